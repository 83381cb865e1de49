namespace Armory.Engine;

/// <summary>A list of runtime listeners. Listeners are never copied when a template is cloned: the owning
/// control keeps its event in a read-only field, so every copy starts with a fresh, empty event.</summary>
public class UIEvent : IRuntimeListeners
{
    [NonSerialized] readonly List<Action> listeners = new();
    [NonSerialized] Action[] snapshot = Array.Empty<Action>();
    [NonSerialized] bool dirty;

    public void AddListener(Action call) { if (call != null) { listeners.Add(call); dirty = true; } }
    public void RemoveListener(Action call) { if (listeners.Remove(call)) dirty = true; }
    public void RemoveAllListeners() { if (listeners.Count > 0) { listeners.Clear(); dirty = true; } }
    public int GetListenerCount() => listeners.Count;

    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        var s = snapshot;
        for (int i = 0; i < s.Length; i++)
        {
            try { s[i](); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
