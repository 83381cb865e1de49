/*
 * Fires the flag gun and tracks the pooled smoke it leaves behind. Shoot spends a round, runs the
 * base weapon's effects and calls CreateBullet, which launches the flag, restarts the muzzle
 * effect and spawns smoke. Smoke and timers go into two lists shared with EffectTimer, which Clear
 * uses to stop and return whatever is left.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>The flag gun: a "BANG!" flag pops out of the barrel instead of a bullet.</summary>
public class BangFlagGun : Weapon
{
    public Transform bulletPf;
    public Transform shooTf;
    public Transform tfSmoke;
    public GameObject fxShoot;
    public readonly List<Transform> smokeList = new();
    public readonly List<Tween> tweenList = new();

    public override void OnInit(GunSoundData data, Player player)
    {
        base.OnInit(data, player);
        // Scaled to nothing rather than deactivated, so the object stays active but cannot be
        // seen.
        if (objFire != null) objFire.transform.localScale = Vector3.Zero;
        if (fxShoot != null) fxShoot.SetActive(false);
    }

    public override void Shoot()
    {
        if (bulletCout <= 0)
        {
            PlayEmpty();
            return;
        }
        // Spent first, so that UpdateBullet below receives the count after the shot: 6 becomes 5.
        bulletCout--;
        HitchOrHandOff();
        PlayShot();
        Haptic();
        CreateBullet();
        TorchFlash();
        Fire();
        ShowFlashScreen();
        UpdateBullet(bulletCout);
        RefillWhenInfinite();
    }

    public override void Clear()
    {
        base.Clear();
        // Timers are stopped before the smoke is despawned, so none can act on an object already
        // back in the pool.
        for (int i = 0; i < tweenList.Count; i++) tweenList[i].Kill();
        tweenList.Clear();
        var pool = PoolManager.Instance;
        for (int i = 0; i < smokeList.Count; i++)
            if (smokeList[i] != null) pool.DespawnObject(smokeList[i]);
        smokeList.Clear();
    }

    public virtual void CreateBullet()
    {
        if (bulletPf != null)
        {
            var t = PoolManager.Instance.SpawnObject(bulletPf);
            var bang = t != null ? t.GetComponent<BulletBang>() : null;
            if (bang != null)
            {
                var p = shooTf != null ? shooTf.position : transform.position;
                t.position = new Vector3(p.X, p.Y, 0.5f);
                t.localScale = transform.localScale;
                t.rotation = transform.rotation;
                var r = transform.right;
                float s = transform.localScale.X;
                // The sign of the scale carries the mirroring: with right at (1, 0), scale 1 gives
                // (-1, 0) and scale -1 gives (1, 0).
                bang.SetMove(0.1f, new Vector2(-(r.X * s), -(r.Y * s)));
            }
            if (fxShoot != null)
            {
                var fx = fxShoot;
                // Switching off and on restarts the effect even if the previous shot's is still
                // showing.
                fx.SetActive(false);
                fx.SetActive(true);
                // Drops the previous shot's switch-off: with shots at 0 s and 0.5 s the effect
                // ends at 1.5 s, not at 1 s.
                Tweens.Kill(fx);
                Tweens.DelayedCall(1f, fxOff ??= FxOff).SetTarget(fx);
            }
        }
        if (tfSmoke != null)
        {
            var smoke = PoolManager.Instance.SpawnObject(PoolType.SmokeFx);
            if (smoke != null)
            {
                smoke.position = tfSmoke.position;
                smoke.rotation = tfSmoke.rotation;
                smoke.localScale = new Vector3(3f, 3f, 3f);
                smokeList.Add(smoke);
                EffectTimer.Start(smoke, 2f, smokeList, tweenList);
            }
        }
    }

    /// <summary>
    /// Created on first use and kept, so later shots do not allocate a new delegate.
    /// </summary>
    Action fxOff;

    void FxOff()
    {
        if (fxShoot != null) fxShoot.SetActive(false);
    }
}
