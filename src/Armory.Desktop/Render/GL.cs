using System.Runtime.InteropServices;
using Raylib_cs;

namespace Armory.Desktop.Render;

/// <summary>The few OpenGL calls the drawing layer of the window library does not offer.</summary>
static class GL
{
    public const uint DepthBufferBit = 0x100;

    [DllImport("libGL.so.1", EntryPoint = "glClear")]
    static extern void glClear(uint mask);

    static bool failed;

    public static void Clear(uint mask)
    {
        if (!failed)
        {
            try { glClear(mask); return; }
            catch (DllNotFoundException) { failed = true; }
            catch (EntryPointNotFoundException) { failed = true; }
        }
        // elsewhere (no libGL.so.1): the library's clear with colour writes off does the same, only slower
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }
}
