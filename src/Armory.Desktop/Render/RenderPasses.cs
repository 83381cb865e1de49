namespace Armory.Desktop.Render;

/// <summary>The passes that draw each frame. Register once at start-up; order ties keep registration order.</summary>
public static class RenderPasses
{
    static readonly object gate = new();
    static readonly List<IRenderPass> passes = new();
    static IRenderPass[] sorted = Array.Empty<IRenderPass>();

    public static void Register(IRenderPass pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        lock (gate)
        {
            if (passes.Contains(pass)) return;
            passes.Add(pass);
            // stable: equal orders stay in registration order
            sorted = passes.Select((p, i) => (p, i)).OrderBy(t => t.p.Order).ThenBy(t => t.i).Select(t => t.p).ToArray();
        }
    }

    public static bool Unregister(IRenderPass pass)
    {
        lock (gate)
        {
            if (!passes.Remove(pass)) return false;
            sorted = sorted.Where(p => p != pass).ToArray();
            return true;
        }
    }

    /// <summary>True when a pass of this type is registered (built-in passes are added once).</summary>
    public static bool Has<T>() where T : IRenderPass { lock (gate) return passes.Any(p => p is T); }

    /// <summary>The passes in drawing order; a snapshot, safe to iterate while others register.</summary>
    public static IReadOnlyList<IRenderPass> Ordered { get { lock (gate) return sorted; } }
}
