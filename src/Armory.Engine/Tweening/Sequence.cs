namespace Armory.Engine;

/// <summary>Tweens and callbacks on one timeline: appended ones run one after another, joined ones together.
/// Each tween reads its start value when its turn comes, so a chain of scale tweens goes 1.25, 0.75, 1 as written.
/// A tween put in a sequence is driven by it alone (its own time-scale setting no longer applies); its delay and
/// loops count as they were when it was added. The sequence's own ease (linear by default) shapes its timeline.</summary>
public sealed class Sequence : Tween
{
    internal Sequence(TweenCore core) : base(core) { }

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

    public Sequence AppendCallback(Action callback)
    {
        var s = Live;
        if (s != null && callback != null) s.AddCallback(callback, s.duration);
        return this;
    }

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        var s = Live;
        if (s != null && callback != null) s.AddCallback(callback, atPosition > 0f ? atPosition : 0f);
        return this;
    }

    static bool Adoptable(TweenCore seq, Tween tween, out TweenCore c)
    {
        c = tween?.Live;
        if (c == null) return false;
        if (c.parent != null || seq.IsAncestorOrSelf(c))
        {
            Debug.LogWarning("A tween can be in one sequence only");
            return false;
        }
        return true;
    }
}
