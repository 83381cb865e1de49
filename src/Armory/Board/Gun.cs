/*
 * Runs the shot of a magazine weapon: Shoot spends a round, then calls the sound, haptic, bullet,
 * torch, fire and counter steps in turn. Subclasses replace single steps by overriding methods
 * such as CreateBullet or Fire. Smoke puffs are tracked in smokeList and their timers in
 * tweenList, both emptied by Clear. Bullets enter neither list.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>The ordinary firearm: a flying bullet, a smoke puff and a torch flash on every shot.</summary>
public class Gun : Weapon
{
    public Transform bulletPf;
    public Transform shooTf;
    public Transform tfSmoke;
    public readonly List<Transform> smokeList = new();
    public readonly List<Tween> tweenList = new();

    public override void OnInit(GunSoundData data, Player player)
    {
        base.OnInit(data, player);
        // Zero scale leaves nothing to see before the first shot, without touching the object's
        // active flag.
        if (objFire != null) objFire.transform.localScale = Vector3.Zero;
    }

    public override void Shoot()
    {
        // Returns before the decrement, so a shot cannot push the count below zero.
        if (bulletCout <= 0)
        {
            PlayEmpty();
            return;
        }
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

    public virtual void CreateBullet()
    {
        if (bulletPf != null)
        {
            var t = PoolManager.Instance.SpawnObject(bulletPf);
            if (t != null)
            {
                t.position = shooTf != null ? shooTf.position : transform.position;
                t.localScale = transform.localScale;
                t.rotation = transform.rotation;
                var b = t.GetComponent<Bullet>();
                if (b != null) b.SetMove(25f, ShotDirection());
            }
        }
        if (tfSmoke != null) SpawnSmoke(tfSmoke.position, tfSmoke.rotation, true);
    }

    /// <summary>Away from the weapon's right side; a mirrored weapon shoots the other way.</summary>
    protected Vector2 ShotDirection()
    {
        // With right at (1, 0), an X scale of 1 gives (-1, 0) and -1 gives (1, 0). The scale's
        // size counts too: 2 gives (-2, 0), and a bullet set to speed 25 then covers 50 units a
        // second.
        var r = transform.right;
        float s = transform.localScale.X;
        return new Vector2(-(r.X * s), -(r.Y * s));
    }

    protected void SpawnSmoke(Vector3 position, Quaternion rotation, bool applyRotation)
    {
        var smoke = PoolManager.Instance.SpawnObject(PoolType.SmokeFx);
        if (smoke == null) return;
        smoke.position = position;
        if (applyRotation) smoke.rotation = rotation;
        smoke.localScale = new Vector3(3f, 3f, 3f);
        // Listed before its timer starts, because the timer removes the puff from this same list
        // when it ends.
        smokeList.Add(smoke);
        EffectTimer.Start(smoke, 2f, smokeList, tweenList);
    }

    public override void Clear()
    {
        base.Clear();
        // Timers stop first: one left running would later despawn a puff that DespawnAll had
        // already returned, perhaps after the pool had handed it out again.
        StopTimers(tweenList);
        DespawnAll(smokeList);
    }

    protected static void StopTimers(List<Tween> timers)
    {
        for (int i = 0; i < timers.Count; i++) timers[i].Kill();
        timers.Clear();
    }

    protected static void DespawnAll(List<Transform> objects)
    {
        var pool = PoolManager.Instance;
        // The loop relies on nothing else changing the list meanwhile; entries that are already
        // null are skipped and dropped by the final Clear.
        for (int i = 0; i < objects.Count; i++)
            if (objects[i] != null) pool.DespawnObject(objects[i]);
        objects.Clear();
    }
}
