using Armory.Engine;

namespace Armory.Services;

/// <summary>Knows the engine's main thread, so SDK handlers can tell whether they must be moved onto it.</summary>
public static class MainThread
{
    static int id = -1;

    /// <summary>Called from the main thread (any component's hook) before SDK callbacks can arrive.</summary>
    public static void Capture() => id = Environment.CurrentManagedThreadId;

    public static bool IsCurrent => id < 0 || Environment.CurrentManagedThreadId == id;

    /// <summary>Runs at once on the main thread, otherwise queues to the main-thread dispatcher.</summary>
    public static void Run(Action action)
    {
        if (action == null) return;
        if (IsCurrent) action();
        else MainThreadDispatcher.Post(action);
    }
}
