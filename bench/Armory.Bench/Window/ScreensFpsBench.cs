using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Armory.Content;
using Armory.Desktop;
using Armory.Desktop.Render;
using Armory.Engine;
using Debug = Armory.Engine.Debug;

namespace Armory.Bench;

/// <summary>--screens: the real window on each screen of the app, against a bare clear-and-swap frame, in one process.
/// Slices of 100 ms alternate between the two so that a busy machine slows both alike; the ratio is the figure.
/// The game clock runs only during the screen's own slices.</summary>
public static class ScreensFpsBench
{
    const double Slice = 0.1;
    const int Pairs = 21;

    sealed class Player
    {
        public EngineHost host;
        public FrameRenderer renderer;
        public readonly Stopwatch frameWatch = new(), drawWatch = new();
        // where a frame's time goes: the engine's step with the draw calls, the draw calls alone, the swap
        public double stepMs, drawMs, swapMs;
        public int frames;

        public void ResetSplit()
        {
            stepMs = drawMs = swapMs = 0; frames = 0;
            renderer.CacheRebuilds = renderer.CachedSteps = renderer.AllSteps = 0;
        }

        public void Draw()
        {
            drawWatch.Restart();
            renderer.Render();
            drawMs += drawWatch.Elapsed.TotalMilliseconds;
        }
        float dt = 1f / 60f;

        public void Frame()
        {
            frameWatch.Restart();
            Raylib.BeginDrawing();
            host.Step(dt);
            double stepped = frameWatch.Elapsed.TotalMilliseconds;
            stepMs += stepped;
            Raylib.EndDrawing();
            swapMs += frameWatch.Elapsed.TotalMilliseconds - stepped;
            frames++;
            // the next step moves the game by this frame's own length, never by the bare slices in between
            dt = Math.Clamp((float)frameWatch.Elapsed.TotalSeconds, 1e-4f, 0.1f);
        }

        public void Frames(int n) { for (int i = 0; i < n; i++) Frame(); }

        public void Seconds(double s)
        {
            var w = Stopwatch.StartNew();
            while (w.Elapsed.TotalSeconds < s) Frame();
        }
    }

