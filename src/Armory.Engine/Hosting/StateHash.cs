namespace Armory.Engine;

/// <summary>A fingerprint of the running game: the clock, the screen, every live object's name, active flag and
/// local placement in hierarchy order, and every live particle. Two runs that agree on it frame by frame are the
/// same run.</summary>
public static class StateHash
{
    const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    public static ulong Compute()
    {
        ulong h = Offset;
        Add(ref h, Time.frameCount);
        Add(ref h, BitConverter.SingleToInt32Bits(Time.time));
        Add(ref h, BitConverter.SingleToInt32Bits(Time.timeScale));
        Add(ref h, Screen.width);
        Add(ref h, Screen.height);
        foreach (var scene in new[] { World.activeScene, World.persistentScene })
        {
            if (scene == null) continue;
            Add(ref h, scene.name);
            foreach (var root in scene.roots) Add(ref h, root.transform);
        }
        // particles are drawn state too: smoke and sparks scatter from the run's random source
        for (int i = 0; i < ParticleSystem.ActiveCount; i++)
        {
            var ps = ParticleSystem.GetActive(i);
            if (ps is null) continue;
            var live = ps.particles;
            Add(ref h, live.Length);
            for (int j = 0; j < live.Length; j++)
            {
                Add(ref h, live[j].position.X); Add(ref h, live[j].position.Y); Add(ref h, live[j].position.Z);
                Add(ref h, live[j].size);
            }
        }
        return h;
    }

    static void Add(ref ulong h, Transform t)
    {
        var go = t.gameObject;
        if (go == null) return;
        Add(ref h, go.name);
        Add(ref h, go.activeSelf ? 1 : 0);
        var p = t.localPosition; var r = t.localRotation; var s = t.localScale;
        Add(ref h, p.X); Add(ref h, p.Y); Add(ref h, p.Z);
        Add(ref h, r.X); Add(ref h, r.Y); Add(ref h, r.Z); Add(ref h, r.W);
        Add(ref h, s.X); Add(ref h, s.Y); Add(ref h, s.Z);
        Add(ref h, t.childCount);
        for (int i = 0; i < t.childCount; i++) Add(ref h, t.GetChild(i));
    }

    static void Add(ref ulong h, float v) => Add(ref h, BitConverter.SingleToInt32Bits(v));

    static void Add(ref ulong h, int v)
    {
        for (int i = 0; i < 4; i++) { h ^= (byte)(v >> (8 * i)); h *= Prime; }
    }

    static void Add(ref ulong h, string s)
    {
        if (s == null) { Add(ref h, -1); return; }
        foreach (char c in s) { h ^= c; h *= Prime; }
        Add(ref h, s.Length);
    }
}
