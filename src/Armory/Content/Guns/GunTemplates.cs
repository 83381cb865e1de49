using System.Numerics;
using Armory.Content.Audio;
using Armory.Content.Models;
using Armory.Engine;

namespace Armory.Content.Guns;

/// <summary>The gun templates an editor would have made: each model with its gun component, animation driver,
/// sound cues, effects and markers wired. Built once per boot, outside every scene.</summary>
public static class GunTemplates
{
    /// <summary>How long the on-screen gun is, in world units.</summary>
    public const float ShownLength = 0.82f;

    /// <summary>
    /// Two orderings live here: the arrays are indexed by gun id, while the catalogue keeps row
    /// order, placeholders included. An index into one is therefore not valid for the other.
    /// </summary>
    public sealed class Set
    {
        /// <summary>
        /// An id that no row uses leaves its slot null, in this array and in reviews.
        /// </summary>
        public GameObject[] guns;
        public GameObject[] reviews;
        public InventoryHardData catalogue;
        public GunConfig config;
    }

    /// <summary>Where shots sent down the range land, from where the gun is held (its root), in world units: far
    /// off by the targets, a little above the gun's line, in the middle of the portrait view.</summary>
    public static readonly Vector3 RangeTarget = new(-6f, 0.3f, 0f);

    /// <summary>A marker at <see cref="RangeTarget"/> under the (scaled) gun root.</summary>
    public static Transform DownRange(Transform root, float scale)
    {
        var existing = root.Find("downRange");
        if (existing != null) return existing;
        var t = new GameObject("downRange").transform;
        t.SetParent(root, false);
        t.localPosition = RangeTarget / MathF.Max(scale, 1e-4f);
        return t;
    }

    public static Set BuildAll()
    {
        var set = NewSet();
        var steps = Steps(set);
        while (steps.MoveNext()) { }
        return set;
    }

    /// <summary>The set before its guns are built.</summary>
    public static Set NewSet()
    {
        int count = GunCatalogue.Guns.Max(r => r.IdItem) + 1;
        var set = new Set { guns = new GameObject[count], reviews = new GameObject[count] };
        set.catalogue = ScriptableObject.CreateInstance<InventoryHardData>();
        set.config = ScriptableObject.CreateInstance<GunConfig>();
        return set;
    }

    /// <summary>Fills <paramref name="set"/> one catalogue gun per step, so a loading screen can draw between them.</summary>
    public static IEnumerator<int> Steps(Set set)
    {
        var rows = GunCatalogue.Rows;
        foreach (var row in rows)
        {
            if (row.IdItem < 0)
            {
                set.catalogue.gunItems.Add(new GunItemHardData { idItem = -1 });
                continue;
            }
            var kind = GunModelLibrary.KindForId(row.IdItem) ?? GunModelKind.Pistol;
            set.catalogue.gunItems.Add(new GunItemHardData
            {
                idItem = row.IdItem,
                iconSprite = GunIcons.GetSprite(kind),
                nameItem = row.NameItem,
                type = row.Type,
                maxBullet = row.MaxBullet,
            });
            set.config.gunConfigs.Add(new ItemData(row.IdItem, row.Unlocked));
            using (World.TemplateScope())
            {
                set.guns[row.IdItem] = BuildGun(kind, row);
                set.reviews[row.IdItem] = BuildReview(kind);
            }
            yield return row.IdItem;
        }
    }

    /// <summary>How many steps <see cref="Steps"/> takes.</summary>
    public static int StepCount => GunCatalogue.Rows.Count(r => r.IdItem >= 0);

