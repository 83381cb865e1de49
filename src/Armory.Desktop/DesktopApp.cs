using System.Diagnostics;
using Raylib_cs;
using Armory.Content;
using Armory.Desktop.Audio;
using Armory.Desktop.Diagnostics;
using Armory.Desktop.Input;
using Armory.Desktop.Render;
using Armory.Desktop.Script;
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;
using Debug = Armory.Engine.Debug;

namespace Armory.Desktop;

/// <summary>The window: boots the game on an <see cref="EngineHost"/> and runs one engine frame per window frame.</summary>
public sealed class DesktopApp
{
    public const string Title = "Armory";

    readonly DesktopOptions options;
    readonly DataFolders folders;
    readonly List<ScriptCommand>? script;
    readonly List<string> pendingShots = new();
    /// <summary>
    /// Written by OnCancel, which the runtime calls on another thread, and polled by Loop; volatile
    /// makes the loop see the change.
    /// </summary>
    volatile bool interrupted;

    public DesktopApp(DesktopOptions options, DataFolders folders, List<ScriptCommand>? script)
    {
        this.options = options;
        this.folders = folders;
        this.script = script;
    }

    /// <summary>Asks for a screenshot of the frame being made (diagnostic drivers use it); null without a window.</summary>
    public static Action<string>? RequestScreenshot { get; private set; }

    /// <summary>The start of a recorded run (to record, or the one being replayed); null for an ordinary run.</summary>
    public RecordingHeader? RunHeader { get; init; }

    /// <summary>A recording to play back instead of the window's input.</summary>
    public InputReplay? Replay { get; init; }

    /// <summary>A recorded or replayed run: everything that would drift with the machine (the SDKs' threads and
    /// delays, the time of day, the machine's network) is taken from the engine's clock and the recording.</summary>
    bool FixedRun => RunHeader != null;

