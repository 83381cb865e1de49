using Armory.Engine;

namespace Armory;

/// <summary>The timer of one live effect: when it runs out, the effect goes back to the pool and leaves its
/// weapon's lists. Timers that ran out are reused, so steady fire makes no new ones; one stopped by a clear is dropped.</summary>
public sealed class EffectTimer
{
    static readonly Stack<EffectTimer> free = new();

    Transform effect;
    List<Transform> effects;
    List<Tween> timers;
    Tween tween;
    readonly Action done;

    EffectTimer() { done = Done; }

    /// <summary>Starts a timer of <paramref name="seconds"/> (real time) for an effect already in <paramref name="effects"/>.</summary>
    public static Tween Start(Transform effect, float seconds, List<Transform> effects, List<Tween> timers)
    {
        var t = free.Count > 0 ? free.Pop() : new EffectTimer();
        t.effect = effect;
        t.effects = effects;
        t.timers = timers;
        t.tween = Tweens.DelayedCall(seconds, t.done);
        timers.Add(t.tween);
        return t.tween;
    }

    void Done()
    {
        // the wait ran out (a clear kills the timer instead, and takes the effects back itself)
        var e = effect;
        if (e != null) PoolManager.Instance.DespawnObject(e);
        effects?.Remove(e);
        timers?.Remove(tween);
        effect = null;
        tween = default;
        effects = null;
        timers = null;
        free.Push(this);
    }
}
