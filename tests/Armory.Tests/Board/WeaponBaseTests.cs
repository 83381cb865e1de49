/*
 * Times what the weapons share: bursts, the fire rate, the hitch after a shot, the reload popup,
 * reloading, mirroring and bullets. Tests fire through the shooter's gestures or call Shoot
 * directly, then stop the clock just before and just after a moment that matters. The last bullet
 * sets GameManager's gate at once, while the popup follows a second later unless the weapon is
 * cleared first. A reload starts only on an empty magazine and fills it after half a second.
 */
using Armory.Engine;

namespace Armory.Tests.Board;

/// <summary>The weapon base: bursts, rate-limited fire, the hitch and the reload hand-off, reload, mirroring, bullets.</summary>
public class WeaponBaseTests
{
    [Fact]
    public void A_burst_of_five_fires_every_fire_rate_and_ends_after_its_last_pause()
    {
        var rig = new WeaponRig(GunSoundType.AK_47, c => { c.maxBullet = 30; c.burstBullet = 5; c.fireRate = 0.2f; });
        rig.Player.shootType = ShootType.Burst;
        rig.Player.TouchDown();
        var counts = new List<int>();
        // looked at between the shots, at 0.1, 0.3 ... 0.9 s: one shot at once, then one every 0.2 s
        rig.Host.Advance(0.1f);
        // Each count is taken before the clock moves on, so the first read at 0.1 s sees one shot
        // gone: 30 - 1 = 29.
        for (int i = 0; i < 5; i++) { counts.Add(rig.Weapon.bulletCout); rig.Host.Advance(0.2f); }
        Assert.Equal(new[] { 29, 28, 27, 26, 25 }, counts);
        Assert.Equal(25, rig.Weapon.bulletCout);
        // The last shot goes at 0.8 s and its pause ends at 1.0 s; the clock now stands at 1.1 s,
        // so the field has been emptied.
        Assert.Null(rig.Weapon.coroutineBrust);
        Assert.Equal(5, rig.Sounding().shots);
    }

    [Fact]
    public void A_new_tap_during_a_burst_starts_a_full_new_one()
    {
        var rig = new WeaponRig(GunSoundType.AK_47, c => { c.maxBullet = 30; c.burstBullet = 5; c.fireRate = 0.2f; });
        rig.Player.shootType = ShootType.Burst;
        rig.Player.TouchDown();
        // The two shots go at 0 and 0.2 s.
        rig.Host.Advance(0.3f); // two shots
        rig.Player.TouchDown();
        rig.Host.Advance(1.2f);
        // The three shots left in the first burst are dropped. Had both bursts run on, the count
        // would be 30 - 5 - 5 = 20 instead of 23.
        Assert.Equal(30 - 2 - 5, rig.Weapon.bulletCout);
    }

    [Fact]
    public void A_burst_with_three_bullets_left_fires_three_then_clicks_twice_and_asks_for_a_reload()
    {
        var rig = new WeaponRig(GunSoundType.AK_47, c => { c.maxBullet = 3; c.burstBullet = 5; c.fireRate = 0.2f; });
        rig.Player.shootType = ShootType.Burst;
        rig.Player.TouchDown();
        rig.Host.Advance(1.0f);
        // Shots go at 0, 0.2 and 0.4 s, and the two remaining steps at 0.6 and 0.8 s only click.
        Assert.Equal((3, 2), rig.Sounding());
        Assert.Equal(0, rig.Weapon.bulletCout);
        Assert.True(GameManager.Instance.isReload);
        // the last bullet went at 0.4 s; its hitch shows the popup 1 s later
        Assert.False(rig.ReloadPopupShown);
        // This brings the clock to 1.5 s, past the popup's time of 0.4 + 1.0 = 1.4 s.
        rig.Host.Advance(0.5f);
        Assert.True(rig.ReloadPopupShown);
    }

    [Fact]
    public void Rate_limited_fire_waits_a_fire_rate_after_opening_and_between_shots()
    {
        var rig = new WeaponRig(GunSoundType.AK_47, c => { c.maxBullet = 30; c.fireRate = 0.25f; });
        rig.Player.shootType = ShootType.Auto;
        rig.Player.TouchPress();
        // The press straight after opening is refused, as opening starts the same wait as a shot.
        Assert.Equal(30, rig.Weapon.bulletCout);
        rig.Host.Advance(0.26f);
        int fired = 0;
        for (int i = 0; i < 60; i++) // one second of held fire, every frame
        {
            int before = rig.Weapon.bulletCout;
            rig.Player.TouchPress();
            if (rig.Weapon.bulletCout < before) fired++;
            rig.Host.Frame();
        }
        // One second at 0.25 s a shot gives four; the range allows a fifth because the wait is
        // measured in whole frames.
        Assert.InRange(fired, 4, 5);
    }

    [Theory]
    [InlineData(GunSoundType.AK_47)]         // the gun's own shot
    [InlineData(GunSoundType.BANG_FLAG_GUN)] // the flag gun's own shot
    [InlineData(GunSoundType.GRENADE_F_1)]   // the base shot
    public void The_last_bullet_during_a_running_hitch_still_brings_the_reload_popup(GunSoundType type)
    {
        var rig = new WeaponRig(type, c => { c.maxBullet = 2; });
        rig.Weapon.Shoot();
        // One frame is 1/60 s, about 0.017 s.
        rig.Host.Frame();          // well inside the first shot's 0.1 s hitch
        Assert.True(rig.Weapon.isHitch);
        rig.Weapon.Shoot();        // the last bullet
        Assert.True(GameManager.Instance.isReload);
        // 0.9 s after the last bullet is too early; the next 0.2 s passes the one second that the
        // popup waits.
        rig.Host.Advance(0.9f);
        Assert.False(rig.ReloadPopupShown);
        rig.Host.Advance(0.2f);
        Assert.True(rig.ReloadPopupShown);
    }

