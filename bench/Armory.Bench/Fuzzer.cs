using System.Diagnostics;
using Debug = Armory.Engine.Debug;
using System.Numerics;
using Armory.Content;
using Armory.Desktop.Input;
using Armory.Desktop.Render;
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Bench;

/// <summary>Random fingers, keys, shakes, phone motion, wheel pinches, resizes and trips to the background, fed
/// through the same input path as the window, over every scene on the headless host with the drawn ad networks in
/// each of their modes. Any exception (thrown out of a frame, or caught and logged by the engine) is reported with
/// the seed and the event that raised it.</summary>
public sealed class Fuzzer
{
    public sealed record Failure(int Event, string Scene, string What);

    public sealed record Result(int Events, long Frames, Dictionary<string, int> EventsPerScene, Dictionary<string, int> EventsPerAdsMode, List<Failure> Failures, double Seconds)
    {
        public bool Ok => Failures.Count == 0;
    }

    // each segment starts the program afresh over the same data folder, with the next stand-in setting
    static readonly string[][] Segments =
    {
        new string[0],
        new[] { "--scene", "DeviceCheck", "--ads", "fill" }, // every drawn ad card and system screen, one button each
        new[] { "--ads", "fill" },
        new[] { "--ads", "nofill", "--offline" },
        new[] { "--ads", "flaky" },
        new[] { "--ads", "fill", "--remote", "fail" },
    };

    static readonly KeyCode[] Keys =
    {
        KeyCode.Escape, KeyCode.Escape, KeyCode.Space, KeyCode.Space, KeyCode.S, KeyCode.F8, KeyCode.Return, KeyCode.Tab,
        KeyCode.A, KeyCode.Alpha1, KeyCode.UpArrow, KeyCode.LeftShift, KeyCode.Backspace,
    };

    readonly Random rng;
    readonly int seed;
    readonly PointerDriver pointer = new();
    readonly Accelerometer accelerometer = new();
    readonly PinchGesture pinch = new();
    readonly List<Failure> failures = new();
    readonly Dictionary<string, int> perScene = new();
    readonly Dictionary<string, int> perMode = new();

    // what the fake user is doing this frame
    Vector2 at;
    bool down, right;
    float wheel;
    int eventIndex;
    string visitScene;
    int visitEvents;

    Fuzzer(int seed)
    {
        this.seed = seed;
        rng = new Random(seed);
    }

    public static int Main(int events, int seed)
    {
        var r = Run(events, seed);
        Console.WriteLine($"fuzz: {r.Events} events, {r.Frames} frames in {r.Seconds:0.0} s (seed {seed})");
        foreach (var (scene, n) in r.EventsPerScene.OrderBy(p => p.Key)) Console.WriteLine($"  scene {scene,-12} {n,8} events");
        foreach (var (mode, n) in r.EventsPerAdsMode) Console.WriteLine($"  {mode,-28} {n,8} events");
        Console.WriteLine($"exceptions: {r.Failures.Count}");
        foreach (var f in r.Failures.Take(20)) Console.WriteLine($"  event {f.Event} in {f.Scene} (seed {seed}): {f.What}");
        return r.Ok ? 0 : 1;
    }

    public static Result Run(int events, int seed)
    {
        var f = new Fuzzer(seed);
        var clock = Stopwatch.StartNew();
        var dir = Directory.CreateTempSubdirectory("armory-fuzz-").FullName;
        long frames = 0;
        try
        {
            int per = Math.Max(1, events / Segments.Length);
            for (int s = 0; s < Segments.Length && f.eventIndex < events; s++)
            {
                int end = s == Segments.Length - 1 ? events : Math.Min(events, f.eventIndex + per);
                frames += f.Segment(dir, Segments[s], end);
            }
        }
        finally
        {
            // the run leaves the process as it found it: connected, quiet services, a normal screen
            Connectivity.AirplaneMode = false;
            Screen.width = 1080;
            Screen.height = 1920;
            ServiceHub.UseQuietDefaults();
            try { Directory.Delete(dir, true); } catch { }
        }
        return new Result(f.eventIndex, frames, f.perScene, f.perMode, f.failures, clock.Elapsed.TotalSeconds);
    }

