using System.Runtime.InteropServices;

namespace Armory.Desktop.Render;

/// <summary>What OpenGL renderer the window got. A software rasteriser (Mesa's llvmpipe or softpipe, as under Xvfb
/// or in a virtual machine) pays for multisampling on every pixel, so the window opens without it there.</summary>
public static class GpuInfo
{
    const uint GL_RENDERER = 0x1F01;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate IntPtr GetStringFn(uint name);

    /// <summary>The GL_RENDERER text of the current context, or null when it cannot be read.</summary>
    public static string? Renderer()
    {
        foreach (var lib in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (!NativeLibrary.TryLoad(lib, out var h)) continue;
            if (!NativeLibrary.TryGetExport(h, "glGetString", out var fn)) continue;
            try
            {
                var p = Marshal.GetDelegateForFunctionPointer<GetStringFn>(fn)(GL_RENDERER);
                return p == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(p);
            }
            catch { return null; }
        }
        return null;
    }

    /// <summary>True when only a software rasteriser can be had, known before any window opens: no GPU device
    /// nodes (as in a container or under Xvfb), or Mesa told to rasterise in software.</summary>
    public static bool SoftwareOnly()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        var driver = Environment.GetEnvironmentVariable("GALLIUM_DRIVER");
        if (driver is "llvmpipe" or "softpipe") return true;
        return OperatingSystem.IsLinux() && !Directory.Exists("/dev/dri");
    }

    public static bool IsSoftware(string? renderer)
        => renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase));
}
