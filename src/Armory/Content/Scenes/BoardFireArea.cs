using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>The board's fire area: a finger down is a tap and the start of a hold, a finger up ends the hold.
/// The fire keys (Space, a pad's A or right trigger) press it as a finger does, while nothing lies over it.</summary>
public class BoardFireArea : MonoBehaviour, IFireArea
{
    public Action onClick;
    public Action onPress;
    public Action onUp;
    bool pressed;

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
        onUp?.Invoke();
    }

    protected override void OnDisable() => Up();
}
