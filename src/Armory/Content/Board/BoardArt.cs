using System.Collections.Concurrent;
using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content.Board;

/// <summary>The board's pictures, painted once per run: the weapons, their bullets, the rarity frames and the
/// effect sprites. Weapons are painted in parallel the first time any is asked for.</summary>
public static class BoardArt
{
    /// <summary>Texture pixels per world unit: sharp at 1080 x 1920 even zoomed in (about 230 pixels a unit there).</summary>
    public const float PixelsPerUnit = 240f;

    static readonly ConcurrentDictionary<GunSoundType, Sprite> weapons = new();
    static readonly ConcurrentDictionary<(Calibre, bool), Sprite> bullets = new();
    static readonly ConcurrentDictionary<string, Sprite> misc = new();

    /// <summary>Makes every weapon picture at hand for the board, on worker threads: with a content cache, each is
    /// painted into it unless it is there already, and its pixels are read back when it is first drawn, so a run
    /// that never opens the board holds none of them; without one they are painted now.</summary>
    public static void WarmWeapons() => Parallel.ForEach(Enum.GetValues<GunSoundType>(), t =>
    {
        var tex = Weapon(t).texture as Texture2D;
        if (tex.IsMade) return;
        var (w, h) = WeaponPixels(t);
        if (!ContentCache.Ensure(WeaponKey(t, w, h), () => PaintWeapon(t, w, h))) _ = tex.pixels;
    });

    public static Sprite Weapon(GunSoundType type) => weapons.GetOrAdd(type, WeaponSprite);

    internal static void ClearWeapons() => weapons.Clear();

    /// <summary>Raised whenever the weapons' painting changes, so cached pictures are made again.</summary>
    public const int WeaponVersion = 1;

    public static byte[] WeaponKey(GunSoundType type, int w, int h)
        => ContentCache.Key("board-weapon", WeaponVersion, typeof(BoardArt).Assembly, $"{type} {w}x{h}");

    static (int w, int h) WeaponPixels(GunSoundType type)
    {
        var d = WeaponDesigns.For(type);
        int w = (int)MathF.Round(d.WorldWidth * PixelsPerUnit);
        return (w, (int)MathF.Round(w * d.Height / d.Width));
    }

