using System.Numerics;
using Armory.Content.Audio;
using Armory.Engine;

namespace Armory.Content.Sabers;

/// <summary>The saber templates an editor would have made: hilt, blades (glow, core, white centre drawn additively),
/// extra blades, the emitter flare and the four sound cues, wired to a <see cref="BaseSaber"/>. Built once per boot.</summary>
public static class SaberTemplates
{
    public sealed class Set
    {
        public GameObject[] sabers;
        public InventorySaberData catalogue;
        public SaberConfig config;
    }

    /// <summary>Which sabers a first run unlocks: read from the catalogue alone, cheap enough for the loading scene.</summary>
    public static SaberConfig Config()
    {
        var config = ScriptableObject.CreateInstance<SaberConfig>();
        foreach (var row in SaberCatalogue.Sabers) config.saberConfigs.Add(new ItemData(row.IdItem, row.Unlocked));
        return config;
    }

    /// <summary>Puts the catalogue and the templates into the template lookup the first time a saber scene needs
    /// them; the pictures were painted meanwhile on a worker thread.</summary>
    public static void EnsureBuilt()
    {
        var constants = DataConstant.Instance;
        if (constants == null || (constants.saber != null && constants.saber.Length > 0 && constants.InventorySaberData != null)) return;
        SaberArt.WarmInBackground().Wait();
        var set = BuildAll();
        constants.InventorySaberData = set.catalogue;
        constants.saber = set.sabers;
    }

    public static Set BuildAll()
    {
        var rows = SaberCatalogue.Rows;
        int count = SaberCatalogue.Sabers.Max(r => r.IdItem) + 1;
        var set = new Set { sabers = new GameObject[count] };
        set.catalogue = ScriptableObject.CreateInstance<InventorySaberData>();
        set.config = ScriptableObject.CreateInstance<SaberConfig>();
        foreach (var row in rows)
        {
            if (row.IdItem < 0)
            {
                set.catalogue.saberHardDatas.Add(new SaberHardData { idItem = -1 });
                continue;
            }
            set.catalogue.saberHardDatas.Add(new SaberHardData
            {
                idItem = row.IdItem,
                nameItem = row.NameItem,
                massItem = row.MassItem,
                countryItem = row.CountryItem,
                horizontalSprite = SaberArt.Horizontal(row),
                verticalSpite = SaberArt.Vertical(row),
                background = Backdrops.Backdrops.Picture(row.BackgroundId),
                backgroundID = row.BackgroundId,
            });
            set.config.saberConfigs.Add(new ItemData(row.IdItem, row.Unlocked));
            using (World.TemplateScope()) set.sabers[row.IdItem] = Build(row);
        }
        return set;
    }

    static Material additive;
    static Material Additive => additive ??= new Material { additive = true, unlit = true, name = "saber_light" };

    /// <summary>Blade length (world units) at local Y scale 1, per family.</summary>
    static float BladeScale(string family) => family == "staff" ? 0.68f : 1f;

