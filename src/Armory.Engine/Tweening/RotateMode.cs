namespace Armory.Engine;

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>Shortest path to the end orientation (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Interpolates the Euler angles themselves, so 0 to 720 spins twice.</summary>
    FastBeyond360,
    /// <summary>Adds the angles about the axes of the parent space (world for a world rotation).</summary>
    WorldAxisAdd,
    /// <summary>Adds the angles about the object's own axes.</summary>
    LocalAxisAdd,
}
