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

    /// <summary>The flash's opacity over the picture at full brightness.</summary>
    public const float StormAlpha = 0.75f;

    // the storm cycle whose flash was last asked for, and whether the flash limiter let it through
    int stormCycle = -1;
    bool stormGranted;

    protected override void Advance(float deltaTime)
    {
        TimeX = Tick(TimeX, deltaTime);
        if (StormFlashOnOff <= 0f) return;
        float t = CycleTime(out float cycle);
        if (t >= 0f && t <= 0.5f && (int)cycle != stormCycle)
        {
            stormCycle = (int)cycle;
            stormGranted = FlashLimiter.TryStart();
        }
    }

    /// <summary>Brightness of the storm flash at the filter's clock, 0..1 (the backend and tests share it); drawn at
    /// <see cref="StormAlpha"/> times this. With flashes limited it is one soft pulse, at most the limiter's alpha.</summary>
    public float StormFlash()
    {
        if (StormFlashOnOff <= 0f) return 0f;
        float t = CycleTime(out float cycle);
        if (t < 0f || t > 0.5f) return 0f;
        float on = Math.Clamp(StormFlashOnOff, 0f, 1f);
        if (FlashLimiter.Enabled)
        {
            if ((int)cycle != stormCycle || !stormGranted) return 0f;
            // one rise and a slow fall: the double flicker would be two flashes
            float pulse = t < 0.1f ? t / 0.1f : 1f - (t - 0.1f) / 0.4f;
            return Math.Clamp(pulse, 0f, 1f) * on * FlashLimiter.Alpha(1f) / StormAlpha;
        }
        // a double flicker
        float k = t < 0.08f ? t / 0.08f : t < 0.16f ? 1f - (t - 0.08f) / 0.08f * 0.7f : t < 0.22f ? 0.3f + (t - 0.16f) / 0.06f * 0.7f : 1f - (t - 0.22f) / 0.28f;
        return Math.Clamp(k, 0f, 1f) * on;
    }

    // a flash every 7 s, shifted per cycle so it does not feel mechanical; the time into this cycle's flash
    float CycleTime(out float cycle)
    {
        cycle = MathF.Floor(TimeX / 7f);
        return TimeX - cycle * 7f - 4.5f - 1.5f * Frac(MathF.Sin(cycle * 12.9898f) * 43758.547f);
    }

    static float Frac(float v) => v - MathF.Floor(v);
}
