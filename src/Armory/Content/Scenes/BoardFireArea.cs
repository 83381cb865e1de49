using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>The board's fire area: a finger down is a tap and the start of a hold, a finger up ends the hold.
/// On the desktop Space is a finger on it, while nothing lies over it.</summary>
public class BoardFireArea : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action onClick;
    public Action onPress;
    public Action onUp;
    bool pressed;
    bool byKey;

    public bool IsPressed => pressed;

    public void OnPointerDown(PointerEventData e) => Down();
    public void OnPointerUp(PointerEventData e) => Up();

    public void Down()
    {
        if (pressed) return;
        pressed = true;
        onClick?.Invoke();
        onPress?.Invoke();
    }

    public void Up()
    {
        if (!pressed) return;
        pressed = false;
        byKey = false;
        onUp?.Invoke();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space) && !pressed && OnTop()) { Down(); byKey = true; }
        else if (byKey && !Input.GetKey(KeyCode.Space)) Up();
    }

    /// <summary>The area is what a finger at its centre would touch: its screen is shown and no popup covers it.</summary>
    bool OnTop()
    {
        if (transform is not RectTransform) return false;
        var hit = EventSystem.current.RaycastAt(UIPointer.CenterOnCanvas(gameObject));
        return hit == gameObject;
    }

    protected override void OnDisable() => Up();
}
