namespace Armory.Engine;

/// <summary>What the device's graphics can do. Hosts set it before the first scene.</summary>
public static class SystemInfo
{
    /// <summary>Full-screen image effects (camera filters) can be drawn.</summary>
    public static bool supportsImageEffects { get; set; } = true;
}
