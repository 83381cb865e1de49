namespace Armory.Engine;

public static partial class World
{
    sealed class SystemEntry { public string key; public Action tick; public Action reset; }
    static readonly List<SystemEntry>[] systems = Enumerable.Range(0, Enum.GetValues<FramePhase>().Length).Select(_ => new List<SystemEntry>()).ToArray();

    /// <summary>Registers a subsystem tick at a phase (once per key; later calls replace it).</summary>
    public static void RegisterSystem(string key, FramePhase phase, Action tick, Action reset = null)
    {
        var list = systems[(int)phase];
        foreach (var e in list) if (e.key == key) { e.tick = tick; e.reset = reset; return; }
        list.Add(new SystemEntry { key = key, tick = tick, reset = reset });
    }

    internal static void RunPhase(FramePhase phase)
    {
        var list = systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].tick(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
