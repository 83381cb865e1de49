/*
 * Turns catalogue rows into weapon templates through one iterator, Steps: Build drains it in a
 * single go, while a loading screen can advance it piece by piece. Steps fills the Set handed to
 * it, first the two assets, then the pooled effects, then the rows in order. A row goes through
 * Entry, which checks its type and kind, gathers the data and has BuildWeapon assemble the game
 * object. Game objects are made inside World.TemplateScope, which is closed before each yield, so
 * whatever runs between steps is outside it.
 */
using System.Numerics;
using Armory.Content.Audio;
using Armory.Engine;

namespace Armory.Content.Board;

/// <summary>What an editor would have made for the sound board: one weapon template per catalogue entry (its
/// component decides the kind), a bullet per calibre, the pooled effects and the catalogue asset that ties them.
/// Templates live outside every scene and are cloned when a weapon opens.</summary>
public static class BoardTemplates
{
    public sealed class Set
    {
        /// <summary>
        /// Both fields are null until the second step has run, so a caller driving Steps by hand
        /// must not read them after the first MoveNext.
        /// </summary>
        public GunSoundAsset asset;
        public PoolAsset pools;
    }

    /// <summary>The catalogue from the shipped data file.</summary>
    public static Set Build() => Build(BoardCatalogue.Rows);

    /// <summary>The catalogue from the given rows. A row without a usable weapon template or type is left out
    /// with one error line naming it; the rest of the board still opens.</summary>
    public static Set Build(IReadOnlyList<BoardCatalogue.Row> rows)
    {
        var set = new Set();
        var steps = Steps(set, rows);
        // The iterator works inside MoveNext, so this empty loop is what fills the set; the
        // yielded numbers are ignored.
        while (steps.MoveNext()) { }
        return set;
    }

    /// <summary>Builds the board into <paramref name="set"/> a piece per step (the pictures, the effects, then a few
    /// catalogue entries at a time), so a loading screen can draw between them.</summary>
    public static IEnumerator<int> Steps(Set set, IReadOnlyList<BoardCatalogue.Row> rows)
    {
        BoardArt.WarmWeapons();
        yield return 0;
        set.asset = ScriptableObject.CreateInstance<GunSoundAsset>();
        set.pools = ScriptableObject.CreateInstance<PoolAsset>();
        set.asset.normalRarity = BoardArt.Frame(GunRarity.Normal);
        set.asset.epicRarity = BoardArt.Frame(GunRarity.Epic);
        set.asset.legendRarity = BoardArt.Frame(GunRarity.Legend);
        yield return 1;
        using (World.TemplateScope())
        {
            set.pools.poolDataList.Add(new PoolData(PoolType.SmokeFx, BoardEffects.SmokePuff()));
            set.pools.poolDataList.Add(new PoolData(PoolType.Explosion_2, BoardEffects.Explosion(PoolType.Explosion_2)));
            set.pools.poolDataList.Add(new PoolData(PoolType.Explosion_6, BoardEffects.Explosion(PoolType.Explosion_6)));
        }
        yield return 2;
        int done = 0;
        foreach (var row in rows)
        {
            if (row == null) continue;
            if (row.IsAdCell)
            {
                // An ad cell holds its place in the list, with id -1 and no prefab. It is not
                // counted in done, so it causes no yield.
                set.asset.dataList.Add(new GunSoundData { id = -1, gunName = "", gunPf = null });
                continue;
            }
            GunSoundData entry;
            using (World.TemplateScope()) entry = Entry(row);
            if (entry != null) set.asset.dataList.Add(entry);
            // Rows that Entry rejected count too. The 4th row yields 2 + 1 = 3 and the 8th yields
            // 4, carrying on from the 2 above; a remainder of fewer than 4 ends without a yield.
            if (++done % EntriesPerStep == 0) yield return 2 + done / EntriesPerStep;
        }
    }