    long Segment(string dir, string[] options, int endEvent)
    {
        var host = new HeadlessHost();
        string mode = options.Length == 0 ? "(as services.json says)" : string.Join(" ", options);
        void Sink(LogEntry e)
        {
            // the engine catches a hook's exception and logs it with its type and stack
            if (e.Level == LogLevel.Error && (e.Text.Contains("Exception:") || e.Text.Contains("\n   at ")))
                failures.Add(new Failure(eventIndex, SceneName(), e.Text.Split('\n')[0]));
        }
        Debug.AddSink(Sink);
        long frames = 0;
        try
        {
            GameBoot.Configure(dir);
            Armory.Desktop.Diagnostics.DeviceCheckScene.Register();
            int sceneAt = Array.IndexOf(options, "--scene");
            string first = sceneAt >= 0 ? options[sceneAt + 1] : GameBoot.FirstScene;
            var phone = ServiceOptions.Parse(options);
            DesktopServices.Install(dir, phone);
            World.RegisterSystem("fuzz.airplaneKey", FramePhase.PointerEvents, static () =>
            {
                if (Armory.Engine.Input.GetKeyDown(KeyCode.F8)) Connectivity.ToggleAirplaneMode();
            });
            host.BeforeFrame = FeedInput;
            host.Boot(first);
            bool paused = false;
            while (eventIndex < endEvent)
            {
                int n = Event(host, ref paused);
                for (int i = 0; i < n; i++)
                {
                    try { host.Frame(); }
                    catch (Exception e) { failures.Add(new Failure(eventIndex, SceneName(), e.GetType().Name + ": " + e.Message)); }
                    frames++;
                    ReleaseEdges();
                }
                string scene = SceneName();
                perScene[scene] = perScene.GetValueOrDefault(scene) + 1;
                perMode[mode] = perMode.GetValueOrDefault(mode) + 1;
                eventIndex++;
            }
            if (paused) host.SetPaused(false);
            Connectivity.AirplaneMode = false; // each segment starts connected unless its options say otherwise
            host.Quit();
        }
        catch (Exception e) { failures.Add(new Failure(eventIndex, SceneName(), e.GetType().Name + ": " + e.Message)); }
        finally { Debug.RemoveSink(Sink); }
        return frames;
    }

    static string SceneName()
    {
        try { return SceneManager.GetActiveScene().name ?? "?"; } catch { return "?"; }
    }

    readonly List<KeyCode> pressed = new();

    void Press(KeyCode k)
    {
        Armory.Engine.Input.SetKey(k, true);
        pressed.Add(k);
    }

    // a key goes up the frame after it went down, as a quick tap does
    void ReleaseEdges()
    {
        foreach (var k in pressed) Armory.Engine.Input.SetKey(k, false);
        pressed.Clear();
        wheel = 0f;
    }

    void FeedInput()
    {
        float dt = 1f / 60f;
        if (pressed.Contains(KeyCode.S)) accelerometer.Shake();
        Armory.Engine.Input.SetMouseButton(1, right);
        if (wheel != 0f) Armory.Engine.Input.AddScroll(new Vector2(0, wheel));
        pointer.Extra.Clear();
        pinch.Update(dt, wheel, at, down, pointer.Extra);
        pointer.Update(at, down);
        Armory.Engine.Input.SetAcceleration(accelerometer.Update(dt, at, right));
    }

