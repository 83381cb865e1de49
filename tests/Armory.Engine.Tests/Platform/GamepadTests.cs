/*
 * Checks how gamepad state turns into keys, acceleration and rumble. Buttons and axes are set
 * between frames and read after the next Frame, so a step sets, runs a frame, then asserts through
 * Input. Pad supplies a host with a connected pad, and Jerk measures how sharply the acceleration
 * moves from one frame to the next.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Engine.Tests.Platform;


/// <summary>What the pad stands for, read through the engine's input as every screen reads it.</summary>
public class GamepadTests
{
    /// <summary>
    /// Connecting is followed by a frame so that the pad is in place before a test sets anything on
    /// it; a test that needs the pad gone repeats the same two steps with false.
    /// </summary>
    static HeadlessHost Pad()
    {
        var host = new HeadlessHost();
        Gamepad.SetConnected(true);
        host.Frame();
        return host;
    }

    [Theory]
    [InlineData(GamepadButton.A, KeyCode.Space)]
    [InlineData(GamepadButton.B, KeyCode.Escape)]
    [InlineData(GamepadButton.DpadUp, KeyCode.UpArrow)]
    [InlineData(GamepadButton.DpadDown, KeyCode.DownArrow)]
    [InlineData(GamepadButton.DpadLeft, KeyCode.LeftArrow)]
    [InlineData(GamepadButton.DpadRight, KeyCode.RightArrow)]
    public void A_button_reads_as_the_key_it_stands_for_held_pressed_and_let_go(GamepadButton b, KeyCode k)
    {
        var host = Pad();
        Gamepad.SetButton(b, true);
        host.Frame();
        Assert.True(Input.GetKeyDown(k));
        Assert.True(Input.GetKey(k));
        Assert.True(Gamepad.GetButtonDown(b));
        // Nothing was set since the last frame, so the key is still held but its press is no
        // longer new.
        host.Frame();
        Assert.False(Input.GetKeyDown(k));
        Assert.True(Input.GetKey(k));
        Gamepad.SetButton(b, false);
        host.Frame();
        Assert.True(Input.GetKeyUp(k));
        Assert.False(Input.GetKey(k));
        // a press and release between two frames still counts once
        Gamepad.SetButton(b, true);
        Gamepad.SetButton(b, false);
        host.Frame();
        Assert.True(Input.GetKeyDown(k));
        Assert.False(Input.GetKey(k));
    }

    [Fact]
    public void Keys_and_buttons_together_the_key_stays_down_until_both_let_go_and_a_gone_pad_holds_nothing()
    {
        var host = Pad();
        Input.SetKey(KeyCode.Space, true);
        Gamepad.SetButton(GamepadButton.A, true);
        host.Frame();
        Input.SetKey(KeyCode.Space, false);
        host.Frame();
        Assert.True(Input.GetKey(KeyCode.Space));
        // The button took over a key already down, so this is no new press.
        Assert.False(Input.GetKeyDown(KeyCode.Space));
        Gamepad.SetConnected(false); // unplugged while held
        host.Frame();
        Assert.False(Input.GetKey(KeyCode.Space));
        Assert.False(Gamepad.GetButton(GamepadButton.A));
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.8f, true)]
    public void The_right_trigger_pulled_past_half_is_space(float pull, bool fires)
    {
        var host = Pad();
        Gamepad.SetAxis(GamepadAxis.RightTrigger, pull);
        host.Frame();
        Assert.Equal(fires, Input.GetKey(KeyCode.Space));
        Assert.Equal(fires, Input.GetKeyDown(KeyCode.Space));
        Gamepad.SetAxis(GamepadAxis.RightTrigger, 0f);
        host.Frame();
        Assert.False(Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void The_left_stick_moves_the_phone_and_rests_inside_its_dead_zone()
    {
        var host = Pad();
        Gamepad.SetAxis(GamepadAxis.LeftX, 0.1f); // a worn stick at rest
        host.Frame();
        // Exact equality: inside the dead zone the stick must add nothing, not just little, to
        // gravity at (0, -1, 0).
        Assert.Equal(new Vector3(0, -1, 0), Input.acceleration);
        Gamepad.SetAxis(GamepadAxis.LeftX, 1f);
        Gamepad.SetAxis(GamepadAxis.LeftY, 0f);
        host.Frame();
        Assert.Equal(Gamepad.StickG, Input.acceleration.X, 3);
        Assert.Equal(-1f, Input.acceleration.Y, 3); // gravity stays
        Gamepad.SetAxis(GamepadAxis.LeftX, 0f);
        // The travel left after the dead zone is stretched back to 0..1: the expected half fits a
        // zone of 0.15, as (0.575 - 0.15) / 0.85 = 0.5.
        Gamepad.SetAxis(GamepadAxis.LeftY, -0.575f); // half way down, past the dead zone
        host.Frame();
        Assert.Equal(-1f - Gamepad.StickG * 0.5f, Input.acceleration.Y, 2);
    }

    /// <summary>The largest change of acceleration over the frames, as a shake filter sees it.</summary>
    static float Jerk(HeadlessHost host, int frames)
    {
        float max = 0f;
        // Read before the first frame, so the change that frame brings counts too; a test
        // therefore sets the axis and calls this straight away.
        var last = Input.acceleration;
        for (int i = 0; i < frames; i++)
        {
            host.Frame();
            max = MathF.Max(max, (Input.acceleration - last).Length());
            last = Input.acceleration;
        }
        return max;
    }

    [Fact]
    public void A_quick_flick_out_and_back_is_a_shake_and_a_slow_push_is_not()
    {
        var host = Pad();
        host.Frames(20);
        // out to the edge in one frame, back two frames later
        Gamepad.SetAxis(GamepadAxis.LeftX, 1f);
        host.Frames(2);
        Gamepad.SetAxis(GamepadAxis.LeftX, 0f);
        // The bound is 1.8 times ShakeG, measured over the six frames after the stick is let go.
        Assert.True(Jerk(host, 6) >= 2f * Gamepad.ShakeG * 0.9f, "a flick gave no shake");

        // pushed over half a second, held, let go: the phone moves, nothing shakes
        host.Frames(30);
        for (int i = 1; i <= 30; i++) { Gamepad.SetAxis(GamepadAxis.LeftX, i / 30f); host.Frame(); }
        host.Frames(5);
        Gamepad.SetAxis(GamepadAxis.LeftX, 0f);
        // The release is as sudden as in the flick, so it is the slow push out, 1/30 per frame,
        // that has to keep the shake away.
        Assert.True(Jerk(host, 6) < 2f, "a slow push shook the phone");
    }

    [Fact]
    public void Rumble_goes_to_the_hosts_handler_only_with_a_pad_and_a_handler()
    {
        var host = Pad();
        var asked = new List<(float s, float k)>();
        Assert.False(Gamepad.Rumble(0.1f, 1f)); // no handler: the platform has none
        Gamepad.RumbleHandler = (s, k) => { asked.Add((s, k)); return true; };
        Assert.True(Gamepad.Rumble(0.1f, 3f));
        // Single also shows that the call made before the handler was set was not stored up.
        Assert.Equal((0.1f, 1f), asked.Single()); // strength kept to 0..1
        Gamepad.SetConnected(false);
        host.Frame();
        Assert.False(Gamepad.Rumble(0.1f, 1f));
        Assert.Single(asked);
    }
}
