using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content.Backdrops;

/// <summary>The full-screen backdrop pictures with their thumbnails, and the black and normal backdrop objects.
/// Pictures are painted the first time they are asked for and kept.</summary>
public static class Backdrops
{
    public const int Width = 540, Height = 960;
    public const int ThumbWidth = 180, ThumbHeight = 320;
    /// <summary>The picture a reset shows; it is also the thumbnail id a reset stores under "current_bg".</summary>
    public const int DefaultId = 1;

    public sealed record Info(int id, string name, Func<Raster> paint);

    /// <summary>Ids start at 1, so a missing "current_bg" (read as 0) marks no thumbnail.</summary>
    public static readonly IReadOnlyList<Info> All = new Info[]
    {
        new(1, "Shooting range", IndoorScenes.ShootingRange),
        new(2, "Desert", OutdoorScenes.Desert),
        new(3, "City at night", OutdoorScenes.CityNight),
        new(4, "Forest", OutdoorScenes.Forest),
        new(5, "Snow field", OutdoorScenes.SnowField),
        new(6, "Hangar", IndoorScenes.Hangar),
    };

    static readonly object gate = new();
    // the thumbnails' source is kept at their size: a full picture's raster holds three times its texture's bytes
    static readonly Dictionary<int, (Raster small, Sprite picture)> pictures = new();
    static readonly Dictionary<(int, bool), Sprite> thumbs = new();
    static Sprite studio, black;

    public static Info Find(int id) => All.FirstOrDefault(i => i.id == id);

    /// <summary>The full-screen picture of a backdrop id (540 x 960).</summary>
    public static Sprite Picture(int id)
    {
        lock (gate) return Painted(id).picture;
    }

    /// <summary>The thumbnail of a backdrop id: selected (accent frame and tick) or not (thin frame, dimmed).</summary>
    public static Sprite Thumbnail(int id, bool selected)
    {
        lock (gate)
        {
            if (thumbs.TryGetValue((id, selected), out var s)) return s;
            var small = Painted(id).small;
            s = Sprite.Create(Thumb(small, selected, Find(id).name), $"bg{id}_{(selected ? "selected" : "unselected")}");
            thumbs[(id, selected)] = s;
            return s;
        }
    }

    /// <summary>The picture behind the "normal" backdrop object: a dark studio with a soft spotlight.</summary>
    public static Sprite Studio
    {
        get { lock (gate) return studio ??= Sprite.Create(IndoorScenes.Studio().ToTexture("bg_studio"), "bg_studio"); }
    }

    public static Sprite Black
    {
        get
        {
            lock (gate)
            {
                if (black != null) return black;
                var t = new Texture2D(4, 4) { name = "bg_black" };
                t.Fill(Color.black);
                t.Apply();
                return black = Sprite.Create(t, "bg_black");
            }
        }
    }

    static (Raster small, Sprite picture) Painted(int id)
    {
        if (pictures.TryGetValue(id, out var p)) return p;
        var info = Find(id) ?? throw new ArgumentOutOfRangeException(nameof(id), id, "no such backdrop");
        var raster = info.paint();
        var tex = raster.ToTexture("bg" + id);
        p = (raster.Downscale(ThumbWidth, ThumbHeight), Sprite.Create(tex, "bg" + id));
        pictures[id] = p;
        return p;
    }

    static Texture2D Thumb(Raster small, bool selected, string name)
    {
        var tex = small.ToTexture(name);
        var painted = new Painter(ThumbWidth, ThumbHeight, Color.clear);
        float radius = 22f;
        var center = new Vector2(ThumbWidth / 2f, ThumbHeight / 2f);
        var half = center;
        // the picture inside a rounded mask, dimmed when not chosen
        for (int y = 0; y < ThumbHeight; y++)
            for (int x = 0; x < ThumbWidth; x++)
            {
                float d = Painter.RoundRectSdf(new Vector2(x + 0.5f, y + 0.5f), center, half, radius);
                float k = Mathf.Clamp01(0.5f - d);
                if (k <= 0f) continue;
                Color c = tex.pixels[y * ThumbWidth + x];
                if (!selected) c = new Color(c.r * 0.62f, c.g * 0.62f, c.b * 0.66f, 1f);
                painted.Blend(x, y, c, k);
            }
        if (selected)
        {
            painted.RoundRectOutline(0, 0, ThumbWidth, ThumbHeight, radius, 9f, Theme.Accent);
            painted.Circle(ThumbWidth - 30, ThumbHeight - 30, 20, Theme.Accent);
            painted.Line(ThumbWidth - 40, ThumbHeight - 30, ThumbWidth - 32, ThumbHeight - 39, 5, Color.white);
            painted.Line(ThumbWidth - 32, ThumbHeight - 39, ThumbWidth - 19, ThumbHeight - 22, 5, Color.white);
        }
        else painted.RoundRectOutline(0, 0, ThumbWidth, ThumbHeight, radius, 3f, new Color(1f, 1f, 1f, 0.35f));
        return painted.Done(name + (selected ? " selected" : ""));
    }

    /// <summary>The backdrop objects of a mode scene, full-screen under <paramref name="parent"/>: "BgBlack" and "BgNormal".</summary>
    public static List<Background> CreateBackdropObjects(Transform parent)
    {
        var list = new List<Background>();
        foreach (var (name, kind, sprite) in new[] { ("BgBlack", BackgroundName.black, Black), ("BgNormal", BackgroundName.normal, Studio) })
        {
            var go = new GameObject(name, ui: true);
            go.transform.SetParent(parent, false);
            go.rectTransform.Stretch();
            var img = go.AddComponent<Image>();
            img.sprite = sprite;
            img.raycastTarget = false;
            list.Add(new Background { name = kind, go = go });
        }
        return list;
    }
}
