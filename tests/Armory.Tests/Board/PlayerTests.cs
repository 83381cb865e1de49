/*
 * Drives the shooter with gestures and camera answers, then reads what they left behind. Most
 * tests build a WeaponRig, which opens one weapon with a config the test may alter; those that
 * need no weapon use a BoardFixture. Time is moved by hand through the host, so a test sends a
 * gesture, advances the clock and then checks the magazine, a transform or the scripted torch. The
 * reload gate, the stored options and the camera platform sit behind static access, which is why
 * the camera tests reset what they swapped in a finally block.
 */
using Armory.Content.Board;
using Armory.Engine;
using Armory.Services;

namespace Armory.Tests.Board;

/// <summary>The shooter: gestures in every fire mode with the reload gate, opening and clearing weapons, zoom,
/// and the camera routine.</summary>
public class PlayerTests
{
    /// <summary>
    /// Stands for TouchDown, TouchPress and TouchShake in the switch below. Drag is left out
    /// because it asks for a reload instead of firing.
    /// </summary>
    public enum Gesture { Tap, Hold, Shake }

    /// <summary>
    /// The last column is the number of bullets that leave a magazine of 30. A tap in burst mode
    /// with the gate open costs burstBullet, so 30 - 3 = 27 remain.
    /// </summary>
    [Theory]
    //          mode              gesture        gate   fires
    [InlineData(ShootType.Single, Gesture.Tap, false, 1)]
    [InlineData(ShootType.Single, Gesture.Tap, true, 0)]
    [InlineData(ShootType.Single, Gesture.Hold, false, 0)]
    [InlineData(ShootType.Single, Gesture.Shake, false, 0)]
    [InlineData(ShootType.Burst, Gesture.Tap, false, 3)]
    [InlineData(ShootType.Burst, Gesture.Tap, true, 0)]
    [InlineData(ShootType.Burst, Gesture.Hold, false, 0)]
    [InlineData(ShootType.Auto, Gesture.Tap, false, 0)]
    [InlineData(ShootType.Auto, Gesture.Hold, false, 1)]
    [InlineData(ShootType.Auto, Gesture.Hold, true, 0)]
    [InlineData(ShootType.Auto, Gesture.Shake, false, 0)]
    [InlineData(ShootType.Shake, Gesture.Tap, false, 0)]
    [InlineData(ShootType.Shake, Gesture.Hold, false, 0)]
    [InlineData(ShootType.Shake, Gesture.Shake, false, 1)]
    [InlineData(ShootType.Shake, Gesture.Shake, true, 1)] // a shake does not look at the gate
    public void Gestures_fire_only_in_their_mode_and_taps_and_holds_wait_for_the_reload_gate(ShootType mode, Gesture g, bool gate, int fired)
    {
        // Thirty bullets keep the magazine from running dry, so mode, gesture and gate alone
        // decide the count. The short fire rate lets a burst finish at 0, 0.1 and 0.2 s, inside
        // the half second waited below.
        var rig = new WeaponRig(GunSoundType.AK_47, c => { c.maxBullet = 30; c.burstBullet = 3; c.fireRate = 0.1f; });
        rig.Host.Advance(0.2f); // past the rate limit of opening
        rig.Player.shootType = mode;
        // The gate is set by hand while the magazine is full, which separates its effect from that
        // of having no bullets.
        GameManager.Instance.isReload = gate;
        switch (g)
        {
            case Gesture.Tap: rig.Player.TouchDown(); break;
            case Gesture.Hold: rig.Player.TouchPress(); break;
            case Gesture.Shake: rig.Player.TouchShake(); break;
        }
        rig.Host.Advance(0.5f);
        Assert.Equal(30 - fired, rig.Weapon.bulletCout);
    }

    [Fact]
    public void A_shake_with_the_gate_set_and_an_empty_magazine_clicks()
    {
        // With one bullet, the first shake fires it and the second finds the magazine empty.
        var rig = new WeaponRig(GunSoundType.AK_47, c => c.maxBullet = 1);
        rig.Player.shootType = ShootType.Shake;
        rig.Host.Advance(0.3f);
        rig.Player.TouchShake();
        // Nobody set the gate here: the shot that took the last bullet did.
        Assert.True(GameManager.Instance.isReload);
        rig.Host.Advance(0.3f);
        rig.Player.TouchShake();
        Assert.Equal(1, rig.Sounding().empties);
    }

    [Fact]
    public void Drag_reloads_only_an_empty_magazine()
    {
        var rig = new WeaponRig(GunSoundType.AK_47, c => c.maxBullet = 2);
        rig.Weapon.Shoot();
        // One of two bullets is left, so this drag has to be refused.
        rig.Player.TouchDrag();
        Assert.False(rig.Weapon.isReload);
        rig.Host.Advance(0.2f);
        rig.Weapon.Shoot();
        rig.Player.TouchDrag();
        // The weapon's isReload means a reload is running. GameManager's isReload is the gate that
        // blocks taps and holds, and the shooter's isReload is the infinite ammunition option, so
        // the three must not be mixed up.
        Assert.True(rig.Weapon.isReload);
    }

