/*
 * Provides the base classes for what is attached to a GameObject. Component forwards lookups, tag
 * and name to its owner, and Behaviour adds an enabled flag whose changes are reported to World.
 * The Invoke methods are empty here; MonoBehaviour overrides them to reach the script's own hooks.
 */
namespace Armory.Engine;

public abstract class Component : EngineObject
{
    /// <summary>
    /// Set by the GameObject right after construction, so a component's constructor cannot use its
    /// owner yet.
    /// </summary>
    internal GameObject go;

    public GameObject gameObject => go;
    public Transform transform => go?.transform;
    /// <summary>
    /// The name belongs to the owner: renaming a component renames its GameObject. With no owner it
    /// reads as empty and a write is ignored.
    /// </summary>
    public override string name { get => go?.name ?? ""; set { if (go != null) go.name = value; } }
    public string tag { get => go.tag; set => go.tag = value; }
    public bool CompareTag(string t) => go.tag == t;

    public T GetComponent<T>() where T : class => go.GetComponent<T>();
    public Component GetComponent(Type t) => go.GetComponent(t);
    public bool TryGetComponent<T>(out T c) where T : class => (c = go.GetComponent<T>()) != null;
    public T[] GetComponents<T>() where T : class => go.GetComponents<T>();
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class => go.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => go.GetComponentsInChildren<T>(includeInactive);
    public T GetComponentInParent<T>() where T : class => go.GetComponentInParent<T>();

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>Engine components with state beyond their editor fields copy it here when cloned.</summary>
    internal virtual void CopyFrom(Component source, Cloner map) { }

    /// <summary>Called when the component is really destroyed (engine bookkeeping).</summary>
    internal virtual void OnEngineDestroy() { }
}

public abstract class Behaviour : Component
{
    /// <summary>
    /// The attribute makes Cloner copy this field directly, without going through the setter and
    /// its call to World.
    /// </summary>
    [SerializeField] bool m_Enabled = true;

    public bool enabled
    {
        get => m_Enabled;
        set
        {
            // Repeated assignments stop here, so World hears only of real changes.
            if (m_Enabled == value) return;
            m_Enabled = value;
            World.OnEnabledChanged(this);
        }
    }

    /// <summary>
    /// The overloaded comparison also makes this false when the owner has been destroyed.
    /// </summary>
    public bool isActiveAndEnabled => m_Enabled && go != null && go.activeInHierarchy;

    /// <summary>
    /// These fields are neither public nor marked as editor fields, so a clone starts with them at
    /// their defaults instead of the template's progress.
    /// </summary>
    internal bool awoken;
    internal bool started;
    internal bool onEnableCalled;
    internal int updateSlot = -1, lateSlot = -1, fixedSlot = -1;

    /// <summary>
    /// Changes the flag without telling World.
    /// </summary>
    internal void SetEnabledSilently(bool v) => m_Enabled = v;

    // hooks the world calls; behaviours override the MonoBehaviour ones
    internal virtual void InvokeAwake() { }
    internal virtual void InvokeOnEnable() { }
    internal virtual void InvokeStart() { }
    internal virtual void InvokeOnDisable() { }
    internal virtual void InvokeOnDestroy() { }
    internal virtual void InvokeUpdate() { }
    internal virtual void InvokeLateUpdate() { }
    internal virtual void InvokeFixedUpdate() { }
    internal virtual void InvokePause(bool paused) { }
    internal virtual void InvokeFocus(bool focused) { }
    internal virtual void InvokeQuit() { }
    /// <summary>
    /// MonoBehaviour replaces this with the set of frame hooks its concrete type overrides.
    /// </summary>
    internal virtual HookMask Hooks => HookMask.None;
}

/// <summary>
/// Values are single bits so they combine: Update with FixedUpdate is 5.
/// </summary>
[Flags]
internal enum HookMask { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }
