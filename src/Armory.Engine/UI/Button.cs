namespace Armory.Engine;

/// <summary>A push button: a click (press and release over it) raises <see cref="onClick"/> while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public class ButtonClickedEvent : UIEvent { }

    // runtime listeners only: a clone starts with its own empty event
    [NonSerialized] ButtonClickedEvent m_OnClick = new();

    public ButtonClickedEvent onClick { get => m_OnClick; set => m_OnClick = value ?? new ButtonClickedEvent(); }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData != null && eventData.button != PointerButton.Left) return;
        if (!IsActive() || !IsInteractable()) return;
        m_OnClick.Invoke();
    }
}
