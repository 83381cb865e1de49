// Placeholder signatures until the UI branch lands; deleted at merge.
namespace Armory.Engine;

/// <summary>
/// Supplies small UI types that mostly just hold values for other code to set and read. Button and
/// Toggle also carry listener events, and Toggle raises its event when its state changes. A fade
/// tween animates a graphic through the alpha of its color.
/// </summary>
public class Canvas : Behaviour { public int sortingOrder; }
public class CanvasGroup : Component { public float alpha = 1; public bool interactable = true, blocksRaycasts = true; }
public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }
public abstract class Graphic : Behaviour { public Color color = Color.white; public bool raycastTarget = true; }
public class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    public Sprite sprite; public Type type; public FillMethod fillMethod; public int fillOrigin; public bool preserveAspect;
    /// <summary>
    /// Clamped on write, so 1.5 is stored as 1 and -0.2 as 0.
    /// </summary>
    float fill = 1; public float fillAmount { get => fill; set => fill = Mathf.Clamp01(value); }
}
public class Text : Graphic { public string text = ""; public int fontSize = 40; public TextAnchor alignment; public FontStyle fontStyle; }
public class Button : Behaviour
{
    public class ButtonClickedEvent { Action a; public void AddListener(Action x) => a += x; public void RemoveAllListeners() => a = null; public void Invoke() => a?.Invoke(); }
    [NonSerialized] public ButtonClickedEvent onClick = new();
    public bool interactable = true;
    public Graphic targetGraphic;
}
public class PointerEventData { public System.Numerics.Vector2 position; public int pointerId; }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public class Toggle : Behaviour
{
    public class ToggleEvent { Action<bool> a; public void AddListener(Action<bool> x) => a += x; public void Invoke(bool v) => a?.Invoke(v); }
    [NonSerialized] public ToggleEvent onValueChanged = new();
    /// <summary>
    /// Writing the current value returns before the event, so a listener that writes the same state
    /// back does not loop. The field is set first, so listeners already read the new state.
    /// </summary>
    bool on; public bool isOn { get => on; set { if (on == value) return; on = value; onValueChanged.Invoke(value); } }
}
/// <summary>
/// The setter rereads the color and replaces only its alpha, so red, green and blue changes made
/// during the fade survive.
/// </summary>
public static class PendingUiTweens { public static Tween TweenFade(this Graphic g, float a, float d) => Tweens.To(() => g.color.a, v => g.color = g.color.WithAlpha(v), a, d).SetTarget(g); }
