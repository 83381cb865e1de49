/*
 * Moves child tweens and fires callbacks along one timeline. GotoSequence turns a position into a
 * pass and an eased local time, and RenderChildren puts each child at that time less its own
 * start. Children have a parent, so the runner's tick passes them over. Entries keep the child's
 * version, and a child whose version has moved on is left alone.
 */
namespace Armory.Engine;

/// <summary>A sequence: child tweens and callbacks at set times, driven from the sequence's own position.</summary>
internal sealed partial class TweenCore
{
    // sequences
    internal readonly List<SequenceEntry> entries = new(8);
    /// <summary>
    /// Start time of the entry added last, not its end.
    /// </summary>
    internal float lastAppendTime;
    int lastLoop;

    internal void Add(TweenCore child, int childVersion, float at)
    {
        child.parent = this;
        lastAppendTime = at;
        entries.Add(new SequenceEntry { time = at, core = child, version = childVersion });
        // FullLength includes the child's delay and loops: at 1, with delay 0.5 and three passes
        // of 2 seconds, it ends at 7.5.
        float end = at + child.FullLength;
        if (end > duration) duration = end;
    }

    internal void AddCallback(Action cb, float at)
    {
        lastAppendTime = at;
        entries.Add(new SequenceEntry { time = at, callback = cb });
        if (at > duration) duration = at;
    }

    internal bool IsAncestorOrSelf(TweenCore c)
    {
        for (var p = this; p != null; p = p.parent) if (p == c) return true;
        return false;
    }

    void GotoSequence(float newPos, bool forceEnd)
    {
        // A callback may kill this sequence, which moves the version; the checks below then leave
        // the core alone.
        int v = version;
        pos = newPos;
        if (!started)
        {
            if (newPos < delay && !forceEnd) return;
            started = true;
            lastLoop = 0;
            Invoke(onStart);
            if (version != v) return;
        }
        Place(newPos, forceEnd, out int loopIdx, out float frac, out bool finished);
        if (finished && completed) return;
        completed = false;
        bool yoyo = loopType == LoopType.Yoyo;
        if (loopIdx != lastLoop)
        {
            // close the pass that was running, then start the new one from its beginning
            bool wasBack = yoyo && (lastLoop & 1) == 1;
            // Without this, children and callbacks between the last frame and the end of the pass
            // would be cut short.
            RenderChildren(wasBack ? 0f : duration, !wasBack);
            if (version != v) return;
            if (!yoyo) RewindChildren();
            ResetCallbacks();
            lastLoop = loopIdx;
        }
        bool back = yoyo && (loopIdx & 1) == 1;
        // Clamped, as an ease that overshoots would leave the timeline.
        float local = Math.Clamp(EaseCurves.Evaluate(ease, back ? 1f - frac : frac), 0f, 1f) * duration;
        RenderChildren(local, !back);
        if (version != v) return;
        Invoke(onUpdate);
        if (version != v) return;
        if (finished) Finish(v);
    }

    void RenderChildren(float local, bool forward)
    {
        int v = version;
        // entries not reached yet go back to their start; the latest first, so the earliest one's start wins
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.core is not { } c || local >= e.time) continue;
            // A child at position 0 and not completed is already at its start.
            if (c.version == e.version && c.started && (c.pos > 0f || c.completed)) c.Rewind();
        }
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (local < e.time) continue;
            if (e.core is not { } c)
            {
                if (!forward || e.fired) continue;
                // Marked and stored before the call, so a render started from the callback does
                // not fire it again.
                e.fired = true;
                entries[i] = e;
                Invoke(e.callback);
                if (version != v) return;
                continue;
            }
            if (c.version != e.version) continue;
            if (c.TargetGone()) { TweenRunner.Kill(c, false); continue; }
            float cp = local - e.time;
            if (c.started && cp == c.pos) continue;
            // A child past its end completes but is not killed, since it has a parent, so it can
            // still be moved back.
            c.Goto(cp, false);
            if (version != v) return;
        }
    }

    void RewindChildren()
    {
        // Latest first, so where children share a value the earliest one's start is written last.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.core is { } c && c.version == e.version) c.Rewind();
        }
    }

    void ResetCallbacks()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.callback == null || !e.fired) continue;
            e.fired = false;
            entries[i] = e;
        }
    }

    internal void KillChildren()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            // Children end without their onKill; a nested sequence passes the kill on to its own.
            if (e.core is { } c && c.version == e.version) TweenRunner.Kill(c, false);
        }
    }
}
