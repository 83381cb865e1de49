namespace Armory.Engine;

/// <summary>Keeps full-screen flashes gentle for photosensitive players: while <see cref="Enabled"/>, at most
/// <see cref="MaxPerSecond"/> flashes start in any second and none is brighter than <see cref="MaxAlpha"/>.
/// Every full-screen flash (screen flash, lightning, torch glow, blasts) asks here; flashes on a weapon do not.</summary>
public static class FlashLimiter
{
    public const int MaxPerSecond = 3;
    public const float MaxAlpha = 0.3f;

    // flashes are spaced evenly rather than let through in bunches: a bunch runs together into one long flash
    // and then leaves the rest of the second dark
    const float Spacing = 1f / MaxPerSecond;
    static float lastStart;
    static bool any;
    static int decidedFrame = -1;
    static bool decision;

    public static bool Enabled { get; set; }

    /// <summary>Asks to start a full-screen flash now. Several sources flashing in the same frame are one flash
    /// to the eye, so they share one answer and one place in the budget.</summary>
    public static bool TryStart()
    {
        if (!Enabled) return true;
        if (decidedFrame == Time.frameCount) return decision;
        decidedFrame = Time.frameCount;
        float now = Time.unscaledTime;
        if (any && now - lastStart < Spacing) return decision = false;
        lastStart = now;
        any = true;
        return decision = true;
    }

    /// <summary>The brightness a flash may have: unchanged while off, at most <see cref="MaxAlpha"/> while on.</summary>
    public static float Alpha(float alpha) => Enabled ? MathF.Min(alpha, MaxAlpha) : alpha;

    internal static void Reset()
    {
        lastStart = 0f;
        any = false;
        decidedFrame = -1;
        decision = false;
        Enabled = false;
    }
}
