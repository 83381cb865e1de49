/*
 * Turns pointer events and the interactable flag into one visual state for a target graphic. The
 * handlers, setters and per-frame Update call Refresh, which derives the state from pointerDown,
 * pointerInside and IsInteractable, and calls DoStateTransition only when it differs from the one
 * in shown. Subclasses can override the handlers and the transition, but should call the base
 * handlers to keep the flags right.
 */
namespace Armory.Engine;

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
    [SerializeField] Graphic? m_TargetGraphic;

    bool pointerInside, pointerDown;
    /// <summary>
    /// Matches no real state, so the first Refresh runs a transition.
    /// </summary>
    SelectionState shown = (SelectionState)(-1);
    Sprite? normalSprite;
    /// <summary>
    /// Kept apart from normalSprite because null is a valid sprite to remember.
    /// </summary>
    bool normalSpriteKnown;

    public bool interactable
    {
        get => m_Interactable;
        // Dropping the press keeps the control from coming back as Pressed when it is enabled
        // again.
        set { if (m_Interactable == value) return; m_Interactable = value; if (!value) pointerDown = false; Refresh(false); }
    }
    public Transition transition { get => m_Transition; set { m_Transition = value; Refresh(true); } }
    public ColorBlock colors { get => m_Colors; set { m_Colors = value; Refresh(true); } }
    public SpriteState spriteState { get => m_SpriteState; set { m_SpriteState = value; Refresh(true); } }
    /// <summary>
    /// The state shown and the sprite remembered belong to the former graphic; forgetting both
    /// makes Refresh apply the current state to the new one at once.
    /// </summary>
    public Graphic? targetGraphic { get => m_TargetGraphic; set { m_TargetGraphic = value; shown = (SelectionState)(-1); normalSpriteKnown = false; Refresh(true); } }
    public Image? image { get => m_TargetGraphic as Image; set => targetGraphic = value; }

    /// <summary>Interactable here and allowed by every canvas group above.</summary>
    public virtual bool IsInteractable() => m_Interactable && CanvasGroup.AllowsInteraction(transform);
    public bool IsActive() => isActiveAndEnabled;

    /// <summary>Makes this the event system's selected object.</summary>
    public virtual void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    /// <summary>
    /// pointerDown can stay set while a canvas group blocks the control, hence the second test.
    /// </summary>
    protected bool IsPressed() => pointerDown && IsInteractable();

    protected SelectionState currentSelectionState
    {
        get
        {
            // The order is the priority: disabled hides a press, and a press outlasts the pointer
            // leaving the control.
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
        // A release or exit may go unseen while disabled, so neither flag is carried over to the
        // next enable.
        pointerDown = pointerInside = false;
        Refresh(true);
    }

    // the canvas groups above can change at any time: follow them
    protected override void Update() => Refresh(false);

    void Refresh(bool instant)
    {
        var s = currentSelectionState;
        // Update calls this each frame; without the early return a running fade would restart
        // every time.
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
                // A zero duration applies the tint at once, as on enable and disable.
                m_TargetGraphic.CrossFadeColor(c * m_Colors.colorMultiplier, instant ? 0f : m_Colors.fadeDuration, true, true);
                break;
            case Transition.SpriteSwap when m_TargetGraphic is Image img:
                // Must be read before the first swap overwrites it; later swaps reuse it.
                if (!normalSpriteKnown) { normalSprite = img.sprite; normalSpriteKnown = true; }
                var sp = state switch
                {
                    SelectionState.Highlighted => m_SpriteState.highlightedSprite,
                    SelectionState.Pressed => m_SpriteState.pressedSprite,
                    SelectionState.Selected => m_SpriteState.selectedSprite,
                    SelectionState.Disabled => m_SpriteState.disabledSprite,
                    _ => null,
                };
                // A state without its own sprite falls back to the remembered one, as Normal does.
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
        // Cleared without asking IsInteractable, so a control disabled during the press does not
        // stay pressed.
        pointerDown = false;
        Refresh(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        // Tracked even while disabled, so the highlight is right as soon as the control is allowed
        // again.
        pointerInside = true;
        Refresh(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        Refresh(false);
    }
}
