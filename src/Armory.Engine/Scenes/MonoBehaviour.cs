using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Armory.Engine;

/// <summary>A scripted component. Override the hooks it needs; the world calls only those it overrides.</summary>
public abstract class MonoBehaviour : Behaviour
{
    /// <summary>On creation (or first activation when created inactive).</summary>
    protected virtual void Awake() { }
    /// <summary>When enabled.</summary>
    protected virtual void OnEnable() { }
    /// <summary>On its first frame, before its first Update.</summary>
    protected virtual void Start() { }
    /// <summary>Every frame.</summary>
    protected virtual void Update() { }
    /// <summary>Every frame, after all updates.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Every physics step.</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>When disabled.</summary>
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>When the app is paused (sent to background) or resumed.</summary>
    protected virtual void OnApplicationPause(bool pauseStatus) { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    /// <summary>When the app quits.</summary>
    protected virtual void OnApplicationQuit() { }

    internal override void InvokeAwake() => Awake();
    internal override void InvokeOnEnable() => OnEnable();
    internal override void InvokeStart() => Start();
    internal override void InvokeUpdate() => Update();
    internal override void InvokeLateUpdate() => LateUpdate();
    internal override void InvokeFixedUpdate() => FixedUpdate();
    internal override void InvokeOnDisable() => OnDisable();
    internal override void InvokeOnDestroy() => OnDestroy();
    internal override void InvokePause(bool paused) => OnApplicationPause(paused);
    internal override void InvokeFocus(bool focused) => OnApplicationFocus(focused);
    internal override void InvokeQuit() => OnApplicationQuit();

    static readonly ConcurrentDictionary<Type, HookMask> hookCache = new();

    internal override HookMask Hooks => hookCache.GetOrAdd(GetType(), static t =>
    {
        HookMask m = HookMask.None;
        if (Overrides(t, nameof(Update))) m |= HookMask.Update;
        if (Overrides(t, nameof(LateUpdate))) m |= HookMask.LateUpdate;
        if (Overrides(t, nameof(FixedUpdate))) m |= HookMask.FixedUpdate;
        return m;
    });

    static bool Overrides(Type t, string method)
    {
        var mi = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
        return mi != null && mi.DeclaringType != typeof(MonoBehaviour);
    }

    // ----- timed routines -----

    public Coroutine? StartCoroutine(IEnumerator routine) => Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? routine) => Coroutines.Stop(routine);
    public void StopCoroutine(IEnumerator routine) => Coroutines.Stop(this, routine);
    public void StopAllCoroutines() => Coroutines.StopAll(this);

    // ----- engine timer -----

    public void Invoke(string methodName, float time) => EngineTimer.Schedule(this, methodName, time, -1f);
    public void InvokeRepeating(string methodName, float time, float repeatRate) => EngineTimer.Schedule(this, methodName, time, repeatRate);
    public void CancelInvoke() => EngineTimer.Cancel(this, null);
    public void CancelInvoke(string methodName) => EngineTimer.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => EngineTimer.IsInvoking(this, methodName);

    /// <summary>Calls the method of that name on every MonoBehaviour of this object (animation events use it).</summary>
    public void SendMessage(string methodName, object? arg = null) => gameObject.SendMessage(methodName, arg!);
}
