/*
 * Spends one unit of fuel per shot and shows it as a pooled plume, with an optional bullet and
 * smoke puff. Shoot drives the sequence and Fire spawns the plume, while the text counter is
 * rewritten after each unit. Plumes are kept in fireList and smoke in the inherited smokeList, and
 * the timers of both share tweenList. Clear empties all three lists.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>The flamethrower: every shot a plume copied from <see cref="Weapon.objFire"/>; fuel shown as text.</summary>
public class Flame : Gun
{
    public readonly List<Transform> fireList = new();

    public override void OnInit(GunSoundData data, Player player)
    {
        base.OnInit(data, player);
        var s = Screen;
        if (s != null) s.SetBulletText();
        if (s != null) s.UpdateBulletText(bulletCout);
    }

    public override void Shoot()
    {
        if (bulletCout <= 0) return;
        bulletCout--;
        PlayShot();
        Fire();
        if (bulletPf != null)
        {
            var t = PoolManager.Instance.SpawnObject(bulletPf);
            if (t != null)
            {
                t.position = shooTf != null ? shooTf.position : transform.position;
                t.localScale = transform.localScale;
                var b = t.GetComponent<Bullet>();
                // Only the X scale decides the direction: 1 gives (-1, 0) and a mirrored -1 gives
                // (1, 0). Rotation plays no part, unlike in ShotDirection.
                if (b != null) b.SetMove(25f, new Vector2(-transform.localScale.X, 0f));
            }
        }
        if (tfSmoke != null) SpawnSmoke(tfSmoke.position, Quaternion.Identity, false);
        var screen = Screen;
        if (screen != null) screen.UpdateBulletText(bulletCout);
        // Reached only by the shot that spent the last unit, so the refill or the delayed popup is
        // triggered once per tank.
        if (bulletCout == 0)
        {
            if (player != null && player.isReload)
            {
                bulletCout = data.gunConfig.maxBullet;
                if (screen != null) screen.UpdateBulletText(bulletCout);
            }
            else Invoke(nameof(OnShowPopup), 1f);
        }
    }

    public override void Fire()
    {
        if (objFire == null) return;
        var flame = PoolManager.Instance.SpawnObject(objFire.transform);
        if (flame == null) return;
        flame.rotation = Rotation.Euler(-90f, -90f, 0f);
        flame.position = shooTf != null ? shooTf.position : transform.position;
        flame.localScale = new Vector3(3f, 3f, 3f);
        flame.gameObject.SetActive(true);
        fireList.Add(flame);
        // After three seconds the timer despawns the plume and removes it and its own tween from
        // these two lists, so they hold live effects only.
        EffectTimer.Start(flame, 3f, fireList, tweenList);
    }

    public override void Clear()
    {
        MarkCleared();
        StopTimers(tweenList);
        DespawnAll(fireList);
        DespawnAll(smokeList);
    }
}
