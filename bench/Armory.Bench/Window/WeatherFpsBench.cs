/*
 * Compares the frame rate under each weather filter with that of the same scene unfiltered. Run
 * boots the check scene, then walks a table of named actions, switching each on and timing the
 * shared Frame function through FpsBench.Measure. The first entry's result becomes the divisor for
 * the ratios, so the table's order matters.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Armory.Desktop;
using Armory.Desktop.Diagnostics;
using Armory.Desktop.Render;
using Armory.Engine;

namespace Armory.Bench;

/// <summary>Frames per second of the real window showing a backdrop with each weather filter on, and the ratio to
/// the same view without weather. Unthrottled; run under xvfb-run on a server.</summary>
public static class WeatherFpsBench
{

    public static int Run(int width = 540, int height = 960)
    {
        if (!FpsBench.OpenWindow(width, height, 0)) return 1;
        try
        {
            var host = new EngineHost();
            Screen.width = width; Screen.height = height;
            Application.persistentDataPath = Directory.CreateTempSubdirectory("armory-weather-bench").FullName;
            WeatherCheckScene.Register();
            using var renderer = new FrameRenderer();
            host.Draw = renderer.Render;
            host.Boot(WeatherCheckScene.Name);
            // Started after Boot, so loading time does not reach the first step as elapsed game
            // time.
            var clock = Stopwatch.StartNew();
            double last = 0;
            void Frame()
            {
                double now = clock.Elapsed.TotalSeconds;
                Raylib.BeginDrawing();
                host.Step((float)(now - last));
                Raylib.EndDrawing();
                last = now;
            }
            Frame();
            var weather = WeatherController.instance;
            var runs = new (string name, Action on)[]
            {
                ("none", weather.TurnOffEffect),
                ("snow", () => weather.EnableSnowEffect(true)),
                ("rain", () => weather.EnableRainEffect(true)),
                ("fog", () => weather.EnableCloundEffect(true)),
            };
            double baseline = 0;
            foreach (var (name, on) in runs)
            {
                on();
                // Measure runs 30 untimed frames first, so the frames right after the switch are
                // not counted.
                double fps = FpsBench.Measure(Frame);
                // With 800 fps here and 600 in rain, rain prints 0.75. A filter placed before this
                // entry would divide by zero and print infinity.
                if (name == "none") baseline = fps;
                Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "weather-fps {0}x{1} {2,-5}: {3,7:0.0} fps, ratio to no weather {4:0.00}", width, height, name, fps, fps / baseline));
            }
            return 0;
        }
        finally { Raylib.CloseWindow(); }
    }

}