    [Fact]
    public void Opening_twice_leaves_one_weapon_under_the_shooter_and_clearing_keeps_it_referenced_but_put_away()
    {
        var rig = new WeaponRig(GunSoundType.AK_47);
        var first = rig.Weapon;
        rig.Open();
        // A frame passes before counting, so that a removal carried out at the end of a frame has
        // happened.
        rig.Host.Frame();
        // The argument true includes inactive children; a first weapon that was only hidden would
        // be counted and fail the test.
        var weapons = rig.Player.GetComponentsInChildren<Weapon>(true);
        Assert.Single(weapons);
        Assert.NotSame(first, rig.Weapon);
        Assert.Equal(System.Numerics.Vector3.Zero, rig.Weapon.transform.localPosition);
        Assert.Same(rig.Player.transform, rig.Weapon.transform.parent);

        rig.Player.ClearGun();
        Assert.False(rig.Weapon.gameObject.activeSelf);
        // gestures still reach the put-away weapon until the next one opens
        rig.Host.Advance(0.3f);
        rig.Player.shootType = ShootType.Single;
        rig.Player.TouchDown();
        Assert.Equal(rig.Data.gunConfig.maxBullet - 1, rig.Weapon.bulletCout);
    }

    [Fact]
    public void Without_a_weapon_every_operation_does_nothing()
    {
        var f = new BoardFixture();
        var p = f.Player;
        p.ClearGun();
        // Passing here mostly means that no call throws while there is no weapon to act on.
        p.TouchDown(); p.TouchPress(); p.TouchShake(); p.TouchDrag(); p.Rotate();
        p.SetGun(null);
        Assert.Null(p.weapon);
    }

    [Fact]
    public void Zooming_moves_the_shooter_to_its_height_over_a_second()
    {
        var rig = new WeaponRig(GunSoundType.AK_47);
        rig.Player.ZoomIn();
        // Zooming takes one second; the extra 0.1 s keeps frame rounding out of the result.
        rig.Host.Advance(1.1f);
        Assert.Equal(0f, rig.Player.transform.position.Y, 4);
        rig.Player.ZoomOut();
        rig.Host.Advance(0.5f);
        // The range lies strictly between the two heights, 0 and 0.05, so a jump straight to the
        // end fails while the exact easing stays free.
        Assert.InRange(rig.Player.transform.position.Y, 0.01f, 0.049f);
        rig.Host.Advance(0.6f);
        Assert.Equal(0.05f, rig.Player.transform.position.Y, 4);
    }

    [Fact]
    public void Opening_copies_the_stored_options_and_starts_in_single_mode()
    {
        var f = new BoardFixture();
        var s = DataDynamic.Instance.setting;
        // The names differ on the two sides: Infinity ends up in the shooter's isReload.
        s.Flash = true; s.Infinity = true; s.Effect = false;
        // Starting from Auto proves that OnInit itself sets Single.
        f.Player.shootType = ShootType.Auto;
        f.Player.OnInit();
        Assert.True(f.Player.isFlash);
        Assert.True(f.Player.isReload);
        Assert.False(f.Player.isEffect);
        Assert.Equal(ShootType.Single, f.Player.CurrentShootType());
    }

    [Theory]
    [InlineData(PermissionAnswer.Denied)]
    [InlineData(PermissionAnswer.DeniedAndDontAskAgain)]
    public void A_refused_camera_logs_it_keeps_no_device_and_shots_skip_the_torch(PermissionAnswer answer)
    {
        var platform = new ScriptedCameraPlatform { NextAnswer = answer };
        var rig = new WeaponRig(GunSoundType.AK_47);
        // The platform is static, so it is swapped only for the try block and reset afterwards.
        CameraDevices.Current = platform;
        try
        {
            // Assert.Single below counts captured errors, so lines logged while the rig was built
            // must go first.
            Debug.ClearCapture();
            rig.Player.InitFlash();
            rig.Host.Frames(2);
            Assert.Single(Debug.Captured, e => e.Level == LogLevel.Error && e.Text == "User did not grant camera permissions");
            Assert.Null(rig.Player.device);
            // The flag is still raised two frames after a refusal.
            Assert.True(AppOpenAdManager.ResumeFromAskPermission);
            rig.Player.isFlash = true;
            rig.Weapon.Shoot(); // no device: the torch is skipped without a word
            // The platform does offer a device, so its empty switch list shows that the shot left
            // it alone, not that there was none.
            var device = (ScriptedCameraDevice)platform.DeviceList[0];
            Assert.Empty(device.Switches);
        }
        finally { CameraDevices.Reset(); AppOpenAdManager.ResumeFromAskPermission = false; }
    }

    [Fact]
    public void A_granted_camera_becomes_the_device_and_the_app_open_flag_clears_ten_seconds_later()
    {
        var platform = new ScriptedCameraPlatform { NextAnswer = PermissionAnswer.Granted };
        var rig = new WeaponRig(GunSoundType.AK_47);
        CameraDevices.Current = platform;
        try
        {
            rig.Player.InitFlash();
            rig.Host.Frames(2);
            Assert.Same(platform.DeviceList[0], rig.Player.device);
            Assert.True(AppOpenAdManager.ResumeFromAskPermission);
            // Two frames and 9.8 s make about 9.83 s, just short of ten; the next 0.3 s crosses
            // the limit.
            rig.Host.Advance(9.8f);
            Assert.True(AppOpenAdManager.ResumeFromAskPermission);
            rig.Host.Advance(0.3f);
            Assert.False(AppOpenAdManager.ResumeFromAskPermission);
            rig.Player.isFlash = true;
            rig.Weapon.Shoot();
            // Read straight after the shot with no frame between, because the torch is lit only
            // briefly.
            Assert.True(((ScriptedCameraDevice)platform.DeviceList[0]).torchOn);
        }
        finally { CameraDevices.Reset(); AppOpenAdManager.ResumeFromAskPermission = false; }
    }
}
