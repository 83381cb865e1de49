namespace Armory.Engine;

/// <summary>Handle of a running tween or delayed call: a small value, so starting a tween allocates nothing. The
/// tween's state is pooled and reused once the tween is killed or completes; the handle then goes inert (every
/// method does nothing, IsActive is false), so a handle kept in a list can be killed again safely without touching
/// the tween that reuses the state. The default handle is inert from the start.</summary>
public readonly struct Tween : IEquatable<Tween>
{
    // null in the default handle
    internal readonly TweenCore? core;
    internal readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.version;
    }

    internal Tween(TweenCore core, int version)
    {
        this.core = core;
        this.version = version;
    }

    /// <summary>The state while this handle still owns it; null once the tween has ended.</summary>
    internal TweenCore? Live => core != null && core.version == version ? core : null;

    public Tween SetEase(Ease ease) { TweenOps.SetEase(Live, ease); return this; }

    /// <summary>Seconds to wait before the tween starts; its start value is read when the wait ends.</summary>
    public Tween SetDelay(float delay) { TweenOps.SetDelay(Live, delay); return this; }

    /// <summary>True: the tween runs in real time, unaffected by the time scale.</summary>
    public Tween SetUpdate(bool ignoreTimeScale) { var c = Live; if (c != null) c.ignoreTimeScale = ignoreTimeScale; return this; }

    /// <summary>Number of passes; -1 loops forever. 0 counts as one pass.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart) { TweenOps.SetLoops(Live, loops, loopType); return this; }

    /// <summary>The end value is an offset from the start value.</summary>
    public Tween SetRelative() { var c = Live; if (c != null) c.relative = true; return this; }

    /// <summary>The object that <see cref="Tweens.Kill"/> and <see cref="Tweens.IsTweening"/> find this tween by.
    /// An engine object target that is destroyed ends the tween silently.</summary>
    public Tween SetTarget(object? target) { var c = Live; if (c != null) c.target = target; return this; }

    public Tween OnStart(Action? action) { var c = Live; if (c != null) c.onStart = action; return this; }
    public Tween OnUpdate(Action? action) { var c = Live; if (c != null) c.onUpdate = action; return this; }
    public Tween OnComplete(Action? action) { var c = Live; if (c != null) c.onComplete = action; return this; }
    public Tween OnKill(Action? action) { var c = Live; if (c != null) c.onKill = action; return this; }

    /// <summary>Ends the tween. With <paramref name="complete"/> it first jumps to its end and fires its completion.</summary>
    public void Kill(bool complete = false) => TweenOps.Kill(Live, complete);

    /// <summary>Jumps to the end and fires the completion; a tween inside a sequence stays in it.</summary>
    public void Complete() => Live?.CompleteNow();

    public Tween Pause() { var c = Live; if (c != null) c.playing = false; return this; }
    public Tween Play() { var c = Live; if (c != null) c.playing = true; return this; }

    public bool IsActive() => Live != null;

    public bool IsPlaying() => TweenOps.IsPlaying(Live);

    /// <summary>Seconds played since the delay ended, over all passes (0 once the tween has ended).</summary>
    public float Elapsed => Live?.elapsed ?? 0f;

    /// <summary>Seconds of one pass (0 once the tween has ended).</summary>
    public float Duration => Live?.duration ?? 0f;

    public object? target
    {
        get => Live?.target;
        set { var c = Live; if (c != null) c.target = value; }
    }

    /// <summary>A wait for routines that ends when the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => new TweenOps.CompletionWait(core, version);

    public bool Equals(Tween other) => ReferenceEquals(core, other.core) && version == other.version;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(core, version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}

/// <summary>What the tween and sequence handles share.</summary>
internal static class TweenOps
{
    internal static void SetEase(TweenCore? c, Ease ease) { if (c != null) c.ease = ease; }
    internal static void SetDelay(TweenCore? c, float delay) { if (c != null) c.delay = delay > 0f ? delay : 0f; }

    internal static void SetLoops(TweenCore? c, int loops, LoopType loopType)
    {
        if (c != null) { c.loops = loops < 0 ? -1 : loops == 0 ? 1 : loops; c.loopType = loopType; }
    }

    internal static void Kill(TweenCore? c, bool complete)
    {
        if (c != null) TweenRunner.End(c, complete);
    }

    internal static bool IsPlaying(TweenCore? c) => c != null && c.playing && !c.completed && (c.parent == null || c.parent.playing);

    internal sealed class CompletionWait : CustomYieldInstruction
    {
        readonly TweenCore? core;
        readonly int version;
        public CompletionWait(TweenCore? core, int version) { this.core = core; this.version = version; }
        // a step of a sequence completes before the sequence lets it go
        public override bool keepWaiting => core != null && core.version == version && !core.completed;
    }
}