    public static GameObject Build(SaberCatalogue.Row row)
    {
        var root = new GameObject("Saber_" + row.IdItem);
        var saber = root.AddComponent<BaseSaber>();
        var pose = Child(root.transform, "pose");
        bool staff = row.Family == "staff", cross = row.Family == "cross";
        // lit sabers lean a little, as if held
        pose.localEulerAngles = new Vector3(0, 0, staff ? -24f : -9f);
        var sway = pose.gameObject.AddComponent<SaberSway>();
        sway.restAngle = staff ? -24f : -9f;
        pose.localPosition = staff ? new Vector3(0, 0.2f, 0) : new Vector3(0.35f, -1.3f, 0);

        var hiltSprite = SaberArt.HiltSprite(row);
        var hilt = Child(pose, "hilt");
        var hr = hilt.gameObject.AddComponent<SpriteRenderer>();
        hr.sprite = hiltSprite;
        hr.sortingOrder = 2;
        var (tex, ex, ey, lowerY) = SaberArt.HiltTexture(row);
        // a staff turns about its middle, the others about the hand on the grip
        sway.gripBelow = staff ? (ey - lowerY) / 2f / SaberArt.HiltPpu : ey * 0.55f / SaberArt.HiltPpu;
        float scale = BladeScale(row.Family);
        var color = row.Color;

        var (sword, glowSR, mainSR) = Blade(pose, "lightSword", Vector3.Zero, 0f, scale, color);
        saber.lightSword = sword;
        saber.glowSR = glowSR;
        saber.mainSR = mainSR;

        if (staff)
        {
            var lower = new Vector3(0, -(ey - lowerY) / SaberArt.HiltPpu, 0);
            saber.lightSwords.Add(Added(pose, "lowerBlade", lower, 180f, scale, color, row.LowerBlade));
        }
        if (cross)
        {
            float vy = -(ey - tex.height * 0.86f) / SaberArt.HiltPpu;
            float vx = (SaberArt.HiltWidth * 0.36f + 40f) / SaberArt.HiltPpu;
            saber.lightSwords.Add(Added(pose, "sideBladeLeft", new Vector3(-vx, vy, 0), 90f, 1f, color, row.SideBlade));
            saber.lightSwords.Add(Added(pose, "sideBladeRight", new Vector3(vx, vy, 0), -90f, 1f, color, row.SideBlade));
        }

        // a flare at the emitter while lit
        var fx = Child(pose, "saberFx");
        var flare = fx.gameObject.AddComponent<SpriteRenderer>();
        flare.sprite = Art.UiSprites.Glow;
        flare.material = Additive;
        flare.color = Color.white.WithAlpha(0.35f);
        flare.sortingOrder = 5;
        fx.localScale = new Vector3(0.55f);
        fx.gameObject.SetActive(false);
        saber.saberFx = fx.gameObject;

        var cues = Child(root.transform, "Sounds");
        SoundCall Cue(string key, float volume)
        {
            var go = new GameObject("snd_" + key);
            go.transform.SetParent(cues, false);
            var c = go.AddComponent<SoundCall>();
            c.key = key; c.volume = volume;
            return c;
        }
        int id = row.IdItem;
        saber.startSound = Cue(SaberSounds.On(id), 0.45f);
        saber.idleSound = Cue(SaberSounds.Hum(id), 0.3f);
        saber.endSound = Cue(SaberSounds.Off(id), 0.5f);
        saber.wingSound = Cue(SaberSounds.Swing(id, 1), 0.65f); // a swing must stand clear of the hum under it
        saber.wingKeys = new[] { SaberSounds.Swing(id, 1), SaberSounds.Swing(id, 2) };
        return root;
    }

    static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }

    static AddedSaber Added(Transform parent, string name, Vector3 at, float angle, float scale, Color color, float size)
    {
        var (blade, glow, main) = Blade(parent, name, at, angle, scale, color);
        var a = blade.gameObject.AddComponent<AddedSaber>();
        a.lightsaber = blade;
        a.glowSR = glow;
        a.mainSR = main;
        a.saberSizeY = size;
        return a;
    }

    /// <summary>A blade at the emitter: off (local Y scale 0), its three light layers under a holder that sets its length.</summary>
    static (Transform blade, SpriteRenderer glow, SpriteRenderer main) Blade(Transform parent, string name, Vector3 at, float angle, float scale, Color color)
    {
        var blade = Child(parent, name);
        blade.localPosition = at;
        blade.localEulerAngles = new Vector3(0, 0, angle);
        blade.localScale = new Vector3(1f, 0f, 1f);
        var holder = Child(blade, name + "Light");
        holder.localScale = new Vector3(1f, scale, 1f);
        SpriteRenderer Layer(string n, Sprite s, Color c, int order, float y = 0f)
        {
            var t = Child(holder, n);
            t.localPosition = new Vector3(0, y, 0);
            var r = t.gameObject.AddComponent<SpriteRenderer>();
            r.sprite = s;
            r.color = c;
            r.material = Additive;
            r.sortingOrder = order;
            return r;
        }
        var glow = Layer("glowSR", SaberArt.Glow, new Color(color.r, color.g, color.b, BaseSaber.GlowAlpha), 1, -0.12f);
        // the core is drawn over what is behind, so its colour shows on a bright backdrop too
        var main = Layer("mainSR", SaberArt.Core, color, 3);
        main.material = null;
        Layer("hotSR", SaberArt.Hot, Color.white.WithAlpha(0.95f), 4, 0.02f);
        return (blade, glow, main);
    }
}