    /// <summary>
    /// Shared with StepCount, which adds whole groups to the three fixed yields: 10 weapon rows
    /// give 3 + 10 / 4 = 5.
    /// </summary>
    const int EntriesPerStep = 4;

    /// <summary>About how many steps <see cref="Steps"/> takes for the shipped catalogue.</summary>
    public static int StepCount => 3 + BoardCatalogue.Rows.Count(r => r != null && !r.IsAdCell) / EntriesPerStep;

    /// <summary>
    /// Returns null after logging an error when the type or template is unusable, and Steps then
    /// leaves the row out. label serves the messages alone: gunName takes row.Name even when that
    /// is null.
    /// </summary>
    static GunSoundData Entry(BoardCatalogue.Row row)
    {
        string label = row.Name ?? row.Type ?? "(unnamed)";
        // TryParse also accepts a number written as text, so IsDefined is needed to turn away
        // values without an enum name.
        if (!Enum.TryParse<GunSoundType>(row.Type, out var type) || !Enum.IsDefined(type))
        {
            Debug.LogError($"Board catalogue entry \"{label}\" has no weapon type \"{row.Type}\"; skipped");
            return null;
        }
        var kind = WeaponKind(row.Template);
        if (kind == null)
        {
            Debug.LogError($"Board catalogue entry \"{label}\" has no weapon template (\"{row.Template}\" is not a weapon); skipped");
            return null;
        }
        var design = WeaponDesigns.For(type);
        // A missing or unreadable rarity is no error: TryParse then leaves the enum's zero value.
        Enum.TryParse<GunRarity>(row.Rarity, out var rarity);
        var data = new GunSoundData
        {
            gunType = type,
            rarity = rarity,
            gunName = row.Name,
            numberAds = row.Ads,
            sprite = BoardArt.Weapon(type),
            BulletSprite = BoardArt.Bullet(design.Bullet, flying: false),
            gunConfig = new GunSoundConfig { maxBullet = row.MaxBullet, burstBullet = row.Burst, fireRate = row.FireRate },
            gunSound = BoardSounds.For(type, kind.Name),
            gunInfo = new GunSoundInfo
            {
                place_of_origin = row.Info?.Origin ?? "",
                service = row.Info?.Service ?? "",
                designed = row.Info?.Designed ?? "",
                length = row.Info?.Length ?? "",
            },
            id = (int)type,
        };
        data.gunPf = BuildWeapon(type, kind, design);
        return data;
    }

    /// <summary>The weapon class a template name stands for; none when it names no weapon kind.</summary>
    public static Type WeaponKind(string template)
    {
        if (string.IsNullOrWhiteSpace(template)) return null;
        // The lookup is case-sensitive and confined to the assembly that holds Weapon; false makes
        // an unknown name give null instead of an exception.
        var t = typeof(Weapon).Assembly.GetType("Armory." + template, false);
        return t != null && typeof(Weapon).IsAssignableFrom(t) && !t.IsAbstract ? t : null;
    }

    static GameObject Child(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        return go;
    }