    [Fact]
    public void Infinite_ammunition_refills_at_once_but_the_hitch_still_brings_the_popup_whose_reload_finds_bullets()
    {
        var rig = new WeaponRig(GunSoundType.AK_47, c => { c.maxBullet = 1; });
        // On the shooter this flag means infinite ammunition, not a running reload.
        rig.Player.isReload = true;
        rig.Weapon.Shoot();
        Assert.Equal(1, rig.Weapon.bulletCout);
        rig.Host.Advance(1.1f);
        Assert.True(rig.ReloadPopupShown);
        rig.Player.TouchDrag();
        // The refill left one bullet, and a drag reloads only an empty magazine.
        Assert.False(rig.Weapon.isReload);
    }

    [Fact]
    public void Going_home_before_the_popup_is_due_leaves_it_closed()
    {
        var rig = new WeaponRig(GunSoundType.AK_47, c => { c.maxBullet = 1; });
        rig.Weapon.Shoot();
        rig.Host.Advance(0.5f);
        // Clears half a second after the shot, with the popup still half a second away.
        rig.Player.ClearGun();
        rig.Host.Advance(1f);
        Assert.False(rig.ReloadPopupShown);
    }

    [Fact]
    public void A_cleared_weapon_still_on_screen_brings_no_popup_either()
    {
        // the weapon's own clear, before anything puts it away (the engine drops calls to hidden objects anyway)
        var rig = new WeaponRig(GunSoundType.AK_47, c => { c.maxBullet = 1; });
        rig.Weapon.Shoot();
        rig.Host.Advance(0.5f);
        rig.Weapon.Clear();
        rig.Host.Advance(1f);
        // The weapon is still active, so the missing popup is due to Clear and not to the object
        // being hidden.
        Assert.True(rig.Weapon.gameObject.activeInHierarchy);
        Assert.False(rig.ReloadPopupShown);
    }

    [Fact]
    public void A_reload_runs_once_plays_its_sound_once_and_fills_the_magazine_after_half_a_second()
    {
        var rig = new WeaponRig(GunSoundType.AK_47, c => { c.maxBullet = 1; });
        rig.Weapon.Shoot();
        rig.Host.Advance(2f);
        // Silences the earlier shot so that the level read below comes from the reload alone.
        AudioManager.Instance.StopSound();
        rig.Player.TouchDrag();
        rig.Player.TouchDrag();
        // The third request while a reload is running. If any of them started again, the level
        // would not match that of a single reload sound.
        rig.Weapon.Reload();
        Assert.Equal(WeaponRig.ReloadLevel, rig.Level(), 4);
        // 0.45 s falls just short of the half second, and the next 0.1 s goes past it.
        rig.Host.Advance(0.45f);
        Assert.Equal(0, rig.Weapon.bulletCout);
        rig.Host.Advance(0.1f);
        Assert.Equal(1, rig.Weapon.bulletCout);
        Assert.False(rig.Weapon.isReload);
    }

    [Fact]
    public void Rotating_twice_restores_the_facing_and_a_mirrored_gun_shoots_the_other_way()
    {
        var rig = new WeaponRig(GunSoundType.GLOCK);
        var w = rig.Weapon;
        w.Rotate();
        Assert.Equal(-1f, w.transform.localScale.X);
        // The text is flipped along with the gun; under a parent scaled by -1, its own -1 gives 1
        // again, so it stays readable.
        Assert.Equal(w.transform.localScale, w.tfText.localScale);
        w.Shoot();
        // Single throws unless exactly one active bullet exists; pooled bullets are inactive and
        // are filtered out.
        var bullet = EngineObject.FindObjectsOfType<Bullet>().Single(b => b.gameObject.activeInHierarchy);
        Assert.True(bullet.direction.X > 0f, "a mirrored gun shoots to the right");
        w.Rotate();
        Assert.Equal(1f, w.transform.localScale.X);
        // The first bullet has to be gone before the next shot, or Single below would find two.
        rig.Host.Advance(0.3f);
        w.Shoot();
        bullet = EngineObject.FindObjectsOfType<Bullet>().Single(b => b.gameObject.activeInHierarchy);
        Assert.True(bullet.direction.X < 0f, "facing left again, it shoots to the left");
    }

    [Fact]
    public void Bullets_fly_at_their_speed_until_a_wall_hands_them_back_to_the_pool()
    {
        var rig = new WeaponRig(GunSoundType.M4);
        rig.Weapon.Shoot();
        var bullet = EngineObject.FindObjectsOfType<Bullet>().Single(b => b.gameObject.activeInHierarchy);
        var start = bullet.transform.position;
        rig.Host.Frames(6);
        // 25 units a second for 6 frames of 1/60 s is 2.5 units. The start comes first in the
        // subtraction because the bullet flies left, towards smaller x.
        Assert.Equal(25f * 6 / 60f, start.X - bullet.transform.position.X, 2);
        rig.Host.Advance(0.5f);
        Assert.False(bullet.gameObject.activeInHierarchy);
        // Being hidden is not enough: the pool must also no longer list the bullet as spawned.
        Assert.False(PoolManager.Instance.poolDestroy.IsSpawned(bullet.transform));
    }
}
