namespace Armory.Engine;

/// <summary>The pooled state of one tween. Handles reach it only while their version matches, so a recycled core
/// never obeys the handle of its previous use.</summary>
internal sealed partial class TweenCore
{
    internal int version;
    internal bool dead, started, completed, playing;
    internal TweenKind kind;
    internal TweenProp prop;
    // the sequence driving this tween, if any
    internal TweenCore? parent;
    // what Kill and IsTweening find the tween by; optional for value tweens and delayed calls
    internal object? target;
    // the engine object a property, rotation, punch or path tween writes; null for the other kinds
    internal object? obj;

    internal float duration, delay, pos, elapsed;
    internal int loops;
    internal LoopType loopType;
    internal Ease ease;
    internal bool ignoreTimeScale, relative;
    internal Action? onStart, onUpdate, onComplete, onKill, callback;

    /// <summary>
    /// Sets what a new tween needs at a known value; the remaining fields rely on Clear having run
    /// on a reused core. A negative duration becomes 0, which Place treats as finished at once.
    /// </summary>
    internal void Init(TweenKind k, float dur)
    {
        kind = k;
        duration = dur > 0f ? dur : 0f;
        dead = started = completed = false;
        playing = true;
        ease = k == TweenKind.Sequence ? Ease.Linear : Ease.OutQuad;
        loops = 1;
        loopType = LoopType.Restart;
    }

    /// <summary>Drops every reference so a pooled core holds nothing of its last user.</summary>
    internal void Clear()
    {
        prop = TweenProp.None;
        parent = null; target = null; obj = null;
        delay = pos = elapsed = 0f;
        ignoreTimeScale = relative = false;
        onStart = onUpdate = onComplete = onKill = callback = null;
        getF = null; setF = null; getV2 = null; setV2 = null; getV3 = null; setV3 = null; getC = null; setC = null;
        endValue = startValue = change = default;
        rotateMode = RotateMode.Fast; quaternionEnd = false;
        punch = default; vibrato = 0; elasticity = 0f;
        waypoints.Clear(); path.Clear();
        entries.Clear(); lastAppendTime = 0f; lastLoop = 0;
    }

    /// <summary>Delay plus every pass; an endless loop counts one pass.</summary>
    internal float FullLength => delay + duration * (loops > 0 ? loops : 1);

    internal bool TargetGone() => (target is EngineObject t && t.destroyed) || (obj is EngineObject o && o.destroyed);

    internal static void Invoke(Action? a)
    {
        if (a == null) return;
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void Advance(float dt) => Goto(pos + dt, false);

    /// <summary>Puts the tween at a time since it was played (delay included) and fires what that crosses.</summary>
    internal void Goto(float newPos, bool forceEnd)
    {
        if (kind == TweenKind.Sequence) { GotoSequence(newPos, forceEnd); return; }
        // Callbacks and setters below can end this tween, and its core may then already belong to
        // another one. A changed version shows this, and the method must return at once.
        int v = version;
        pos = newPos;
        if (!started)
        {
            if (newPos < delay && !forceEnd) return;
            if (!Startup()) return;
            // Set before onStart, so that a callback which completes the tween does not read the
            // start value a second time.
            started = true;
            Invoke(onStart);
            if (version != v) return;
        }
        Place(newPos, forceEnd, out int loopIdx, out float frac, out bool finished);
        if (finished && completed) return; // a sequence child already at its end
        // A child that its sequence moves back from its end can complete again on the way forward.
        completed = false;
        Render(loopIdx, frac);
        if (version != v) return;
        Invoke(onUpdate);
        if (version != v) return;
        if (finished) Finish(v);
    }

    /// <summary>
    /// Turns a time into a pass index, a fraction of that pass and elapsed. With delay 1, duration
    /// 2 and 3 loops, time 4 gives t = 3, pass 1 and fraction 0.5; from time 7 on it is pass 2,
    /// fraction 1, finished.
    /// </summary>
    void Place(float newPos, bool forceEnd, out int loopIdx, out float frac, out bool finished)
    {
        float t = newPos - delay;
        if (t < 0f) t = 0f;
        // Catching a zero duration here keeps the divisions below from dividing by zero.
        finished = forceEnd || duration <= 0f || (loops > 0 && t >= duration * loops);
        if (finished)
        {
            loopIdx = loops > 0 ? loops - 1 : 0;
            frac = 1f;
            elapsed = duration * (loops > 0 ? loops : 1);
            return;
        }
        loopIdx = (int)(t / duration);
        frac = (t - loopIdx * duration) / duration;
        elapsed = t;
    }

    void Finish(int v)
    {
        // Set before the callbacks, so a Complete call from inside one returns without firing them
        // again. A child is not killed below, since its sequence may still move it back.
        completed = true;
        Invoke(callback);
        if (version != v) return;
        Invoke(onComplete);
        if (version != v) return;
        if (parent == null) TweenRunner.Kill(this, true);
    }

    /// <summary>Jumps to the end, firing the completion once; a top-level tween is then killed.</summary>
    internal void CompleteNow()
    {
        if (dead || (completed && parent == null)) return;
        Goto(kind == TweenKind.Sequence ? delay + duration : FullLength, true);
    }

    /// <summary>Back to the start values inside a looping or rewinding sequence.</summary>
    internal void Rewind()
    {
        // Without a start value read there is nothing to restore. After a rewind started stays
        // true, so later passes reuse the first start value and do not fire onStart again.
        if (!started) return;
        pos = 0f;
        elapsed = 0f;
        completed = false;
        if (kind == TweenKind.Sequence)
        {
            RewindChildren();
            lastLoop = 0;
            return;
        }
        Render(0, 0f);
    }
}
