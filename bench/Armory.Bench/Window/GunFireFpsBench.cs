/*
 * Measures how much of the frame rate is left once the gun simulation is on screen and the minigun
 * fires. One local Frame function drives everything: it steps the host by real elapsed time and
 * splits each frame into step and swap time. The order is fixed: empty frames are measured before
 * any scene boots, then the game is driven to the simulation screen for the idle and firing runs.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Armory.Content;
using Armory.Desktop;
using Armory.Desktop.Render;
using Armory.Engine;
using Armory.Services;

namespace Armory.Bench;

/// <summary>Frames per second of the real window on the gun simulation screen while the minigun fires in AUTO,
/// against the same window drawing empty engine frames. Unthrottled; run under xvfb-run on a server.</summary>
public static class GunFireFpsBench
{

    public static int Run(int width = 540, int height = 960)
    {
        bool msaa = Environment.GetEnvironmentVariable("ARMORY_MSAA") == "1";
        if (!FpsBench.OpenWindow(width, height, msaa ? ConfigFlags.Msaa4xHint : 0)) return 1;
        try
        {
            var host = new EngineHost();
            Screen.width = width; Screen.height = height;
            var dir = Directory.CreateTempSubdirectory("armory-gun-bench").FullName;
            // Declared inside the try, so it is disposed before the finally closes the window and
            // its graphics context.
            using var renderer = new FrameRenderer();
            host.Draw = renderer.Render;
            var clock = Stopwatch.StartNew();
            double last = 0;
            var stepWatch = new Stopwatch(); var swapWatch = new Stopwatch();
            void Frame()
            {
                // Steps by the time since the previous frame began, so the game keeps real speed
                // whatever the frame rate.
                double now = clock.Elapsed.TotalSeconds;
                Raylib.BeginDrawing();
                stepWatch.Start();
                host.Step((float)(now - last));
                stepWatch.Stop();
                swapWatch.Start();
                Raylib.EndDrawing();
                swapWatch.Stop();
                last = now;
            }
            double empty = FpsBench.Measure(Frame);

            GameBoot.Configure(dir);
            host.Boot(GameBoot.FirstScene);
            RemoteConfigControl.instance.time_load_startapp = 0;
            while (SceneManager.GetActiveScene().name != "Home") Frame();
            SceneManager.LoadScene("Gun");
            for (int i = 0; i < 120; i++) Frame();
            var row = DataConstant.Instance.InventoryHardData.gunItems.First(r => r.idItem == 6);
            UiManager.Instance.ShowSimulation(row);
            for (int i = 0; i < 5; i++) Frame();
            var sim = EngineObject.FindObjectOfType<ScreenSimulation>(true);
            sim.tglAuto.isOn = true;
            // Emptying this many within the three-second run would take over 333,000 shots a
            // second.
            sim.gun.SetMaxBullet(1_000_000);
            double idle = FpsBench.Measure(Frame);
            sim.shootEvent.Press();
            // Drops the time gathered while loading and idling, so the split covers only frames
            // with the trigger held.
            stepWatch.Reset(); swapWatch.Reset();
            double firing = FpsBench.Measure(Frame);
            double frames = firing * FpsBench.SecondsPerRun;
            Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  while firing: engine step and draw calls {0:0.00} ms, swap {1:0.00} ms per frame",
                stepWatch.Elapsed.TotalMilliseconds / frames, swapWatch.Elapsed.TotalMilliseconds / frames));
            sim.shootEvent.Release();

            // Idle is argument 5 although it prints before 3 and 4. With 1000 fps empty and 400
            // firing, the last figure is 0.40.
            Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "gun-fps {0}x{1}" + (msaa ? " (MSAA 4x)" : "") + ": empty engine frame {2:0} fps; simulation screen idle {5:0} fps; minigun firing {3:0} fps ({4:0.00} of empty)",
                width, height, empty, firing, firing / empty, idle));
            return 0;
        }
        finally { Raylib.CloseWindow(); }
    }

}
