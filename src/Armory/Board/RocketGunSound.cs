using Armory.Engine;

namespace Armory;

/// <summary>Rocket and grenade launchers: the round flies for 1.5 s, then explodes for 3 s.</summary>
public class RocketGunSound : Bomb
{
    public readonly List<Tween> tweenList2 = new();

    public override void Fire()
    {
        // rounds that have exploded leave the list, so it holds only those in flight instead of one per shot ever fired
        tweenList2.RemoveAll(Exploded);
        tweenList2.Add(Tweens.DelayedCall(1.5f, explodeLate ??= () => Explode(3f)));
    }

    Action explodeLate;
    static readonly Predicate<Tween> Exploded = t => !t.IsActive();

    public override void Clear()
    {
        base.Clear();
        // a rocket still in flight never explodes
        for (int i = 0; i < tweenList2.Count; i++) tweenList2[i].Kill();
        tweenList2.Clear();
    }
}
