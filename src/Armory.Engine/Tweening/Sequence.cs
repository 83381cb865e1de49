using System.Diagnostics.CodeAnalysis;

namespace Armory.Engine;

/// <summary>Tweens and callbacks on one timeline: appended ones run one after another, joined ones together.
/// Each tween reads its start value when its turn comes, so a chain of scale tweens goes 1.25, 0.75, 1 as written.
/// A tween put in a sequence is driven by it alone (its own time-scale setting no longer applies); its delay and
/// loops count as they were when it was added. The sequence's own ease (linear by default) shapes its timeline.</summary>
public sealed class Sequence
{
    readonly Tween handle;

    internal Sequence(TweenCore core) { handle = new Tween(core); }

    internal TweenCore? Live => handle.Live;

    /// <summary>The sequence as a plain tween handle, to keep beside other tweens or to nest in another sequence.</summary>
    public static implicit operator Tween(Sequence s) => s is null ? default : s.handle;

    public Sequence SetEase(Ease ease) { handle.SetEase(ease); return this; }
    public Sequence SetDelay(float delay) { handle.SetDelay(delay); return this; }
    public Sequence SetUpdate(bool ignoreTimeScale) { handle.SetUpdate(ignoreTimeScale); return this; }
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) { handle.SetLoops(loops, loopType); return this; }
    public Sequence SetTarget(object? target) { handle.SetTarget(target); return this; }
    public Sequence OnStart(Action? action) { handle.OnStart(action); return this; }
    public Sequence OnUpdate(Action? action) { handle.OnUpdate(action); return this; }
    public Sequence OnComplete(Action? action) { handle.OnComplete(action); return this; }
    public Sequence OnKill(Action? action) { handle.OnKill(action); return this; }
    public Sequence Pause() { handle.Pause(); return this; }
    public Sequence Play() { handle.Play(); return this; }
    public void Kill(bool complete = false) => handle.Kill(complete);
    public void Complete() => handle.Complete();
    public bool IsActive() => handle.IsActive();
    public bool IsPlaying() => handle.IsPlaying();
    public float Elapsed => handle.Elapsed;
    public float Duration => handle.Duration;
    public object? target { get => handle.target; set { var h = handle; h.target = value; } }
    public CustomYieldInstruction WaitForCompletion() => handle.WaitForCompletion();

    /// <summary>Adds the tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween)
    {
        var s = Live;
        if (s != null && Adoptable(s, tween, out var c)) s.Add(c, tween.version, s.duration);
        return this;
    }

    /// <summary>Adds the tween at the start time of the entry added last (tween, callback or interval).</summary>
    public Sequence Join(Tween tween)
    {
        var s = Live;
        if (s != null && Adoptable(s, tween, out var c)) s.Add(c, tween.version, s.lastAppendTime);
        return this;
    }

    /// <summary>Adds the tween at a time of the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        var s = Live;
        if (s != null && Adoptable(s, tween, out var c)) s.Add(c, tween.version, atPosition > 0f ? atPosition : 0f);
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        var s = Live;
        if (s != null && interval > 0f)
        {
            s.lastAppendTime = s.duration;
            s.duration += interval;
        }
        return this;
    }

    public Sequence AppendCallback(Action? callback)
    {
        var s = Live;
        if (s != null && callback != null) s.AddCallback(callback, s.duration);
        return this;
    }

    public Sequence InsertCallback(float atPosition, Action? callback)
    {
        var s = Live;
        if (s != null && callback != null) s.AddCallback(callback, atPosition > 0f ? atPosition : 0f);
        return this;
    }

    static bool Adoptable(TweenCore seq, Tween tween, [NotNullWhen(true)] out TweenCore? c)
    {
        c = tween.Live;
        if (c == null) return false;
        if (c.parent != null || seq.IsAncestorOrSelf(c))
        {
            Debug.LogWarning("A tween can be in one sequence only");
            return false;
        }
        return true;
    }
}
