using Armory.Engine;

namespace Armory.Services;

/// <summary>The thread an SDK calls back on: work runs one item at a time, in the order it was queued,
/// on a pool thread (never the main thread). In a recorded or replayed run (<see cref="OnEngineClock"/>) the work
/// moves to the main thread and its delays to the engine's clock, so it lands on the same frame every time.</summary>
public sealed class SdkThread
{
    readonly object gate = new();
    Task tail = Task.CompletedTask;

    /// <summary>Runs every SDK's work on the main thread at the start of a frame, its delays counted in the
    /// engine's real time: a run is then fixed by its seed and its input alone.</summary>
    public static bool OnEngineClock { get; set; }

    /// <summary>For a service's own tasks: off the main thread their continuations run elsewhere, as an SDK's do;
    /// on the engine clock they run at once, on the frame the answer came.</summary>
    public static TaskCreationOptions CompletionOptions
        => OnEngineClock ? TaskCreationOptions.None : TaskCreationOptions.RunContinuationsAsynchronously;

    // work due on the engine clock: when, in what order, what
    static readonly List<(double due, long seq, Action work)> timed = new();
    static long seq;

    /// <summary>Runs after every item queued before it.</summary>
    public void Post(Action work)
    {
        if (OnEngineClock) { After(0, work); return; }
        lock (gate)
            tail = tail.ContinueWith(_ => Guard(work), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Runs after <paramref name="seconds"/> of wall time, then in order with the rest.</summary>
    public void PostAfter(double seconds, Action work)
    {
        if (OnEngineClock) { After(seconds, work); return; }
        if (seconds <= 0) { Post(work); return; }
        _ = Task.Delay(TimeSpan.FromSeconds(seconds)).ContinueWith(_ => Post(work), TaskScheduler.Default);
    }

    /// <summary>Runs <paramref name="work"/> once, <paramref name="seconds"/> from now: off the main thread after
    /// wall time, or on the engine clock in a recorded run. For services that answer on a thread of their own.</summary>
    public static void After(double seconds, Action work)
    {
        if (!OnEngineClock)
        {
            _ = Task.Delay(TimeSpan.FromSeconds(Math.Max(0, seconds))).ContinueWith(_ => Guard(work), TaskScheduler.Default);
            return;
        }
        lock (timed) timed.Add((Time.realtimeSinceStartup + Math.Max(0, seconds), ++seq, work));
    }

    static readonly List<(double due, long seq, Action work)> dueNow = new();

    /// <summary>A new run starts with nothing due.</summary>
    internal static void ResetTimed() { lock (timed) timed.Clear(); }

    /// <summary>The frame's due work, oldest first (a frame system of the app).</summary>
    internal static void RunDue()
    {
        if (!OnEngineClock) return;
        double now = Time.realtimeSinceStartup;
        lock (timed)
        {
            if (timed.Count == 0) return;
            dueNow.Clear();
            for (int i = timed.Count - 1; i >= 0; i--)
                if (timed[i].due <= now + 1e-9) { dueNow.Add(timed[i]); timed.RemoveAt(i); }
        }
        if (dueNow.Count == 0) return;
        dueNow.Sort((a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.seq.CompareTo(b.seq));
        foreach (var item in dueNow.ToArray()) Guard(item.work);
    }

    static void Guard(Action work)
    {
        try { work(); }
        catch (Exception e) { Armory.Engine.Debug.LogException(e); }
    }

    /// <summary>Waits until everything queued so far has run (tests, shutdown). On the engine clock the work runs
    /// with the frames, so there is nothing to wait for.</summary>
    public bool Drain(TimeSpan timeout)
    {
        if (OnEngineClock) return true;
        Task t;
        lock (gate) t = tail;
        return t.Wait(timeout);
    }
}
