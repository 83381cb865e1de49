namespace Armory.Engine;

/// <summary>A full-screen image effect of a camera. The engine only holds its parameters and keeps the list of
/// those that are on; the backend draws them over the world, under the overlay UI.</summary>
public abstract class CameraFilter : MonoBehaviour
{
    static readonly List<CameraFilter> active = new();

    static CameraFilter()
    {
        // a fresh engine starts with no filters on; destroyed ones drop out before drawing
        World.RegisterSystem("camera-filters", FramePhase.PreDraw, () => active.RemoveAll(f => f == null || !f.isActiveAndEnabled), ResetAll);
    }

    /// <summary>Filters enabled on active objects, in the order they were switched on.</summary>
    public static IReadOnlyList<CameraFilter> Active => active;

    /// <summary>Whether this device can show image effects; a filter that cannot switches itself off at once.</summary>
    public bool allowShow;

    protected override void Awake()
    {
        allowShow = SystemInfo.supportsImageEffects;
        if (!allowShow) enabled = false;
    }

    /// <summary>On exactly when asked and the device can show it.</summary>
    public void Show(bool isShow) => enabled = isShow && allowShow;

    protected override void OnEnable()
    {
        if (!active.Contains(this)) active.Add(this);
    }

    protected override void OnDisable() => active.Remove(this);

    protected override void OnDestroy() => active.Remove(this);

    /// <summary>Called while the filter renders, once per frame.</summary>
    protected virtual void Advance(float deltaTime) { }

    protected override void LateUpdate() => Advance(Time.deltaTime);

    /// <summary>Advances a filter clock and wraps it to 0 past 100, as the looks expect.</summary>
    protected static float Tick(float clock, float deltaTime)
    {
        clock += deltaTime;
        return clock > 100f ? 0f : clock;
    }

    internal static void ResetAll() => active.Clear();
}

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
