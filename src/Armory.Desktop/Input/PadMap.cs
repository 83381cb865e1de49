using Raylib_cs;
using Armory.Engine;
using EngineButton = Armory.Engine.GamepadButton;
using RaylibButton = Raylib_cs.GamepadButton;
using EngineAxis = Armory.Engine.GamepadAxis;

namespace Armory.Desktop.Input;

/// <summary>The window library's first game pad into the engine's: buttons by their edges (as the keys are, so a
/// script's presses are not overwritten), sticks with +Y up, triggers from -1..1 to 0..1.</summary>
public sealed class PadMap
{
    public static readonly IReadOnlyDictionary<EngineButton, RaylibButton> Buttons = new Dictionary<EngineButton, RaylibButton>
    {
        [EngineButton.A] = RaylibButton.RightFaceDown,
        [EngineButton.B] = RaylibButton.RightFaceRight,
        [EngineButton.X] = RaylibButton.RightFaceLeft,
        [EngineButton.Y] = RaylibButton.RightFaceUp,
        [EngineButton.LeftShoulder] = RaylibButton.LeftTrigger1,
        [EngineButton.RightShoulder] = RaylibButton.RightTrigger1,
        [EngineButton.DpadUp] = RaylibButton.LeftFaceUp,
        [EngineButton.DpadDown] = RaylibButton.LeftFaceDown,
        [EngineButton.DpadLeft] = RaylibButton.LeftFaceLeft,
        [EngineButton.DpadRight] = RaylibButton.LeftFaceRight,
        [EngineButton.Start] = RaylibButton.MiddleRight,
        [EngineButton.Select] = RaylibButton.MiddleLeft,
    };

    const int Pad = 0;
    bool was;
    readonly float[] last = new float[6];

    public void Update()
    {
        bool now = Raylib.IsGamepadAvailable(Pad);
        if (now != was)
        {
            Gamepad.SetConnected(now);
            Debug.Log(now ? $"Game pad: {GamepadName()}" : "Game pad: gone");
            if (!now) foreach (var b in Buttons.Keys) Gamepad.SetButton(b, false);
            was = now;
        }
        if (!now) return;
        foreach (var (mine, theirs) in Buttons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, theirs)) Gamepad.SetButton(mine, true);
            if (Raylib.IsGamepadButtonReleased(Pad, theirs)) Gamepad.SetButton(mine, false);
        }
        Axis(EngineAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX));
        Axis(EngineAxis.LeftY, -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY));
        Axis(EngineAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX));
        Axis(EngineAxis.RightY, -Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY));
        Axis(EngineAxis.LeftTrigger, Trigger(Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftTrigger)));
        Axis(EngineAxis.RightTrigger, Trigger(Raylib.GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightTrigger)));
    }

    // a trigger reads -1 released and 1 pulled; one never touched may read 0, which stays under the press point
    static float Trigger(float v) => Math.Clamp((v + 1f) * 0.5f, 0f, 1f);

    // changes only, so what a script or a recording sets stays until the pad really moves
    void Axis(EngineAxis a, float v)
    {
        if (MathF.Abs(v - last[(int)a]) < 1e-4f) return;
        last[(int)a] = v;
        Gamepad.SetAxis(a, v);
    }

    static string GamepadName()
    {
        try { return Raylib.GetGamepadName_(Pad) ?? "unnamed"; } catch (Exception) { return "unnamed"; }
    }
}
