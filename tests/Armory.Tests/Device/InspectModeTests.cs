/*
 * Covers the inspection screen, where a vertical drag, the page keys or the right stick spin the
 * gun's holder about the X axis. Most tests use InspectRig: they open the screen from the
 * simulation, move the pointer, and read the holder's spin and rotation as frames pass. Others
 * follow the way in and out, including the ad shown on the way back, the tween to rest, the camera
 * zoom and the key light. The window-size test uses the full gun scene instead and adds up how far
 * the gun really turns.
 */
using System.Numerics;
using Armory.Content.Scenes;
using Armory.Engine;

namespace Armory.Tests.Device;

public class InspectModeTests
{
    /// <summary>
    /// The sign carries the direction: positive for an upward drag, negative for a downward one.
    /// </summary>
    static float SpinX(InspectRig r) => r.Spin.X;

    [Fact]
    public void VerticalDragSpinsTheHolderAboutWorldX()
    {
        var r = new InspectRig();
        r.OpenFromSimulation();
        r.Down(800);
        for (int i = 1; i <= 10; i++) r.MoveTo(800 + 20 * i); // upwards
        Assert.True(SpinX(r) > 0.5f, $"spin {r.Spin}");
        Assert.Equal(0f, r.Spin.Y, 4);
        Assert.Equal(0f, r.Spin.Z, 4);
        Assert.NotEqual(Quaternion.Identity, r.Holder.transform.rotation);
        Assert.Equal(new Vector3(0, 0.5f, 0), r.Holder.transform.position); // it turns in place
        r.Up();

        var down = new InspectRig();
        down.OpenFromSimulation();
        down.Down(800);
        for (int i = 1; i <= 10; i++) down.MoveTo(800 - 20 * i);
        Assert.True(SpinX(down) < -0.5f, "a drag downwards turns the other way");
    }

    [Fact]
    public void StillFingerAppliesNoTorqueAfterTheFirstStep()
    {
        var r = new InspectRig();
        r.OpenFromSimulation();
        r.Down(800);
        for (int i = 1; i <= 8; i++) r.MoveTo(800 + 25 * i);
        r.Host.Frames(2); // the step that catches up with the last move
        float last = SpinX(r);
        Assert.True(last > 0f);
        for (int i = 0; i < 60; i++)
        {
            r.Host.Frame(); // finger held, not moving
            Assert.True(r.Mode.dragging);
            float now = SpinX(r);
            // Spin may hold or decay but not grow. Equality has to be allowed because a frame
            // without a physics step leaves it unchanged, and the small margin absorbs rounding.
            Assert.True(now <= last + 1e-6f, $"spin grew from {last} to {now} with a still finger");
            last = now;
        }
    }

    [Fact]
    public void PressWithoutMovingNeverTurnsTheGun()
    {
        var r = new InspectRig();
        r.OpenFromSimulation();
        r.Down(300);
        r.Host.Advance(1f);
        r.Up();
        // Exact zero is expected, with no tolerance: a full second of holding must not apply even
        // a trace of torque.
        Assert.Equal(Vector3.Zero, r.Spin);
        Assert.Equal(Quaternion.Identity, r.Holder.transform.rotation);
    }

    [Fact]
    public void ReleaseStopsTheTorqueAndTheSpinDiesOutWithinAFewSeconds()
    {
        var r = new InspectRig();
        r.OpenFromSimulation();
        r.Down(400);
        for (int i = 1; i <= 10; i++) r.MoveTo(400 + 60 * i);
        r.Host.PointerAt(new Vector2(540, 1400)); // still moving as it lifts
        r.Up();
        Assert.False(r.Mode.dragging);
        // Taken after the release, so the finger adds nothing to it and later readings can be
        // judged as fractions of it. A peak of 5 must be below 3.5 after the 30 frames and below
        // 0.1 at the end.
        float peak = SpinX(r);
        Assert.True(peak > 1f, $"flick spin {peak}");
        float last = peak;
        for (int i = 0; i < 30; i++)
        {
            r.Host.PointerAt(new Vector2(540, 1400 - 20 * i)); // a hovering mouse is no drag
            r.Host.Frame();
            Assert.True(SpinX(r) <= last); // some frames hold no physics step
            last = SpinX(r);
        }
        Assert.True(last < peak * 0.7f);
        var turned = r.Holder.transform.rotation;
        r.Host.Advance(2.5f);
        Assert.True(SpinX(r) < peak * 0.02f, $"spin {SpinX(r)} of {peak} left after 3 s");
        Assert.NotEqual(turned, r.Holder.transform.rotation); // it coasted on its momentum
    }

