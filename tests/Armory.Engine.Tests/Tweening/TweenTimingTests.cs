/*
 * Runs the tween engine frame by frame on a HeadlessHost and checks values, callbacks and handles
 * along the way. Each test makes a host, starts tweens through Tweens or the extension methods on
 * transforms, and moves time with Frame, Frames or Advance, as values change only within frames. A
 * Tween is a handle to a state that goes back to a pool when the tween ends, so several tests keep
 * old handles and check that they cannot touch the next user of that state. The list of running
 * tweens is static, and making a new host empties it.
 */
using System.Collections;
using System.Numerics;
using Armory.Engine;

namespace Armory.Engine.Tests.Tweening;

/// <summary>When tweens run, end, and what their callbacks see.</summary>
public class TweenTimingTests
{
    static Tween Value(List<float> box, float end, float duration)
    {
        box.Add(0f);
        return Tweens.To(() => box[0], v => box[0] = v, end, duration);
    }

    [Fact]
    public void StartingPropertyTweensAndDelayedCallsMakesNoGarbage()
    {
        var host = new HeadlessHost();
        var t = new GameObject("t").transform;
        // Created once outside Burst, because a capturing lambda or a new delegate in each burst
        // would count as garbage of the test itself.
        Action done = () => { };
        void Burst()
        {
            t.TweenLocalMoveX(1f, 0.05f).SetEase(Ease.InSine).OnComplete(done);
            t.TweenScale(2f, 0.05f);
            t.TweenLocalRotate(new Vector3(0, 0, 90), 0.05f);
            Tweens.DelayedCall(0.02f, done, false).SetTarget(t);
            // Lets the burst run on so that its states return to the pool for the next burst to
            // take.
            host.Frames(5);
        }
        for (int i = 0; i < 20; i++) Burst(); // the pool of tween states filled
        // Counts only this thread's allocations, so tests running in parallel do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) Burst();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes over 50 bursts");
        // a kept handle of a finished tween stays inert after its state is reused
        var old = t.TweenLocalMoveY(5f, 0.01f);
        host.Frames(3);
        var fresh = t.TweenLocalMoveY(7f, 1f);
        Assert.False(old.IsActive());
        old.Kill();
        Assert.True(fresh.IsActive());
        Assert.NotEqual(old, fresh);
        // A handle that was never assigned counts as inactive, and killing it does nothing.
        Assert.False(default(Tween).IsActive());
        default(Tween).Kill();
    }

