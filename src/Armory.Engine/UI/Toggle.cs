/*
 * Holds an on/off state, shows it by fading a graphic and tells listeners when it changes. Clicks
 * and isOn go through Set, which flips the field, lets an active group switch the siblings off or
 * refuse to become empty, then fades and raises the event. Enabling registers the toggle with its
 * group and disabling takes it out again.
 */
namespace Armory.Engine;

/// <summary>An on/off switch. Its <see cref="graphic"/> shows while on; in a group, turning one on turns the others off.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public enum ToggleTransition { None, Fade }
    public class ToggleEvent : UIEvent<bool> { }

    public ToggleTransition toggleTransition = ToggleTransition.Fade;
    public Graphic? graphic;
    [SerializeField] ToggleGroup? m_Group;
    [SerializeField] bool m_IsOn;
    [NonSerialized] ToggleEvent m_OnValueChanged = new();

    public ToggleEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new ToggleEvent(); }

    public ToggleGroup? group
    {
        get => m_Group;
        set { SetToggleGroup(value, true); PlayEffect(true); }
    }

    /// <summary>Setting it raises <see cref="onValueChanged"/> when the value really changes.</summary>
    public bool isOn { get => m_IsOn; set => Set(value, true); }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        SetToggleGroup(m_Group, false);
        PlayEffect(true);
    }

    protected override void OnDisable()
    {
        SetToggleGroup(null, false);
        base.OnDisable();
    }

    void SetToggleGroup(ToggleGroup? newGroup, bool setMember)
    {
        m_Group?.UnregisterToggle(this);
        // OnDisable passes null with setMember false: the toggle leaves the group's list but keeps
        // its reference, so OnEnable can join the same group again.
        if (setMember) m_Group = newGroup;
        if (newGroup != null && IsActive())
        {
            newGroup.RegisterToggle(this);
            if (m_IsOn) newGroup.NotifyToggleOn(this);
        }
    }

    void Set(bool value, bool send)
    {
        bool before = m_IsOn;
        if (before == value) return;
        // Stored before the group is told, because each sibling being switched off asks
        // AnyTogglesOn and must find this one on.
        m_IsOn = value;
        if (m_Group != null && m_Group.isActiveAndEnabled && IsActive())
        {
            // the last toggle on in a group that may not be empty stays on
            if (m_IsOn || (!m_Group.AnyTogglesOn() && !m_Group.allowSwitchOff))
            {
                m_IsOn = true;
                m_Group.NotifyToggleOn(this, send);
            }
        }
        PlayEffect(toggleTransition == ToggleTransition.None);
        // When the group refused the switch-off, m_IsOn is back at its old value and no event is
        // raised.
        if (send && m_IsOn != before) m_OnValueChanged.Invoke(m_IsOn);
    }

    void PlayEffect(bool instant)
    {
        if (graphic == null) return;
        graphic.CrossFadeAlpha(m_IsOn ? 1f : 0f, instant ? 0f : 0.1f, true);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData != null && eventData.button != PointerButton.Left) return;
        if (!IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }
}