    [Fact]
    public void DragsAreIgnoredWhileTheScreenIsClosed()
    {
        var r = new InspectRig();
        Assert.False(r.Mode.isEnable);
        r.Down(800);
        for (int i = 1; i <= 10; i++) r.MoveTo(800 + 30 * i);
        r.Up();
        Assert.Equal(Vector3.Zero, r.Spin);
    }

    [Fact]
    public void ClosingTweensTheHolderBackToRestAndItStaysThere()
    {
        var r = new InspectRig();
        r.OpenFromSimulation();
        r.Down(400);
        for (int i = 1; i <= 10; i++) r.MoveTo(400 + 60 * i);
        // The screen closes in mid-drag with the finger still down; Up comes only at the end of
        // the test. Closing therefore has to end the drag by itself.
        r.Screen.Close();
        r.Host.Frame();
        Assert.False(r.Mode.isEnable);
        Assert.False(r.Mode.dragging);
        Assert.False(r.Screen.gameObject.activeSelf);

        r.Host.Advance(0.5f);
        Assert.True(Rotation.Angle(Quaternion.Identity, r.Holder.transform.rotation) > 0.01f, "it eases back over a second");
        // Brings the total to just over 1.05 seconds, slightly past the one-second ease, so the
        // holder must have arrived.
        r.Host.Advance(0.55f);
        Assert.True(Rotation.Angle(Quaternion.Identity, r.Holder.transform.rotation) < 0.01f);
        r.Host.Advance(2f); // no leftover spin turns it away again
        Assert.True(Rotation.Angle(Quaternion.Identity, r.Holder.transform.rotation) < 0.01f);
        r.Up();
    }

    [Fact]
    public void BackButtonPassesTheGateAndReturnsToTheSameGun()
    {
        var r = new InspectRig();
        r.Ads.Ads.SetDone();
        // Gives the gate a ready interstitial. Without one there would be no ad to hold the screen
        // open, and the wait below could not be observed.
        r.Ads.Primary.FillInterstitial(r.Ads.Unit);
        var gun = r.GunContainer.GetChild(0);
        r.OpenFromSimulation();
        Assert.True(r.Screen.gameObject.activeSelf);
        Assert.True(r.Mode.isEnable);

        r.Host.Click("backBtn");
        Assert.Equal("back_ingame", AdsManager.forceAdsPosition);
        Assert.Equal(1, r.Ads.Primary.InterstitialShows);
        Assert.True(r.Screen.gameObject.activeSelf); // held until the ad closes

        // Plays the part of the player closing the ad. It passes the ad recorded by the show call,
        // and only after this may the inspection screen close.
        r.Ads.Primary.Interstitial.RaiseHidden(r.Ads.Unit, r.Ads.Primary.LastInterstitial);
        r.Host.Frame();
        Assert.False(r.Screen.gameObject.activeSelf);
        Assert.False(r.Mode.isEnable);
        Assert.True(r.Simulation.gameObject.activeSelf);
        Assert.Same(gun, r.GunContainer.GetChild(0));
        Assert.True(gun.IsChildOf(r.Holder.transform)); // the gun shot is the gun turned
    }

    [Fact]
    public void InspectingClosesInOnTheGunAndLightsItThenRestores()
    {
        var r = new InspectRig();
        var light = GameObject.Find("inspectKeyLight").GetComponent<Light>();
        Assert.False(light.enabled);
        r.OpenFromSimulation();
        r.Host.Advance(0.5f);
        Assert.True(light.enabled);
        // Inspecting narrows the field of view to 80 percent, from 40 to 32 degrees.
        Assert.Equal(40f * 0.8f, r.Camera.fieldOfView, 2);

        // Three changes with no frame between them make the zoom animations overlap. The last
        // close has to win: the view must end at 40, not at 32 or somewhere between, with the
        // light off.
        r.Screen.Close();
        r.Screen.Open(); // straight back in while still easing out
        r.Screen.Close();
        r.Host.Advance(0.5f);
        Assert.False(light.enabled);
        Assert.Equal(40f, r.Camera.fieldOfView, 2);
    }

