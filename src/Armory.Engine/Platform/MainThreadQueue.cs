using System.Collections.Concurrent;

namespace Armory.Engine;

/// <summary>The engine's one main-thread scheduler. Any thread may post; the host drains the queue once a frame, at
/// <see cref="FramePhase.MainThreadWork"/>, right after the input snapshot. The main thread is the one that runs the
/// host's frames. Each host has a queue of its own; what was posted to a host that has stopped never runs.</summary>
public static class MainThreadQueue
{
    /// <summary>One host's queue and the thread that runs its frames.</summary>
    internal sealed class State
    {
        internal readonly ConcurrentQueue<Action> queue = new();
        internal volatile int mainThread = -1;
    }

    static State S => EngineState.Current.mainThread;
    static ConcurrentQueue<Action> queue => S.queue;
    static int mainThread => S.mainThread;

    /// <summary>True on the thread that runs the frames (and before any host has run).</summary>
    public static bool IsMainThread => mainThread < 0 || Environment.CurrentManagedThreadId == mainThread;

    /// <summary>Safe from any thread: runs on the main thread at the next drain.</summary>
    public static void Post(Action? action)
    {
        if (action != null) queue.Enqueue(action);
    }

    /// <summary>Runs now when called on the main thread, otherwise at the next drain.</summary>
    public static void Run(Action? action)
    {
        if (action == null) return;
        if (IsMainThread) action();
        else queue.Enqueue(action);
    }

    /// <summary>Actions posted and not yet run.</summary>
    public static int Pending => queue.Count;

    internal static void BindToCurrentThread() => S.mainThread = Environment.CurrentManagedThreadId;

    internal static void Drain()
    {
        // only what was queued before this drain began runs now; what that queues waits for the next frame
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
