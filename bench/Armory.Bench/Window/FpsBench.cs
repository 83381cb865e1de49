using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Armory.Desktop;
using Armory.Desktop.Render;
using Armory.Engine;
using Debug = Armory.Engine.Debug;

namespace Armory.Bench;

/// <summary>--bench-fps [--size WxH]: frames per second of the real window drawing empty frames, unthrottled. The base
/// that other frame benchmarks compare with.</summary>
public static class FpsBench
{
    public const double SecondsPerRun = 3.0;

    public static int Run(int width = 540, int height = 960)
    {
        // the window the program itself would open
        if (!OpenWindow(width, height, GpuInfo.SoftwareOnly() ? 0 : ConfigFlags.Msaa4xHint)) return 1;
        try
        {
            double bare = Measure(() =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Raylib.EndDrawing();
            });

            var host = new EngineHost();
            Screen.width = width; Screen.height = height;
            using var renderer = new FrameRenderer();
            host.Draw = renderer.Render;
            var clock = Stopwatch.StartNew();
            double last = 0;
            double engine = Measure(() =>
            {
                double now = clock.Elapsed.TotalSeconds;
                Raylib.BeginDrawing();
                host.Step((float)(now - last));
                Raylib.EndDrawing();
                last = now;
            });

            var line = string.Format(CultureInfo.InvariantCulture,
                "bench-fps {0}x{1}: bare window {2:0} fps, empty engine frame {3:0} fps ({4:0.000} ms per frame)",
                width, height, bare, engine, 1000.0 / engine);
            Console.Out.WriteLine(line);
            Debug.Log(line);
            return 0;
        }
        finally { Raylib.CloseWindow(); }
    }

    /// <summary>Opens the benchmark window unthrottled; false (with a message) when no display can be had.</summary>
    internal static bool OpenWindow(int width, int height, ConfigFlags flags)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (flags != 0) Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, DesktopApp.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("armory: cannot open a window (no display? on a server run it under xvfb-run)");
            return false;
        }
        Raylib.SetTargetFPS(0);
        return true;
    }

    /// <summary>Frames per second of <paramref name="frame"/> over <see cref="SecondsPerRun"/>, after a warm-up.</summary>
    internal static double Measure(Action frame)
    {
        for (int i = 0; i < 30; i++) frame(); // warm-up
        var sw = Stopwatch.StartNew();
        int n = 0;
        while (sw.Elapsed.TotalSeconds < SecondsPerRun) { frame(); n++; }
        return n / sw.Elapsed.TotalSeconds;
    }
}
