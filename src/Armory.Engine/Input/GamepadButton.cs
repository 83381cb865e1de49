namespace Armory.Engine;

/// <summary>A pad's buttons by place, as on the common console pads (A at the bottom of the right face).</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftShoulder, RightShoulder,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    Start, Select,
}
