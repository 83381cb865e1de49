namespace Armory.Engine;

public enum ForceMode
{
    /// <summary>Continuous force (N, N·m): scaled by the step time and the mass or inertia.</summary>
    Force,
    /// <summary>Continuous acceleration: scaled by the step time only.</summary>
    Acceleration,
    /// <summary>Instant impulse: scaled by the mass or inertia.</summary>
    Impulse,
    /// <summary>Instant change of velocity.</summary>
    VelocityChange,
}
