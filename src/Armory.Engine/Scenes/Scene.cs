namespace Armory.Engine;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();
    public string name { get; }
    public bool isLoaded { get; internal set; }
    /// <summary>Template space: never searched, never receives hooks.</summary>
    internal bool isTemplateSpace;
    internal bool isPersistent;

    internal Scene(string name) { this.name = name; }

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots.ToArray();
    public int rootCount => roots.Count;
    public override string ToString() => name;
}
