/*
 * Runs each weapon kind through opening, shooting and clearing, and checks the effects it leaves.
 * Shots add pooled effects to lists on the weapon, with timers in tweenList, or tweenList2 for
 * rockets in flight, that take them back later. ClearGun differs by kind: guns and the
 * flamethrower drop effects and timers at once, while the shotgun lets its smoke run out.
 * WeaponRig.Active counts live pool objects by name, so tests can compare the weapon's lists with
 * what is really on screen. Most checks come in pairs, just before and just after an effect is due
 * to change.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Tests.Board;

/// <summary>The eight weapon kinds, slot by slot: what opening, a shot and a clear do for each.</summary>
public class WeaponKindTests
{
    [Theory]
    [InlineData(GunSoundType.COACHGUN, typeof(ShortGun))]
    [InlineData(GunSoundType.PASS12, typeof(ShortGun))]
    [InlineData(GunSoundType.NOT_A_FLAMETHROWER, typeof(Flame))]
    [InlineData(GunSoundType.LAZER, typeof(Lazer))]
    [InlineData(GunSoundType.BANG_FLAG_GUN, typeof(BangFlagGun))]
    [InlineData(GunSoundType.GRENADE_F_1, typeof(Bomb))]
    [InlineData(GunSoundType.BOMB, typeof(Bomb))]
    [InlineData(GunSoundType.M84_STAN_GRENADE, typeof(SmokeBomb))]
    [InlineData(GunSoundType.BAZOOKA, typeof(RocketGunSound))]
    [InlineData(GunSoundType.M32, typeof(RocketGunSound))]
    [InlineData(GunSoundType.AK_47, typeof(Gun))]
    [InlineData(GunSoundType.MINIGUN, typeof(Gun))]
    public void Each_template_carries_its_kind(GunSoundType type, Type kind)
    {
        var board = Armory.Content.Board.BoardTemplates.Build();
        // Compares the exact type, so a subclass does not pass for its base. The rows above name
        // ten special slots, which with the eighteen plain guns make 28; entries with id -1 are
        // not counted.
        Assert.Equal(kind, board.asset.GetData(type).gunPf.GetType());
        // the other eighteen are plain guns
        Assert.Equal(18, board.asset.dataList.Count(d => d.id != -1 && d.gunPf.GetType() == typeof(Gun)));
    }

    [Fact]
    public void Gun_hides_its_flash_on_opening_and_a_shot_makes_a_bullet_a_smoke_a_torch_flash_and_a_screen_flash()
    {
        var rig = new WeaponRig(GunSoundType.AK_47);
        var cam = new ScriptedCameraDevice();
        // The device is handed to the shooter directly, so no permission routine has to run.
        rig.Player.device = cam;
        rig.Player.isFlash = true;
        var gun = (Gun)rig.Weapon;
        // A plain gun hides its flash by scaling it to zero, while the shotgun and the laser
        // switch the object off.
        Assert.Equal(Vector3.Zero, gun.objFire.transform.localScale);
        gun.Shoot();
        Assert.Single(gun.smokeList);
        Assert.Single(gun.tweenList);
        Assert.Equal(1, WeaponRig.Active("Bullet"));
        // Checked before any frame runs, since the shot itself switches the torch on.
        Assert.True(cam.torchOn);
        rig.Host.Frames(2);
        Assert.True(rig.Board.InGame.imgFlash.color.a > 0.5f, "the screen flashes");
        rig.Host.Frames(2);
        // Four frames have passed, about 0.067 s, which is beyond the torch's 0.05 s.
        Assert.False(cam.torchOn);
        Assert.True(gun.objFire.transform.localScale.X > 0.5f, "the muzzle pops");
        rig.Host.Advance(0.3f);
        Assert.Equal(Vector3.Zero, gun.objFire.transform.localScale);
    }

    [Fact]
    public void Five_quick_gun_shots_leave_five_puffs_that_going_home_takes_back_with_their_timers()
    {
        var rig = new WeaponRig(GunSoundType.AK_47);
        var gun = (Gun)rig.Weapon;
        // Three frames a shot make 0.25 s in all, so no puff reaches its two seconds before the
        // count.
        for (int i = 0; i < 5; i++) { gun.Shoot(); rig.Host.Frames(3); }
        Assert.Equal(5, gun.smokeList.Count);
        Assert.Equal(5, WeaponRig.Active("SmokeFx"));
        // Copied first, because clearing empties the list and the timers could no longer be
        // checked.
        var timers = gun.tweenList.ToList();
        rig.Player.ClearGun();
        Assert.Empty(gun.smokeList);
        Assert.Empty(gun.tweenList);
        // The timers must be stopped, not just forgotten; one left running would still act on a
        // puff already returned to the pool.
        Assert.All(timers, t => Assert.False(t.IsActive()));
        Assert.Equal(0, WeaponRig.Active("SmokeFx"));
        Assert.False(AudioManager.Instance.soundSource.isPlaying, "going home cuts the shots' sound");
    }

    [Fact]
    public void Smoke_puffs_go_back_to_the_pool_two_seconds_after_their_shot()
    {
        var rig = new WeaponRig(GunSoundType.GLOCK);
        var gun = (Gun)rig.Weapon;
        gun.Shoot();
        // 1.9 s and then 2.1 s lie on either side of the puff's two seconds.
        rig.Host.Advance(1.9f);
        Assert.Equal(1, WeaponRig.Active("SmokeFx"));
        rig.Host.Advance(0.2f);
        Assert.Equal(0, WeaponRig.Active("SmokeFx"));
        Assert.Empty(gun.smokeList);
        Assert.Empty(gun.tweenList);
        rig.Player.ClearGun(); // going home later finds the lists empty
        Assert.Empty(gun.smokeList);
    }

    [Fact]
    public void The_flamethrower_uses_the_text_counter_spawns_plumes_and_is_silent_and_popup_free_of_the_gate_when_dry()
    {
        var rig = new WeaponRig(GunSoundType.NOT_A_FLAMETHROWER, c => c.maxBullet = 2);
        var flame = (Flame)rig.Weapon;
        var ui = rig.Board.InGame.bulletUi;
        // This weapon shows its bullets as text, so the text object is on and the bullet list is
        // off.
        Assert.True(ui.objBulletUi.activeSelf);
        Assert.False(ui.objBulletList.activeSelf);
        flame.Shoot();
        Assert.Equal("x1", ui.tmpCout.text);
        Assert.Single(flame.fireList);
        Assert.Equal(1, WeaponRig.Active("FlamePlume"));
        Assert.Equal(0f, rig.Board.InGame.imgFlash.color.a, 2); // no screen flash
        // the plume leaves the nozzle to the left, the way the flamethrower points
        var emitter = flame.fireList[0].GetComponentInChildren<ParticleSystem>();
        // The forward vector has length one, so x below -0.9 means almost straight left.
        Assert.True(emitter.transform.forward.X < -0.9f, $"plume forward {emitter.transform.forward}");
        flame.Shoot();
        Assert.Equal("x0", ui.tmpCout.text);
        // A third shot on an empty tank: it adds neither a roar nor a click.
        flame.Shoot();
        Assert.Equal((2, 0), rig.Sounding()); // two roars, no empty click
        // Unlike the guns, the flamethrower leaves the gate open when it runs dry, yet the popup
        // still comes.
        Assert.False(GameManager.Instance.isReload);
        rig.Host.Advance(1.05f);
        Assert.True(rig.ReloadPopupShown);
        // The clock is now about 3.15 s after the shots, long enough for the plumes to be taken
        // back.
        rig.Host.Advance(2.1f);
        Assert.Empty(flame.fireList);
        Assert.Equal(0, WeaponRig.Active("FlamePlume"));
    }

    [Fact]
    public void Clearing_the_flamethrower_takes_back_its_plumes_and_puffs_and_stops_their_timers()
    {
        var rig = new WeaponRig(GunSoundType.NOT_A_FLAMETHROWER);
        var flame = (Flame)rig.Weapon;
        for (int i = 0; i < 3; i++) { flame.Shoot(); rig.Host.Frames(2); }
        Assert.Equal(3, flame.fireList.Count);
        // Each shot adds two timers, so three shots give six.
        Assert.Equal(6, flame.tweenList.Count);
        rig.Player.ClearGun();
        Assert.Empty(flame.fireList);
        Assert.Empty(flame.smokeList);
        Assert.Empty(flame.tweenList);
        Assert.Equal(0, WeaponRig.Active("FlamePlume"));
    }

    [Fact]
    public void The_laser_fires_for_ever_blinking_its_beam_without_counter_or_flash()
    {
        // A magazine of -1 makes the laser endless: the count is neither lowered nor taken for
        // empty, as the fifty shots show.
        var rig = new WeaponRig(GunSoundType.LAZER, c => c.maxBullet = -1);
        var laser = rig.Weapon;
        Assert.False(laser.objFire.activeSelf);
        for (int i = 0; i < 50; i++) { laser.Shoot(); rig.Host.Frames(7); }
        Assert.Equal(-1, laser.bulletCout);
        Assert.False(GameManager.Instance.isReload);
        laser.Shoot();
        Assert.True(laser.objFire.activeSelf);
        // The beam is on for less than 0.07 s after a shot.
        rig.Host.Advance(0.07f);
        Assert.False(laser.objFire.activeSelf);
        // Both counter forms are off, as there is no number to show.
        Assert.False(rig.Board.InGame.bulletUi.objBulletList.activeSelf);
        Assert.False(rig.Board.InGame.bulletUi.objBulletUi.activeSelf);
    }

    [Fact]
    public void The_shotgun_restarts_its_muzzle_blast_each_shot_and_its_clear_only_hides_it()
    {
        var rig = new WeaponRig(GunSoundType.PASS12);
        var sg = (ShortGun)rig.Weapon;
        Assert.False(sg.objFire.activeSelf);
        sg.Shoot();
        Assert.True(sg.objFire.activeSelf);
        Assert.Single(sg.smokeList);
        rig.Player.ClearGun();
        Assert.False(sg.objFire.activeSelf);
        // its smoke timer still runs out and takes the puff back
        Assert.Single(sg.smokeList);
        // The timer runs on although the weapon has been put away, and empties the list itself.
        rig.Host.Advance(2.1f);
        Assert.Empty(sg.smokeList);
    }

    [Fact]
    public void Three_bomb_shots_half_a_second_apart_give_three_explosions_each_gone_two_seconds_after_its_shot()
    {
        var rig = new WeaponRig(GunSoundType.BOMB, c => { c.maxBullet = 5; });
        var bomb = (Bomb)rig.Weapon;
        // Shots go at 0, 0.5 and 1.0 s and the loop ends at 1.5 s, when the first explosion still
        // has half a second left.
        for (int i = 0; i < 3; i++) { bomb.Shoot(); rig.Host.Advance(0.5f); }
        Assert.Equal(3, bomb.fxList.Count);
        Assert.Equal(3, WeaponRig.Active("Explosion_2"));
        rig.Host.Advance(0.55f); // 2.05 s after the first
        Assert.Equal(2, bomb.fxList.Count);
        // At 2.55 s the second explosion, due at 2.5 s, is gone; the third, due at 3.0 s, goes
        // with the next step.
        rig.Host.Advance(0.5f);
        Assert.Single(bomb.fxList);
        rig.Host.Advance(0.5f);
        Assert.Empty(bomb.fxList);
        Assert.Empty(bomb.tweenList);
    }

    [Fact]
    public void A_rocket_explodes_a_second_and_a_half_after_its_shot_for_three_seconds_unless_cleared_first()
    {
        var rig = new WeaponRig(GunSoundType.M32);
        var rocket = (RocketGunSound)rig.Weapon;
        rocket.Shoot();
        // 1.4 s is just before the explosion and 1.55 s just after it.
        rig.Host.Advance(1.4f);
        Assert.Equal(0, WeaponRig.Active("Explosion_6"));
        rig.Host.Advance(0.15f);
        Assert.Equal(1, WeaponRig.Active("Explosion_6"));
        // The explosion lasts from 1.5 to 4.5 s. The clock stands at 4.45 s here and at 4.65 s
        // after the next step.
        rig.Host.Advance(2.9f);
        Assert.Equal(1, WeaponRig.Active("Explosion_6"));
        rig.Host.Advance(0.2f);
        Assert.Equal(0, WeaponRig.Active("Explosion_6"));

        rocket.Shoot();
        rig.Host.Advance(1f);
        // Clears one second into the flight, before the explosion is due. Advancing to 2 s then
        // shows that the pending timer was stopped and not only removed from the list.
        rig.Player.ClearGun();
        Assert.Empty(rocket.tweenList2);
        rig.Host.Advance(1f);
        Assert.Equal(0, WeaponRig.Active("Explosion_6"));
    }

    [Fact]
    public void The_stun_cloud_fills_the_view_stays_opaque_while_fed_every_second_and_fades_two_seconds_after_the_last_shot()
    {
        var rig = new WeaponRig(GunSoundType.M84_STAN_GRENADE, c => { c.maxBullet = 10; c.fireRate = 1f; });
        var stun = (SmokeBomb)rig.Weapon;
        var cloud = stun.objFire.GetComponent<SpriteRenderer>();
        // The one-argument constructor sets x, y and z alike, so the cloud is scaled by 500 on
        // each axis.
        Assert.Equal(new Vector3(500f), stun.objFire.transform.localScale);
        Assert.True(stun.objFire.activeSelf);
        for (int i = 0; i < 5; i++)
        {
            stun.Shoot();
            rig.Host.Advance(1f);
            // The fade starts two seconds after a shot, and a new shot each second starts that
            // wait again, so the cloud never begins to thin.
            Assert.Equal(1f, cloud.color.a, 3);
        }
        rig.Host.Advance(1.1f); // 2.1 s after the last shot: fading
        // The range accepts any fade that has begun but is not yet half done.
        Assert.InRange(cloud.color.a, 0.5f, 0.99f);
        stun.Shoot(); // a shot while fading makes it opaque again
        rig.Host.Frame();
        Assert.Equal(1f, cloud.color.a, 3);
        // Covers the two-second wait and the whole fade that follows.
        rig.Host.Advance(4.2f);
        Assert.Equal(0f, cloud.color.a, 2);
        Assert.False(cloud.enabled, "a clear cloud is not drawn");
    }

    [Fact]
    public void The_flag_rises_to_two_and_a_half_settles_at_two_point_three_unfurls_and_is_gone_after_one_point_eight_seconds()
    {
        var rig = new WeaponRig(GunSoundType.BANG_FLAG_GUN);
        var gun = (BangFlagGun)rig.Weapon;
        Assert.Equal(Vector3.Zero, gun.objFire.transform.localScale);
        gun.Shoot();
        var bang = EngineObject.FindObjectsOfType<BulletBang>().Single(b => b.gameObject.activeInHierarchy);
        Assert.Equal(0.5f, bang.transform.position.Z, 3);
        Assert.True(gun.fxShoot.activeSelf);
        // The checks follow the flag along one clock: 0.21 s at the top, 0.53 s settled, 0.83 s
        // unfurled, 1.73 s still there.
        rig.Host.Advance(0.21f);
        Assert.Equal(2.5f, bang.transform.position.Y, 1);
        rig.Host.Advance(0.32f);
        Assert.Equal(2.3f, bang.transform.position.Y, 2);
        rig.Host.Advance(0.3f);
        Assert.Equal(0.3f, bang.flag.localScale.X, 2);
        rig.Host.Advance(0.9f); // 1.73 s
        Assert.True(bang.gameObject.activeInHierarchy);
        Assert.False(gun.fxShoot.activeSelf);
        // 1.73 + 0.12 = 1.85 s, just past the 1.8 s the flag lives.
        rig.Host.Advance(0.12f);
        Assert.False(bang.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(GunSoundType.AK_47)]
    [InlineData(GunSoundType.BANG_FLAG_GUN)]
    public void A_shot_lights_the_torch_for_a_twentieth_of_a_second_shot_after_shot(GunSoundType type)
    {
        var rig = new WeaponRig(type, c => c.maxBullet = 10);
        var cam = new ScriptedCameraDevice();
        rig.Player.device = cam;
        rig.Player.isFlash = true;
        // Repeating the shot shows that the torch can be lit and put out again, not just once. Ten
        // bullets are enough that none of the three shots is an empty one.
        for (int shot = 0; shot < 3; shot++)
        {
            rig.Weapon.Shoot();
            Assert.True(cam.torchOn);
            // 0.08 s is past the torch's 0.05 s.
            rig.Host.Advance(0.08f);
            Assert.False(cam.torchOn);
            rig.Host.Advance(1f);
        }
    }

    [Fact]
    public void A_launcher_fired_all_day_keeps_only_its_rounds_in_flight()
    {
        // A magazine of 1000 keeps the forty shots from running dry, which would stop new rounds
        // and hide a list that grows.
        var rig = new WeaponRig(GunSoundType.M32, c => c.maxBullet = 1000);
        var launcher = (RocketGunSound)rig.Weapon;
        for (int i = 0; i < 40; i++)
        {
            launcher.Shoot();
            rig.Host.Advance(0.8f);
        }
        // a round flies 1.5 s: at one shot each 0.8 s, two are in the air, not one per shot ever fired
        Assert.InRange(launcher.tweenList2.Count, 1, 3);
        // The last round needs at most 1.5 s of flight and 3 s of explosion, 4.5 s together, so
        // five seconds clear everything.
        rig.Host.Advance(5f);
        Assert.Equal(0, WeaponRig.Active("Explosion_6"));
    }
}
