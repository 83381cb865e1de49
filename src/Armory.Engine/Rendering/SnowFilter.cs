namespace Armory.Engine;

/// <summary>Falling snow in near and far layers.</summary>
public class SnowFilter : CameraFilter
{
    public float TimeX = 1f;
    public float _FixDistance = 5f;
    /// <summary>Depth band of the flakes (0 near the lens, 1 far away).</summary>
    public float Snow_Near = 0.08f;
    public float Snow_Far = 0.55f;
    public float Fade = 1f;
    public float Intensity = 1f;
    public float Size = 1f;
    public float Speed = 0.275f;
    /// <summary>Sideways drift, in screen widths per unit of fall.</summary>
    public float DirectionX = 0.12f;
    /// <summary>1: snow over the whole picture, 0: only over distant parts.</summary>
    public float SnowWithoutObject = 1f;

    protected override void Advance(float deltaTime) => TimeX = Tick(TimeX, deltaTime);
}
