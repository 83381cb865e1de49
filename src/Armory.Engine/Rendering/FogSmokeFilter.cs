namespace Armory.Engine;

/// <summary>Fog or smoke drifting over the picture in soft, distorted banks.</summary>
public class FogSmokeFilter : CameraFilter
{
    public float TimeX = 1f;
    public float _FixDistance = 1f;
    public float _Distance = 0.5f;
    /// <summary>Scale of the banks: smaller is larger puffs.</summary>
    public float _Size = 0.1f;
    public float DistortionLevel = 1.2f;
    public float DistortionSize = 1.4f;
    public float LightIntensity = 0.08f;
    /// <summary>Moves the near edge of the fog back and forth by itself.</summary>
    public bool AutoAnimatedNear;
    public float AutoAnimatedNearSpeed = 0.5f;

    /// <summary>The near distance the look uses this frame.</summary>
    public float CurrentDistance(float time)
        => AutoAnimatedNear ? _Distance + MathF.Sin(time * AutoAnimatedNearSpeed) * 0.25f : _Distance;
}
