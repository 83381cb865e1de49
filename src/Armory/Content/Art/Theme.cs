/*
 * Defines the palette shared by the painters in UiSprites and GunUiSprites. Some of their sprites
 * bake these colours into cached pixels, so a new value reaches those only when they are painted
 * again.
 */
using Armory.Engine;

namespace Armory.Content.Art;

/// <summary>The app's colours: one dark theme for every screen.</summary>
public static class Theme
{
    public static readonly Color Background = Color.FromBytes(0x10, 0x12, 0x18);
    public static readonly Color BackgroundTop = Color.FromBytes(0x1E, 0x22, 0x2E);
    /// <summary>
    /// GunUiSprites.Lock repeats these bytes for its keyhole; change both if they are to stay
    /// equal.
    /// </summary>
    public static readonly Color Panel = Color.FromBytes(0x22, 0x27, 0x33);
    public static readonly Color PanelLight = Color.FromBytes(0x2E, 0x34, 0x44);
    public static readonly Color Text = Color.FromBytes(0xEE, 0xF0, 0xF4);
    public static readonly Color TextDim = Color.FromBytes(0x9A, 0xA3, 0xB5);
    public static readonly Color Accent = Color.FromBytes(0xFF, 0x8A, 0x1E);
    /// <summary>
    /// Left end of the idea pair used by UiSprites.BarFill, which runs from this colour at the
    /// bottom to Accent at the top.
    /// </summary>
    public static readonly Color AccentDark = Color.FromBytes(0xB8, 0x5A, 0x08);
    public static readonly Color Saber = Color.FromBytes(0x3C, 0xD6, 0xFF);
    public static readonly Color Sound = Color.FromBytes(0x9B, 0x6B, 0xFF);
    public static readonly Color Metal = Color.FromBytes(0x4A, 0x50, 0x5C);
    public static readonly Color MetalLight = Color.FromBytes(0x8C, 0x94, 0xA3);
    public static readonly Color Brass = Color.FromBytes(0xD9, 0xA4, 0x41);
}
