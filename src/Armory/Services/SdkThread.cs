namespace Armory.Services;

/// <summary>The thread an SDK calls back on: work runs one item at a time, in the order it was queued,
/// on a pool thread (never the main thread).</summary>
public sealed class SdkThread
{
    readonly object gate = new();
    Task tail = Task.CompletedTask;

    /// <summary>Runs after every item queued before it.</summary>
    public void Post(Action work)
    {
        lock (gate)
            tail = tail.ContinueWith(_ => Guard(work), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Runs after <paramref name="seconds"/> of wall time, then in order with the rest.</summary>
    public void PostAfter(double seconds, Action work)
    {
        if (seconds <= 0) { Post(work); return; }
        _ = Task.Delay(TimeSpan.FromSeconds(seconds)).ContinueWith(_ => Post(work), TaskScheduler.Default);
    }

    static void Guard(Action work)
    {
        try { work(); }
        catch (Exception e) { Armory.Engine.Debug.LogException(e); }
    }

    /// <summary>Waits until everything queued so far has run (tests, shutdown).</summary>
    public bool Drain(TimeSpan timeout)
    {
        Task t;
        lock (gate) t = tail;
        return t.Wait(timeout);
    }
}
