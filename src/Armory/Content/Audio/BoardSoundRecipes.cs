/*
 * Describes the sound board's shots and reloads as recipes of layered tones, clicks and noise,
 * without rendering any sound itself. All hands them out one by one: first the rows of Firearms,
 * which F fills and SoundRecipes.Shot turns into layers, then the other weapons and the reloads,
 * written out layer by layer. Boom builds the explosion that the bomb, the rocket and the M32
 * share. Every recipe carries a name, a length in seconds and a seed of its own, and layer start
 * times count from the beginning of the clip.
 */
namespace Armory.Content.Audio;

/// <summary>The sound board's own clips: a shot for each of the 28 weapons (a pistol's snap, a revolver's ring,
/// the .50's boom, the laser's zap, the flamethrower's roar, the bomb, the flag gun's pop...) and a reload for each
/// weapon kind. Firearms share the shot shape of <see cref="SoundRecipes"/> and differ by its numbers.</summary>
public static class BoardSoundRecipes
{
    /// <summary>
    /// The name follows the enum member, so AK_47 becomes "board_ak_47" and renaming a member
    /// renames its clip. The invariant lowering keeps names with an I, such as MINIGUN, the same
    /// under a Turkish locale.
    /// </summary>
    public static string ShotName(GunSoundType type) => "board_" + type.ToString().ToLowerInvariant();

    /// <summary>
    /// All yields exactly one recipe under each of these six reload names, so a name added here
    /// needs a recipe there too.
    /// </summary>
    public const string ReloadFlame = "board_reload_flame";
    public const string ReloadLaser = "board_reload_laser";
    public const string ReloadFlag = "board_reload_flag";
    public const string ReloadBomb = "board_reload_bomb";
    public const string ReloadStun = "board_reload_stun";
    public const string ReloadRocket = "board_reload_rocket";

    /// <summary>
    /// Lets a table row start with the weapon and takes the clip name from ShotName. The arguments
    /// are passed on by position, and twenty floats stand in a row after the seed, so two swapped
    /// numbers still compile and only change the sound; check a new row against the table's
    /// heading. In the AK_47 row, for example, 1150 is body, 560 bodyEnd and 120 thump. Rows
    /// without a ring pass three zeros; only COLT_PYTHON and M1_J fill those columns.
    /// </summary>
    static SoundRecipes.ShotRecipe F(GunSoundType t, float len, int seed, float crack, float crackGain,
        float body, float q, float bodyDecay, float bodyEnd, float bodyGain, float thump, float thumpEnd, float thumpDecay, float thumpGain,
        float tail, float tailDecay, float tailGain, float ring, float ringDecay, float ringGain, float drive, float rev, float room)
        => new(ShotName(t), len, seed, crack, crackGain, body, q, bodyDecay, bodyEnd, bodyGain, thump, thumpEnd, thumpDecay, thumpGain,
            tail, tailDecay, tailGain, ring, ringDecay, ringGain, drive, rev, room);