    static Sprite WeaponSprite(GunSoundType type)
    {
        var d = WeaponDesigns.For(type);
        var (w, h) = WeaponPixels(type);
        var key = WeaponKey(type, w, h);
        string name = "weapon_" + type;
        var tex = new Texture2D(w, h, () => ContentCache.GetOrMake(key, () => PaintWeapon(type, w, h))) { name = name, filterMode = FilterMode.Bilinear };
        tex.Apply();
        var s = Sprite.Create(tex, new Armory.Engine.Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), w / d.WorldWidth);
        s.name = name;
        return s;
    }

    static Color32[] PaintWeapon(GunSoundType type, int w, int h)
    {
        var d = WeaponDesigns.For(type);
        var c = new ShapeCanvas(w, h, d.Width, d.Height, mirror: true, margin: 4f);
        d.Paint(c);
        return c.Texture.pixels;
    }

    /// <summary>A design point of the weapon's picture in the weapon's local space (picture centred, facing left).</summary>
    public static Vector3 LocalPoint(GunSoundType type, Vector2 design)
    {
        var d = WeaponDesigns.For(type);
        int w = (int)MathF.Round(d.WorldWidth * PixelsPerUnit);
        int h = (int)MathF.Round(w * d.Height / d.Width);
        float scale = MathF.Min((w - 8f) / d.Width, (h - 8f) / d.Height);
        float ox = (w - d.Width * scale) / 2f, oy = (h - d.Height * scale) / 2f;
        float px = w - (ox + design.X * scale), py = oy + design.Y * scale;
        float ppu = w / d.WorldWidth;
        return new Vector3((px - w / 2f) / ppu, (py - h / 2f) / ppu, 0f);
    }

    /// <summary>World size of the weapon's picture.</summary>
    public static Vector2 WorldSize(GunSoundType type)
    {
        var d = WeaponDesigns.For(type);
        return new Vector2(d.WorldWidth, d.WorldWidth * d.Height / d.Width);
    }

    // ----- bullets -----

    /// <summary>The bullet standing upright (counter icon) or flying to the left (the shot in the world).</summary>
    public static Sprite Bullet(Calibre calibre, bool flying) => bullets.GetOrAdd((calibre, flying), k => PaintBullet(k.Item1, k.Item2));

    static Sprite PaintBullet(Calibre k, bool flying)
    {
        // design: upright, base at y 0, tip up; size in design units
        (float bw, float bh) = k switch
        {
            Calibre.Pistol => (10f, 29f), Calibre.Magnum => (11f, 40f), Calibre.Rimfire => (6f, 25f), Calibre.Rifle => (11f, 57f),
            Calibre.RifleLong => (13f, 78f), Calibre.Heavy => (21f, 138f), Calibre.Shell => (20f, 60f), Calibre.Grenade40 => (40f, 100f),
            Calibre.Rocket => (40f, 180f), Calibre.Fuel => (40f, 60f), Calibre.Cell => (30f, 60f), Calibre.Flag => (40f, 60f),
            Calibre.Bomb => (60f, 70f), Calibre.HandGrenade => (50f, 70f), _ => (40f, 70f),
        };
        // icons share one height; flying bullets keep their true proportions at a screen-readable size
        int tall = flying ? (int)MathF.Max(24f, bh * 1.6f) : 128;
        int wide = (int)MathF.Ceiling(tall * bw / bh) + 8;
        var c = new ShapeCanvas(wide, tall + 8, bw, bh, false, 4f);
        var brass = new Color(0.86f, 0.66f, 0.26f, 1f); var copper = new Color(0.78f, 0.45f, 0.25f, 1f);
        var lead = new Color(0.55f, 0.55f, 0.6f, 1f);
        switch (k)
        {
            case Calibre.Pistol: case Calibre.Magnum: case Calibre.Rimfire:
                c.Rect(0, 0, bw, bh * 0.6f, brass);
                c.Poly(k == Calibre.Rimfire ? lead : copper, 0, bh * 0.6f, bw, bh * 0.6f, bw * 0.85f, bh * 0.9f, bw * 0.5f, bh, bw * 0.15f, bh * 0.9f);
                break;
            case Calibre.Rifle: case Calibre.RifleLong: case Calibre.Heavy:
                c.Rect(0, 0, bw, bh * 0.55f, brass);
                c.Poly(brass, 0, bh * 0.55f, bw, bh * 0.55f, bw * 0.72f, bh * 0.65f, bw * 0.28f, bh * 0.65f);
                c.Poly(copper, bw * 0.28f, bh * 0.65f, bw * 0.72f, bh * 0.65f, bw * 0.6f, bh * 0.92f, bw * 0.5f, bh, bw * 0.4f, bh * 0.92f);
                c.Rect(-bw * 0.05f, 0, bw * 1.1f, bh * 0.04f, brass);
                break;
            case Calibre.Shell:
                c.Rect(0, 0, bw, bh * 0.25f, brass);
                c.RoundRect(bw * 0.03f, bh * 0.25f, bw * 0.94f, bh * 0.75f, bw * 0.15f, new Color(0.8f, 0.12f, 0.1f, 1f));
                c.Line(bw * 0.2f, bh * 0.35f, bw * 0.2f, bh * 0.9f, bw * 0.08f, new Color(1f, 0.5f, 0.45f, 0.8f));
                break;
            case Calibre.Grenade40:
                c.Rect(0, 0, bw, bh * 0.45f, new Color(0.6f, 0.6f, 0.62f, 1f));
                c.Poly(new Color(0.74f, 0.63f, 0.2f, 1f), 0, bh * 0.45f, bw, bh * 0.45f, bw * 0.9f, bh * 0.85f, bw * 0.5f, bh, bw * 0.1f, bh * 0.85f);
                break;
            case Calibre.Rocket:
                c.Poly(new Color(0.34f, 0.38f, 0.2f, 1f), bw * 0.3f, bh * 0.1f, bw * 0.7f, bh * 0.1f, bw * 0.7f, bh * 0.7f, bw * 0.9f, bh * 0.8f, bw * 0.5f, bh, bw * 0.1f, bh * 0.8f, bw * 0.3f, bh * 0.7f);
                c.Poly(new Color(0.24f, 0.24f, 0.26f, 1f), 0, 0, bw * 0.3f, bh * 0.1f, bw * 0.3f, bh * 0.3f);
                c.Poly(new Color(0.24f, 0.24f, 0.26f, 1f), bw, 0, bw * 0.7f, bh * 0.1f, bw * 0.7f, bh * 0.3f);
                break;
            case Calibre.Fuel:
                c.Poly(new Color(1f, 0.55f, 0.1f, 1f), bw * 0.5f, bh, bw * 0.95f, bh * 0.35f, bw * 0.8f, bh * 0.08f, bw * 0.5f, 0, bw * 0.2f, bh * 0.08f, bw * 0.05f, bh * 0.35f);
                c.Poly(new Color(1f, 0.9f, 0.3f, 1f), bw * 0.5f, bh * 0.6f, bw * 0.7f, bh * 0.25f, bw * 0.5f, bh * 0.08f, bw * 0.3f, bh * 0.25f);
                break;
            case Calibre.Cell:
                c.RoundRect(0, 0, bw, bh, bw * 0.3f, new Color(0.2f, 0.85f, 0.95f, 1f));
                c.Rect(bw * 0.25f, bh * 0.9f, bw * 0.5f, bh * 0.1f, new Color(0.6f, 0.6f, 0.62f, 1f));
                break;
            case Calibre.Flag:
                c.Rect(bw * 0.1f, 0, bw * 0.12f, bh, new Color(0.6f, 0.4f, 0.2f, 1f));
                c.Poly(Color.white, bw * 0.22f, bh, bw, bh * 0.8f, bw * 0.22f, bh * 0.5f);
                break;
            case Calibre.Bomb:
                c.Circle(bw * 0.5f, bh * 0.42f, bw * 0.45f, new Color(0.14f, 0.14f, 0.16f, 1f));
                c.Rect(bw * 0.4f, bh * 0.8f, bw * 0.2f, bh * 0.12f, new Color(0.5f, 0.5f, 0.55f, 1f));
                c.Bar(bw * 0.5f, bh * 0.9f, bw * 0.7f, bh, bw * 0.06f, new Color(0.75f, 0.65f, 0.45f, 1f));
                break;
            case Calibre.HandGrenade:
                c.Ellipse(bw * 0.5f, bh * 0.4f, bw * 0.45f, bh * 0.38f, new Color(0.34f, 0.38f, 0.2f, 1f));
                c.Rect(bw * 0.35f, bh * 0.76f, bw * 0.3f, bh * 0.16f, new Color(0.45f, 0.47f, 0.5f, 1f));
                break;
            default:
                c.RoundRect(bw * 0.15f, 0, bw * 0.7f, bh * 0.82f, bw * 0.1f, new Color(0.22f, 0.25f, 0.22f, 1f));
                c.Rect(bw * 0.3f, bh * 0.82f, bw * 0.4f, bh * 0.16f, new Color(0.45f, 0.47f, 0.5f, 1f));
                break;
        }
        var tex = c.Texture;
        if (!flying) return c.Sprite("bullet_" + k, 100f, new Vector2(0.5f, 0.5f));
        // turn it to fly left, nose first, with a faint streak behind it
        var rot = new Texture2D(tex.height + tex.height, tex.width);
        for (int y = 0; y < tex.height; y++)
            for (int x = 0; x < tex.width; x++)
                rot.pixels[x * rot.width + (tex.height - 1 - y)] = tex.pixels[y * tex.width + x];
        var p = new Painter(rot);
        for (int x = tex.height; x < rot.width; x++)
        {
            float a = 0.35f * (1f - (x - tex.height) / (float)tex.height);
            for (int y = rot.height / 3; y < rot.height * 2 / 3; y++) p.Blend(x, y, new Color(1f, 0.9f, 0.6f, 1f), a);
        }
        p.Done("bullet_fly_" + k);
        // 1.6 px per design unit, drawn at 150 px a world unit
        var s = Sprite.Create(rot, new Armory.Engine.Rect(0, 0, rot.width, rot.height), new Vector2(0.25f, 0.5f), 150f);
        s.name = "bullet_fly_" + k;
        return s;
    }

    // ----- frames and effects -----

    static Sprite Misc(string name, Func<Sprite> make) => misc.GetOrAdd(name, _ => make());

    /// <summary>The home list's frame behind a weapon: plain steel, purple with a glow, gold with a bright glow.</summary>
    public static Sprite Frame(GunRarity rarity) => Misc("frame_" + rarity, () =>
    {
        const int W = 480, H = 300;
        var p = new Painter(W, H, Color.clear);
        var (edge, top, bottom, glow) = rarity switch
        {
            GunRarity.Epic => (new Color(0.75f, 0.45f, 1f, 1f), new Color(0.32f, 0.16f, 0.45f, 1f), new Color(0.14f, 0.06f, 0.22f, 1f), new Color(0.8f, 0.4f, 1f, 0.35f)),
            GunRarity.Legend => (new Color(1f, 0.82f, 0.3f, 1f), new Color(0.5f, 0.34f, 0.08f, 1f), new Color(0.22f, 0.13f, 0.02f, 1f), new Color(1f, 0.85f, 0.3f, 0.45f)),
            _ => (new Color(0.55f, 0.62f, 0.7f, 1f), new Color(0.2f, 0.24f, 0.29f, 1f), new Color(0.1f, 0.12f, 0.15f, 1f), new Color(0.6f, 0.7f, 0.8f, 0.12f)),
        };
        p.RoundRectGradient(6, 6, W - 12, H - 12, 28, bottom, top);
        p.Glow(W / 2f, H * 0.55f, H * 0.75f, glow);
        p.RoundRectOutline(6, 6, W - 12, H - 12, 28, rarity == GunRarity.Normal ? 5 : 9, edge);
        if (rarity != GunRarity.Normal)
        {
            p.RoundRectOutline(18, 18, W - 36, H - 36, 20, 2, edge.WithAlpha(0.6f));
            int stars = rarity == GunRarity.Legend ? 3 : 2;
            for (int i = 0; i < stars; i++) Star(p, 40 + i * 36, H - 40, 14, edge);
        }
        return p.Sprite("frame_" + rarity, new Vector4(40, 40, 40, 40));
    });

    static void Star(Painter p, float cx, float cy, float r, Color c)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f, rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        p.Polygon(pts, c);
    }

    /// <summary>A star-shaped muzzle flash, hot white core, pointing left (the way the weapons fire).</summary>
    public static Sprite MuzzleFlash => Misc("muzzle_flash", () =>
    {
        const int W = 256, H = 160;
        var p = new Painter(W, H, Color.clear);
        float cx = W * 0.8f, cy = H / 2f;
        p.Glow(cx, cy, 90, new Color(1f, 0.55f, 0.12f, 0.55f));
        // petals of flame: a long one forward (left), shorter ones fanning out, each orange with a yellow heart
        (float angle, float length, float width)[] petals =
        {
            (180f, 0.95f, 0.16f), (165f, 0.62f, 0.13f), (195f, 0.62f, 0.13f), (140f, 0.42f, 0.11f), (220f, 0.42f, 0.11f),
            (110f, 0.3f, 0.1f), (250f, 0.3f, 0.1f),
        };
        foreach (var (angle, length, width) in petals)
        {
            float a = angle * MathF.PI / 180f, len = length * W * 0.78f, wid = width * H;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a)); var side = new Vector2(-dir.Y, dir.X);
            var tip = new Vector2(cx, cy) + dir * len;
            var mid = new Vector2(cx, cy) + dir * len * 0.35f;
            p.Polygon(new[] { new Vector2(cx, cy) - dir * 6f, mid + side * wid, tip, mid - side * wid }, new Color(1f, 0.6f, 0.15f, 0.95f));
            p.Polygon(new[] { new Vector2(cx, cy), mid + side * wid * 0.5f, new Vector2(cx, cy) + dir * len * 0.75f, mid - side * wid * 0.5f }, new Color(1f, 0.9f, 0.45f, 1f));
        }
        p.Glow(cx, cy, 34, new Color(1f, 1f, 0.92f, 1f));
        var s = Sprite.Create(p.Done("muzzle_flash"), new Armory.Engine.Rect(0, 0, W, H), new Vector2(0.8f, 0.5f), 220f);
        s.name = "muzzle_flash";
        return s;
    });

    /// <summary>A laser beam running left from its pivot: white core, coloured glow.</summary>
    public static Sprite LaserBeam => Misc("laser_beam", () =>
    {
        const int W = 512, H = 48;
        var p = new Painter(W, H, Color.clear);
        for (int y = 0; y < H; y++)
        {
            float d = MathF.Abs(y + 0.5f - H / 2f) / (H / 2f);
            float glow = MathF.Pow(1f - d, 2f), core = d < 0.18f ? 1f : 0f;
            var c = Color.Lerp(new Color(1f, 0.15f, 0.25f, glow), new Color(1f, 0.95f, 0.95f, 1f), core);
            for (int x = 0; x < W; x++)
            {
                float fade = x < 16 ? x / 16f : 1f;
                p.Blend(x, y, c, fade * MathF.Max(glow, core));
            }
        }
        var s = Sprite.Create(p.Done("laser_beam"), new Armory.Engine.Rect(0, 0, W, H), new Vector2(1f, 0.5f), 80f);
        s.name = "laser_beam";
        return s;
    });

    /// <summary>The flag cloth with "BANG!" in bold letters; pivot at the pole side so it unfurls from there.</summary>
    public static Sprite Flag => Misc("bang_flag", () =>
    {
        const int W = 440, H = 220;
        var p = new Painter(W, H, Color.clear);
        p.RoundRect(0, 0, W, H, 10, new Color(0.97f, 0.97f, 0.95f, 1f));
        p.RoundRectOutline(0, 0, W, H, 10, 8, new Color(0.85f, 0.12f, 0.1f, 1f));
        BangLetters(p, 26, 55, 110, new Color(0.85f, 0.1f, 0.08f, 1f));
        var s = Sprite.Create(p.Done("bang_flag"), new Armory.Engine.Rect(0, 0, W, H), new Vector2(1f, 1f), 100f);
        s.name = "bang_flag";
        return s;
    });

    /// <summary>B, A, N, G and "!" drawn with strokes, 130 pixels high.</summary>
    static void BangLetters(Painter p, float x, float y, float h, Color c)
    {
        float t = h * 0.16f, w = h * 0.6f;
        // B
        p.Line(x, y, x, y + h, t, c);
        p.Line(x, y + h, x + w * 0.7f, y + h, t, c); p.Line(x, y + h / 2f, x + w * 0.75f, y + h / 2f, t, c); p.Line(x, y, x + w * 0.8f, y, t, c);
        p.Ring(x + w * 0.7f, y + h * 0.75f, h * 0.25f, t, c); p.Ring(x + w * 0.75f, y + h * 0.25f, h * 0.25f, t, c);
        p.Rect(x + t / 2f, y + t / 2f, w * 0.6f, h - t, new Color(0.97f, 0.97f, 0.95f, 1f));
        p.Line(x, y, x, y + h, t, c);
        x += w + h * 0.35f;
        // A
        p.Line(x, y, x + w / 2f, y + h, t, c); p.Line(x + w / 2f, y + h, x + w, y, t, c); p.Line(x + w * 0.25f, y + h * 0.4f, x + w * 0.75f, y + h * 0.4f, t, c);
        x += w + h * 0.2f;
        // N
        p.Line(x, y, x, y + h, t, c); p.Line(x, y + h, x + w, y, t, c); p.Line(x + w, y, x + w, y + h, t, c);
        x += w + h * 0.2f;
        // G
        p.FillSdf(x - t, y - t, x + w + t, y + h + t, q =>
        {
            var cc = new Vector2(x + w / 2f, y + h / 2f);
            var d = (q - cc) / new Vector2(w / 2f, h / 2f);
            float ring = MathF.Abs(d.Length() - 1f) * (h / 2f) - t / 2f;
            float ang = MathF.Atan2(d.Y, d.X);
            return (ang > -0.1f && ang < 0.9f) ? MathF.Max(ring, 0.5f) : ring;
        }, c);
        p.Line(x + w / 2f, y + h * 0.45f, x + w, y + h * 0.45f, t, c);
        p.Line(x + w, y + h * 0.45f, x + w, y + h * 0.1f, t, c);
        x += w + h * 0.2f;
        // !
        p.Line(x, y + h * 0.35f, x, y + h, t * 1.1f, c);
        p.Circle(x, y + t * 0.5f, t * 0.65f, c);
    }

    /// <summary>A soft white blob: smoke, flame and explosion particles are tinted from it.</summary>
    public static Sprite Puff => Misc("puff", () =>
    {
        const int N = 64;
        var p = new Painter(N, N, Color.clear);
        p.Glow(N / 2f, N / 2f, N / 2f, Color.white);
        p.Glow(N * 0.42f, N * 0.56f, N * 0.3f, new Color(1f, 1f, 1f, 0.6f));
        return p.Sprite("puff");
    });

    /// <summary>An explosion's fireball: ragged bright core and orange edge.</summary>
    public static Sprite Fireball => Misc("fireball", () =>
    {
        const int N = 256;
        var p = new Painter(N, N, Color.clear);
        // a ragged ball of overlapping glows: dark red rim, orange body, white-hot core
        var rng = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14f + (float)rng.NextDouble() * 0.3f, r = N * (0.22f + 0.1f * (float)rng.NextDouble());
            p.Glow(N / 2f + MathF.Cos(a) * r, N / 2f + MathF.Sin(a) * r, N * (0.2f + 0.08f * (float)rng.NextDouble()), new Color(0.85f, 0.25f, 0.05f, 0.9f));
        }
        p.Glow(N / 2f, N / 2f, N * 0.45f, new Color(1f, 0.55f, 0.1f, 1f));
        p.Glow(N / 2f, N / 2f, N * 0.32f, new Color(1f, 0.85f, 0.35f, 1f));
        p.Glow(N / 2f, N / 2f, N * 0.18f, new Color(1f, 1f, 0.92f, 1f));
        var s = Sprite.Create(p.Done("fireball"), new Armory.Engine.Rect(0, 0, N, N), new Vector2(0.5f, 0.5f), 200f);
        s.name = "fireball";
        return s;
    });

    /// <summary>The stun grenade's cloud: a small white square scaled up to fill the view.</summary>
    public static Sprite Cloud => Misc("smoke_cloud", () =>
    {
        var p = new Painter(8, 8, Color.white);
        var s = Sprite.Create(p.Done("smoke_cloud"), new Armory.Engine.Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 200f);
        s.name = "smoke_cloud";
        return s;
    });

    /// <summary>The reload badge of a weapon: a circular arrow.</summary>
    public static Sprite ReloadBadge => Misc("reload_badge", () => GunUiSprites.ReloadArrow);

    /// <summary>The flag's pole, hanging from its top down into the barrel.</summary>
    public static Sprite Pole => Misc("bang_pole", () =>
    {
        const int W = 12, H = 480;
        var p = new Painter(W, H, Color.clear);
        p.RoundRect(1, 0, W - 2, H, 4, new Color(0.55f, 0.36f, 0.18f, 1f));
        p.Rect(3, 0, 2, H, new Color(0.75f, 0.55f, 0.3f, 1f));
        var s = Sprite.Create(p.Done("bang_pole"), new Armory.Engine.Rect(0, 0, W, H), new Vector2(0.5f, 1f), 200f);
        s.name = "bang_pole";
        return s;
    });
}
