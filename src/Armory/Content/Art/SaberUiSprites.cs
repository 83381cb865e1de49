using System.Numerics;
using Armory.Engine;

namespace Armory.Content.Art;

/// <summary>Icons of the saber screens, painted once: white on transparent, tinted by their images.</summary>
public static class SaberUiSprites
{
    static readonly Dictionary<string, Sprite> cache = new();

    static Sprite Get(string name, int w, int h, Action<Painter> paint, Vector4 border = default)
    {
        if (cache.TryGetValue(name, out var s) && s) return s;
        var p = new Painter(w, h, Color.clear);
        paint(p);
        s = p.Sprite(name, border);
        cache[name] = s;
        return s;
    }

    static readonly Color W = Color.white;

    /// <summary>A painter's palette with four paint dots.</summary>
    public static Sprite Palette => Get("ic_palette", 96, 96, p =>
    {
        p.Circle(48, 48, 40, W);
        p.Circle(66, 30, 10, Color.clear);
        p.Circle(30, 62, 8, Color.FromBytes(0xFF, 0x40, 0x40));
        p.Circle(48, 72, 8, Color.FromBytes(0x40, 0xFF, 0x60));
        p.Circle(68, 62, 8, Color.FromBytes(0x40, 0xA0, 0xFF));
        p.Circle(28, 38, 8, Color.FromBytes(0xFF, 0xD0, 0x30));
    });

    /// <summary>A lightning bolt (energy).</summary>
    public static Sprite Bolt => Get("ic_bolt", 64, 96, p => p.Polygon(new[]
    {
        new Vector2(38, 94), new Vector2(10, 44), new Vector2(30, 44), new Vector2(22, 2), new Vector2(54, 56), new Vector2(34, 56),
    }, W));

    /// <summary>A phone with motion marks either side (the shake notice).</summary>
    public static Sprite ShakePhone => Get("ic_shake", 160, 128, p =>
    {
        p.RoundRect(56, 10, 48, 108, 10, W);
        p.RoundRect(61, 22, 38, 80, 4, Color.FromBytes(0x20, 0x24, 0x30));
        for (int i = 0; i < 2; i++)
        {
            float o = 14 + i * 14;
            p.Ring(80 - o - 20, 64, 18 + i * 6, 5, W.WithAlpha(0.8f - i * 0.3f));
            p.Ring(80 + o + 20, 64, 18 + i * 6, 5, W.WithAlpha(0.8f - i * 0.3f));
        }
        p.RoundRect(56, 10, 48, 108, 10, W);
        p.RoundRect(61, 22, 38, 80, 4, Color.FromBytes(0x20, 0x24, 0x30));
    });

    /// <summary>The energy bar's fill: white, lighter along its top edge; tinted by its image.</summary>
    public static Sprite BarFill => Get("saber_bar_fill", 512, 32, p => p.RoundRectGradient(0, 0, 512, 32, 16, Color.FromBytes(0xB0, 0xB0, 0xB0), Color.white));

    /// <summary>A close cross.</summary>
    public static Sprite Cross => Get("ic_cross", 96, 96, p =>
    {
        p.Line(24, 24, 72, 72, 12, W);
        p.Line(24, 72, 72, 24, 12, W);
    });

    /// <summary>The slider's knob on the colour bar: a ring with a dark edge.</summary>
    public static Sprite Knob => Get("ic_knob", 96, 96, p =>
    {
        p.Circle(48, 48, 44, Color.FromBytes(0x10, 0x12, 0x18));
        p.Ring(48, 48, 34, 10, W);
    });

    /// <summary>Frame of a saber cell: a tall card, selected with a glowing rim.</summary>
    public static Sprite CellFrame(bool selected) => Get(selected ? "saber_cell_sel" : "saber_cell", 96, 96, p =>
    {
        p.RoundRect(0, 0, 96, 96, 22, selected ? Theme.PanelLight : Theme.Panel);
        p.RoundRectOutline(0, 0, 96, 96, 22, selected ? 6 : 2, selected ? Theme.Saber : Theme.PanelLight);
    }, new Vector4(30, 30, 30, 30));
}
