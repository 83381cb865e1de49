using Armory.Engine;

namespace Armory;

/// <summary>The bomb and the hand grenade: every shot is a pooled explosion at the weapon, gone after 2 s.</summary>
public class Bomb : Weapon
{
    public PoolType poolType;
    public readonly List<Transform> fxList = new();
    public readonly List<Tween> tweenList = new();

    public override void Fire() => Explode(2f);

    /// <summary>Spawns the explosion at the muzzle point and its timer of <paramref name="life"/> seconds.</summary>
    protected void Explode(float life)
    {
        var fx = PoolManager.Instance.SpawnObject(poolType);
        if (fx == null) return;
        fx.gameObject.SetActive(true);
        fx.position = objFire != null ? objFire.transform.position : transform.position;
        fxList.Add(fx);
        EffectTimer.Start(fx, life, fxList, tweenList);
    }

    public override void Clear()
    {
        base.Clear();
        for (int i = 0; i < tweenList.Count; i++) tweenList[i].Kill();
        tweenList.Clear();
        var pool = PoolManager.Instance;
        for (int i = 0; i < fxList.Count; i++)
            if (fxList[i] != null) pool.DespawnObject(fxList[i]);
        fxList.Clear();
    }
}
