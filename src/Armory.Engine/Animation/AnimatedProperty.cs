namespace Armory.Engine;

/// <summary>What a curve drives on its target transform.</summary>
public enum AnimatedProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalEulerX, LocalEulerY, LocalEulerZ,
    LocalScaleX, LocalScaleY, LocalScaleZ,
    /// <summary>The target object's active state (value above 0.5 means on).</summary>
    Active,
    /// <summary>Anchored position of a rect transform (UI clips).</summary>
    AnchoredPositionX, AnchoredPositionY,
}
