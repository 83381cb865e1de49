namespace Armory.Engine;

/// <summary>A host's frame systems: per phase, ticked in the order they were added. Each may name a reset, run
/// when a host starts so that it begins from a fresh state.</summary>
public sealed class SystemTable
{
    sealed class Entry { public string key = ""; public Action? tick; public Action? reset; }

    readonly List<Entry>[] phases = Enumerable.Range(0, Enum.GetValues<FramePhase>().Length).Select(_ => new List<Entry>()).ToArray();
    readonly List<Entry> resetOnly = new();

    /// <summary>Adds a tick at a phase, behind those already there; a key added again replaces its entry in place.</summary>
    public void Add(string key, FramePhase phase, Action tick, Action? reset = null)
    {
        ArgumentNullException.ThrowIfNull(tick);
        var list = phases[(int)phase];
        foreach (var e in list) if (e.key == key) { e.tick = tick; e.reset = reset; return; }
        list.Add(new Entry { key = key, tick = tick, reset = reset });
    }

    /// <summary>State that needs no tick, only a fresh start with each host.</summary>
    public void AddReset(string key, Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        foreach (var e in resetOnly) if (e.key == key) { e.reset = reset; return; }
        resetOnly.Add(new Entry { key = key, reset = reset });
    }

    /// <summary>The keys at a phase, in tick order.</summary>
    public IReadOnlyList<string> Keys(FramePhase phase) => phases[(int)phase].Select(e => e.key).ToArray();

    internal void Run(FramePhase phase)
    {
        var list = phases[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].tick!(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    internal void ResetAll()
    {
        foreach (var list in phases)
            foreach (var e in list) Reset(e);
        foreach (var e in resetOnly) Reset(e);
    }

    static void Reset(Entry e)
    {
        try { e.reset?.Invoke(); } catch (Exception ex) { Debug.LogException(ex); }
    }
}
