namespace Armory.Engine;

/// <summary>A pad's sticks (-1..1, +Y up) and triggers (0 released .. 1 fully pulled).</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
