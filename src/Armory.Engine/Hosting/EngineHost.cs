namespace Armory.Engine;

/// <summary>The frame loop. A host owns the clock; each <see cref="Step"/> runs one whole frame in the fixed order:
/// input, fixed steps, Update, routines, engine timer, tweens, animators, LateUpdate, draw, end-of-frame routines,
/// deferred destroys, scene activation. The host owns the engine's state (<see cref="EngineState"/>); one host runs
/// at a time, and making a new one stops the last.</summary>
public class EngineHost : IDisposable
{
    float fixedAccumulator;
    float smooth;
    bool paused, windowPaused;

    /// <summary>Called during the draw phase (the window's renderer).</summary>
    public Action? Draw { get; set; }

    /// <summary>Called before the input snapshot (the window feeds raw input here).</summary>
    public Action? BeforeFrame { get; set; }

    static readonly List<Action<SystemTable>> appSystems = new();
    internal static volatile EngineHost? current;
    bool stopped;

    /// <summary>The host whose frames run now: the last one made, until it is disposed.</summary>
    internal static EngineHost? Current => current;

    internal EngineState State { get; } = new();

    /// <summary>This host's frame systems: the engine's, then the app's, then any added later.</summary>
    public SystemTable Systems => State.systems;

    /// <summary>While set, frames are written to this recording (see <see cref="Input.Recorder"/>).</summary>
    public InputRecorder? Recorder
    {
        get => Input.Recorder;
        set => Input.Recorder = value;
    }

    /// <summary>While set, each frame takes its events from this recording before its snapshot.</summary>
    public InputReplay? Replay { get; set; }

    public EngineHost()
    {
        current?.Stop();
        current = this;
        MainThreadQueue.BindToCurrentThread();
        EngineSystems.Install(Systems);
        lock (appSystems) foreach (var install in appSystems) install(Systems);
        MainThreadDispatcher.ResetStatics();
        // what still lives outside the host (UI, physics, animators, particles, filters, the app's services)
        // starts afresh through the systems' resets
        Systems.ResetAll();
        Application.Reset();
        Debug.ClearCapture();
        FlashLimiter.Reset();
        Input.Recorder = null;
        GameRandom.SetSeed(GameRandom.FreshSeed());
    }

    /// <summary>Stops this host: its objects count as destroyed, its tweens go inert, and what was posted to it
    /// never runs. The static names fall back to a detached state until the next host.</summary>
    public void Dispose()
    {
        Stop();
        Interlocked.CompareExchange(ref current, null, this);
    }

    void Stop()
    {
        if (stopped) return;
        stopped = true;
        World.Retire(State.world);
        TweenRunner.Retire(State.tweens);
    }

    /// <summary>The app names its systems once per process; every host installs them right after the engine's.
    /// A host already running gets them at once.</summary>
    public static void UseAppSystems(Action<SystemTable> install)
    {
        ArgumentNullException.ThrowIfNull(install);
        lock (appSystems)
        {
            if (appSystems.Contains(install)) return;
            appSystems.Add(install);
        }
        var live = current;
        if (live != null) install(live.Systems);
    }

    /// <summary>Starts the first scene at once.</summary>
    public void Boot(string firstScene)
    {
        SceneManager.LoadNow(firstScene);
    }

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        MainThreadQueue.BindToCurrentThread();
        if (realSeconds < 0f) realSeconds = 0f;
        Time.realtimeSinceStartup += realSeconds;
        float dtUnscaled = MathF.Min(realSeconds, Time.maximumDeltaTime);
        Time.frameCount++;
        Time.unscaledDeltaTime = dtUnscaled;
        Time.unscaledTime += dtUnscaled;
        Time.deltaTime = dtUnscaled * Time.timeScale;
        Time.time += Time.deltaTime;
        smooth = Time.frameCount == 1 ? Time.deltaTime : smooth + (Time.deltaTime - smooth) * 0.2f;
        Time.smoothDeltaTime = smooth;

        Replay?.Apply(this);
        BeforeFrame?.Invoke();
        ApplyPause();
        Input.Recorder?.TakeFrameEvents();
        Input.Snapshot();
        World.RunPhase(FramePhase.MainThreadWork);
        World.RunPhase(FramePhase.PointerEvents);

        // fixed steps
        fixedAccumulator += Time.deltaTime;
        int steps = 0;
        float frameTime = Time.time;
        while (fixedAccumulator >= Time.fixedDeltaTime - 1e-6f && steps < 8)
        {
            fixedAccumulator -= Time.fixedDeltaTime;
            steps++;
            Time.inFixedTimeStep = true;
            Time.fixedTime += Time.fixedDeltaTime;
            float saved = Time.deltaTime;
            Time.deltaTime = Time.fixedDeltaTime;
            World.RunFixedUpdate();
            World.RunPhase(FramePhase.Physics);
            Coroutines.Tick(RoutinePhase.AfterFixedStep);
            Time.deltaTime = saved;
            Time.inFixedTimeStep = false;
        }
        if (steps == 8) fixedAccumulator = 0f;

        World.RunStarts();
        World.RunUpdate();
        Coroutines.Tick(RoutinePhase.AfterUpdate);
        EngineTimer.Tick();
        World.RunPhase(FramePhase.Tweens);
        World.RunPhase(FramePhase.Animators);
        World.RunLateUpdate();
        World.RunPhase(FramePhase.PreDraw);
        World.RunPhase(FramePhase.Draw);
        try { Draw?.Invoke(); } catch (Exception e) { Debug.LogException(e); }
        Coroutines.Tick(RoutinePhase.EndOfFrame);
        World.ProcessDestroys();
        SceneManager.TickLoads();
        SceneManager.ActivatePending();
        World.Compact();
        Input.Recorder?.WriteFrame(realSeconds);
        Replay?.Check();
    }

    /// <summary>The app goes to the background (true) or comes back (false).</summary>
    public void SetPaused(bool value)
    {
        if (value != windowPaused) Input.Recorder?.Pause(value);
        windowPaused = value;
        ApplyPause();
    }

    // the window's state and another app's page in front both count as the background
    void ApplyPause()
    {
        bool value = windowPaused || Application.otherAppInFront;
        if (paused == value) return;
        paused = value;
        State.mixer.hostPaused = value;
        Application.isFocused = !value;
        World.SendFocus(!value);
        World.SendPause(value);
    }

    public bool IsPaused => paused;

    /// <summary>Quit hooks; the host exits afterwards.</summary>
    public void Quit()
    {
        World.SendQuit();
    }
}
