using System.Runtime.InteropServices;
using Raylib_cs;

namespace Armory.Desktop.Render;

/// <summary>The first steps of a frame kept in an off-screen buffer: while they stay the same, one framebuffer copy
/// stands in for the clear and all of them. A software rasteriser copies without shading a pixel.</summary>
sealed class LayerCache : IDisposable
{
    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColorBufferBit = 0x4000;

    RenderTexture2D rt;
    int width, height;

    /// <summary>How many steps the buffer holds (0: none), and the hash of those steps.</summary>
    public int Length;
    public ulong Key;

    public void Fit(int w, int h)
    {
        if (rt.Id != 0 && w == width && h == height) return;
        if (rt.Id != 0) Raylib.UnloadRenderTexture(rt);
        rt = Raylib.LoadRenderTexture(w, h);
        width = w; height = h;
        Length = 0;
    }

    public bool Ready => rt.Id != 0;

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(rt);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies the buffer over the whole back buffer (colour only).</summary>
    public void CopyToScreen()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, rt.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        rlBlitFramebuffer(0, 0, width, height, 0, 0, width, height, (int)ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // the managed binding of this call takes no arguments; the library's own takes the rectangles
    [DllImport(Raylib.NativeLibName, CallingConvention = CallingConvention.Cdecl)]
    static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        if (rt.Id != 0) Raylib.UnloadRenderTexture(rt);
        rt = default;
        Length = 0;
    }
}