    /// <summary>
    /// Each row gives the window size, the drag length in canvas units and the least turn in
    /// degrees; the upper bound is six times that. A 300-unit drag must give 100 to 600 degrees,
    /// whether the window is 540x960 or twice as large.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 300f, 100f)]
    [InlineData(1080, 1920, 300f, 100f)]
    [InlineData(540, 960, 1000f, 180f)]
    public void ADragTurnsTheInspectedGunAsFarInAnyWindow(int w, int h, float units, float minDegrees)
    {
        var f = new Armory.Tests.Gun3D.GunSceneFixture();
        Screen.width = w; Screen.height = h;
        f.Open(2);
        f.Sim.inspectBtn.onClick.Invoke();
        f.Host.Frames(2);
        var body = InspectMode.Instance.container;
        float turned = 0f;
        // The drag is centred on the canvas origin and converted to pixels, so it covers the same
        // canvas length in any window. For 300 units it runs from -150 to 150 in 20 steps of 15.
        var start = UIScreen.CanvasToScreen(new Vector2(0, -units / 2));
        f.Host.PointerDown(start);
        f.Host.Frame();
        for (int i = 1; i <= 20; i++)
        {
            f.Host.PointerAt(UIScreen.CanvasToScreen(new Vector2(0, -units / 2 + units * i / 20f)));
            f.Host.Frame();
            // Adds angular speed times frame time, which gives the radians travelled. Comparing
            // the start and end rotations would not do, since a turn of 370 degrees looks like one
            // of 10.
            turned += body.angularVelocity.Length() * Time.deltaTime;
        }
        f.Host.PointerUp();
        // The gun goes on coasting after the release, and that part of the turn counts too.
        for (int i = 0; i < 300; i++)
        {
            f.Host.Frame();
            turned += body.angularVelocity.Length() * Time.deltaTime;
        }
        float degrees = turned * 180f / MathF.PI;
        Assert.True(degrees >= minDegrees, $"a {units}-unit drag at {w}x{h} turned the gun {degrees:0} degrees");
        Assert.True(degrees <= minDegrees * 6f, $"a {units}-unit drag at {w}x{h} spun the gun {degrees:0} degrees");
    }
    /// <summary>
    /// Pairs each input with the sign its spin about X should have.
    /// </summary>
    public static TheoryData<string, float> TurnInputs => new()
    {
        { "PageUp", 1f }, { "PageDown", -1f }, { "stick up", 1f }, { "stick down", -1f },
    };

    /// <summary>
    /// Presses or releases the named input. The stick cases connect the pad first, and letting go
    /// puts the axis back to 0.
    /// </summary>
    static void HoldTurn(string input, bool down)
    {
        switch (input)
        {
            case "PageUp": Input.SetKey(KeyCode.PageUp, down); break;
            case "PageDown": Input.SetKey(KeyCode.PageDown, down); break;
            case "stick up": Gamepad.SetConnected(true); Gamepad.SetAxis(GamepadAxis.RightY, down ? 1f : 0f); break;
            case "stick down": Gamepad.SetConnected(true); Gamepad.SetAxis(GamepadAxis.RightY, down ? -1f : 0f); break;
        }
    }

    [Theory]
    [MemberData(nameof(TurnInputs))]
    public void PageKeysAndTheRightStickTurnTheGunOnlyOnTheInspectionScreen(string input, float sign)
    {
        var r = new InspectRig();
        // on the play screen the same input leaves the holder alone
        HoldTurn(input, true);
        r.Host.Frames(20);
        HoldTurn(input, false);
        r.Host.Frame();
        Assert.Equal(Vector3.Zero, r.Spin);

        r.OpenFromSimulation();
        HoldTurn(input, true);
        r.Host.Frames(30);
        float held = SpinX(r);
        // Multiplying by the expected sign lets one limit serve both directions: a spin of -0.8
        // with sign -1 gives 0.8 and passes, while a spin the wrong way comes out negative and
        // fails.
        Assert.True(held * sign > 0.5f, $"{input} held: spin {r.Spin}");
        Assert.Equal(0f, r.Spin.Y, 4);
        HoldTurn(input, false);
        r.Host.Advance(4f);
        Assert.True(MathF.Abs(SpinX(r)) < 0.1f * MathF.Abs(held), $"{input} let go: the spin never died out ({r.Spin})");
        // The pad's state is static, so the connection is undone rather than left behind.
        Gamepad.SetConnected(false);
    }
}
