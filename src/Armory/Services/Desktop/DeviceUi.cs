/*
 * Builds small UI pieces under a parent the caller passes in, with UIKit making most of the
 * objects and the shared colours below giving the look. No built piece is remembered between
 * calls: the caller holds what it gets back and attaches click handlers itself. Notification
 * banners use the same sheet colour and logo, so a change here shows there too.
 */
using System.Numerics;
using Armory.Content;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Services.Desktop;

/// <summary>Layout pieces shared by the drawn ads and system panels.</summary>
public static class DeviceUi
{
    public static readonly Color AdYellow = Color.FromBytes(0xFF, 0xC8, 0x3D);
    public static readonly Color Ink = Color.FromBytes(0x14, 0x16, 0x1C);
    public static readonly Color AdBackground = Color.FromBytes(0x0B, 0x0D, 0x12);
    public static readonly Color Sheet = Color.FromBytes(0x26, 0x2A, 0x35);
    public static readonly Color Good = Color.FromBytes(0x4C, 0xD9, 0x7B);

    /// <summary>A full-screen root under <paramref name="canvas"/> that swallows every touch beneath it.</summary>
    public static RectTransform Screen(Canvas canvas, string name, Color background)
    {
        // The name matters on the DeviceScreen layers: CoversApp counts an active child as
        // covering the app unless it bears one of the spared names.
        var root = UIKit.Stretch(canvas.transform, name);
        var bg = root.gameObject.AddComponent<Image>();
        bg.sprite = UiSprites.White;
        bg.color = background;
        bg.raycastTarget = true;
        return root;
    }

    /// <summary>The yellow "Ad" mark every ad carries.</summary>
    public static Image Badge(Transform parent, Vector2 pos, float scale = 1f)
    {
        // The text scales with the chip: 0.5 gives 42 by 26 with font size 17, the cast dropping
        // any fraction.
        var size = new Vector2(84, 52) * scale;
        var chip = UIKit.Image(parent, "adBadge", UiSprites.Rounded, AdYellow, pos, size);
        UIKit.Label(chip.transform, "adBadgeText", "Ad", (int)(34 * scale), Ink, Vector2.Zero, size, TextAnchor.MiddleCenter, FontStyle.Bold);
        return chip;
    }

    /// <summary>A round icon button (close, back) with a white glyph.</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, Vector2 pos, float size, Color background)
    {
        var img = UIKit.Image(parent, name, UiSprites.Circle, background, pos, new Vector2(size, size), raycast: true);
        var b = img.gameObject.AddComponent<Button>();
        // SetButtonEnabled fades only this graphic, so the disc dims while the glyph, a child
        // image, keeps its colour.
        b.targetGraphic = img;
        UIKit.Image(img.transform, name + "Icon", icon, Theme.Text, Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f));
        return b;
    }

    public static Image Picture(Transform parent, string name, Texture2D tex, Vector2 pos, Vector2 size)
    {
        var img = UIKit.Image(parent, name, DeviceArt.SpriteOf(tex), Color.white, pos, size);
        img.preserveAspect = false;
        return img;
    }

    /// <summary>Stars as text: full, then empty, then the number.</summary>
    public static string Stars(double rating)
    {
        // Halves round to the even number, so 4.5 lights four stars beside the text "4.5". The
        // clamp keeps 5 - full from going negative, which the string constructor rejects.
        int full = (int)Math.Clamp(Math.Round(rating), 0, 5);
        return "<color=#FFC83D>" + new string('★', full) + "</color><color=#5A6170>" + new string('★', 5 - full) + "</color>  "
            + rating.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The app's own logo: its pistol on an accent disc.</summary>
    public static void AppLogo(Transform parent, string name, Vector2 pos, float size)
    {
        var disc = UIKit.Image(parent, name, UiSprites.Circle, Theme.Accent, pos, new Vector2(size, size));
        UIKit.Image(disc.transform, name + "Gun", UiSprites.GunIcon, Theme.Background, new Vector2(0, 0), new Vector2(size * 0.72f, size * 0.45f));
    }

    public static void SetButtonEnabled(Button b, bool on)
    {
        b.interactable = on;
        // Alpha is set outright, not multiplied, so enabling ends at 1 whatever it was before.
        if (b.targetGraphic != null) b.targetGraphic.color = b.targetGraphic.color.WithAlpha(on ? 1f : 0.35f);
    }
}