    /// <summary>
    /// Builds the shared parts, then the switch hands out those that differ by kind. The badge,
    /// muzzle point and smoke point hang under body and follow its movement, while the text hangs
    /// under root and does not.
    /// </summary>
    static Weapon BuildWeapon(GunSoundType type, Type kind, WeaponDesign design)
    {
        var root = new GameObject("Weapon_" + type);
        var weapon = (Weapon)root.AddComponent(kind);
        var size = BoardArt.WorldSize(type);
        var muzzle = BoardArt.LocalPoint(type, design.Muzzle);

        var body = Child(root.transform, "gunBody", Vector3.Zero);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.sprite = BoardArt.Weapon(type);
        sr.sortingOrder = 10;
        weapon.gunBody = body.transform;

        // Half the picture's height plus 0.45 puts the badge above the gun whatever its size: a
        // height of 1.5 gives 1.2. Sorting order 14 draws it over the body's 10.
        var reload = Child(body.transform, "objReload", new Vector3(0f, size.Y / 2f + 0.45f, -0.01f));
        var rr = reload.AddComponent<SpriteRenderer>();
        rr.sprite = BoardArt.ReloadBadge;
        rr.sortingOrder = 14;
        reload.SetActive(false);
        weapon.objReload = reload;

        weapon.tfText = Child(root.transform, "tfText", new Vector3(0f, -size.Y / 2f - 0.35f, 0f)).transform;

        Transform shoo = Child(body.transform, "shooTf", muzzle).transform;
        Transform smoke = Child(body.transform, "tfSmoke", muzzle + new Vector3(-0.05f, 0.02f, 0f)).transform;
        // Cases are tried from top to bottom, so a class deriving from another one listed here has
        // to stand above it. A kind that matches none keeps just the shared parts.
        switch (weapon)
        {
            case Flame flame:
                flame.shooTf = shoo; flame.tfSmoke = smoke;
                flame.objFire = BoardEffects.FlamePlume(body.transform, muzzle);
                break;
            case Lazer lazer:
                lazer.shooTf = shoo;
                lazer.objFire = BoardEffects.Beam(body.transform, muzzle);
                break;
            case ShortGun sg:
                sg.shooTf = shoo; sg.tfSmoke = smoke;
                sg.bulletPf = BoardEffects.BulletTemplate(design.Bullet);
                sg.objFire = BoardEffects.ShotgunBlast(body.transform, muzzle);
                break;
            case Gun gun:
                gun.shooTf = shoo; gun.tfSmoke = smoke;
                gun.bulletPf = BoardEffects.BulletTemplate(design.Bullet);
                gun.objFire = BoardEffects.Muzzle(body.transform, muzzle, MuzzleSize(type));
                break;
            case BangFlagGun flag:
                flag.shooTf = shoo; flag.tfSmoke = smoke;
                flag.bulletPf = BoardEffects.FlagTemplate();
                flag.objFire = BoardEffects.Muzzle(body.transform, muzzle, 0.7f);
                flag.fxShoot = BoardEffects.Confetti(body.transform, muzzle);
                break;
            case SmokeBomb stun:
                stun.poolType = PoolType.Explosion_2;
                stun.objFire = BoardEffects.SmokeCloud(root.transform);
                break;
            case RocketGunSound rocket:
                // For objFire, Max stops the point from going further left than -1.55: a muzzle at
                // x -2.2 gives -2.4 and becomes -1.55, one at -1 gives -1.2 and stays.
                rocket.poolType = PoolType.Explosion_6;
                // the round lands beyond the muzzle, towards the left of the screen
                rocket.objFire = Child(root.transform, "objFire", new Vector3(MathF.Max(muzzle.X - 0.2f, -1.55f), muzzle.Y + 1.3f, -0.05f));
                break;
            case Bomb bomb:
                bomb.poolType = PoolType.Explosion_2;
                bomb.objFire = Child(root.transform, "objFire", new Vector3(0f, 0f, -0.05f));
                break;
        }
        return weapon;
    }

    /// <summary>
    /// Flash size for the Gun case; the shotgun and flag gun cases do not consult it. Types not
    /// named get 0.7.
    /// </summary>
    static float MuzzleSize(GunSoundType type) => type switch
    {
        GunSoundType.GLOCK or GunSoundType.SKORPION or GunSoundType.UMP9 or GunSoundType.Z_180_CLOSE_COMBAT => 0.5f,
        GunSoundType.COLT_PYTHON => 0.65f,
        GunSoundType.BROWNING_M2HB or GunSoundType.AWP or GunSoundType.AI_L96A1 or GunSoundType.SVD => 0.95f,
        GunSoundType.MINIGUN or GunSoundType.MG3 or GunSoundType.FN_M249 or GunSoundType.RPK => 0.8f,
        _ => 0.7f,
    };
}
