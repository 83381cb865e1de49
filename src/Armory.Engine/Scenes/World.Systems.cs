namespace Armory.Engine;

public static partial class World
{
    /// <summary>Adds a tick to the running host's systems at a phase, behind the engine's and the app's (a key
    /// added again replaces its entry).</summary>
    public static void RegisterSystem(string key, FramePhase phase, Action tick, Action? reset = null)
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("no engine host is running");
        host.Systems.Add(key, phase, tick, reset);
    }

    internal static void RunPhase(FramePhase phase) => EngineHost.Current?.Systems.Run(phase);
}