    /// <summary>
    /// Measures the z extent of all meshes, inactive ones included, and returns the factor that
    /// brings it to ShownLength. A model 1.64 long gives 0.82 / 1.64 = 0.5.
    /// </summary>
    static float FitScale(GameObject root)
    {
        float minZ = float.MaxValue, maxZ = float.MinValue;
        foreach (var mf in root.GetComponentsInChildren<MeshFilter>(true))
        {
            if (mf.mesh == null) continue;
            // Vertices go through the full world matrix, so any scale already on the root would be
            // counted in the length. Callers measure first and assign the scale afterwards.
            var m = mf.transform.localToWorldMatrix;
            foreach (var v in mf.mesh.vertices)
            {
                float z = Vector3.Transform(v, m).Z;
                minZ = MathF.Min(minZ, z); maxZ = MathF.Max(maxZ, z);
            }
        }
        float len = maxZ - minZ;
        // With no vertices the extent is still max minus min of the start values, which is
        // negative, so this test also covers an empty model and returns 1.
        return len > 0.01f ? ShownLength / len : 1f;
    }

    /// <summary>
    /// A display copy without gun component, sounds or effects. With a fit of 0.5 the local scale
    /// is 0.5 * 0.8 / 2.8, about 0.143; once the area is enlarged 2.8 times, the model is 0.8 of
    /// ShownLength, or 0.656 long.
    /// </summary>
    public static GameObject BuildReview(GunModelKind kind)
    {
        var root = GunModelLibrary.Build(kind);
        root.name = "Review_" + kind;
        // the review area is scaled up 2.8 times when the scene starts
        root.transform.localScale = new Vector3(FitScale(root) * 0.8f / 2.8f);
        // upright on the turntable, whose spin axis is its local x
        root.transform.localEulerAngles = new Vector3(0, 0, -90);
        // The turntable copy must hold its rest pose, so its animator, if it has one, is switched
        // off.
        var an = root.GetComponentInChildren<Animator>(true);
        if (an != null) an.enabled = false;
        return root;
    }

