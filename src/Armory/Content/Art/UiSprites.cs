/*
 * Paints the interface's common shapes and icons in code, each on first use. A property fills its
 * static field through Make, which gives a transparent Painter to the callback and wraps the
 * result in a sprite. White shapes are meant for tinting, while the bullets, the bar fill and the
 * large icons carry their own colours. Within a callback, later calls cover earlier ones, and y
 * grows upwards.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Content.Art;

/// <summary>Shared interface sprites painted once: rounded panels, pills, icons.</summary>
public static class UiSprites
{
    /// <summary>
    /// Filled through ??=, which looks only at the reference, so these shared sprites must not be
    /// destroyed by their users.
    /// </summary>
    static Sprite glow, rounded, pill, circle, white, bulletOn, bulletOff, gunIcon, saberIcon, soundIcon, backIcon, barFill, barFrame;

    /// <summary>White rounded rectangle, nine-sliced; tint it with the image colour.</summary>
    public static Sprite Rounded => rounded ??= Make(96, 96, p => p.RoundRect(0, 0, 96, 96, 28, Color.white), "ui_rounded", new Vector4(32, 32, 32, 32));
    /// <summary>
    /// The borders equal the end radius of 32 and together take up the whole height of 64, so only
    /// the middle stretches, sideways.
    /// </summary>
    public static Sprite Pill => pill ??= Make(128, 64, p => p.RoundRect(0, 0, 128, 64, 32, Color.white), "ui_pill", new Vector4(32, 32, 32, 32));
    /// <summary>
    /// Radius 63 rather than 64 leaves a pixel for the smooth edge.
    /// </summary>
    public static Sprite Circle => circle ??= Make(128, 128, p => p.Circle(64, 64, 63, Color.white), "ui_circle");
    public static Sprite White => white ??= Make(8, 8, p => p.Rect(0, 0, 8, 8, Color.white), "ui_white");
    /// <summary>
    /// A faint fill at alpha 60 of 255 under a solid 3-pixel rim; the rim lies inside the bounds,
    /// so nothing is clipped.
    /// </summary>
    public static Sprite BarFrame => barFrame ??= Make(128, 48, p => { p.RoundRect(0, 0, 128, 48, 24, Color.FromBytes(255, 255, 255, 60)); p.RoundRectOutline(0, 0, 128, 48, 24, 3, Color.white); }, "ui_bar_frame", new Vector4(28, 24, 28, 24));
    public static Sprite BarFill => barFill ??= Make(512, 32, p => p.RoundRectGradient(0, 0, 512, 32, 16, Theme.AccentDark, Theme.Accent), "ui_bar_fill");

    public static Sprite BulletOn => bulletOn ??= Make(64, 160, p => Bullet(p, Theme.Brass, Color.FromBytes(0xC0, 0x6A, 0x2A)), "bullet_on");
    public static Sprite BulletOff => bulletOff ??= Make(64, 160, p => Bullet(p, Color.FromBytes(0x55, 0x5B, 0x66), Color.FromBytes(0x3A, 0x3F, 0x48)), "bullet_off");

    static void Bullet(Painter p, Color casing, Color tip)
    {
        p.RoundRect(10, 4, 44, 96, 6, casing);
        p.Rect(10, 86, 44, 8, casing * 0.8f);
        // The base rim spans x 6 to 58, four pixels wider than the casing on each side.
        p.Rect(6, 4, 52, 10, casing * 0.85f);
        // ogive nose
        var nose = new List<Vector2>();
        for (int i = 0; i <= 20; i++)
        {
            float t = i / 20f;
            float x = 12 + 40 * t;
            // Half an ellipse: it starts at (12, 100), peaks at (32, 154) and ends at (52, 100).
            // Max keeps a tiny negative rounding error out of the square root.
            float y = 100 + 54 * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow(2 * t - 1, 2)));
            nose.Add(new Vector2(x, y));
        }
        // Closes the nose two pixels below the casing's top at y 100, so the overlap hides any
        // seam.
        nose.Add(new Vector2(52, 98)); nose.Add(new Vector2(12, 98));
        p.Polygon(nose, tip);
        // Painted last, as a translucent shine over the casing.
        p.Rect(16, 10, 6, 80, Color.FromBytes(255, 255, 255, 50));
    }

    /// <summary>Pistol silhouette facing right.</summary>
    public static Sprite GunIcon => gunIcon ??= Make(320, 200, p =>
    {
        var metal = Color.FromBytes(0xE8, 0xEA, 0xEE);
        p.RoundRect(20, 120, 280, 52, 10, metal);                       // slide
        p.Rect(290, 132, 22, 26, metal);                                // muzzle
        // Overlaps the slide's lower edge by 6 pixels, so the two parts join without a gap.
        p.RoundRect(40, 100, 200, 26, 6, metal * 0.85f);                // frame
        p.Polygon(new[] { new Vector2(50, 110), new Vector2(120, 110), new Vector2(100, 10), new Vector2(30, 18) }, metal * 0.9f); // grip
        p.Ring(150, 92, 24, 8, metal * 0.85f);                          // trigger guard
        p.Line(146, 104, 140, 80, 7, metal);                           // trigger
        for (int i = 0; i < 6; i++) p.Rect(200 + i * 14, 132, 6, 30, Color.FromBytes(0x30, 0x34, 0x40, 160)); // serrations
    }, "icon_gun");

    /// <summary>Lightsaber: a ribbed hilt and a glowing blade, on the diagonal.</summary>
    public static Sprite SaberIcon => saberIcon ??= Make(320, 200, p =>
    {
        var a = new Vector2(112, 62); var b = new Vector2(292, 178);
        // The glow comes first, so that it lies beneath the blade.
        p.Glow(200, 120, 78, Theme.Saber.WithAlpha(0.5f));
        p.Line(a.X, a.Y, b.X, b.Y, 24, Theme.Saber);
        // The white core is 10 wide inside a blade of 24 and stops just short of the tip, leaving
        // a coloured border.
        p.Line(a.X, a.Y, b.X - 4, b.Y - 3, 10, Color.white);
        // hilt from (36, 12) to (112, 62)
        p.Line(36, 12, 112, 62, 26, Color.FromBytes(0xB8, 0xBE, 0xCA));
        // The collar hides the joint at (112, 62), where hilt and blade meet.
        p.Line(100, 54, 116, 65, 34, Color.FromBytes(0x5A, 0x60, 0x6C));
        for (int i = 0; i < 4; i++)
        {
            // Ribs sit at 0.2, 0.33, 0.46 and 0.59 of the hilt's length; the first is centred on
            // (51.2, 22). At 30 thick against the hilt's 26, they stand out on both sides.
            float t = 0.2f + i * 0.13f;
            float x = 36 + (112 - 36) * t, y = 12 + (62 - 12) * t;
            p.Line(x - 3, y - 2, x + 3, y + 2, 30, Color.FromBytes(0x30, 0x34, 0x40));
        }
        p.Circle(84, 44, 5, Color.FromBytes(0xE0, 0x40, 0x40));
    }, "icon_saber");

    /// <summary>Speaker with three sound waves.</summary>
    public static Sprite SoundIcon => soundIcon ??= Make(320, 200, p =>
    {
        var c = Color.FromBytes(0xEE, 0xF0, 0xF4);
        p.RoundRect(44, 74, 46, 52, 6, c);
        p.Polygon(new[] { new Vector2(86, 74), new Vector2(146, 28), new Vector2(146, 172), new Vector2(86, 126) }, c);
        for (int i = 0; i < 3; i++)
        {
            // The waves have radii 34, 64 and 94, with alpha 1, 0.78 and 0.56.
            float r = 34 + i * 30;
            var centre = new Vector2(150, 100);
            // an arc of a ring, right of the cone, within +-50 degrees
            p.FillSdf(150, 100 - r - 8, 150 + r + 8, 100 + r + 8, q =>
            {
                var d = q - centre;
                float ring = MathF.Abs(d.Length() - r) - 6f;
                float ang = MathF.Abs(MathF.Atan2(d.Y, d.X));
                // Negative within 0.85 radians, about 49 degrees, of the rightward direction; the
                // distance factor turns the angle into approximate pixels. The larger of ring and
                // wedge is negative only where both are, which leaves an arc.
                float wedge = (ang - 0.85f) * d.Length();
                return MathF.Max(ring, wedge);
            }, Theme.Sound.WithAlpha(1f - i * 0.22f));
        }
    }, "icon_sound");

    /// <summary>A soft round glow, white; tint it.</summary>
    public static Sprite Glow => glow ??= Make(256, 256, p => p.Glow(128, 128, 127, Color.white), "ui_glow");

    public static Sprite BackIcon => backIcon ??= Make(96, 96, p =>
    {
        // Both strokes start at the tip (30, 48), where their round caps merge into one rounded
        // point.
        p.Line(30, 48, 62, 80, 12, Color.white);
        p.Line(30, 48, 62, 16, 12, Color.white);
        p.Line(34, 48, 80, 48, 12, Color.white);
    }, "icon_back");

    /// <summary>
    /// Paints anew on each call; the caching is done by the ??= in the properties.
    /// </summary>
    static Sprite Make(int w, int h, Action<Painter> paint, string name, Vector4 border = default)
    {
        var p = new Painter(w, h, Color.clear);
        paint(p);
        return p.Sprite(name, border);
    }
}
