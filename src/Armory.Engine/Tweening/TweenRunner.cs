namespace Armory.Engine;

/// <summary>Ticks the current host's live tweens in the frame's tween phase and keeps their pool.</summary>
internal static class TweenRunner
{
    /// <summary>One host's live tweens and pool.</summary>
    internal sealed class State
    {
        internal readonly List<TweenCore> active = new(256);
        internal readonly Stack<TweenCore> pool = new(256);
        internal bool ticking, anyDead;
    }

    static State S => EngineState.Current.tweens;
    static List<TweenCore> active => S.active;
    static Stack<TweenCore> pool => S.pool;
    static ref bool ticking => ref S.ticking;
    static ref bool anyDead => ref S.anyDead;

    internal static int ActiveCount => active.Count;
    internal static int PooledCount => pool.Count;

    internal static TweenCore Spawn(TweenKind kind, float duration)
    {
        var c = pool.Count > 0 ? pool.Pop() : new TweenCore();
        c.Init(kind, duration);
        active.Add(c);
        return c;
    }

    /// <summary>Ends a tween at once. The version moves first, so every handle of it is inert from here on,
    /// even inside its own kill callback. The core goes back to the pool after the current tick.</summary>
    internal static void Kill(TweenCore c, bool fireOnKill)
    {
        if (c.dead) return;
        c.dead = true;
        c.version++;
        anyDead = true;
        if (c.kind == TweenKind.Sequence) c.KillChildren();
        if (fireOnKill) TweenCore.Invoke(c.onKill);
    }

    /// <summary>Kills, or completes, the live tweens whose target is <paramref name="target"/>.</summary>
    internal static int KillTarget(object? target, bool complete)
    {
        if (target == null) return 0;
        int n = active.Count, count = 0;
        // tweens started by the callbacks of those being completed are not touched
        for (int i = 0; i < n; i++)
        {
            var c = active[i];
            if (c.dead || !ReferenceEquals(c.target, target)) continue;
            count++;
            End(c, complete);
        }
        return count;
    }

    internal static int KillAll(bool complete)
    {
        int n = active.Count, count = 0;
        for (int i = 0; i < n; i++)
        {
            var c = active[i];
            if (c.dead || c.parent != null) continue;
            count++;
            End(c, complete);
        }
        return count;
    }

    internal static void End(TweenCore c, bool complete)
    {
        if (complete)
        {
            int v = c.version;
            c.CompleteNow();
            if (c.version != v) return;
        }
        Kill(c, true);
    }

    internal static bool IsTweening(object? target)
    {
        if (target == null) return false;
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (!c.dead && ReferenceEquals(c.target, target)) return true;
        }
        return false;
    }

    internal static void Tick()
    {
        if (active.Count == 0) return;
        ticking = true;
        try
        {
            float scaled = Time.deltaTime, real = Time.unscaledDeltaTime;
            // tweens made by callbacks during this pass get their first tick next frame
            int n = active.Count;
            for (int i = 0; i < n; i++)
            {
                var c = active[i];
                if (c.dead || c.parent != null) continue;
                if (c.TargetGone()) { Kill(c, false); continue; } // paused ones too: nothing may hold a dead object
                if (!c.playing) continue;
                c.Advance(c.ignoreTimeScale ? real : scaled);
            }
        }
        finally { ticking = false; }
        if (anyDead) Sweep();
    }

    static void Sweep()
    {
        anyDead = false;
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var c = active[r];
            if (c.dead)
            {
                c.Clear();
                pool.Push(c);
                continue;
            }
            active[w++] = c;
        }
        active.RemoveRange(w, active.Count - w);
    }

    /// <summary>A host that stops: every tween of it ends without callbacks, so its handles go inert.</summary>
    internal static void Retire(State s)
    {
        foreach (var c in s.active)
            if (!c.dead) { c.dead = true; c.version++; }
        s.active.Clear();
    }
}
