namespace Armory.Engine;

/// <summary>Slanted rain streaks with a wet distortion and, when on, storm flashes.</summary>
public class RainFilter : CameraFilter
{
    public float TimeX = 1f;
    public float Speed = 0.275f;
    public float Distortion = 0.05f;
    public float Fade = 1f;
    public float Intensity = 0.5f;
    public float DirectionX = 0.12f;
    public float Size = 1.5f;
    /// <summary>1: lightning now and then; 0: none.</summary>
    public float StormFlashOnOff = 1f;

    protected override void Advance(float deltaTime) => TimeX = Tick(TimeX, deltaTime);

    /// <summary>Brightness of the storm flash at the filter's clock, 0..1 (the backend and tests share it).</summary>
    public float StormFlash()
    {
        if (StormFlashOnOff <= 0f) return 0f;
        // a double flicker every 7 s, shifted per cycle so it does not feel mechanical
        float cycle = MathF.Floor(TimeX / 7f);
        float t = TimeX - cycle * 7f - 4.5f - 1.5f * Frac(MathF.Sin(cycle * 12.9898f) * 43758.547f);
        if (t < 0f || t > 0.5f) return 0f;
        float k = t < 0.08f ? t / 0.08f : t < 0.16f ? 1f - (t - 0.08f) / 0.08f * 0.7f : t < 0.22f ? 0.3f + (t - 0.16f) / 0.06f * 0.7f : 1f - (t - 0.22f) / 0.28f;
        return Math.Clamp(k, 0f, 1f) * Math.Clamp(StormFlashOnOff, 0f, 1f);
    }

    static float Frac(float v) => v - MathF.Floor(v);
}