    [Fact]
    public void DelayWaitsAndReadsTheStartValueWhenItEnds()
    {
        var host = new HeadlessHost();
        float x = 0f;
        var log = new List<string>();
        Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => log.Add("start@" + x)).OnComplete(() => log.Add("done"));
        host.Advance(0.25f);
        Assert.Equal(0f, x);
        // By the next check 0.75 s have passed, 0.25 s of them after the delay, so x is near 4 + 6
        // * 0.25 = 5.5. The range allows for where the frames fall. Had the start value been read
        // at creation, x would be near 2.5.
        x = 4f; // someone else moves it during the delay: the tween starts from there
        host.Advance(0.5f);
        Assert.Equal("start@4", log[0]);
        Assert.InRange(x, 4.5f, 6.5f);
        host.Advance(0.8f);
        Assert.Equal(10f, x);
        Assert.Equal(new[] { "start@4", "done" }, log);
    }

    [Fact]
    public void ZeroDurationJumpsOnTheFirstTickAndCompletesOnce()
    {
        var host = new HeadlessHost();
        float x = 0f;
        var log = new List<string>();
        var t = Tweens.To(() => x, v => x = v, 0.99f, 0f)
            .OnUpdate(() => log.Add("update " + x)).OnComplete(() => log.Add("complete"));
        Assert.Equal(0f, x); // nothing before the frame's tween phase
        host.Frame();
        Assert.Equal(0.99f, x);
        // The update callback already sees the end value, and completion follows in the same
        // frame.
        Assert.Equal(new[] { "update 0.99", "complete" }, log);
        Assert.False(t.IsActive());
        host.Frames(3);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void TimeScaleZeroStopsOnlyScaledTweens()
    {
        var host = new HeadlessHost();
        Time.timeScale = 0f;
        float scaled = 0f, real = 0f;
        int realCalls = 0, scaledCalls = 0;
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tweens.To(() => real, v => real = v, 1f, 0.5f).SetUpdate(true);
        // DelayedCall ignores the time scale unless told otherwise, so this one fires while the
        // scale is zero.
        Tweens.DelayedCall(0.5f, () => realCalls++);
        Tweens.DelayedCall(0.5f, () => scaledCalls++, ignoreTimeScale: false);
        host.Advance(1f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
        Assert.Equal(1, realCalls);
        Assert.Equal(0, scaledCalls);
        Time.timeScale = 1f;
        // The scaled tweens gained nothing during the stopped second, so they still need their
        // full 0.5 s.
        host.Advance(0.6f);
        Assert.Equal(1f, scaled);
        Assert.Equal(1, scaledCalls);
    }

    [Theory]
    [InlineData(false, 1, 0, 5f)]   // stopped where it was, no completion
    [InlineData(true, 1, 1, 10f)]   // at its end, completion once
    public void KillByTarget(bool complete, int killedCount, int completions, float expected)
    {
        var host = new HeadlessHost();
        var go = new GameObject("box");
        float x = 0f, other = 0f;
        int completed = 0, killed = 0;
        // The target only labels the tween so that Kill and IsTweening can find it; the setter
        // still writes to x.
        Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetTarget(go)
            .OnComplete(() => completed++).OnKill(() => killed++);
        Tweens.To(() => other, v => other = v, 1f, 1f); // no target: untouched
        host.Advance(0.5f);
        Assert.True(Tweens.IsTweening(go));
        Assert.Equal(killedCount, Tweens.Kill(go, complete));
        if (complete) Assert.Equal(expected, x);
        else Assert.InRange(x, 4.5f, 5.5f);
        float after = x;
        host.Advance(1f);
        Assert.Equal(after, x);
        Assert.Equal(completions, completed);
        // OnKill runs once in both rows, so completing a tween on the way out does not replace or
        // repeat it.
        Assert.Equal(1, killed);
        Assert.False(Tweens.IsTweening(go));
        Assert.Equal(1f, other);
        Assert.Equal(0, go.TweenKill());
    }

    [Fact]
    public void ExtensionTweensTargetTheirObjectAndDieSilentlyWithIt()
    {
        var host = new HeadlessHost();
        var go = new GameObject("mover");
        var tf = go.transform;
        int calls = 0;
        // The weights 1, 100 and 1000 let one counter tell the callbacks apart. The range at the
        // end allows one more update but neither a completion nor a kill callback.
        var t = tf.TweenMove(new Vector3(10, 0, 0), 1f).OnUpdate(() => calls++).OnComplete(() => calls += 100).OnKill(() => calls += 1000);
        Assert.Same(tf, t.target);
        host.Advance(0.25f);
        int before = calls;
        // Destroys the game object although the tween's target is its transform, so the tween must
        // notice that its target died with the owner.
        EngineObject.Destroy(go);
        host.Advance(2f);
        Assert.False(t.IsActive());
        Assert.False(Tweens.IsTweening(tf));
        // at most the tick of the frame the destroy was requested in (it lands at the frame's end)
        Assert.InRange(calls, before, before + 1);
    }

    /// <summary>
    /// At 1.5 s the second pass is half done. Restart runs 0 to 10 again and is at 5, Yoyo runs
    /// back from 10 and is also at 5, and Incremental goes on from 10 to 20 and is at 15.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f, 0f)]
    [InlineData(LoopType.Incremental, 1.5f, 15f, 20f)]
    public void LoopsOfTwo(LoopType type, float at, float expectedAt, float expectedEnd)
    {
        var host = new HeadlessHost();
        // With 0.05 s frames, 1.5 s is 30 whole frames, so the value can be checked to two
        // decimals.
        host.FrameSeconds = 0.05f;
        float x = 0f;
        int completions = 0;
        Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(2, type).OnComplete(() => completions++);
        host.Advance(at);
        Assert.Equal(expectedAt, x, 2);
        host.Advance(1f);
        Assert.Equal(expectedEnd, x);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void YoyoGoesBackAndForthForever()
    {
        var host = new HeadlessHost();
        host.FrameSeconds = 0.05f;
        float x = 0f;
        // A loop count of -1 never completes, so this tween ends only through Kill.
        var t = Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        host.Advance(2.5f); // forward, back, half forward again
        Assert.Equal(0.5f, x, 2);
        // 3.5 s falls in the middle of the fourth pass, which runs backwards, so the value is 0.5
        // again.
        host.Advance(1f);
        Assert.Equal(0.5f, x, 2); // on its way back
        Assert.True(t.IsPlaying());
        t.Kill();
        Assert.False(t.IsActive());
    }

    [Fact]
    public void SequenceRunsInOrderAndEachStepStartsFromWhereThePreviousEnded()
    {
        var host = new HeadlessHost();
        var tf = new GameObject("content").transform;
        tf.localScale = new Vector3(0, 1, 1);
        var log = new List<string>();
        float side = 0f;
        var seq = Tweens.Sequence();
        var first = tf.TweenScale(1.25f, 0.25f).OnComplete(() => log.Add("big " + tf.localScale.X));
        // Taken before the tween joins the sequence; it must still report the tween's own end and
        // not wait for the whole sequence.
        var firstDone = first.WaitForCompletion();
        seq.Append(first)
           .Join(Tweens.To(() => side, v => side = v, 1f, 0.25f).OnComplete(() => log.Add("side")))
           .AppendCallback(() => log.Add("between"))
           .Append(tf.TweenScale(0.75f, 0.25f).OnStart(() => log.Add("small from " + tf.localScale.X)))
           .AppendInterval(0.1f)
           .Append(tf.TweenScale(1f, 0.25f))
           .AppendCallback(() => log.Add("end callback"));
        seq.OnComplete(() => log.Add("sequence done"));
        // 0.25 + 0.25 + 0.1 + 0.25 = 0.85. The joined tween runs beside the first step and
        // callbacks take no time, so neither adds anything.
        Assert.Equal(0.85f, seq.Duration, 4);
        host.Advance(0.3f);
        // At 0.3 s the second step has just begun. Its start reads 1.25, the end of the first
        // step, although the scale was 0 when the step was created.
        Assert.Equal(new[] { "big 1.25", "side", "between", "small from 1.25" }, log);
        Assert.False(firstDone.keepWaiting); // done, though the sequence still holds it
        host.Advance(0.6f);
        Assert.Equal(Vector3.One, tf.localScale);
        Assert.Equal(new[] { "big 1.25", "side", "between", "small from 1.25", "end callback", "sequence done" }, log);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void KillingASequenceStopsItsStepsAndKillByTargetFindsThem()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var log = new List<string>();
        var seq = Tweens.Sequence();
        seq.Append(a.TweenLocalMoveX(1f, 0.5f)).Append(b.TweenLocalMoveX(1f, 0.5f).OnComplete(() => log.Add("b")));
        seq.AppendCallback(() => log.Add("cb")).OnComplete(() => log.Add("seq"));
        host.Advance(0.25f);
        Assert.Equal(1, Tweens.Kill(a)); // only its step goes; the sequence carries on with b
        host.Advance(1f);
        Assert.Equal(new[] { "b", "cb", "seq" }, log);

        log.Clear();
        var seq2 = Tweens.Sequence();
        var step = b.TweenLocalMoveX(0f, 0.5f).OnComplete(() => log.Add("step"));
        seq2.Append(step).AppendCallback(() => log.Add("cb"));
        host.Advance(0.1f);
        // Killing the sequence kills the step it holds, and neither the step's completion nor the
        // later callback may run.
        seq2.Kill();
        Assert.False(step.IsActive());
        host.Advance(1f);
        Assert.Empty(log);
    }

    [Fact]
    public void RestartingSequenceReplaysItsSteps()
    {
        var host = new HeadlessHost();
        host.FrameSeconds = 0.05f;
        float x = 0f;
        int calls = 0;
        var seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear)).AppendCallback(() => calls++);
        seq.SetLoops(3);
        // Each pass lasts 0.5 s, so 0.75 s is halfway through the second.
        host.Advance(0.75f);
        Assert.Equal(0.5f, x, 2); // second pass starts again from 0
        host.Advance(1f);
        Assert.Equal(1f, x);
        Assert.Equal(3, calls);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void CallbacksMayKillAndStartTweensAndExceptionsAreLogged()
    {
        var host = new HeadlessHost();
        float a = 0f, b = 0f, c = 0f;
        // Assigned up front because the lambda uses both variables before the calls that fill them
        // have returned. By the first frame they hold the real handles.
        Tween ta = default, tb = default;
        // a kills b and itself on its first update, then starts a new tween
        ta = Tweens.To(() => a, v => a = v, 1f, 1f).OnUpdate(() =>
        {
            tb.Kill();
            ta.Kill();
            Tweens.To(() => c, v => c = v, 1f, 0.1f);
        });
        tb = Tweens.To(() => b, v => b = v, 1f, 1f);
        float d = 0f;
        Tweens.To(() => d, v => d = v, 1f, 0.2f).OnUpdate(() => throw new InvalidOperationException("bad callback"));
        host.Frame();
        Assert.False(ta.IsActive());
        Assert.False(tb.IsActive());
        // The first tween was started first and ticks first, so b's tween is killed before it has
        // written anything, even in that frame.
        Assert.Equal(0f, b);
        host.Advance(0.5f);
        Assert.Equal(1f, c);
        Assert.Equal(1f, d); // the throwing callback did not stop its tween
        Assert.Contains(Debug.Captured, e => e.Level == LogLevel.Error && e.Text.StartsWith("InvalidOperationException: bad callback"));
    }

    [Fact]
    public void KilledHandleDoesNotReachTheTweenThatReusesItsState()
    {
        var host = new HeadlessHost();
        float x = 0f, y = 0f;
        int oldCompletions = 0;
        var old = Tweens.DelayedCall(0.1f, () => oldCompletions++);
        host.Advance(0.2f); // done and recycled
        Assert.False(old.IsActive());
        Assert.True(TweenRunner.PooledCount > 0);

        var fresh = Tweens.To(() => y, v => y = v, 1f, 0.5f);
        // Without this the rest would prove little: the old handle is a danger to the new tween
        // only if both share one state.
        Assert.Same(old.core, fresh.core); // the pool handed the same state out again
        old.Kill();
        old.Complete();
        old.Pause();
        // Calls through the old handle must be ignored. If they reached the shared state, the new
        // tween would wait 5 s and miss its end below, or set x to 99.
        old.SetDelay(5f).SetEase(Ease.InBack).OnComplete(() => x = 99f);
        Assert.True(fresh.IsActive());
        Assert.Null(old.target);
        host.Advance(0.6f);
        Assert.Equal(1f, y);
        Assert.Equal(0f, x);
        Assert.Equal(1, oldCompletions);
        Assert.False(fresh.IsActive());
    }

    [Fact]
    public void OnCompleteRunsOnceEvenWhenItCompletesItself()
    {
        var host = new HeadlessHost();
        int completions = 0;
        Tween t = default;
        float x = 0f;
        // Completing the tween from inside its own completion callback must neither recurse nor
        // count twice; nor may the Kill(true) after it has ended.
        t = Tweens.To(() => x, v => x = v, 1f, 0.1f).OnComplete(() => { completions++; t.Kill(true); t.Complete(); });
        host.Advance(0.5f);
        t.Kill(true);
        Assert.Equal(1, completions);
    }

    sealed class Waiter : MonoBehaviour
    {
        public readonly List<string> log = new();
        /// <summary>
        /// Must be set before the routine starts, since Run reads it when it reaches the wait.
        /// </summary>
        public Tween tween;
        public IEnumerator Run()
        {
            log.Add("begin");
            yield return tween.WaitForCompletion();
            log.Add("after " + Time.frameCount);
        }
    }

    [Fact]
    public void RoutineWaitsForCompletion()
    {
        var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        float x = 0f;
        w.tween = Tweens.To(() => x, v => x = v, 1f, 0.5f);
        w.StartCoroutine(w.Run());
        host.Advance(0.25f);
        Assert.Equal(new[] { "begin" }, w.log);
        host.Advance(0.5f);
        // Only the number of entries is checked, because the second one contains a frame number
        // that depends on the frame length.
        Assert.Equal(2, w.log.Count);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void NewHostEndsEveryTweenWithoutCallbacks()
    {
        new HeadlessHost();
        int calls = 0;
        // Both callbacks raise the same counter, so zero at the end means that a new host skips
        // even OnKill, which an ordinary kill would run.
        var t = Tweens.DelayedCall(0.1f, () => calls++).OnKill(() => calls++);
        var host = new HeadlessHost();
        host.Advance(0.5f);
        Assert.False(t.IsActive());
        Assert.Equal(0, calls);
        Assert.Equal(0, TweenRunner.ActiveCount);
    }

    [Fact]
    public void SteadyUseAllocatesOnlyTheHandle()
    {
        var host = new HeadlessHost();
        var tfs = new Transform[50];
        for (int i = 0; i < tfs.Length; i++) tfs[i] = new GameObject("t" + i).transform;
        Action noop = () => { };
        // Made outside Burst, like the delegate above, so that the measured bytes come from the
        // tweens alone.
        var waypoints = new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0) };
        void Burst()
        {
            for (int i = 0; i < tfs.Length; i++)
            {
                var tf = tfs[i];
                tf.TweenLocalMove(new Vector3(i, 0, 0), 0.1f).OnComplete(noop);
                tf.TweenLocalRotate(new Vector3(0, 0, 90), 0.1f);
                tf.TweenPath(waypoints, 0.1f);
                Tweens.DelayedCall(0.05f, noop);
                Tweens.Sequence().Append(tf.TweenScale(2f, 0.05f)).AppendCallback(noop);
            }
            host.Frames(10);
        }
        // The first bursts may allocate while the pool and lists grow; only the burst after them
        // is measured.
        for (int i = 0; i < 3; i++) Burst(); // warm the pool and the lists
        long before = GC.GetAllocatedBytesForCurrentThread();
        Burst();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Each transform starts six: move, rotate, path, delayed call, sequence and the scale step
        // inside it. That makes 50 * 6 = 300 tweens and a limit of 9600 bytes.
        int tweens = tfs.Length * 6;
        // one small handle object per tween; the state itself comes from the pool
        Assert.True(bytes <= tweens * 32, $"{bytes} bytes for {tweens} tweens");
    }
}
