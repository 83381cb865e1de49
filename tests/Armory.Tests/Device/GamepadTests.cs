/*
 * Drives a virtual gamepad through the engine's static Gamepad state and checks what the gun
 * scene, the board scene and the desktop vibrator make of it. Button and axis values set here take
 * effect only when the headless host runs frames, so the tests alternate between changing the pad
 * and advancing the host. GunWithPad supplies an opened gun with a pad connected, and Tap turns a
 * button into a complete press. The results are read from bullet counts, the selected fire mode
 * and which screens are active.
 */
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;
using Armory.Tests.Board;
using Armory.Tests.Gun3D;

namespace Armory.Tests.Device;

/// <summary>The pad's mapping as the game sees it, through the engine's input: fire, back, fire modes, a flick
/// for a shake, and rumble for the phone's vibration.</summary>
public class GamepadTests
{
    /// <summary>
    /// Runs one frame with the button down and one with it up, so two taps in a row arrive as two
    /// presses rather than one long hold.
    /// </summary>
    static void Tap(HeadlessHost host, GamepadButton b)
    {
        Gamepad.SetButton(b, true);
        host.Frame();
        Gamepad.SetButton(b, false);
        host.Frame();
    }

    /// <summary>
    /// Connects the pad before the gun opens, then advances half a second so the tests begin on a
    /// play screen that has been running for a while.
    /// </summary>
    static GunSceneFixture GunWithPad(int id, out BaseGun gun)
    {
        var f = new GunSceneFixture();
        Gamepad.SetConnected(true);
        gun = f.Open(id);
        f.Host.Advance(0.5f);
        return f;
    }

