/*
 * Exposes the clock of whichever host is current: each property reads or writes that host's State,
 * so switching EngineState.Current switches all the values together. Nothing is computed here; the
 * engine stores the times and the frame count through the internal setters, and Coroutines and
 * EngineTimer compare their deadlines with them.
 */
namespace Armory.Engine;

/// <summary>Frame time, all from the current host's clock. "Real time" is unscaled time.</summary>
public static class Time
{
    /// <summary>One host's clock.</summary>
    internal sealed class State
    {
        internal float time, deltaTime, unscaledTime, unscaledDeltaTime, smoothDeltaTime, fixedTime, realtimeSinceStartup;
        /// <summary>
        /// Defaults of a new host: 0.02 s is 50 fixed steps per second of fixed time.
        /// </summary>
        internal float fixedDeltaTime = 0.02f, maximumDeltaTime = 1f / 3f, scale = 1f;
        internal int frameCount;
        internal bool inFixedTimeStep;
    }

    static State S => EngineState.Current.time;

    public static float time { get => S.time; internal set => S.time = value; }
    public static float deltaTime { get => S.deltaTime; internal set => S.deltaTime = value; }
    public static float unscaledTime { get => S.unscaledTime; internal set => S.unscaledTime = value; }
    public static float unscaledDeltaTime { get => S.unscaledDeltaTime; internal set => S.unscaledDeltaTime = value; }
    public static float smoothDeltaTime { get => S.smoothDeltaTime; internal set => S.smoothDeltaTime = value; }
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = value; }
    public static float fixedTime { get => S.fixedTime; internal set => S.fixedTime = value; }
    public static float maximumDeltaTime { get => S.maximumDeltaTime; set => S.maximumDeltaTime = value; }
    public static int frameCount { get => S.frameCount; internal set => S.frameCount = value; }
    public static float realtimeSinceStartup { get => S.realtimeSinceStartup; internal set => S.realtimeSinceStartup = value; }
    public static bool inFixedTimeStep { get => S.inFixedTimeStep; internal set => S.inFixedTimeStep = value; }

    public static float timeScale
    {
        get => S.scale;
        // Negative values become 0, so -1 stores 0 while 0.5 is kept. Setting the scale leaves the
        // stored times as they are.
        set => S.scale = value < 0f ? 0f : value;
    }
}
