/*
 * Keeps listeners in a list and calls them with one value, in the order they were added. Changes
 * to the list only mark the array snapshot as stale, so repeated calls allocate no new array while
 * the list stays the same.
 */
namespace Armory.Engine;

/// <summary>A list of runtime listeners taking one argument (see <see cref="UIEvent"/>).</summary>
public class UIEvent<T> : IRuntimeListeners
{
    [NonSerialized] readonly List<Action<T>> listeners = new();
    [NonSerialized] Action<T>[] snapshot = Array.Empty<Action<T>>();
    [NonSerialized] bool dirty;

    public void AddListener(Action<T> call) { if (call != null) { listeners.Add(call); dirty = true; } }
    public void RemoveListener(Action<T> call) { if (listeners.Remove(call)) dirty = true; }
    public void RemoveAllListeners() { if (listeners.Count > 0) { listeners.Clear(); dirty = true; } }
    public int GetListenerCount() => listeners.Count;

    public void Invoke(T value)
    {
        if (dirty) { snapshot = listeners.ToArray(); dirty = false; }
        // The local keeps this round's array, so listeners added or removed by a callback count
        // from the next Invoke.
        var s = snapshot;
        for (int i = 0; i < s.Length; i++)
        {
            try { s[i](value); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