    /// <summary>The engine, the game and the checks, before any window: null and the exit code set when it cannot start.</summary>
    EngineHost? Prepare(out string first, out int exit)
    {
        var host = new EngineHost();
        int seed = options.Seed ?? GameRandom.FreshSeed();
        GameRandom.SetSeed(seed);
        Screen.width = options.Width;
        Screen.height = options.Height;
        Application.persistentDataPath = folders.Data;
        // a folder that cannot be made or written only costs the time of making the content again
        ContentCache.Folder = folders.Cache;
        Task.Run(() => ContentCache.Prune());
        DesktopNetwork.Install();
        GameBoot.Configure(folders.Data);
        RenderCheckScene.Register();
        WeatherCheckScene.Register();
        DeviceCheckScene.Register();
        ParticleCheckScene.Register();
        BoardCheckScene.Register();
        BoardShotDriver.Register();
        Debug.Log($"Armory desktop: data in {folders.Data}, content cache {folders.Cache ?? "off"}, audio {options.Audio}, random seed {seed}");

        first = options.Scene ?? GameBoot.FirstScene;
        exit = 0;
        if (options.Scene != null && !SceneManager.HasScene(options.Scene))
        {
            Console.Error.WriteLine($"armory: unknown scene '{options.Scene}' (known: {string.Join(", ", SceneManager.SceneNames)})");
            exit = 2;
            return null;
        }
        if (!SceneManager.HasScene(first)) Debug.LogError($"Scene '{first}' is not registered; nothing to show");
        if (options.Record != null)
        {
            try { host.Recorder = new InputRecorder(options.Record, RunHeader ?? new RecordingHeader()); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"armory: cannot write the recording '{options.Record}': {DataFolders.OneLine(e.Message)}");
                exit = 2;
                return null;
            }
            Debug.Log($"Recording the run to {Path.GetFullPath(options.Record)}");
        }
        if (Replay != null)
        {
            host.Replay = Replay;
            Debug.Log($"Replaying {Replay.FrameCount} frames from {options.Replay}");
        }
        return host;
    }

    /// <summary>Plays <see cref="Replay"/> with no window (and no sound device: <c>--audio wav:FILE</c> still writes
    /// the mix). Prints how it went; exit code 4 when a frame's state differs from the recording's.</summary>
    public int RunHeadless()
    {
        var host = Prepare(out var first, out int exit);
        if (host == null) return exit;
        var replay = Replay ?? throw new InvalidOperationException("a headless run plays a recording");
        if (options.Audio.Mode == AudioMode.Device) Debug.Log("Audio: off (a headless replay has no sound device)");
        else if (options.Audio.Mode != AudioMode.None) AudioOutput.Start(options.Audio);
        StartPhoneServices();
        // as in the window, so a run recorded there replays here frame for frame
        Armory.Content.Scenes.LoadingScene.ServicesAfterFirstFrame = true;
        host.Boot(first);
        int frames = 0;
        while (!replay.Finished && !Application.QuitRequested && (options.Frames == 0 || frames < options.Frames))
        {
            replay.Step(host);
            frames++;
        }
        host.Quit();
        try { PlayerPrefs.Save(); } catch (Exception e) { Debug.LogError($"Saving preferences failed: {e.Message}"); }
        StopServices();
        return ReportReplay(replay);
    }

    int ReportReplay(InputReplay r)
    {
        string state = StateHash.Compute().ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
        if (r.FirstMismatch != 0)
        {
            Console.Out.WriteLine($"replay: {r.Played} of {r.FrameCount} frames played; frame {r.FirstMismatch} differs from the recording");
            Debug.LogError($"Replay: frame {r.FirstMismatch} differs from the recording");
            return 4;
        }
        Console.Out.WriteLine($"replay: {r.Played} of {r.FrameCount} frames played, each the same as recorded (state {state})");
        return 0;
    }

    /// <summary>Runs until the window closes, the app quits or the frame count is reached. Returns the exit code.</summary>
    public int Run()
    {
        var host = Prepare(out var first, out int early);
        if (host == null) return early;

        // with no display at all the window library crashes instead of reporting it
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("armory: cannot open a window (no display? on a server run it under xvfb-run)");
            return 1;
        }
        // the fonts are looked up and rasterised while the window opens
        var fontWork = FontSet.Prepare();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // decided before the window opens: the library keeps a multisampling request across a close and reopen
        bool software = GpuInfo.SoftwareOnly();
        Raylib.SetConfigFlags(software ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("armory: cannot open a window (no display? on a server run it under xvfb-run)");
            return 1;
        }
        var renderer = GpuInfo.Renderer();
        if (software || GpuInfo.IsSoftware(renderer)) Debug.Log($"Renderer {renderer ?? "unknown"}: software, multisampling {(software ? "off" : "on")}");
        else Debug.Log($"Renderer {renderer ?? "unknown"}");
        Console.CancelKeyPress += OnCancel;
        try { return Loop(host, first, fontWork); }
        finally
        {
            Console.CancelKeyPress -= OnCancel;
            AudioOutput.Stop(); // a run that failed still leaves a complete WAV
            Raylib.CloseWindow();
        }
    }

    void OnCancel(object? sender, ConsoleCancelEventArgs e) { e.Cancel = true; interrupted = true; }

    int Loop(EngineHost host, string first, Task<FontSet.Prepared> fontWork)
    {
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the phone's back key, not "close"
        Raylib.SetWindowMinSize(180, 320);
        using var renderer = new FrameRenderer(fontWork, fontMipmapsAfterFirstFrame: true);
        var input = Replay == null ? new DesktopInput() : null;
        ScriptRunner? runner = null;
        if (script != null && input != null)
        {
            runner = new ScriptRunner(script, input.Pointer, input.Accelerometer) { TakeScreenshot = pendingShots.Add, NamesOut = Console.Out };
            input.PointerScripted = true;
        }

        RequestScreenshot = pendingShots.Add;
        float dt = 0f;
        // a replay's input comes from its recording, not from this window
        if (input != null) host.BeforeFrame = () =>
        {
            input.Update(dt);
            if (runner != null && !runner.Finished)
            {
                runner.Tick(dt);
                if (runner.Finished) input.PointerScripted = false;
            }
        };
        host.Draw = renderer.Render;
        StartServices(host);
        // the loading screen first, its content after it
        Armory.Content.Scenes.LoadingScene.ServicesAfterFirstFrame = true;
        host.Boot(first);

        int fps = 0, frames = 0, exit = 0;
        var bootScene = SceneManager.GetActiveScene();
        bool settled = false;
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (true)
        {
            if (Raylib.WindowShouldClose() || Application.QuitRequested || interrupted) break;

            int want = Application.targetFrameRate <= 0 ? 60 : Application.targetFrameRate;
            if (want != fps) { fps = want; Raylib.SetTargetFPS(fps); }

            bool minimised = Raylib.IsWindowMinimized();
            double now = clock.Elapsed.TotalSeconds;
            if (Replay != null)
            {
                // the recording says when the app was in the background, how big the screen was and how long each
                // frame took; the window only shows it
                if (Replay.Finished) break;
                dt = Replay.NextSeconds;
            }
            else
            {
                bool focused = Raylib.IsWindowFocused();
                host.SetPaused(minimised || !focused);
                Screen.width = Raylib.GetScreenWidth();
                Screen.height = Raylib.GetScreenHeight();
                dt = frames == 0 ? 1f / fps : (float)(now - last);
            }
            last = now;

            Raylib.BeginDrawing();
            if (Replay != null || !minimised) host.Step(dt);
            frames++;
            bool done = options.Frames > 0 && frames >= options.Frames;
            string? finalShot = done && options.Screenshot != null ? Path.GetFullPath(options.Screenshot) : null;
            if (finalShot != null) pendingShots.Add(finalShot);
            foreach (var shot in pendingShots)
                if (FrameRenderer.SavePng(shot, makeFolder: shot.StartsWith(folders.Screenshots, StringComparison.Ordinal)))
                    Debug.Log($"Screenshot saved: {shot}");
                else
                {
                    Debug.LogError($"Screenshot could not be written: {shot}");
                    if (shot == finalShot) exit = 2; // the run's one result is missing: as a bad path
                }
            pendingShots.Clear();
            Raylib.EndDrawing();
            if (frames == 1) LogStartUp();
            if (!settled && SceneManager.GetActiveScene() != bootScene)
            {
                // the start's leftovers (painting and synthesis buffers, cache reads) go back to the system once,
                // as the first scene after the loading screen shows
                settled = true;
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }

            if (runner is { Failed: true }) { exit = runner.ExitCode; break; }
            if (done) break;
        }

        Debug.Log($"Resident memory {ResidentMegabytes():0} MB");
        if (ContentCache.Enabled)
        {
            var (read, made, failed) = ContentCache.Counts;
            Debug.Log($"Content cache: {read} read, {made} made" + (failed > 0 ? $", {failed} failed" : ""));
        }
        host.Quit();
        try { PlayerPrefs.Save(); } catch (Exception e) { Debug.LogError($"Saving preferences failed: {e.Message}"); }
        StopServices();
        Debug.Log($"Armory desktop: stopped after {frames} frames");
        if (Replay != null && exit == 0) exit = ReportReplay(Replay);
        return exit;
    }

    static void LogStartUp()
    {
        using var self = Process.GetCurrentProcess();
        Debug.Log($"First frame drawn {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the process started");
    }

    /// <summary>The process's resident set (VmRSS), in MB; 0 where /proc is not there.</summary>
    internal static double ResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }

    /// <summary>The phone's stand-in services that live with the window (audio device, ad and system panels) start
    /// here, after the engine is reset and before the first scene.</summary>
    void StartServices(EngineHost host)
    {
        if (options.Audio.Mode == AudioMode.None) Debug.Log("Audio: off (--audio none)");
        else AudioOutput.Start(options.Audio);
        StartPhoneServices();
        // the window's keys are read from the engine's keys, so a script's "key F8", "key F11" and "key F12" act
        // as the keyboard does
        World.RegisterSystem("desktop.windowKeys", FramePhase.PointerEvents, () =>
        {
            if (Armory.Engine.Input.GetKeyDown(KeyCode.F11))
            {
                Raylib.ToggleBorderlessWindowed();
                Debug.Log("Full screen " + (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "on" : "off"));
            }
            if (Armory.Engine.Input.GetKeyDown(KeyCode.F12))
                pendingShots.Add(Path.Combine(folders.Screenshots, $"armory-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
        });
    }

    /// <summary>The phone's stand-ins and the airplane key; in a recorded or replayed run on the engine's clock.</summary>
    void StartPhoneServices()
    {
        SdkThread.OnEngineClock = FixedRun;
        DesktopServices.Install(folders.Data, options.PhoneOptions, RunHeader != null ? new RunClock(RunRecording.Start(RunHeader)) : null);
        DesktopNetwork.Install();
        if (RunHeader != null)
        {
            // the machine's network as it was when the run was recorded; F8 still switches airplane mode
            var machine = RunRecording.MachineOnline(RunHeader) ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            Connectivity.Install(() => machine);
        }
        World.RegisterSystem("desktop.airplaneKey", FramePhase.PointerEvents, static () =>
        {
            if (Armory.Engine.Input.GetKeyDown(KeyCode.F8)) Connectivity.ToggleAirplaneMode();
        });
    }

    void StopServices()
    {
        AudioOutput.Stop();
        Armory.Engine.Input.Recorder?.Dispose();
    }
}
