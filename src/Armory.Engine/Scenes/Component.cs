namespace Armory.Engine;

public abstract class Component : EngineObject
{
    // set by AddComponent before any hook can run
    internal GameObject go = null!;

    public GameObject gameObject => go;
    public Transform transform => (go?.transform)!;
    public override string name { get => go?.name ?? ""; set { if (go != null) go.name = value; } }
    public string tag { get => go.tag; set => go.tag = value; }
    public bool CompareTag(string t) => go.tag == t;

    public T? GetComponent<T>() where T : class => go.GetComponent<T>();
    public Component? GetComponent(Type t) => go.GetComponent(t);
    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? c) where T : class => (c = go.GetComponent<T>()) != null;
    public T[] GetComponents<T>() where T : class => go.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => go.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => go.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => go.GetComponentInParent<T>();

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Engine components with state beyond their editor fields copy it here when cloned.</summary>
    internal virtual void CopyFrom(Component source, Cloner map) { }

    /// <summary>Called when the component is really destroyed (engine bookkeeping).</summary>
    internal virtual void OnEngineDestroy() { }
}