    /// <summary>The firearms, from the lightest to the heaviest.</summary>
    public static readonly SoundRecipes.ShotRecipe[] Firearms =
    {
        //   weapon                            len  seed crack gain  body   Q    decay  end   gain  thump end  decay  gain  tail decay gain  ring decay gain  drive rev room
        F(GunSoundType.Z_180_CLOSE_COMBAT,   0.22f, 101, 9000f, 0.8f, 4200f, 1.4f, 0.008f, 2600f, 0.9f, 260f, 150f, 0.008f, 0.15f, 3000f, 0.025f, 0.10f, 0f, 0f, 0f, 1.0f, 0.05f, 0.4f),
        F(GunSoundType.SKORPION,             0.32f, 102, 8000f, 0.8f, 3000f, 1.3f, 0.014f, 1700f, 1.0f, 210f, 110f, 0.015f, 0.25f, 2400f, 0.05f, 0.14f, 0f, 0f, 0f, 1.6f, 0.08f, 0.5f),
        F(GunSoundType.GLOCK,                0.70f, 103, 6500f, 0.7f, 2300f, 0.9f, 0.030f, 950f, 1.0f, 160f, 60f, 0.040f, 0.45f, 1600f, 0.16f, 0.25f, 0f, 0f, 0f, 1.5f, 0.25f, 0.75f),
        F(GunSoundType.UMP9,                 0.45f, 104, 6000f, 0.6f, 1350f, 0.9f, 0.024f, 650f, 1.0f, 150f, 60f, 0.030f, 0.55f, 1000f, 0.11f, 0.20f, 0f, 0f, 0f, 1.8f, 0.12f, 0.6f),
        F(GunSoundType.COLT_PYTHON,          1.30f, 105, 4000f, 0.7f, 1000f, 0.8f, 0.060f, 450f, 1.0f, 120f, 50f, 0.070f, 0.80f, 900f, 0.45f, 0.38f, 1700f, 0.16f, 0.20f, 2.0f, 0.35f, 0.82f),
        F(GunSoundType.M4,                   0.85f, 106, 7000f, 1.0f, 2400f, 1.2f, 0.022f, 1100f, 0.9f, 140f, 55f, 0.050f, 0.55f, 1500f, 0.24f, 0.30f, 0f, 0f, 0f, 2.5f, 0.30f, 0.80f),
        F(GunSoundType.F2000,                0.60f, 107, 9000f, 1.0f, 3300f, 1.3f, 0.018f, 1600f, 0.9f, 170f, 80f, 0.030f, 0.40f, 2200f, 0.14f, 0.25f, 0f, 0f, 0f, 2.0f, 0.20f, 0.70f),
        F(GunSoundType.AK_47,                1.00f, 108, 6000f, 0.9f, 1150f, 1.0f, 0.040f, 560f, 1.0f, 120f, 50f, 0.060f, 0.70f, 1000f, 0.30f, 0.35f, 0f, 0f, 0f, 3.0f, 0.30f, 0.82f),
        F(GunSoundType.GROZA,                0.75f, 109, 5000f, 0.8f, 850f, 0.9f, 0.050f, 420f, 1.0f, 110f, 45f, 0.070f, 0.80f, 800f, 0.20f, 0.30f, 0f, 0f, 0f, 2.6f, 0.22f, 0.70f),
        F(GunSoundType.FN_M249,              0.50f, 110, 7000f, 0.8f, 2000f, 1.1f, 0.028f, 900f, 1.0f, 140f, 60f, 0.035f, 0.60f, 1400f, 0.15f, 0.22f, 0f, 0f, 0f, 2.5f, 0.15f, 0.62f),
        F(GunSoundType.RPK,                  0.55f, 111, 5500f, 0.8f, 1050f, 1.0f, 0.034f, 520f, 1.0f, 120f, 50f, 0.045f, 0.70f, 900f, 0.14f, 0.24f, 0f, 0f, 0f, 3.0f, 0.16f, 0.62f),
        F(GunSoundType.MG3,                  0.30f, 112, 7500f, 0.9f, 1700f, 1.2f, 0.016f, 900f, 1.0f, 150f, 70f, 0.020f, 0.50f, 1300f, 0.07f, 0.18f, 0f, 0f, 0f, 3.0f, 0.08f, 0.50f),
        F(GunSoundType.MINIGUN,              0.14f, 113, 7000f, 0.5f, 2600f, 1.4f, 0.012f, 1800f, 1.0f, 200f, 120f, 0.012f, 0.30f, 2000f, 0.03f, 0.15f, 0f, 0f, 0f, 3.0f, 0.08f, 0.50f),
        F(GunSoundType.M1_J,                 1.40f, 114, 6500f, 1.0f, 900f, 0.8f, 0.050f, 420f, 1.0f, 110f, 45f, 0.080f, 0.80f, 800f, 0.42f, 0.38f, 3400f, 0.18f, 0.22f, 2.2f, 0.38f, 0.84f),
        F(GunSoundType.SVD,                  1.90f, 115, 7500f, 1.1f, 1400f, 0.8f, 0.050f, 600f, 0.9f, 100f, 40f, 0.100f, 0.90f, 700f, 0.80f, 0.42f, 0f, 0f, 0f, 2.2f, 0.42f, 0.86f),
        F(GunSoundType.AI_L96A1,             1.90f, 116, 8500f, 1.2f, 1900f, 0.7f, 0.040f, 500f, 0.9f, 90f, 35f, 0.120f, 1.00f, 700f, 0.70f, 0.45f, 0f, 0f, 0f, 2.0f, 0.45f, 0.88f),
        F(GunSoundType.AWP,                  2.30f, 117, 6000f, 1.2f, 620f, 0.7f, 0.080f, 250f, 1.0f, 70f, 30f, 0.160f, 1.10f, 500f, 0.90f, 0.50f, 0f, 0f, 0f, 2.4f, 0.50f, 0.90f),
        F(GunSoundType.BROWNING_M2HB,        1.70f, 118, 4500f, 1.0f, 480f, 0.7f, 0.075f, 200f, 1.0f, 60f, 28f, 0.150f, 1.30f, 400f, 0.60f, 0.50f, 0f, 0f, 0f, 3.0f, 0.40f, 0.88f),
        F(GunSoundType.PASS12,               1.10f, 119, 3800f, 0.6f, 800f, 0.6f, 0.080f, 330f, 1.0f, 100f, 40f, 0.090f, 0.90f, 650f, 0.34f, 0.38f, 0f, 0f, 0f, 3.0f, 0.33f, 0.84f),
        F(GunSoundType.COACHGUN,             1.50f, 120, 3200f, 0.5f, 620f, 0.5f, 0.110f, 260f, 1.0f, 90f, 36f, 0.120f, 1.00f, 550f, 0.50f, 0.45f, 0f, 0f, 0f, 3.2f, 0.40f, 0.88f),
    };

