/*
 * Keeps a node's components, active flag and scene, and answers component queries on the node, its
 * descendants or its ancestors. The tree itself is held by Transform, so queries walk the
 * transform's children and parent links and come back through go. The transform is made in the
 * constructor and stays at index 0 of the component list. World is told about creation, added
 * components and activity changes, while clones are assembled through internal methods that skip
 * those notices.
 */
using System.Reflection;

namespace Armory.Engine;

/// <summary>A scene object: a named node with a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>
    /// Index 0 is the transform; ReplaceTransform relies on it.
    /// </summary>
    internal readonly List<Component> components = new(4);
    Transform t;
    bool activeSelfV = true;
    internal Scene scene = null!; // set on creation by World.Register
    internal bool awakeOnActivate; // created while inactive: hooks wait for first activation

    public Transform transform => t;
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Scene Scene => scene;

    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(name, false) { }

    /// <summary>Creates an object in the active scene; <paramref name="ui"/> gives it a rect transform.</summary>
    public GameObject(string name, bool ui)
    {
        this.name = name;
        t = ui ? new RectTransform() : new Transform();
        // The back reference and the list entry are set before Register, so World receives a node
        // that already has its transform.
        t.go = this;
        components.Add(t);
        World.Register(this);
    }

    /// <summary>
    /// A RectTransform anywhere in the list selects a UI transform. Both transform types are then
    /// skipped in the loop, since AddComponent throws on them.
    /// </summary>
    public GameObject(string name, params Type[] componentTypes) : this(name, componentTypes.Any(ct => ct == typeof(RectTransform)))
    {
        foreach (var ct in componentTypes)
            if (ct != typeof(RectTransform) && ct != typeof(Transform)) AddComponent(ct);
    }

    /// <summary>Creates a UI object under <paramref name="parent"/>.</summary>
    public static GameObject CreateUI(string name, Transform parent)
    {
        var g = new GameObject(name, true);
        if (parent != null) g.transform.SetParent(parent, false);
        return g;
    }

    public RectTransform? rectTransform => t as RectTransform;

    public bool activeSelf => activeSelfV;

    /// <summary>
    /// One inactive node on the way to the root makes this false: an active child under an inactive
    /// parent reports activeSelf true but activeInHierarchy false. The walk costs one step per
    /// ancestor, as nothing is cached.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            if (destroyed) return false;
            for (var x = t; x != null; x = x.parent)
                if (!x.go.activeSelfV) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelfV == value) return;
        // Must be read before the flag flips, because World needs the earlier state to tell a real
        // change from none. Under an inactive parent the effective state is false both before and
        // after.
        bool was = activeInHierarchy;
        activeSelfV = value;
        World.OnHierarchyActivityMaybeChanged(this, was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (type == typeof(Transform) || type == typeof(RectTransform)) throw new ArgumentException("A scene object has exactly one transform");
        // The true argument lets a non-public parameterless constructor be used.
        var c = (Component)Activator.CreateInstance(type, true)!;
        // The owner has to be set before World is notified, since members such as transform and
        // tag read go.
        c.go = this;
        components.Add(c);
        World.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Attaches a component without calling World.OnComponentAdded, so the caller is responsible
    /// for any registration or hooks.
    /// </summary>
    internal void AddClonedComponent(Component c)
    {
        c.go = this;
        components.Add(c);
    }

    /// <summary>
    /// Swaps only the transform's slot and links. The old transform's pose, parent and children are
    /// not carried over.
    /// </summary>
    internal void ReplaceTransform(Transform nt)
    {
        components[0] = nt;
        t = nt;
        nt.go = this;
    }

    public T? GetComponent<T>() where T : class
    {
        // Destroyed is tested explicitly because a null check on a generic T compares references
        // and does not use EngineObject's operator. The first match in list order wins.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T x && !components[i].destroyed) return x;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed) return components[i];
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? c) where T : class => (c = GetComponent<T>()) != null;

    public T[] GetComponents<T>() where T : class
    {
        var r = new List<T>();
        foreach (var c in components) if (c is T x && !c.destroyed) r.Add(x);
        return r.ToArray();
    }

    /// <summary>
    /// Searches depth first, this object before its children. The ancestors are checked once here
    /// through activeInHierarchy; below that, activeSelf is enough because the path down is already
    /// known to be active.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var self = GetComponent<T>();
        if (self != null) return self;
        foreach (var ch in t.children)
        {
            if (!includeInactive && !ch.go.activeSelf) continue;
            var r = ch.go.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>
    /// Results come in depth-first order with this object's own components first, and the array is
    /// empty when nothing matches.
    /// </summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    static void Collect<T>(GameObject g, List<T> list, bool includeInactive) where T : class
    {
        // Tests activeSelf only, so an inactive node cuts off its whole subtree, but inactive
        // ancestors of the starting object are not considered.
        if (!includeInactive && !g.activeSelf) return;
        foreach (var c in g.components) if (c is T x && !c.destroyed) list.Add(x);
        foreach (var ch in g.t.children) Collect(ch.go, list, includeInactive);
    }

    /// <summary>
    /// Starts at this object and goes up to the root, including inactive nodes.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var x = t; x != null; x = x.parent)
        {
            var c = x.go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string tg) => tag == tg;

    /// <summary>Calls the named method on every MonoBehaviour of this object (no receiver is no error).</summary>
    public void SendMessage(string methodName, object? arg = null)
    {
        // Iterates over a copy, so a called method may add components without breaking the loop;
        // the destroyed check then skips those destroyed by an earlier call.
        foreach (var c in components.ToArray())
        {
            if (c is not MonoBehaviour mb || c.destroyed) continue;
            var mi = MessageCache.Find(c.GetType(), methodName);
            if (mi == null) continue;
            try
            {
                var ps = mi.GetParameters();
                // A method without parameters is called with none and the argument is dropped.
                mi.Invoke(mb, ps.Length == 0 ? null : new[] { arg });
            }
            catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
        }
    }

    /// <summary>Finds an active object by name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => World.FindActiveByName(name);

    public static GameObject? FindWithTag(string tag) => World.FindWithTag(tag);

    public override string ToString() => name;
}
