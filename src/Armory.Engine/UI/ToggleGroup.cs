/*
 * Keeps a list of registered toggles and enforces the choice between them. A toggle that comes on
 * calls NotifyToggleOn, which switches the others off through their own setters. Start repairs the
 * initial state, and SetAllTogglesOff lifts the rule for the length of its loop.
 */
namespace Armory.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public class ToggleGroup : MonoBehaviour
{
    [SerializeField] bool m_AllowSwitchOff;
    readonly List<Toggle> toggles = new();

    public bool allowSwitchOff { get => m_AllowSwitchOff; set => m_AllowSwitchOff = value; }

    protected override void Start() => EnsureValidState();

    internal void RegisterToggle(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        // A toggle outside the list, such as a disabled one, must not switch the members off.
        if (!toggles.Contains(toggle)) return;
        for (int i = 0; i < toggles.Count; i++)
        {
            var t = toggles[i];
            if (t == toggle) continue;
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i].isOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        // Walks a copy, so the caller may enable or disable toggles while enumerating.
        foreach (var t in toggles.ToArray()) if (t.isOn) yield return t;
    }

    public Toggle? GetFirstActiveToggle()
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i].isOn) return toggles[i];
        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = m_AllowSwitchOff;
        // Without this the last toggle on would turn itself back on in Toggle.Set.
        m_AllowSwitchOff = true;
        foreach (var t in toggles.ToArray())
        {
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        m_AllowSwitchOff = old;
    }

    /// <summary>One toggle on when the group may not be empty, never more than one.</summary>
    public void EnsureValidState()
    {
        // An empty group is left alone, since there is nothing to turn on.
        if (!m_AllowSwitchOff && !AnyTogglesOn() && toggles.Count != 0) toggles[0].isOn = true;
        var first = GetFirstActiveToggle();
        foreach (var t in toggles.ToArray())
            if (t != first && t.isOn) t.isOn = false;
    }
}