    /// <summary>
    /// Builds one explosion that starts at the given second: a click, a falling tone, a noise burst
    /// that grows duller, a low fluttering rumble and a crackle. Depth multiplies just the tone's
    /// two frequencies, so a larger value sounds higher: 0.8 falls from 64 to 24 Hz, 2 from 160 to
    /// 60 Hz. Rumble sets the envelope of the 220 Hz noise alone. BAZOOKA and M32 start it at 1.5
    /// s, the same number as the Span of their flight layers, so move both together. New layers are
    /// made on each call, so recipes do not share them.
    /// </summary>
    static Layer[] Boom(float at, float gain, float depth, float rumble = 0.8f) => SoundRecipes.Shift(at, gain,
        new ClickLayer { Cutoff = 2500f, Gain = 1.2f, Env = Envelope.Hit(0.005f) },
        new ToneLayer { Freq = 80f * depth, FreqEnd = 30f * depth, GlideTau = 0.25f, Gain = 1.2f, Env = Envelope.Hit(0.35f, 0.002f) },
        new NoiseLayer { Filter = FilterKind.LowPass, Cutoff = 2500f, CutoffEnd = 300f, SweepTau = 0.3f, Gain = 1.4f, Env = Envelope.Hit(0.4f, 0.0005f) },
        new NoiseLayer { Filter = FilterKind.LowPass, Cutoff = 220f, Gain = 1.1f, Flutter = 0.6f, FlutterRate = 12f, Env = Envelope.Hit(rumble, 0.01f) },
        new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 3500f, Q = 0.7f, Crackle = 40f, Gain = 0.12f, Env = Envelope.Hit(0.35f, 0.01f) });

    /// <summary>
    /// An iterator, so nothing is built until a caller loops over it, and each new loop builds the
    /// recipes again. It yields 34 in all: 20 firearms, 8 other weapons and 6 reloads. The seeds
    /// run from 101 to 120, 130 to 137 and 140 to 145 for these groups, with none used twice; pick
    /// a free one for a new recipe.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        // A weapon added to the table is yielded here without further code, while one that needs
        // its own layers gets a recipe below and no row, or its name would come out twice.
        foreach (var f in Firearms) yield return SoundRecipes.Shot(f);

        // Three falling tones and no noise make the zap. The second runs about an octave above the
        // first, 6400 to 850 Hz against 3200 to 420 Hz, and the quiet saw adds some body below
        // them.
        yield return new SoundRecipe(ShotName(GunSoundType.LAZER), 0.5f, 130, new Layer[]
        {
            new ToneLayer { Wave = Wave.Square, Freq = 3200f, FreqEnd = 420f, GlideTau = 0.07f, Gain = 0.6f, Env = Envelope.Hit(0.14f, 0.001f), Filter = FilterKind.LowPass, Cutoff = 7000f },
            new ToneLayer { Freq = 6400f, FreqEnd = 850f, GlideTau = 0.06f, FmRatio = 2.01f, FmIndex = 2f, Gain = 0.3f, Env = Envelope.Hit(0.1f, 0.001f) },
            new ToneLayer { Wave = Wave.Saw, Freq = 180f, FreqEnd = 90f, GlideTau = 0.1f, Gain = 0.2f, Env = Envelope.Hit(0.08f, 0.001f), Filter = FilterKind.LowPass, Cutoff = 1200f },
        }) { ReverbMix = 0.35f, ReverbRoom = 0.72f };

        // Only the first layer uses a short Hit envelope, for the ignition; the other three are
        // Held, so the roar lasts where a gunshot would die away. The two held noise bands flutter
        // at different rates, 22 and 40, which keeps them from pulsing in step.
        yield return new SoundRecipe(ShotName(GunSoundType.NOT_A_FLAMETHROWER), 1.4f, 131, new Layer[]
        {
            new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 3000f, Q = 1.5f, Gain = 0.6f, Env = Envelope.Hit(0.05f, 0.002f) },
            new NoiseLayer { Filter = FilterKind.LowPass, Cutoff = 700f, Q = 0.8f, Gain = 1.3f, Flutter = 0.6f, FlutterRate = 22f, Crackle = 35f, Env = Envelope.Held(0.06f, 0.9f, 0.3f) },
            new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 1800f, Q = 0.9f, Gain = 0.5f, Flutter = 0.7f, FlutterRate = 40f, Env = Envelope.Held(0.04f, 0.9f, 0.25f) },
            new ToneLayer { Freq = 70f, FreqEnd = 55f, GlideTau = 0.2f, Gain = 0.35f, Env = Envelope.Held(0.05f, 0.9f, 0.3f) },
        }) { ReverbMix = 0.2f, Drive = 0.9f };

        // The grenade has its own layers and does not call Boom, so a change to the shared
        // explosion leaves it as it is. Its tone falls from 110 to 40 Hz while the noise cutoff
        // drops from 4500 to 700 Hz, which turns a sharp crack into a dull thud.
        yield return new SoundRecipe(ShotName(GunSoundType.GRENADE_F_1), 2.0f, 132, new Layer[]
        {
            new ClickLayer { Cutoff = 3000f, Gain = 0.8f, Env = Envelope.Hit(0.003f) },
            new ToneLayer { Freq = 110f, FreqEnd = 40f, GlideTau = 0.12f, Gain = 1f, Env = Envelope.Hit(0.18f, 0.001f) },
            new NoiseLayer { Filter = FilterKind.LowPass, Cutoff = 4500f, CutoffEnd = 700f, SweepTau = 0.15f, Gain = 1.2f, Env = Envelope.Hit(0.22f, 0.001f) },
            new NoiseLayer { Filter = FilterKind.LowPass, Cutoff = 400f, Gain = 0.6f, Flutter = 0.5f, Env = Envelope.Hit(0.45f, 0.01f) },
            // fragments whizzing off
            new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 4500f, Q = 0.7f, Crackle = 70f, Gain = 0.2f, Env = Envelope.Hit(0.25f, 0.005f) },
        }) { Drive = 3f, ReverbMix = 0.4f, ReverbRoom = 0.85f, ReverbDamp = 0.6f, LowPass = 11000f };

        // The whole clip is one Boom from the first moment. Its rumble value of 1.5 is almost
        // twice the default 0.8, hence the long 3.6 s clip, and the final low-pass at 8000 Hz
        // leaves it darker than the grenade with its 11000 Hz.
        yield return new SoundRecipe(ShotName(GunSoundType.BOMB), 3.6f, 133, Boom(0f, 1f, 0.8f, 1.5f))
        { Drive = 2.5f, ReverbMix = 0.45f, ReverbRoom = 0.92f, ReverbDamp = 0.65f, LowPass = 8000f };

        // a bang, then the ringing that follows a stun grenade
        yield return new SoundRecipe(ShotName(GunSoundType.M84_STAN_GRENADE), 2.6f, 134, new Layer[]
        {
            new ClickLayer { Cutoff = 4000f, Gain = 1.4f, Env = Envelope.Hit(0.004f) },
            new NoiseLayer { Filter = FilterKind.HighPass, Cutoff = 1800f, Gain = 1.2f, Env = Envelope.Hit(0.06f, 0.0005f) },
            new ToneLayer { Freq = 140f, FreqEnd = 60f, GlideTau = 0.05f, Gain = 0.7f, Env = Envelope.Hit(0.08f, 0.001f) },
            new ToneLayer { At = 0.05f, Freq = 3950f, Gain = 0.22f, VibratoRate = 5f, VibratoDepth = 0.3f, Env = new Envelope(0.25f, 0.6f, 0.9f) },
            new ToneLayer { At = 0.05f, Freq = 4010f, Gain = 0.14f, Env = new Envelope(0.3f, 0.6f, 0.9f) },
        }) { Drive = 1.5f, ReverbMix = 0.3f, ReverbRoom = 0.8f };

        // the launch, the rocket's flight and its blast 1.5 s later, when the explosion shows
        yield return new SoundRecipe(ShotName(GunSoundType.BAZOOKA), 3.6f, 135, SoundRecipes.Cat(new Layer[]
        {
            new ClickLayer { Cutoff = 3000f, Gain = 0.7f, Env = Envelope.Hit(0.003f) },
            new ToneLayer { Freq = 110f, FreqEnd = 40f, GlideTau = 0.08f, Gain = 0.8f, Env = Envelope.Hit(0.1f, 0.001f) },
            new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 400f, CutoffEnd = 2500f, SweepTau = 0.5f, Q = 1.5f, Gain = 1.4f, Flutter = 0.3f, Env = new Envelope(0.06f, 0.5f, 0.35f), Span = 1.5f },
            new NoiseLayer { Filter = FilterKind.LowPass, Cutoff = 900f, Gain = 0.5f, Flutter = 0.5f, FlutterRate = 20f, Env = Envelope.Held(0.05f, 1.2f, 0.2f), Span = 1.5f },
        }, Boom(1.5f, 1.1f, 1f))) { ReverbMix = 0.35f, Drive = 1.6f, ReverbRoom = 0.9f, ReverbDamp = 0.6f };

        // the 40 mm "thoomp", then its burst 1.5 s later
        yield return new SoundRecipe(ShotName(GunSoundType.M32), 3.0f, 136, SoundRecipes.Cat(new Layer[]
        {
            new ClickLayer { Cutoff = 1500f, Gain = 0.5f, Env = Envelope.Hit(0.003f) },
            new ToneLayer { Freq = 180f, FreqEnd = 90f, GlideTau = 0.03f, Gain = 1f, Env = Envelope.Hit(0.06f, 0.002f) },
            new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 500f, Q = 2f, Gain = 0.9f, Env = Envelope.Hit(0.05f, 0.002f) },
            new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 1200f, CutoffEnd = 600f, SweepTau = 0.4f, Q = 2f, Gain = 0.12f, Env = Envelope.Held(0.05f, 1.2f, 0.2f), Span = 1.5f },
        }, Boom(1.5f, 0.7f, 2.0f, 0.5f))) { ReverbMix = 0.3f, Drive = 1.8f, ReverbRoom = 0.86f, ReverbDamp = 0.6f };

        // The pop and the spring are told apart by their direction: the pop's tone drops from 900
        // to 350 Hz at once, while the spring's tones start 0.05 and 0.06 s later and climb with a
        // strong wobble.
        yield return new SoundRecipe(ShotName(GunSoundType.BANG_FLAG_GUN), 0.7f, 137, new Layer[]
        {
            new ClickLayer { Cutoff = 3000f, Gain = 0.5f, Env = Envelope.Hit(0.002f) },
            new ToneLayer { Freq = 900f, FreqEnd = 350f, GlideTau = 0.025f, Gain = 1f, Env = Envelope.Hit(0.04f, 0.001f) },
            new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 1200f, Q = 1f, Gain = 0.8f, Env = Envelope.Hit(0.02f) },
            // the spring's boing as the flag shoots out
            new ToneLayer { At = 0.05f, Wave = Wave.Triangle, Freq = 220f, FreqEnd = 480f, GlideTau = 0.25f, LinearGlide = true, VibratoRate = 14f, VibratoDepth = 2.5f, Gain = 0.5f, Env = Envelope.Hit(0.22f, 0.005f) },
            new ToneLayer { At = 0.06f, Wave = Wave.Square, Freq = 520f, FreqEnd = 560f, GlideTau = 0.2f, LinearGlide = true, Filter = FilterKind.LowPass, Cutoff = 2500f, VibratoRate = 18f, VibratoDepth = 0.6f, Gain = 0.3f, Env = Envelope.Held(0.01f, 0.25f, 0.05f) },
        }) { ReverbMix = 0.15f };

        // reloads, one per weapon kind besides the gun's magazine and the shotgun's pump
        yield return new SoundRecipe(ReloadFlame, 1.0f, 140, SoundRecipes.Cat(
            SoundRecipes.Clack(1800f, 1400f, 0.02f),
            new Layer[] { new NoiseLayer { At = 0.1f, Filter = FilterKind.HighPass, Cutoff = 3500f, Gain = 0.5f, Flutter = 0.2f, Env = Envelope.Held(0.05f, 0.55f, 0.15f) } },
            SoundRecipes.Shift(0.75f, 1f, SoundRecipes.Clack(2200f, 1800f, 0.02f)))) { ReverbMix = 0.1f, ReverbRoom = 0.5f };
        // Both charging tones rise eightfold, or three octaves, with the same glide settings, so
        // the second stays an octave above the first all the way. The closing beep starts at 0.85
        // s and spans 0.15 s, which ends it right at the clip's length of 1 s; a later beep needs
        // a longer clip.
        yield return new SoundRecipe(ReloadLaser, 1.0f, 141, new Layer[]
        {
            new ToneLayer { Wave = Wave.Saw, Freq = 300f, FreqEnd = 2400f, GlideTau = 0.8f, LinearGlide = true, Filter = FilterKind.LowPass, Cutoff = 5000f, Gain = 0.4f, Env = Envelope.Held(0.05f, 0.8f, 0.1f) },
            new ToneLayer { Freq = 600f, FreqEnd = 4800f, GlideTau = 0.8f, LinearGlide = true, AmRate = 18f, AmDepth = 0.6f, Gain = 0.3f, Env = Envelope.Held(0.05f, 0.8f, 0.1f) },
            new ToneLayer { At = 0.85f, Freq = 2600f, Gain = 0.4f, Env = Envelope.Hit(0.06f, 0.002f), Span = 0.15f },
        }) { ReverbMix = 0.2f };
        // The tone falls from 500 to 180 Hz, the reverse of the climbing spring in the flag gun's
        // shot, as the flag goes back in. The clack at 0.5 s comes as that slide runs out and
        // marks the catch.
        yield return new SoundRecipe(ReloadFlag, 0.8f, 142, SoundRecipes.Cat(
            new Layer[] { new ToneLayer { Wave = Wave.Triangle, Freq = 500f, FreqEnd = 180f, GlideTau = 0.4f, LinearGlide = true, VibratoRate = 12f, VibratoDepth = 2f, Gain = 0.5f, Env = Envelope.Held(0.01f, 0.4f, 0.1f) } },
            SoundRecipes.Shift(0.5f, 1f, SoundRecipes.Clack(2600f, 2000f, 0.015f)))) { ReverbMix = 0.1f };
        // The groups overlap on purpose: the ping spans 0.1 to 0.5 s and the thud lands inside it
        // at 0.25 s. The ping's FM ratio of 1.41 is not a whole number, which gives inharmonic
        // overtones and so a metallic ring.
        yield return new SoundRecipe(ReloadBomb, 0.6f, 143, SoundRecipes.Cat(
            SoundRecipes.Scrape(3500f, 0.08f, 0.4f),
            new Layer[] { new ToneLayer { At = 0.1f, Freq = 4200f, FmRatio = 1.41f, FmIndex = 1f, Gain = 0.35f, Env = Envelope.Hit(0.12f, 0.001f), Span = 0.4f } },
            SoundRecipes.Shift(0.25f, 0.8f, SoundRecipes.Thud(260f, 1f)))) { ReverbMix = 0.12f };
        // Thud, scrape and clack start at 0, 0.2 and 0.38 s. Cat only joins the groups, so the
        // order heard comes from the Shift times; without them all three would sound together. The
        // clack has 0.32 s left before the clip ends.
        yield return new SoundRecipe(ReloadStun, 0.7f, 144, SoundRecipes.Cat(
            SoundRecipes.Thud(300f, 0.8f),
            SoundRecipes.Shift(0.2f, 1f, SoundRecipes.Scrape(4500f, 0.12f, 0.35f)),
            SoundRecipes.Shift(0.38f, 1f, SoundRecipes.Clack(3000f, 2600f, 0.015f)))) { ReverbMix = 0.12f };
        // Follows the same pattern with the lowest numbers of all the reloads passed to Scrape,
        // Thud and Clack, 900, 180 and 1600, to suggest a heavy round sliding home. The last clack
        // starts at 0.65 s and so has 0.35 s of the clip left.
        yield return new SoundRecipe(ReloadRocket, 1.0f, 145, SoundRecipes.Cat(
            SoundRecipes.Scrape(900f, 0.35f, 0.5f),
            SoundRecipes.Shift(0.4f, 1f, SoundRecipes.Thud(180f, 1.2f)),
            SoundRecipes.Shift(0.65f, 1f, SoundRecipes.Clack(1600f, 1200f, 0.025f)))) { ReverbMix = 0.15f };
    }
}
