using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content;

/// <summary>Builds interface objects the way an editor lays them out: named, anchored, wired.</summary>
public static class UIKit
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, true);
        var rt = go.rectTransform;
        // Positions and sizes passed to the helpers are meant for this 1080 by 1920 space;
        // changing it shifts hand-placed layouts such as the back button's corner.
        rt.sizeDelta = new Vector2(1080, 1920);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    public static RectTransform Node(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.rectTransform;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    public static RectTransform Stretch(Transform parent, string name)
    {
        var go = GameObject.CreateUI(name, parent);
        go.rectTransform.Stretch();
        return go.rectTransform;
    }

    public static Image Image(Transform parent, string name, Sprite sprite, Color color, Vector2 pos, Vector2 size, bool raycast = false)
    {
        var rt = Node(parent, name, pos, size);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        img.raycastTarget = raycast;
        // A bordered sprite is sliced so that its corners keep their shape at any size. A caller
        // that needs another type must set it after this call. The enum is written with its
        // namespace because plain Image means this method here.
        if (sprite != null && sprite.border != Vector4.Zero) img.type = Armory.Engine.Image.Type.Sliced;
        return img;
    }

    public static Image Fill(Transform parent, string name, Color color, Sprite sprite = null)
    {
        var rt = Stretch(parent, name);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        img.raycastTarget = false;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, int fontSize, Color color, Vector2 pos, Vector2 size,
        TextAnchor align = TextAnchor.MiddleCenter, FontStyle style = FontStyle.Normal)
    {
        var rt = Node(parent, name, pos, size);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        t.fontStyle = style;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A full-canvas area that gives way to a shown banner ad (the screen's insets): a mode's screens and
    /// popups go under it, with their bottom controls pinned to its bottom edge.</summary>
    public static RectTransform SafeArea(Transform canvas, string name = "safeArea")
    {
        var rt = Stretch(canvas, name);
        rt.gameObject.AddComponent<SafeArea>();
        return rt;
    }

    /// <summary>Anchors a centre-anchored node to its parent's bottom edge, where it is now: it then moves up with
    /// the bottom inset.</summary>
    public static T PinBottom<T>(T node) where T : Component => Pin(node, 0f);

    /// <summary>Anchors a centre-anchored node to its parent's top edge, where it is now.</summary>
    public static T PinTop<T>(T node) where T : Component => Pin(node, 1f);

    static T Pin<T>(T node, float edge) where T : Component
    {
        if (node == null || node.transform is not RectTransform rt || rt.parent is not RectTransform parent) return node;
        float h = parent.rect.height;
        var p = rt.anchoredPosition;
        float y = p.Y + (rt.anchorMin.Y - edge) * h;
        rt.anchorMin = new Vector2(rt.anchorMin.X, edge);
        rt.anchorMax = new Vector2(rt.anchorMax.X, edge);
        rt.anchoredPosition = new Vector2(p.X, y);
        return node;
    }

    /// <summary>A rounded button with an optional caption.</summary>
    public static Button Button(Transform parent, string name, Vector2 pos, Vector2 size, Color color, string caption = null, int fontSize = 44)
    {
        var img = Image(parent, name, UiSprites.Rounded, color, pos, size, raycast: true);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        // A null caption creates no label, but an empty string still does. The label covers the
        // whole button with raycasts off, so a tap on the text reaches the image beneath.
        if (caption != null)
            Label(img.transform, name + "Label", caption, fontSize, Theme.Text, Vector2.Zero, size, TextAnchor.MiddleCenter, FontStyle.Bold);
        return b;
    }

    /// <summary>The round back button in the top-left corner.</summary>
    public static Button BackButton(Transform parent, string name)
    {
        // Measured from the canvas centre: the left edge is at -440 - 60 = -500, 40 inside the
        // -540 border, and the top edge at 840 + 60 = 900, 60 below 960.
        var img = Image(parent, name, UiSprites.Circle, Theme.PanelLight, new Vector2(-440, 840), new Vector2(120, 120), raycast: true);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        Image(img.transform, name + "Icon", UiSprites.BackIcon, Theme.Text, Vector2.Zero, new Vector2(72, 72));
        return b;
    }

    /// <summary>Full-screen backdrop with the theme's vertical gradient.</summary>
    public static Image Backdrop(Transform parent)
    {
        var img = Fill(parent, "backdrop", Color.white, GradientSprite);
        return img;
    }

    static Sprite gradient;
    static Sprite GradientSprite
    {
        get
        {
            // Painted on first use and then shared, so the theme colours are read once and a later
            // change to them does not show while this sprite exists.
            if (gradient != null) return gradient;
            var p = new Painter(64, 256);
            p.VerticalGradient(Theme.Background, Theme.BackgroundTop);
            gradient = p.Sprite("ui_backdrop");
            return gradient;
        }
    }

    /// <summary>A settings row: the caption on the left, a pill switch lit in <paramref name="onColor"/> on the right.</summary>
    public static Toggle Switch(Transform parent, string name, string caption, float y, Color onColor)
    {
        Label(parent, name + "Label", caption, 46, Theme.Text, new Vector2(-150, y), new Vector2(440, 90), TextAnchor.MiddleLeft);
        var track = Image(parent, name, UiSprites.Pill, Theme.PanelLight, new Vector2(250, y), new Vector2(200, 100), raycast: true);
        track.type = Armory.Engine.Image.Type.Sliced;
        Image(track.transform, name + "KnobOff", UiSprites.Circle, Theme.TextDim, new Vector2(-50, 0), new Vector2(84, 84));
        var on = Image(track.transform, name + "On", UiSprites.Pill, onColor, Vector2.Zero, new Vector2(200, 100));
        on.type = Armory.Engine.Image.Type.Sliced;
        Image(on.transform, name + "Knob", UiSprites.Circle, Color.white, new Vector2(50, 0), new Vector2(84, 84));
        var t = track.gameObject.AddComponent<Toggle>();
        t.targetGraphic = track;
        t.graphic = on;
        return t;
    }
}