    [Fact]
    public void A_and_the_right_trigger_fire_the_gun_and_b_leaves_the_play_screen()
    {
        var f = GunWithPad(2, out var gun);
        // Counts are compared with this starting value, so the test doesn't depend on the magazine
        // size.
        int start = gun.currentBullet;
        Tap(f.Host, GamepadButton.A);
        f.Host.Advance(0.5f);
        Assert.Equal(start - 1, gun.currentBullet);
        Gamepad.SetAxis(GamepadAxis.RightTrigger, 1f);
        f.Host.Frame();
        Assert.True(f.Sim.shootEvent.IsPressed); // held = a finger on the fire area
        // The trigger was down for a single frame. Together with the tap on A it makes two shots,
        // hence start - 2 below.
        Gamepad.SetAxis(GamepadAxis.RightTrigger, 0f);
        f.Host.Advance(0.5f);
        Assert.False(f.Sim.shootEvent.IsPressed);
        Assert.Equal(start - 2, gun.currentBullet);

        Tap(f.Host, GamepadButton.B);
        f.Host.Advance(1f);
        Assert.False(f.Sim.gameObject.activeInHierarchy);
        Assert.True(f.Inventory.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_shoulders_step_through_the_gun_modes_and_pass_over_one_the_gun_lacks()
    {
        var f = GunWithPad(2, out _);
        Assert.Equal(FireType.SINGLE, f.Sim.GetFireType());
        Tap(f.Host, GamepadButton.RightShoulder);
        Assert.Equal(FireType.AUTO, f.Sim.GetFireType());
        Tap(f.Host, GamepadButton.RightShoulder);
        Assert.Equal(FireType.SHAKE, f.Sim.GetFireType());
        Tap(f.Host, GamepadButton.RightShoulder); // round the row
        Assert.Equal(FireType.SINGLE, f.Sim.GetFireType());
        Tap(f.Host, GamepadButton.LeftShoulder);
        Assert.Equal(FireType.SHAKE, f.Sim.GetFireType());

        UiManager.Instance.ShowInventory();
        f.Open(4); // the sniper rifle has no AUTO
        f.Host.Advance(0.5f);
        // The start is set to SINGLE explicitly: one step right would normally land on AUTO, so
        // arriving at SHAKE shows that the missing mode was passed over.
        f.SetFireType(FireType.SINGLE);
        Tap(f.Host, GamepadButton.RightShoulder);
        Assert.Equal(FireType.SHAKE, f.Sim.GetFireType());
    }

    [Fact]
    public void The_shoulders_leave_the_mode_alone_under_a_popup()
    {
        var f = GunWithPad(2, out _);
        f.Sim.settingBtn.onClick.Invoke();
        f.Host.Advance(0.6f);
        Tap(f.Host, GamepadButton.RightShoulder);
        Assert.Equal(FireType.SINGLE, f.Sim.GetFireType());
    }

    [Fact]
    public void A_stick_flick_is_one_shake_shot()
    {
        var f = GunWithPad(2, out var gun);
        f.SetFireType(FireType.SHAKE);
        f.Host.Advance(1f); // the detector starts cooling down
        int start = gun.currentBullet;
        Gamepad.SetAxis(GamepadAxis.LeftX, -1f);
        f.Host.Frames(3);
        Gamepad.SetAxis(GamepadAxis.LeftX, 0f);
        // The long wait gives a second shot time to show up, for instance from the stick springing
        // back to the centre; the count must still have dropped by just one.
        f.Host.Advance(2f);
        Assert.Equal(start - 1, gun.currentBullet);
        // the stick held over to one side moves the phone but shoots nothing
        for (int i = 1; i <= 40; i++) { Gamepad.SetAxis(GamepadAxis.LeftX, i / 40f); f.Host.Frame(); }
        // The stick got here in 40 steps of 0.025, ending fully over at 1, so the same distance as
        // a flick is covered too slowly to count as one.
        f.Host.Advance(1f);
        Assert.Equal(start - 1, gun.currentBullet);
    }

    [Fact]
    public void The_board_shoulders_walk_single_burst_auto_shake()
    {
        var f = new BoardFixture();
        Gamepad.SetConnected(true);
        f.Home.gunItems.First(g => g.data.gunType == GunSoundType.AK_47).OpenWeapon();
        f.Host.Frame();
        // Opening the weapon brings up a permission dialog, which has to be answered before the
        // player's mode can be checked.
        BoardFixture.Press(DesktopPermissionDialog.AllowName);
        f.Host.Advance(1f);
        Assert.Equal(ShootType.Single, f.Player.GetShootType());
        Tap(f.Host, GamepadButton.RightShoulder);
        Assert.Equal(ShootType.Burst, f.Player.GetShootType());
        Tap(f.Host, GamepadButton.RightShoulder);
        Assert.Equal(ShootType.Auto, f.Player.GetShootType());
        // A fires the board's weapon too
        int full = f.Player.weapon.bulletCout;
        // Two steps left go from Auto through Burst back to Single, so one tap of A costs exactly
        // one bullet.
        Tap(f.Host, GamepadButton.LeftShoulder);
        Tap(f.Host, GamepadButton.LeftShoulder);
        Tap(f.Host, GamepadButton.A);
        Assert.Equal(full - 1, f.Player.weapon.bulletCout);
    }

    [Fact]
    public void The_phones_vibration_rumbles_a_pad_that_can_and_jitters_the_phone_otherwise()
    {
        var host = new HeadlessHost();
        var v = new DesktopVibrator();
        // This deadline is static state; clearing it means a later value can only come from the
        // call under test.
        PhoneState.VibrateUntil = 0f;
        Gamepad.SetConnected(true);
        host.Frame();
        v.Vibrate(200, -1, true); // the window library's desktop build: no rumble
        Assert.True(PhoneState.VibrateUntil > Time.realtimeSinceStartup);

        PhoneState.VibrateUntil = 0f;
        var rumbles = new List<float>();
        // Returning true tells the vibrator that the pad took the pulse. The 200 ms request
        // reaches the handler as 0.2 seconds, and the on-screen jitter deadline then stays at
        // zero.
        Gamepad.RumbleHandler = (s, k) => { rumbles.Add(s); return true; };
        v.Vibrate(200, 255, true);
        Assert.Equal(new[] { 0.2f }, rumbles);
        Assert.Equal(0f, PhoneState.VibrateUntil); // the hand feels it; the view stays still
    }
}
