/*
 * Turns pointer events into a visual state for UI controls, then builds push buttons and on/off
 * switches with exclusive groups on top of that. The pointer handlers set two flags, the state is
 * worked out from those flags and IsInteractable, and Refresh hands a changed state to
 * DoStateTransition, which tints the target graphic or swaps its sprite. Update repeats the check,
 * so a change in a canvas group above shows without a pointer event. On a click, Button raises its
 * event, while Toggle flips its value and settles it with its ToggleGroup. Toggles register with
 * their group when enabled and leave it when disabled.
 */
namespace Armory.Engine;

[Serializable]
public struct ColorBlock
{
    public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;
    public float colorMultiplier, fadeDuration;

    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}

[Serializable]
public struct SpriteState
{
    public Sprite highlightedSprite, pressedSprite, selectedSprite, disabledSprite;
}

/// <summary>Base of the controls the pointer uses: interactable flag (with the canvas groups above) and the
/// transition of its target graphic between normal, highlighted, pressed and disabled.</summary>
public class Selectable : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Transition { None, ColorTint, SpriteSwap }
    protected enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    [SerializeField] bool m_Interactable = true;
    [SerializeField] Transition m_Transition = Transition.ColorTint;
    [SerializeField] ColorBlock m_Colors = ColorBlock.defaultColorBlock;
    [SerializeField] SpriteState m_SpriteState;
    [SerializeField] Graphic m_TargetGraphic;

    bool pointerInside, pointerDown;
    /// <summary>
    /// No state has the value -1, so the first Refresh sees a difference and applies a transition.
    /// </summary>
    SelectionState shown = (SelectionState)(-1);
    Sprite normalSprite;
    /// <summary>
    /// A separate flag is needed because the graphic's own sprite may be null, so null can't mean
    /// "not read yet".
    /// </summary>
    bool normalSpriteKnown;

    public bool interactable
    {
        get => m_Interactable;
        // Switching off drops a press in progress, so switching back on doesn't show Pressed.
        // pointerInside is kept, so the control can return as Highlighted.
        set { if (m_Interactable == value) return; m_Interactable = value; if (!value) pointerDown = false; Refresh(false); }
    }
    public Transition transition { get => m_Transition; set { m_Transition = value; Refresh(true); } }
    public ColorBlock colors { get => m_Colors; set { m_Colors = value; Refresh(true); } }
    public SpriteState spriteState { get => m_SpriteState; set { m_SpriteState = value; Refresh(true); } }
    /// <summary>
    /// Both memories belong to the old graphic. Without resetting shown, Refresh would find the
    /// state unchanged and leave the new graphic untouched; without resetting the flag, a sprite
    /// swap would restore the old graphic's sprite.
    /// </summary>
    public Graphic targetGraphic { get => m_TargetGraphic; set { m_TargetGraphic = value; shown = (SelectionState)(-1); normalSpriteKnown = false; Refresh(true); } }
    public Image image { get => m_TargetGraphic as Image; set => targetGraphic = value; }

    /// <summary>Interactable here and allowed by every canvas group above.</summary>
    public virtual bool IsInteractable() => m_Interactable && CanvasGroup.AllowsInteraction(transform);
    public bool IsActive() => isActiveAndEnabled;

    /// <summary>Makes this the event system's selected object.</summary>
    public virtual void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    protected bool IsPressed() => pointerDown && IsInteractable();

    protected SelectionState currentSelectionState
    {
        get
        {
            // The order of the tests is the priority: a blocked control is Disabled even under a
            // held pointer, and a press wins over hovering.
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointerDown) return SelectionState.Pressed;
            if (pointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected override void Awake()
    {
        if (m_TargetGraphic == null) m_TargetGraphic = GetComponent<Graphic>();
    }

    protected override void OnEnable() => Refresh(true);

    protected override void OnDisable()
    {
        // Cleared before Refresh, which would otherwise work out Pressed or Highlighted from a
        // pointer that may be gone by the time the control is enabled again.
        pointerDown = pointerInside = false;
        Refresh(true);
    }

    // the canvas groups above can change at any time: follow them
    protected override void Update() => Refresh(false);

    void Refresh(bool instant)
    {
        var s = currentSelectionState;
        // Called on each Update, so an unchanged state must stop here; otherwise a running fade
        // would be restarted over and over.
        if (s == shown) return;
        shown = s;
        DoStateTransition(s, instant);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (m_TargetGraphic == null) return;
        switch (m_Transition)
        {
            case Transition.ColorTint:
                var c = state switch
                {
                    SelectionState.Highlighted => m_Colors.highlightedColor,
                    SelectionState.Pressed => m_Colors.pressedColor,
                    SelectionState.Selected => m_Colors.selectedColor,
                    SelectionState.Disabled => m_Colors.disabledColor,
                    _ => m_Colors.normalColor,
                };
                m_TargetGraphic.CrossFadeColor(c * m_Colors.colorMultiplier, instant ? 0f : m_Colors.fadeDuration, true, true);
                break;
            case Transition.SpriteSwap when m_TargetGraphic is Image img:
                // The sprite is read once, before the first swap overwrites it. Reading it later
                // could take a highlighted or pressed sprite for the normal one.
                if (!normalSpriteKnown) { normalSprite = img.sprite; normalSpriteKnown = true; }
                var sp = state switch
                {
                    SelectionState.Highlighted => m_SpriteState.highlightedSprite,
                    SelectionState.Pressed => m_SpriteState.pressedSprite,
                    SelectionState.Selected => m_SpriteState.selectedSprite,
                    SelectionState.Disabled => m_SpriteState.disabledSprite,
                    _ => null,
                };
                // Normal, and a state whose sprite is null, show the remembered sprite.
                img.sprite = sp ?? normalSprite;
                break;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pointerDown = true;
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // Clears the flag without asking IsInteractable, so a control blocked during a press
        // doesn't come back as Pressed after the release.
        pointerDown = false;
        Refresh(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        Refresh(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        Refresh(false);
    }
}

/// <summary>A push button: a click (press and release over it) raises <see cref="onClick"/> while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public class ButtonClickedEvent : UIEvent { }

    // runtime listeners only: a clone starts with its own empty event
    [NonSerialized] ButtonClickedEvent m_OnClick = new();

    /// <summary>
    /// Null becomes an empty event, so OnPointerClick can invoke it without a check.
    /// </summary>
    public ButtonClickedEvent onClick { get => m_OnClick; set => m_OnClick = value ?? new ButtonClickedEvent(); }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        // A null eventData passes as a left click, which lets code trigger the button without a
        // pointer event.
        if (eventData != null && eventData.button != PointerButton.Left) return;
        if (!IsActive() || !IsInteractable()) return;
        m_OnClick.Invoke();
    }
}

/// <summary>An on/off switch. Its <see cref="graphic"/> shows while on; in a group, turning one on turns the others off.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public enum ToggleTransition { None, Fade }
    public class ToggleEvent : UIEvent<bool> { }

    public ToggleTransition toggleTransition = ToggleTransition.Fade;
    public Graphic graphic;
    [SerializeField] ToggleGroup m_Group;
    [SerializeField] bool m_IsOn;
    [NonSerialized] ToggleEvent m_OnValueChanged = new();

    public ToggleEvent onValueChanged { get => m_OnValueChanged; set => m_OnValueChanged = value ?? new ToggleEvent(); }

    public ToggleGroup group
    {
        get => m_Group;
        // The value didn't change through a fade here, so the graphic jumps straight to its on or
        // off look.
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
        // Null with setMember false leaves the group's list but keeps m_Group, so the next
        // OnEnable can join the same group again.
        SetToggleGroup(null, false);
        base.OnDisable();
    }

    void SetToggleGroup(ToggleGroup newGroup, bool setMember)
    {
        // Must run before m_Group is replaced, or the toggle would stay listed in its old group.
        m_Group?.UnregisterToggle(this);
        if (setMember) m_Group = newGroup;
        if (newGroup != null && IsActive())
        {
            newGroup.RegisterToggle(this);
            // Registration comes first because NotifyToggleOn ignores toggles that aren't members.
            // A toggle that joins while on wins: the others are turned off.
            if (m_IsOn) newGroup.NotifyToggleOn(this);
        }
    }

    void Set(bool value, bool send)
    {
        bool before = m_IsOn;
        if (before == value) return;
        // Written before the group is asked anything. When B is turned on while A is on, the group
        // sets A off; A's own Set then finds B on through AnyTogglesOn and lets A stay off. A's
        // event is raised before B's.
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
        // Compared with the starting value, since the group may have undone the change: clicking
        // the lone toggle that is on goes true, false, true and raises nothing.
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

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public class ToggleGroup : MonoBehaviour
{
    [SerializeField] bool m_AllowSwitchOff;
    /// <summary>
    /// Holds enabled toggles in order of registration, without duplicates; that order decides which
    /// one EnsureValidState favours.
    /// </summary>
    readonly List<Toggle> toggles = new();

    public bool allowSwitchOff { get => m_AllowSwitchOff; set => m_AllowSwitchOff = value; }

    protected override void Start() => EnsureValidState();

    internal void RegisterToggle(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        if (!toggles.Contains(toggle)) return;
        // Walks by index because listeners run inside the loop and may change the list, which
        // would make a foreach over it throw.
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
        // The copy is made when enumeration begins, not at the call, and isOn is read as each
        // toggle is reached.
        foreach (var t in toggles.ToArray()) if (t.isOn) yield return t;
    }

    public Toggle GetFirstActiveToggle()
    {
        for (int i = 0; i < toggles.Count; i++) if (toggles[i].isOn) return toggles[i];
        return null;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = m_AllowSwitchOff;
        // Lifted for the loop, because Toggle.Set would otherwise turn the last toggle back on.
        // The earlier setting is put back at the end.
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
        // An empty selection is filled by the toggle registered first, and its listeners are told.
        if (!m_AllowSwitchOff && !AnyTogglesOn() && toggles.Count != 0) toggles[0].isOn = true;
        // The earliest toggle that is on is kept: off, on, on becomes off, on, off. As it stays
        // on, the others are free to go off even when the group may not be empty.
        var first = GetFirstActiveToggle();
        foreach (var t in toggles.ToArray())
            if (t != first && t.isOn) t.isOn = false;
    }
}
