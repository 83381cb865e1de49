/*
 * Assembles the board's effects in code as small object trees, with pictures from BoardArt and
 * particle emitters from the shared Particles helper, which callers then tune. Effects attached to
 * a weapon start out hidden in one of three ways: inactive, scaled to zero, or fully transparent;
 * the code that fires must undo the matching one. Four of the builders name their root objFire, so
 * that name alone does not tell which effect it is. Sorting orders form one ladder across the
 * methods: flag parts 9 and 11, bullet 12, flashes and beam 13, most particles from 20, the
 * white-out 30.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Content.Board;

/// <summary>The board's effect templates: bullets, muzzle flashes, smoke puffs, flame plumes, the laser beam,
/// the bang flag, two kinds of explosion and the stun grenade's cloud. Each is named after its kind, so scripts
/// and tests can wait for it.</summary>
public static class BoardEffects
{
    /// <summary>
    /// Base layer for particles; the explosion stacks its parts at 20, 21 and 22 from it, and the
    /// white-out sits at 30.
    /// </summary>
    const int EffectsOrder = 20;

    /// <summary>
    /// Common start for the emitters: one pass, no looping, and a zero emission rate, so nothing
    /// comes out until the caller adds a burst or a rate. A caller that sets no sortingOrder keeps
    /// the component's default.
    /// </summary>
    static ParticleSystem Particles(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = BoardArt.Puff;
        // World space leaves particles where they were emitted when the weapon or its copy moves
        // on.
        ps.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.loop = false;
        ps.playOnAwake = true;
        ps.emissionRate = 0f;
        return ps;
    }

    public static Transform BulletTemplate(Calibre calibre)
    {
        var go = new GameObject("Bullet") { tag = "Bullet" };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BoardArt.Bullet(calibre, flying: true);
        sr.sortingOrder = 12;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        // One box serves all calibres, whatever the picture's size. The flying sprite's pivot is a
        // quarter of the way in, the middle of the bullet without its streak, so the box sits on
        // the body.
        box.size = new Vector2(0.3f, 0.1f);
        go.AddComponent<Bullet>();
        return go.transform;
    }

    public static GameObject Muzzle(Transform parent, Vector3 at, float size)
    {
        var go = new GameObject("objFire");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at + new Vector3(0f, 0f, -0.02f);
        var holder = new GameObject("flash");
        holder.transform.SetParent(go.transform, false);
        // The size goes on the child so that the root's scale stays free for showing and hiding:
        // with size 1.5, a root scale of 0.5 shows the flash at 0.75.
        holder.transform.localScale = new Vector3(size);
        var sr = holder.AddComponent<SpriteRenderer>();
        sr.sprite = BoardArt.MuzzleFlash;
        sr.sortingOrder = 13;
        // Hidden by zero scale while still active; raising the root's scale is what shows it, not
        // SetActive.
        go.transform.localScale = Vector3.Zero;
        return go;
    }

    public static GameObject ShotgunBlast(Transform parent, Vector3 at)
    {
        var go = new GameObject("objFire");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at + new Vector3(0f, 0f, -0.02f);
        var flash = new GameObject("flash");
        flash.transform.SetParent(go.transform, false);
        var sr = flash.AddComponent<SpriteRenderer>();
        sr.sprite = BoardArt.MuzzleFlash;
        sr.sortingOrder = 13;
        var pop = flash.AddComponent<FlashPop>();
        pop.size = 1.5f;
        // the spread of pellets leaving the barrel
        var sparks = Particles(go.transform, "pellets");
        // Turns the emitter's forward axis to the left, the way the weapons fire.
        sparks.transform.localRotation = Rotation.Euler(0f, -90f, 0f);
        sparks.duration = 0.05f;
        // All 26 pellets leave at once, since the emission rate stays zero. At speeds of 9 to 16
        // and lives of 0.15 to 0.3 seconds they travel about 1.35 to 4.8 units.
        sparks.bursts = new[] { new ParticleBurst(0f, 26) };
        sparks.coneAngle = 9f;
        sparks.startSpeed = new MinMax(9f, 16f);
        sparks.startLifetime = new MinMax(0.15f, 0.3f);
        sparks.startSize = new MinMax(0.05f, 0.09f);
        sparks.startColor = new Color(1f, 0.85f, 0.45f, 1f);
        sparks.colorOverLifetime = new ParticleGradient((0f, Color.white), (1f, new Color(1f, 0.6f, 0.2f, 0f)));
        // Hides flash and pellets together; activating the root brings up both.
        go.SetActive(false);
        return go;
    }

    public static GameObject Beam(Transform parent, Vector3 at)
    {
        var go = new GameObject("objFire");
        go.transform.SetParent(parent, false);
        // The sprite's pivot is its right end, so this small shift to the right tucks the beam's
        // start into the barrel.
        go.transform.localPosition = at + new Vector3(0.02f, 0f, -0.02f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BoardArt.LaserBeam;
        sr.sortingOrder = 13;
        // The picture is 6.4 by 0.6 units (512 by 48 pixels at 80 a unit), so the beam measures
        // 7.68 by 0.84; with the pivot at the right end, a larger x scale lengthens it only to the
        // left.
        go.transform.localScale = new Vector3(1.2f, 1.4f, 1f);
        go.SetActive(false);
        return go;
    }

    /// <summary>A flame plume template; the weapon copies it at every shot with the world rotation (-90, -90, 0),
    /// under which its emitter points to the left, out of the nozzle.</summary>
    public static GameObject FlamePlume(Transform parent, Vector3 at)
    {
        var go = new GameObject("FlamePlume");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var fire = Particles(go.transform, "flame");
        // Cancels the copy's rotation in advance: with Q the copy's (-90, -90, 0), Q times inverse
        // Q times (0, -90, 0) leaves (0, -90, 0), which points left. The angles here must match
        // those the weapon gives the copy, or the flame leaves at a slant.
        fire.transform.localRotation = Quaternion.Inverse(Rotation.Euler(-90f, -90f, 0f)) * Rotation.Euler(0f, -90f, 0f);
        // the copy is scaled 3 times, which speeds its particles up as much: about 3 units a second on screen
        fire.duration = 0.25f;
        fire.emissionRate = 160f;
        fire.bursts = new[] { new ParticleBurst(0f, 8) };
        fire.coneAngle = 7f;
        fire.radius = 0.02f;
        fire.startSpeed = new MinMax(0.9f, 1.2f);
        fire.startLifetime = new MinMax(0.45f, 0.7f);
        fire.startSize = new MinMax(0.25f, 0.4f);
        // Negative gravity makes the flame curl upward as it slows into smoke.
        fire.gravityModifier = -0.08f;
        fire.startColor = Color.white;
        // Multiplies the start size: a 0.4 particle begins at 0.2 and ends at 1.44, before the
        // copy's own scale, so the plume widens away from the nozzle.
        fire.sizeOverLifetime = new ParticleCurve((0f, 0.5f), (0.4f, 2.2f), (1f, 3.6f));
        fire.colorOverLifetime = new ParticleGradient(
            (0f, new Color(1f, 1f, 0.8f, 1f)), (0.2f, new Color(1f, 0.8f, 0.25f, 0.95f)), (0.5f, new Color(1f, 0.4f, 0.08f, 0.8f)),
            (0.8f, new Color(0.45f, 0.15f, 0.05f, 0.45f)), (1f, new Color(0.2f, 0.2f, 0.2f, 0f)));
        // One pass emits about 48 particles (160 a second for 0.25 seconds, plus the burst of 8),
        // well under this cap.
        fire.maxParticles = 120;
        fire.sortingOrder = EffectsOrder;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Takes no parent and is returned active, unlike the weapon-mounted effects, so the caller
    /// places it and decides when it shows.
    /// </summary>
    public static Transform SmokePuff()
    {
        var go = new GameObject("SmokeFx");
        var ps = Particles(go.transform, "smoke");
        ps.shapeType = ParticleSystemShapeType.Sphere;
        ps.radius = 0.01f;
        ps.duration = 0.1f;
        ps.bursts = new[] { new ParticleBurst(0f, 7) };
        ps.startSpeed = new MinMax(0.03f, 0.12f);
        ps.startLifetime = new MinMax(1.1f, 1.8f);
        ps.startSize = new MinMax(0.35f, 0.55f);
        ps.gravityModifier = -0.015f;
        ps.startColor = new Color(0.85f, 0.85f, 0.88f, 0.5f);
        ps.sizeOverLifetime = new ParticleCurve((0f, 0.6f), (1f, 3.2f));
        ps.colorOverLifetime = new ParticleGradient((0f, new Color(1, 1, 1, 0.9f)), (1f, new Color(1, 1, 1, 0f)));
        // A burst is 7 particles, so two overlapping bursts (14) fit and a third would be cut
        // short.
        ps.maxParticles = 16;
        return go.transform;
    }

    /// <summary>Explosion_2: the grenade's and bomb's burst. Explosion_6: the rocket's, bigger, with debris.</summary>
    public static Transform Explosion(PoolType kind)
    {
        // Any kind other than Explosion_6 gets the small version, under its own name.
        bool big = kind == PoolType.Explosion_6;
        var go = new GameObject(kind.ToString());
        var blast = go.AddComponent<BoardBlast>();
        var ball = new GameObject("fireball");
        ball.transform.SetParent(go.transform, false);
        var sr = ball.AddComponent<SpriteRenderer>();
        sr.sprite = BoardArt.Fireball;
        // Above the smoke and below the sparks, so the fireball is not hidden by its own smoke.
        sr.sortingOrder = EffectsOrder + 1;
        // BoardBlast needs this renderer and the scales below. The picture is 1.28 units wide, so
        // the end scales of 2.0 and 2.8 come to about 2.6 and 3.6 units.
        blast.fireball = sr;
        blast.startScale = big ? 1.0f : 0.7f;
        blast.endScale = big ? 2.8f : 2.0f;
        blast.growTime = big ? 0.7f : 0.5f;

        var sparks = Particles(go.transform, "sparks");
        sparks.shapeType = ParticleSystemShapeType.Sphere;
        sparks.duration = 0.05f;
        sparks.bursts = new[] { new ParticleBurst(0f, big ? 60 : 40) };
        sparks.startSpeed = new MinMax(2f, big ? 7f : 5f);
        sparks.startLifetime = new MinMax(0.3f, 0.8f);
        sparks.startSize = new MinMax(0.06f, 0.14f);
        sparks.gravityModifier = 0.3f;
        sparks.startColor = new Color(1f, 0.8f, 0.35f, 1f);
        sparks.colorOverLifetime = new ParticleGradient((0f, Color.white), (0.6f, new Color(1f, 0.5f, 0.1f, 1f)), (1f, new Color(0.6f, 0.2f, 0.05f, 0f)));
        sparks.sortingOrder = EffectsOrder + 2;

        var smoke = Particles(go.transform, "smoke");
        smoke.shapeType = ParticleSystemShapeType.Sphere;
        smoke.radius = big ? 0.5f : 0.3f;
        smoke.duration = 0.3f;
        // Smoke keeps coming after the burst, so duration matters here: the big blast gives about
        // 41 puffs (90 a second for 0.3 seconds, plus 14), the small one about 28.
        smoke.emissionRate = big ? 90f : 60f;
        smoke.bursts = new[] { new ParticleBurst(0f, big ? 14 : 10) };
        smoke.startSpeed = new MinMax(0.3f, big ? 1.6f : 1.1f);
        smoke.startLifetime = new MinMax(0.9f, big ? 2.0f : 1.5f);
        smoke.startSize = new MinMax(big ? 0.9f : 0.6f, big ? 1.5f : 1.0f);
        smoke.gravityModifier = -0.05f;
        smoke.startColor = big ? new Color(0.35f, 0.3f, 0.28f, 0.85f) : new Color(0.45f, 0.42f, 0.4f, 0.8f);
        smoke.sizeOverLifetime = new ParticleCurve((0f, 0.5f), (1f, 2.4f));
        // Starts with an orange tint, as if lit by the fireball, and loses it by a quarter of its
        // life.
        smoke.colorOverLifetime = new ParticleGradient((0f, new Color(1f, 0.7f, 0.4f, 1f)), (0.25f, new Color(1, 1, 1, 0.9f)), (1f, new Color(1, 1, 1, 0f)));
        smoke.sortingOrder = EffectsOrder;

        if (big)
        {
            var debris = Particles(go.transform, "debris");
            debris.shapeType = ParticleSystemShapeType.Sphere;
            debris.duration = 0.05f;
            debris.bursts = new[] { new ParticleBurst(0f, 24) };
            debris.startSpeed = new MinMax(3f, 6f);
            debris.startLifetime = new MinMax(0.6f, 1.2f);
            debris.startSize = new MinMax(0.08f, 0.16f);
            // Heaviest pull of the explosion's parts, so the chunks drop while sparks drift and
            // smoke rises. With no colour curve set, they do not fade out.
            debris.gravityModifier = 0.8f;
            debris.startColor = new Color(0.15f, 0.12f, 0.1f, 1f);
            debris.sortingOrder = EffectsOrder + 2;
        }
        return go.transform;
    }

    /// <summary>The flag on its pole: rises out of the barrel, the cloth unfurls from the pole to the left.</summary>
    public static Transform FlagTemplate()
    {
        var go = new GameObject("BangFlag");
        var bang = go.AddComponent<BulletBang>();
        var pole = new GameObject("pole");
        pole.transform.SetParent(go.transform, false);
        var psr = pole.AddComponent<SpriteRenderer>();
        // The pole's pivot is its top, so its 2.4 units hang below the root, which marks the
        // pole's tip.
        psr.sprite = BoardArt.Pole;
        psr.sortingOrder = 9;
        var flag = new GameObject("flag");
        flag.transform.SetParent(go.transform, false);
        flag.transform.localPosition = new Vector3(-0.02f, -0.05f, -0.01f);
        // Starts furled: the 4.4 by 2.2 unit cloth shows as about 0.09 by 0.66. Its pivot is the
        // top right corner, so growing the scale spreads it left and down from the pole.
        flag.transform.localScale = new Vector3(0.02f, 0.3f, 1f);
        var fsr = flag.AddComponent<SpriteRenderer>();
        fsr.sprite = BoardArt.Flag;
        fsr.sortingOrder = 11;
        // Hands BulletBang the cloth alone, so it can be scaled without stretching the pole.
        bang.flag = flag.transform;
        return go.transform;
    }

    public static GameObject Confetti(Transform parent, Vector3 at)
    {
        var go = new GameObject("fxShoot");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at + new Vector3(0f, 0f, -0.03f);
        var ps = Particles(go.transform, "confetti");
        ps.shapeType = ParticleSystemShapeType.Sphere;
        ps.duration = 0.05f;
        ps.bursts = new[] { new ParticleBurst(0f, 30) };
        ps.startSpeed = new MinMax(1.5f, 3.5f);
        ps.startLifetime = new MinMax(0.5f, 0.95f);
        ps.startSize = new MinMax(0.06f, 0.12f);
        ps.gravityModifier = 0.35f;
        ps.startColor = new Color(1f, 0.85f, 0.2f, 1f);
        // Each piece runs from pink through light blue to yellow, staying opaque for half its life
        // and then fading out.
        ps.colorOverLifetime = new ParticleGradient((0f, new Color(1f, 0.4f, 0.8f, 1f)), (0.5f, new Color(0.4f, 0.9f, 1f, 1f)), (1f, new Color(1f, 1f, 0.3f, 0f)));
        ps.sortingOrder = EffectsOrder;
        go.SetActive(false);
        return go;
    }

    /// <summary>The stun grenade's white-out: a small white square the weapon scales 500 times; clear until a shot.</summary>
    public static GameObject SmokeCloud(Transform parent)
    {
        var go = new GameObject("objFire");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0f, 0f, -0.5f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = BoardArt.Cloud;
        // Hidden by zero alpha, with the object left active; CloudGate is given this renderer. The
        // square is 0.04 units wide, so the weapon's 500 times scale makes it 20.
        sr.color = new Color(1f, 1f, 1f, 0f);
        // Higher than the other effects built here, so the white-out covers them too.
        sr.sortingOrder = EffectsOrder + 10;
        go.AddComponent<CloudGate>().cloud = sr;
        return go;
    }
}