    static void Bare()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    public static int Run(int width = 540, int height = 960, Func<string, bool> only = null)
    {
        if (!FpsBench.OpenWindow(width, height, 0)) return 1;
        var dir = Directory.CreateTempSubdirectory("armory-screens-bench").FullName;
        try
        {
            Debug.CaptureEnabled = false;
            var run = new Player { host = new EngineHost() };
            Screen.width = width; Screen.height = height;
            using var renderer = new FrameRenderer();
            run.renderer = renderer;
            run.host.Draw = run.Draw;
            bool detail = Environment.GetEnvironmentVariable("ARMORY_SCREENS_DETAIL") == "1";
            SeedUnlocked(dir);
            Application.persistentDataPath = dir;
            // the drawn phone services as the program has them; ads never fill, so no card stands over a screen
            Armory.Services.Desktop.DesktopServices.Install(dir, Armory.Services.ServiceOptions.Parse(new[] { "--ads", "nofill" }));
            DesktopNetwork.Install();
            GameBoot.Configure(dir);
            run.host.Boot(GameBoot.FirstScene);
            RemoteConfigControl.instance.time_load_startapp = 0;
            var wait = Stopwatch.StartNew();
            while (SceneManager.GetActiveScene().name != "Home" && wait.Elapsed.TotalSeconds < 30) run.Frame();
            run.Seconds(1.0);

            var shots = Environment.GetEnvironmentVariable("ARMORY_SCREENS_SHOTS");
            if (string.IsNullOrEmpty(shots)) shots = null;
            string lowest = null; double lowestRatio = double.MaxValue;
            foreach (var (name, setUp, beforeSlice) in Screens(run).Concat(SaberScreens(run)))
            {
                setUp();
                if (only != null && !only(name)) continue;
                run.Seconds(0.5); // warm-up: pools filled, tweens settled
                run.ResetSplit();
                var (fps, bare, ratio) = Alternate(run, beforeSlice);
                if (detail)
                {
                    // ARMORY_SCREENS_DETAIL=1: per frame, engine step, draw calls, swap (where a software rasteriser
                    // does its work), how often the cached layer was drawn again and how many steps it held
                    int f = Math.Max(run.frames, 1);
                    Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture,
                        "  {0}: step {1:0.00} draw {2:0.00} swap {3:0.00} ms, bare frame {4:0.00} ms; cache redrawn {5:0}% of frames, {6}/{7} steps copied",
                        name, (run.stepMs - run.drawMs) / f, run.drawMs / f, run.swapMs / f, 1000 / bare, run.renderer.CacheRebuilds * 100.0 / f,
                        run.renderer.CachedSteps / f, run.renderer.AllSteps / f));
                }
                Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "screen {0} {1:0.0} {2:0.0} {3:0.00}", name, fps, bare, ratio));
                if (ratio < lowestRatio) { lowestRatio = ratio; lowest = name; }
                if (shots != null) Shot(run, Path.Combine(shots, name + ".png"));
            }
            if (lowest != null)
                Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "lowest {0} {1:0.00}", lowest, lowestRatio));
            return 0;
        }
        finally
        {
            Debug.CaptureEnabled = true;
            Raylib.CloseWindow();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>ARMORY_SCREENS_SHOTS=DIR: each screen's last frame as a PNG, to compare runs by eye.</summary>
    static void Shot(Player run, string path)
    {
        Raylib.BeginDrawing();
        run.host.Step(1f / 60f);
        FrameRenderer.SavePng(path);
        Raylib.EndDrawing();
    }

    static (double fps, double bare, double ratio) Alternate(Player run, Action beforeSlice)
    {
        var ratios = new List<double>();
        int screenFrames = 0, bareFrames = 0;
        double screenTime = 0, bareTime = 0;
        var w = new Stopwatch();
        for (int p = 0; p < Pairs; p++)
        {
            int b = 0, f = 0;
            w.Restart();
            while (w.Elapsed.TotalSeconds < Slice) { Bare(); b++; }
            double bt = w.Elapsed.TotalSeconds;
            beforeSlice?.Invoke();
            w.Restart();
            while (w.Elapsed.TotalSeconds < Slice) { run.Frame(); f++; }
            double ft = w.Elapsed.TotalSeconds;
            bareFrames += b; bareTime += bt; screenFrames += f; screenTime += ft;
            ratios.Add(f / ft / (b / bt));
        }
        ratios.Sort();
        // the median pair: a burst of load elsewhere spoils a pair or two, not the figure
        return (screenFrames / screenTime, bareFrames / bareTime, ratios[ratios.Count / 2]);
    }

    /// <summary>Each screen in the order a user reaches them, by the buttons a user presses: its set-up, and what keeps
    /// it going between slices.</summary>
    static IEnumerable<(string name, Action setUp, Action beforeSlice)> Screens(Player run)
    {
        yield return ("home", () => { }, null);

        ScreenSimulation sim = null;
        void Play(int id)
        {
            var inventory = EngineObject.FindObjectOfType<ScreenInventory>(true);
            inventory.gunReviewPanel.Show(GunRow(id));
            run.Seconds(0.6);
            inventory.gunReviewPanel.playBtn.onClick.Invoke();
            run.Seconds(1.2);
            sim = EngineObject.FindObjectOfType<ScreenSimulation>(true);
        }
        yield return ("gun-inventory", () => { SceneManager.LoadScene("Gun"); run.Seconds(1.5); }, null);
        yield return ("simulation-idle", () => Play(6), null);
        yield return ("minigun-firing", () =>
        {
            sim.tglAuto.isOn = true;
            sim.gun.SetMaxBullet(999);
            sim.shootEvent.Press();
        }, null);
        foreach (var (weather, on) in new (string, Action)[]
                 {
                     ("snow", () => sim.weatherController.EnableSnowEffect(true)),
                     ("rain", () => sim.weatherController.EnableRainEffect(true)),
                     ("fog", () => sim.weatherController.EnableCloundEffect(true)),
                 })
            yield return ("weather-" + weather, () =>
            {
                sim.shootEvent.Release();
                on();
            }, null);
        yield return ("inspection", () =>
        {
            sim.weatherController.TurnOffEffect();
            sim.inspectBtn.onClick.Invoke();
            run.Seconds(1.0);
        }, null);
        yield return ("inspection-apart", () =>
        {
            EngineObject.FindObjectOfType<ExplodedView>(true).explodeBtn.onClick.Invoke();
            run.Seconds(1.0);
        }, null);
        Rocket rocket = null;
        yield return ("rocket-flight", () =>
        {
            EngineObject.FindObjectOfType<ScreenInspect>(true).backBtn.onClick.Invoke();
            run.Seconds(0.6);
            sim.backBtn.onClick.Invoke();
            run.Seconds(0.8);
            Play(8);
            sim.tglSingle.isOn = true;
            rocket = (Rocket)sim.gun;
        }, () =>
        {
            // each slice sees a rocket leave and fly; two in the magazine, so it never runs dry
            if (Tweens.IsTweening(rocket.rocketGroup)) return;
            rocket.SetMaxBullet(2);
            sim.shootEvent.Press();
            sim.shootEvent.Release();
        });

        if (SceneManager.HasScene("Saber"))
        {
            yield return ("saber-inventory", () => { SceneManager.LoadScene("Saber"); run.Seconds(2.0); }, null);
            ShootEvent saberFire = null;
            yield return ("saber-lit", () =>
            {
                Click("playBtn");
                run.Seconds(1.2);
                saberFire = EngineObject.FindObjectOfType<ShootEvent>();
                saberFire?.Press();
                run.Seconds(1.0);
            }, null);
            yield return ("saber-off", () => { saberFire?.Release(); run.Seconds(1.0); }, null);
        }
        if (SceneManager.HasScene("GunSound"))
        {
            yield return ("board-home", () => { SceneManager.LoadScene("GunSound"); run.Seconds(2.0); }, null);
            Armory.Content.Scenes.BoardFireArea fire = null;
            yield return ("board-firing", () =>
            {
                foreach (var item in EngineObject.FindObjectsOfType<GunItem>())
                    if (item.IsUnlock) { item.OnBtnGunClick(); break; }
                run.Seconds(1.2);
                fire = EngineObject.FindObjectOfType<Armory.Content.Scenes.BoardFireArea>();
                fire?.Down();
            }, () =>
            {
                // taps again when a slice starts with the finger up (single-shot weapons)
                if (fire == null) return;
                fire.Up();
                fire.Down();
            });
            yield return ("board-minigun-firing", () =>
            {
                // the fastest automatic weapon, held down on a magazine that does not run dry
                fire?.Up();
                var ui = UIGunSoundManager.Instance;
                var fastest = ui.GetScreen<ScreenHome>().gunItems
                    .Where(g => g.data.gunConfig.maxBullet > 0)
                    .OrderBy(g => g.data.gunConfig.fireRate).First();
                fastest.OpenWeapon();
                run.Seconds(0.3);
                GameObject.Find(Armory.Services.Desktop.DesktopPermissionDialog.AllowName)?.GetComponent<Button>()?.onClick.Invoke();
                var play = ui.GetScreen<ScreenInGameGunSound>();
                play.toggleAuto.isOn = true;
                GameManager.Instance.player.weapon.bulletCout = 100_000;
                play.OnShootPress(); // held: the screen fires on every frame until released
            }, null);
        }
    }

    /// <summary>Presses the active button of that name, as a tap would.</summary>
    static void Click(string name)
    {
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
            if (b.gameObject.name == name && b.isActiveAndEnabled && b.interactable) { b.onClick.Invoke(); return; }
    }

    /// <summary>More of the saber mode, after its inventory and a lit saber: a saber swung by the moving phone, the
    /// colour bar, the background chooser.</summary>
    static IEnumerable<(string name, Action setUp, Action beforeSlice)> SaberScreens(Player run)
    {
        if (!SceneManager.HasScene("Saber")) yield break;
        ScreenSaberSimulation saber = null;
        int frame = 0;
        yield return ("saber-swung", () =>
        {
            if (SceneManager.GetActiveScene().name != "Saber") { SceneManager.LoadScene("Saber"); run.Seconds(2.0); }
            saber = EngineObject.FindObjectOfType<ScreenSaberSimulation>(true);
            if (!saber.gameObject.activeInHierarchy)
            {
                EngineObject.FindObjectOfType<ScreenInventorySaber>(true).reviewPanel.playBtn.onClick.Invoke();
                run.Seconds(1.0);
            }
            saber.energyTime = 1e7f; // never runs dry
            saber.shootEvent.Press();
        }, () =>
        {
            // the phone swings back and forth between slices
            frame++;
            Armory.Engine.Input.SetAcceleration(new System.Numerics.Vector3(frame % 2 == 0 ? 1.6f : -1.6f, -1f, 0f));
        });
        yield return ("saber-color-bar", () =>
        {
            Armory.Engine.Input.SetAcceleration(new System.Numerics.Vector3(0f, -1f, 0f));
            saber.shootEvent.Release();
            saber.colorBtn.isOn = true;
            run.Seconds(0.6);
        }, null);
        yield return ("saber-chooser", () =>
        {
            saber.colorPickerOffBtn.onClick.Invoke();
            run.Seconds(0.6);
            saber.btnBg.onClick.Invoke();
            run.Seconds(0.8);
        }, null);
    }

    static GunItemHardData GunRow(int id) => DataConstant.Instance.InventoryHardData.gunItems.First(r => r.idItem == id);

    /// <summary>Every gun unlocked, the first-action ad mark set, so no gate stands between the screens.</summary>
    static void SeedUnlocked(string dir)
    {
        var record = "{\"ListGunUnlocked\":[0,1,2,3,4,5,6,7,8],\"ListSaberUnlocked\":[0,1,2,3,4,5,6,7],\"gunUnlockList\":[],\"gunLockDataList\":[]}";
        var b64 = Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(record));
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            "{\"DataDynamic\":{\"string\":\"" + b64 + "\"},\"done_ads\":{\"int\":1}}");
    }
}