    /// <summary>Sets up one random event; returns how many frames it runs.</summary>
    int Event(HeadlessHost host, ref bool paused)
    {
        int roll = rng.Next(100);
        if (paused && roll < 60) { host.SetPaused(false); paused = false; return 2; } // the user comes back soon
        string here = SceneName();
        if (here != visitScene) { visitScene = here; visitEvents = 0; }
        visitEvents++;
        // a long stay in one scene (popups over popups) gets more insistent about leaving; a very long one goes
        // home the way a mode's back button does, so every mode gets its share of the run
        if (visitEvents > 4000 && here != "Home" && here != "DeviceCheck" && here != "Loading")
        {
            visitEvents = 0;
            down = false;
            SceneManager.LoadScene("Home");
            return 2;
        }
        // a scene that has had more than its share of the run is left sooner; Home hands over to the least seen mode
        int modes = Modes.Sum(m => perScene.GetValueOrDefault(m.scene));
        bool tooMuch = Modes.Any(m => m.scene == here) && perScene.GetValueOrDefault(here) * Modes.Length > modes + 300;
        int chance = here == "Home" ? 20 : visitEvents > 2000 || tooMuch ? 25 : 3;
        if (rng.Next(100) < chance) return Travel();
        switch (roll)
        {
            case < 30: // a tap, mostly on something that takes taps
                at = rng.Next(4) == 0 ? RandomPoint() : TargetPoint() ?? RandomPoint();
                down = !down || rng.Next(3) != 0;
                return 1 + rng.Next(3);
            case < 40: // a finger lifts
                down = false;
                return 1 + rng.Next(2);
            case < 48: // a drag
                down = true;
                at += new Vector2(rng.Next(-300, 301), rng.Next(-300, 301));
                return 1 + rng.Next(4);
            case < 53: // a held finger
                at = TargetPoint() ?? RandomPoint();
                down = true;
                return 10 + rng.Next(80);
            case < 65: // a key
                Press(Keys[rng.Next(Keys.Length)]);
                return 1 + rng.Next(2);
            case < 70: // a shake
                accelerometer.Shake();
                return Accelerometer.ShakeFrames;
            case < 76: // the phone moved (right button held, the mouse moving)
                right = rng.Next(4) != 0;
                at += new Vector2(rng.Next(-400, 401), rng.Next(-400, 401));
                return 1 + rng.Next(3);
            case < 81: // wheel notches: a pinch
                down = false;
                wheel = rng.Next(-3, 4);
                return 1;
            case < 84: // the window is resized
                Screen.width = rng.Next(180, 2400);
                Screen.height = rng.Next(320, 2400);
                return 1;
            case < 86: // sent to the background (minimised, focus lost)
                host.SetPaused(true);
                paused = true;
                return 1 + rng.Next(5);
            case < 88: // airplane mode flips
                Connectivity.ToggleAirplaneMode();
                return 1;
            default: // waiting: routines, tweens and ads run on
                return 1 + rng.Next(rng.Next(10) == 0 ? 400 : 30);
        }
    }

    static readonly (string button, string scene)[] Modes = { ("gunScreeenBtn", "Gun"), ("lightSaberBtn", "Saber"), ("gunSoundBtn", "GunSound") };

    /// <summary>A deliberate step towards the scenes seen least: from Home into the least visited mode, elsewhere
    /// back out (a back button, or the back key).</summary>
    int Travel()
    {
        string scene = SceneName();
        if (scene == "Home")
        {
            var (button, _) = Modes.OrderBy(m => perScene.GetValueOrDefault(m.scene) + rng.Next(50)).First();
            var p = PointOf(GameObject.Find(button));
            if (p != null) { at = p.Value; down = true; return 2; }
        }
        var back = EngineObject.FindObjectsOfType<Selectable>()
            .Where(b => b.isActiveAndEnabled && b.IsInteractable() && IsWayOut(b.gameObject.name))
            .Select(b => PointOf(b.gameObject)).Where(p => p != null).OrderBy(_ => rng.Next()).FirstOrDefault();
        if (back != null && rng.Next(2) == 0) { at = back.Value; down = true; return 2; }
        down = false;
        Press(KeyCode.Escape);
        return 2;
    }

    // back, home and close buttons; not the backdrop or background choosers
    static bool IsWayOut(string name) =>
        (name.Contains("back", StringComparison.OrdinalIgnoreCase) && !name.Contains("backg", StringComparison.OrdinalIgnoreCase) && !name.Contains("backdrop", StringComparison.OrdinalIgnoreCase))
        || name.Contains("home", StringComparison.OrdinalIgnoreCase) && !name.Contains("setting", StringComparison.OrdinalIgnoreCase)
        || name.Contains("close", StringComparison.OrdinalIgnoreCase) && !name.StartsWith("gun_", StringComparison.Ordinal);

    static Vector2? PointOf(GameObject go)
    {
        var rt = go ? go.rectTransform : null;
        if (rt == null) return null;
        var c = Vector3.Transform(new Vector3(rt.rect.center, 0f), rt.localToWorldMatrix);
        return Letterbox.ForScreen().CanvasToScreen(new Vector2(c.X, c.Y));
    }

    Vector2 RandomPoint() => new(rng.Next(-50, Screen.width + 50), rng.Next(-50, Screen.height + 50));

    /// <summary>The screen point of a random control that takes taps now, if there is one.</summary>
    Vector2? TargetPoint()
    {
        var all = EngineObject.FindObjectsOfType<Selectable>();
        var live = all.Where(s => s.isActiveAndEnabled && s.IsInteractable() && s.gameObject.rectTransform != null).ToArray();
        if (live.Length == 0) return null;
        return PointOf(live[rng.Next(live.Length)].gameObject);
    }
}