    public static GameObject BuildGun(GunModelKind kind, GunCatalogue.Row row)
    {
        var root = GunModelLibrary.Build(kind);
        root.name = "Gun_" + kind;
        float scale = FitScale(root);
        root.transform.localScale = new Vector3(scale);
        var model = root.transform.Find(GunParts.Model);
        var muzzle = root.transform.FindDeep(GunParts.Muzzle);
        var shell = root.transform.FindDeep(GunParts.ShellEject);
        // spent cases drawn a little larger than life, so they read on a phone screen
        if (shell != null)
        {
            shell.localScale *= 1.6f;
            // side-on to the camera, so a flying case shows its length rather than its base
            shell.localRotation = shell.localRotation * Rotation.Euler(0, 90, 0);
        }
        var drop = root.transform.FindDeep(GunParts.ShellDrop);
        var mag = root.transform.FindDeep(GunParts.Magazine);
        var cues = new GameObject("Sounds");
        cues.transform.SetParent(root.transform, false);

        SoundCall Cue(string key, float volume = 1f)
        {
            var go = new GameObject("snd_" + key);
            go.transform.SetParent(cues.transform, false);
            var c = go.AddComponent<SoundCall>();
            c.key = key; c.volume = volume;
            return c;
        }

        var hot = kind == GunModelKind.PlasmaRifle ? new Color(0.4f, 0.9f, 1f, 1f) : new Color(1f, 0.72f, 0.25f, 1f);
        var fxs = new List<FxCall>();
        FxCall smoke = null;
        if (muzzle != null)
        {
            // the flash object first, held up for long enough to be seen whatever the frame rate
            var mf = muzzle.gameObject.AddComponent<MuzzleFlash>();
            mf.flash = muzzle.Find(GunParts.MuzzleFlash)?.gameObject;
            SizeFlash(mf.flash, FlashLength(kind));
            mf.bolt = muzzle.Find(GunParts.PlasmaBolt);
            if (mf.bolt != null)
            {
                mf.boltTarget = DownRange(root.transform, scale);
                mf.boltTime = 0.22f;
            }
            fxs.Add(mf);
            // effects live outside the scaled model so their sizes stay in world units
            fxs.Add(GunEffects.Cue(GunEffects.Burst(muzzle, "fx_burst", 1f / scale, hot)));
            fxs.Add(GunEffects.Cue(GunEffects.Sparks(muzzle, "fx_sparks", 1f / scale, hot)));
            if (kind != GunModelKind.Pistol && kind != GunModelKind.Revolver)
                smoke = GunEffects.Cue(GunEffects.Smoke(muzzle, "fx_smoke", 1f / scale));
        }
        string shot = ShotKey(row.Shot);
        float offsetX = 0.12f;

        BaseGun gun;
        BaseAnimation anim;
        switch (row.Gun)
        {
            case "Rifle":
            {
                var g = root.AddComponent<Rifle>();
                g.gunType = GunType.Rifle;
                g.bulletPostion = shell; g.dropPostion = drop; g.maxOffsetX = offsetX;
                g.dropBulletSound = Cue(SoundNames.ShellDrop, 0.7f); g.shootSound = Cue(shot);
                g.shootFxs = fxs; g.smokeFx = smoke; g.mag = mag;
                gun = g;
                anim = MagazineDriver<RifleAnim>(model, Cue);
                break;
            }
            case "Snip":
            {
                var g = root.AddComponent<Snip>();
                g.gunType = GunType.Sniper;
                g.bulletPostion = shell; g.dropPostion = drop; g.maxOffsetX = offsetX;
                g.dropBulletSound = Cue(SoundNames.ShellDrop, 0.7f); g.shootSound = Cue(shot);
                g.smokeFx = smoke; g.shootFxs = fxs; g.mag = mag;
                gun = g;
                anim = MagazineDriver<SnipAnim>(model, Cue);
                break;
            }
            case "Shotgun":
            {
                var g = root.AddComponent<Shotgun>();
                g.gunType = GunType.Shootgun;
                var pump = root.transform.FindDeep(GunParts.Pump);
                g.handle = pump != null ? pump.gameObject : null;
                g.maxPosion = root.transform.FindDeep(GunParts.PumpBack);
                g.reloadTime = 0.55f;
                g.shootFxs = fxs;
                g.reloadSliderSound = Cue(SoundNames.Pump); g.magInSound = Cue(SoundNames.MagIn);
                g.shootSound = Cue(shot); g.dropBulletSound = Cue(SoundNames.ShellDrop, 0.7f);
                g.bulletPostion = shell; g.dropPostion = drop; g.maxOffsetX = offsetX;
                gun = g;
                anim = model.gameObject.AddComponent<ShotgunAnim>();
                break;
            }
            case "Machinegun":
            {
                var g = root.AddComponent<Machinegun>();
                g.gunType = GunType.Machine;
                var cluster = root.transform.FindDeep(GunParts.BarrelCluster);
                g.Barrel = cluster != null ? cluster.gameObject : null;
                g.offset = 60f; g.speed = 1440f;
                g.barrelStartRotateSound = Cue(SoundNames.BarrelSpinStart); g.barrelEndRotateSound = Cue(SoundNames.BarrelSpinStop);
                g.shootSound = Cue(shot); g.shootFxs = fxs; g.smokeFx = smoke;
                g.bulletPostion = shell; g.dropPostion = drop; g.maxOffsetX = offsetX;
                g.dropBulletSound = Cue(SoundNames.ShellDrop, 0.6f); g.mag = mag;
                gun = g;
                var ma = model.gameObject.AddComponent<MachinegunAnim>();
                ma.magOutSound = Cue(SoundNames.MagOut); ma.magInSound = Cue(SoundNames.MagIn);
                ma.magDropSound = Cue(SoundNames.MagDrop); ma.sliderSound = Cue(SoundNames.Slider);
                anim = ma;
                break;
            }
            case "Rocket":
            {
                var g = RocketLauncherTemplate.Equip(root, scale, fxs, Cue);
                gun = g;
                anim = g.baseAnimation;
                break;
            }
            case "RifleFlasma":
            {
                var g = root.AddComponent<RifleFlasma>();
                g.gunType = GunType.Rifle;
                g.shootSound = Cue(shot); g.shootFxs = fxs; g.smokeFx = smoke; g.mag = mag;
                gun = g;
                anim = MagazineDriver<RifleAnim>(model, Cue);
                break;
            }
            default:
            {
                var g = root.AddComponent<Pistol>();
                g.gunType = GunType.None;
                g.bulletPostion = shell; g.dropPostion = drop; g.maxOffsetX = offsetX * 0.6f;
                g.shootSound = Cue(shot); g.dropBulletSound = Cue(SoundNames.ShellDrop, 0.7f); g.shootFxs = fxs;
                gun = g;
                anim = MagazineDriver<PistolAnim>(model, Cue);
                break;
            }
        }
        gun.baseAnimation = anim;
        gun.maxBullet = row.MaxBullet;
        gun.currentBullet = row.MaxBullet;
        anim.baseGun = gun;
        return root;
    }

