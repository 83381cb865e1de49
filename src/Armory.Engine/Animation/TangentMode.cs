namespace Armory.Engine;

/// <summary>How a key shapes the segment that leaves it.</summary>
public enum TangentMode
{
    /// <summary>Hermite with automatic tangents: flat at the ends and at turning points, no overshoot.</summary>
    Smooth,
    /// <summary>Straight line to the next key.</summary>
    Linear,
    /// <summary>Holds the value until the next key (on/off switches).</summary>
    Constant,
}
