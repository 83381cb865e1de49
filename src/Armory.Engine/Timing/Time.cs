/*
 * Holds the clock values as static state that engine code reads, such as EngineTimer for its due
 * times; the measured ones can be set only inside the assembly, while the scale, fixed step and
 * maximum step are open to callers.
 */
namespace Armory.Engine;

/// <summary>Frame time, all from the host's clock. "Real time" is unscaled time.</summary>
public static class Time
{
    public static float time { get; internal set; }
    public static float deltaTime { get; internal set; }
    public static float unscaledTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float smoothDeltaTime { get; internal set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;
    public static float fixedTime { get; internal set; }
    public static float maximumDeltaTime { get; set; } = 1f / 3f;
    public static int frameCount { get; internal set; }
    public static float realtimeSinceStartup { get; internal set; }
    public static bool inFixedTimeStep { get; internal set; }

    static float scale = 1f;
    public static float timeScale
    {
        get => scale;
        // A negative scale is stored as 0, so scaled time can be stopped but not reversed.
        set => scale = value < 0f ? 0f : value;
    }

    internal static void Reset()
    {
        time = deltaTime = unscaledTime = unscaledDeltaTime = smoothDeltaTime = fixedTime = realtimeSinceStartup = 0f;
        frameCount = 0;
        scale = 1f;
        fixedDeltaTime = 0.02f;
    }
}