    /// <summary>How far the flame reaches past the muzzle, as a share of the gun's shown length: a big bore and a
    /// short gun give a big flash, a long barrel burns most of its powder inside.</summary>
    static float FlashLength(GunModelKind kind) => kind switch
    {
        GunModelKind.Pistol => 0.3f,
        GunModelKind.Revolver => 0.34f,
        GunModelKind.Shotgun => 0.3f,
        GunModelKind.Sniper => 0.26f,
        GunModelKind.Minigun => 0.25f,
        GunModelKind.PlasmaRifle => 0.22f,
        GunModelKind.RocketLauncher => 0.2f,
        _ => 0.25f,
    };

    /// <summary>Scales the flash object so its flame reaches <paramref name="share"/> of the shown gun length.</summary>
    static void SizeFlash(GameObject flash, float share)
    {
        if (flash == null) return;
        float reach = 0f;
        var toRoot = flash.transform.localToWorldMatrix; // templates sit at the origin, so world is the root's space
        foreach (var mf in flash.GetComponentsInChildren<MeshFilter>(true))
        {
            if (mf.mesh == null) continue;
            var m = mf.transform.localToWorldMatrix;
            foreach (var v in mf.mesh.vertices) reach = MathF.Max(reach, Vector3.Transform(v, m).Z - toRoot.Translation.Z);
        }
        if (reach > 1e-5f) flash.transform.localScale *= share * ShownLength / reach;
    }

    /// <summary>
    /// Adds the driver to the animated model and gives it the sounds that its clip events ask for.
    /// Volumes are spelled out because a Func cannot carry Cue's default argument.
    /// </summary>
    static T MagazineDriver<T>(Transform model, Func<string, float, SoundCall> cue) where T : MagazineAnim, new()
    {
        var a = model.gameObject.AddComponent<T>();
        a.magOutSound = cue(SoundNames.MagOut, 1f);
        a.magInSound = cue(SoundNames.MagIn, 1f);
        a.magDropSound = cue(SoundNames.MagDrop, 1f);
        // The slider cue is assigned through the concrete type, as T is only known to be a
        // MagazineAnim. A new driver type needs its own line here to get one.
        if (a is PistolAnim p) p.reloadBulletSound = cue(SoundNames.Slider, 1f);
        if (a is RifleAnim r) r.reloadBulletSound = cue(SoundNames.Slider, 1f);
        if (a is SnipAnim s) s.reloadBulletSound = cue(SoundNames.Slider, 1f);
        return a;
    }

    static string ShotKey(string shot) => shot switch
    {
        "pistol" => SoundNames.ShotPistol,
        "revolver" => SoundNames.ShotRevolver,
        "rifle" => SoundNames.ShotRifle,
        "assault" => SoundNames.ShotAssaultRifle,
        "sniper" => SoundNames.ShotSniper,
        "shotgun" => SoundNames.ShotShotgun,
        "minigun" => SoundNames.ShotMinigun,
        "machinegun" => SoundNames.ShotMachineGun,
        "plasma" => SoundNames.ShotPlasma,
        "rocket" => SoundNames.RocketLaunch,
        _ => SoundNames.ShotPistol,
    };
}
