/*
 * Keeps a list of named method calls per host and makes them by reflection once their scaled time
 * is reached. Schedule adds an entry, Cancel only marks entries dead, and Tick calls the due ones,
 * then compacts the list and moves dead entries to a free stack that Schedule draws from.
 * Recycling waits until the calls are over, so a method that schedules another call during Tick
 * can't be handed an entry still in the list.
 */
using System.Reflection;

namespace Armory.Engine;

/// <summary>Calls a method by name after a delay in scaled time (MonoBehaviour.Invoke).</summary>
public static class EngineTimer
{
    internal sealed class Entry { public MonoBehaviour owner = null!; public string method = ""; public float due; public float repeat; public bool dead; }

    /// <summary>One host's pending calls.</summary>
    internal sealed class State
    {
        internal readonly List<Entry> entries = new();
        // spent entries wait here for the next call, so a weapon's popup timer at each magazine's end costs nothing
        internal readonly Stack<Entry> free = new();
    }

    static List<Entry> entries => EngineState.Current.timer.entries;

    internal static void Schedule(MonoBehaviour owner, string method, float delay, float repeat)
    {
        if (MessageCache.Find(owner.GetType(), method) == null)
        {
            Debug.LogError($"Trying to Invoke method: {owner.GetType().Name}.{method} couldn't be called.");
            return;
        }
        var state = EngineState.Current.timer;
        var e = state.free.Count > 0 ? state.free.Pop() : new Entry();
        e.owner = owner;
        e.method = method;
        // A negative delay counts as 0. The call still waits for a Tick, and one scheduled during
        // a Tick waits for the next.
        e.due = Time.time + MathF.Max(0f, delay);
        e.repeat = repeat;
        e.dead = false;
        state.entries.Add(e);
    }

    internal static void Cancel(MonoBehaviour owner, string? method)
    {
        foreach (var e in entries)
            if (e.owner == (object)owner && (method == null || e.method == method)) e.dead = true;
    }

    internal static bool IsInvoking(MonoBehaviour owner, string method)
    {
        foreach (var e in entries)
            if (!e.dead && e.owner == (object)owner && e.method == method) return true;
        return false;
    }

    internal static void Tick()
    {
        if (entries.Count == 0) return;
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.dead || e.due > Time.time) continue;
            if (e.owner == null) { e.dead = true; continue; }
            if (e.owner.gameObject.activeInHierarchy)
            {
                // Schedule only takes methods that exist
                try { MessageCache.Find(e.owner.GetType(), e.method)!.Invoke(e.owner, null); }
                catch (TargetInvocationException ex) { Debug.LogException(ex.InnerException ?? ex); }
            }
            // The next due time builds on the previous one, not on the current time, so late
            // frames don't shift the rhythm: due 1.0 with repeat 0.5, called at 1.2, is next due
            // at 1.5. A due call whose owner is inactive is skipped but still used up.
            if (e.repeat > 0f) e.due += e.repeat; else e.dead = true;
        }
        var state = EngineState.Current.timer;
        var list = state.entries;
        // Live entries slide forward in order: A, dead B, C becomes A, C with kept at 2, and the
        // last slot is cut off.
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (!e.dead) { list[kept++] = e; continue; }
            // Drops the reference so that a pooled entry doesn't keep its owner in memory.
            e.owner = null!;
            state.free.Push(e);
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
