/*
 * Builds the complete recipe list once, when the type is initialised, for SoundLibrary to index by
 * name and render later. Shot expands each row of Shots into layers, while BuildAll writes out the
 * other clips and adds those of BoardSoundRecipes and SaberSounds. Mechanical sounds are assembled
 * from small layer groups: Clack, Scrape, Thud and Tink describe single noises, Shift places them
 * in time and Cat joins them. Nothing here makes samples; a recipe is only data, so a changed
 * number is heard when its clip is next rendered.
 */
namespace Armory.Content.Audio;

/// <summary>Every clip of the app as a recipe. Shots share one shape (crack, body, thump, tail, optional ring)
/// and differ by the numbers in <see cref="Shots"/>; the other sounds are laid out layer by layer.</summary>
public static class SoundRecipes
{
    /// <summary>The numbers of one shot class.</summary>
    public readonly record struct ShotRecipe(
        string Name, float Seconds, int Seed,
        float CrackCutoff, float CrackGain,
        float BodyFreq, float BodyQ, float BodyDecay, float BodyEnd, float BodyGain,
        float ThumpFreq, float ThumpEnd, float ThumpDecay, float ThumpGain,
        float TailCutoff, float TailDecay, float TailGain,
        float RingFreq, float RingDecay, float RingGain,
        float Drive, float Reverb, float Room);

    /// <summary>
    /// One row per gunshot, passed by position, so a value in the wrong column still compiles. Shot
    /// scales several columns before use, and the figures are therefore not the final layer
    /// settings. This field must stay above All, whose initialiser reads it.
    /// </summary>
    public static readonly ShotRecipe[] Shots =
    {
        //            name                  len   seed crack       body: freq   Q    decay  end   gain  thump: f  end  decay gain  tail: lp decay gain  ring: f decay gain  drive rev  room
        new(SoundNames.ShotPistol,       0.80f, 11, 5000f, 0.6f,  1600f, 0.9f, 0.035f, 700f, 1.0f,  160f, 60f, 0.040f, 0.5f,  1200f, 0.18f, 0.25f,     0f, 0f, 0f,      1.5f, 0.25f, 0.75f),
        new(SoundNames.ShotRevolver,     1.10f, 12, 4000f, 0.7f,  1000f, 0.8f, 0.060f, 450f, 1.0f,  120f, 50f, 0.070f, 0.8f,   900f, 0.30f, 0.35f,  2300f, 0.08f, 0.12f, 2.0f, 0.35f, 0.82f),
        new(SoundNames.ShotRifle,        0.90f, 13, 7000f, 1.0f,  2400f, 1.2f, 0.022f, 1100f, 0.9f, 140f, 55f, 0.050f, 0.55f, 1500f, 0.25f, 0.30f,     0f, 0f, 0f,      2.5f, 0.30f, 0.80f),
        // 7.62 mm: lower and heavier than the 5.56 mm carbine, a rougher bark and the rattle of the long-stroke action
        new(SoundNames.ShotAssaultRifle, 0.90f, 18, 5500f, 0.9f,  1450f, 0.8f, 0.030f, 600f, 1.0f,  105f, 42f, 0.050f, 0.8f,  1000f, 0.20f, 0.34f,  1750f, 0.05f, 0.10f, 3.2f, 0.24f, 0.78f),
        new(SoundNames.ShotSniper,       1.80f, 14, 8000f, 1.2f,  1800f, 0.7f, 0.040f, 500f, 0.9f,   90f, 35f, 0.120f, 1.0f,   700f, 0.60f, 0.45f,     0f, 0f, 0f,      2.0f, 0.45f, 0.88f),
        new(SoundNames.ShotShotgun,      1.30f, 15, 3500f, 0.5f,   700f, 0.5f, 0.090f, 300f, 1.0f,  100f, 40f, 0.100f, 0.9f,   600f, 0.40f, 0.40f,     0f, 0f, 0f,      3.0f, 0.35f, 0.85f),
        new(SoundNames.ShotMachineGun,   0.40f, 16, 6000f, 0.7f,  1300f, 1.0f, 0.025f, 800f, 1.0f,  130f, 60f, 0.030f, 0.6f,  1000f, 0.09f, 0.20f,     0f, 0f, 0f,      2.5f, 0.15f, 0.60f),
        new(SoundNames.ShotMinigun,      0.14f, 17, 7000f, 0.5f,  2600f, 1.4f, 0.012f, 1800f, 1.0f, 200f, 120f, 0.012f, 0.3f, 2000f, 0.03f, 0.15f,     0f, 0f, 0f,      3.0f, 0.08f, 0.50f),
    };

    /// <summary>
    /// Expands a row into four or five layers. For the pistol, the body's 0.035 s decay gives a
    /// 0.07 s filter sweep and its gain becomes 2.2; the thump's 0.04 s gives a 0.024 s glide and a
    /// 0.028 s decay at gain 0.25; the tail's filter falls from 1200 to 480 Hz; and drive 1.5 is
    /// halved to 0.75.
    /// </summary>
    internal static SoundRecipe Shot(in ShotRecipe s)
    {
        // The attacks are staggered by fractions of a millisecond: crack 0.3 ms, body 0.5 ms,
        // thump 1 ms and tail 4 ms, so the crack leads and the tail rises beneath it.
        var layers = new List<Layer>
        {
            new ClickLayer { Cutoff = s.CrackCutoff, Gain = s.CrackGain, Env = Envelope.Hit(0.0025f, 0.0003f) },
            new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = s.BodyFreq, CutoffEnd = s.BodyEnd, SweepTau = s.BodyDecay * 2f, Q = s.BodyQ, Gain = s.BodyGain * 2.2f, Env = Envelope.Hit(s.BodyDecay, 0.0005f, 0.003f) },
            new ToneLayer { Freq = s.ThumpFreq, FreqEnd = s.ThumpEnd, GlideTau = s.ThumpDecay * 0.6f, Gain = s.ThumpGain * 0.5f, Env = Envelope.Hit(s.ThumpDecay * 0.7f, 0.001f) },
            new NoiseLayer { Filter = FilterKind.LowPass, Cutoff = s.TailCutoff, CutoffEnd = s.TailCutoff * 0.4f, SweepTau = s.TailDecay, Gain = s.TailGain, Env = Envelope.Hit(s.TailDecay, 0.004f), Flutter = 0.3f, FlutterRate = 25f },
        };
        // A ring gain of 0 means no ring, and the row's zero frequency and decay are then never
        // used. The revolver and the assault rifle have one.
        if (s.RingGain > 0f)
            layers.Add(new ToneLayer { Freq = s.RingFreq, FmRatio = 1.41f, FmIndex = 1.2f, FmDecay = s.RingDecay, Gain = s.RingGain, Env = Envelope.Hit(s.RingDecay, 0.001f) });
        // the room swallows the highest partials of the crack
        return new SoundRecipe(s.Name, s.Seconds, s.Seed, layers.ToArray()) { Drive = s.Drive * 0.5f, ReverbMix = s.Reverb, ReverbRoom = s.Room, ReverbDamp = 0.5f, LowPass = s.CrackCutoff * 2f };
    }

    // ----- small building blocks -----

    internal static Layer[] Shift(float at, float gain, params Layer[] layers)
        => layers.Select(l => l with { At = l.At + at, Gain = l.Gain * gain }).ToArray();

    /// <summary>
    /// A metallic knock at time 0, to be placed with Shift. freq colours the noise and ring sets
    /// the tone, whose modulator at 1.41 times the pitch yields partials that are not multiples of
    /// it, as struck metal has. Span cuts the noise and tone at 0.2 s; with the longest decay used
    /// here, 0.02 s, they are inaudible long before.
    /// </summary>
    internal static Layer[] Clack(float freq, float ring, float decay) => new Layer[]
    {
        new ClickLayer { Cutoff = 2500f, Gain = 0.6f, Env = Envelope.Hit(0.002f) },
        new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = freq, Q = 1.5f, Gain = 1.4f, Env = Envelope.Hit(decay), Span = 0.2f },
        new ToneLayer { Freq = ring, FmRatio = 1.41f, FmIndex = 1.5f, FmDecay = decay, Gain = 0.35f, Env = Envelope.Hit(decay * 1.2f), Span = 0.2f },
    };

    /// <summary>
    /// Rubbing metal, made of band-passed noise with a fast flutter. The filter climbs towards 1.3
    /// times freq with length as its time constant, so it gets about 63 % of the way: 2500 Hz
    /// reaches roughly 2970. The extra 0.1 s of Span covers more than six release constants of
    /// 0.015 s, so the cut is not heard.
    /// </summary>
    internal static Layer[] Scrape(float freq, float length, float gain) => new Layer[]
    {
        new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = freq, CutoffEnd = freq * 1.3f, SweepTau = length, Q = 2.5f, Gain = gain, Flutter = 0.7f, FlutterRate = 90f, Env = Envelope.Held(0.006f, length, 0.015f), Span = length + 0.1f },
    };

    /// <summary>
    /// A dull impact. freq moves only the first tone, which drops quickly from 1.3 times the value,
    /// 299 to 230 Hz for the first thud of the dropped magazine; the noise and the 1250 Hz tone
    /// stay the same for each impact. gain scales the three layers alike.
    /// </summary>
    internal static Layer[] Thud(float freq, float gain) => new Layer[]
    {
        new ToneLayer { Freq = freq * 1.3f, FreqEnd = freq, GlideTau = 0.02f, Gain = 0.9f * gain, Env = Envelope.Hit(0.05f), Span = 0.3f },
        new NoiseLayer { Filter = FilterKind.LowPass, Cutoff = 1500f, Gain = 0.9f * gain, Env = Envelope.Hit(0.025f), Span = 0.2f },
        new ToneLayer { Freq = 1250f, FmRatio = 2.7f, FmIndex = 1f, FmDecay = 0.05f, Gain = 0.22f * gain, Env = Envelope.Hit(0.06f), Span = 0.3f },
    };

    /// <summary>
    /// One bounce of a shell case. The three pitches are not multiples of one another, which makes
    /// them ring like metal, and the higher ones fade sooner, with decays of 80, 50 and 30 ms.
    /// Shift adds at to each start and multiplies each gain, so repeated calls give later, softer
    /// copies.
    /// </summary>
    static Layer[] Tink(float at, float gain) => Shift(at, gain,
        new ClickLayer { Cutoff = 5000f, Gain = 0.3f, Env = Envelope.Hit(0.001f) },
        new ToneLayer { Freq = 3150f, Gain = 0.6f, Env = Envelope.Hit(0.08f), Span = 0.5f },
        new ToneLayer { Freq = 5230f, Gain = 0.4f, Env = Envelope.Hit(0.05f), Span = 0.4f },
        new ToneLayer { Freq = 7410f, Gain = 0.25f, Env = Envelope.Hit(0.03f), Span = 0.3f });

    /// <summary>
    /// Joins groups in order without moving them: groups that are not shifted first start together.
    /// </summary>
    internal static Layer[] Cat(params Layer[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// The scrape lasts 0.08 s and the knock follows at 0.09 s. It returns new layers on each call,
    /// so the separate clip and the full reload both use it.
    /// </summary>
    internal static Layer[] MagOut() => Cat(Scrape(2500f, 0.08f, 0.5f), Shift(0.09f, 0.9f, Clack(3500f, 1800f, 0.015f)));
    /// <summary>
    /// Shifts add up when nested: the knock and its low tone are 0.08 s in, and Reload moves the
    /// group by 0.45 s, which puts them at 0.53 s.
    /// </summary>
    internal static Layer[] MagIn() => Cat(Scrape(2200f, 0.06f, 0.45f), Shift(0.08f, 1f, Cat(Clack(2200f, 3200f, 0.02f),
        new Layer[] { new ToneLayer { Freq = 420f, FreqEnd = 300f, GlideTau = 0.02f, Gain = 0.8f, Env = Envelope.Hit(0.03f), Span = 0.2f } })));
    /// <summary>
    /// Back and forward: a scrape and a light knock at 0.05 s, then a second scrape at 0.16 s and a
    /// heavier knock at 0.2 s. The last sound matters for the length of a clip that uses this.
    /// </summary>
    internal static Layer[] Slider() => Cat(
        Scrape(3000f, 0.05f, 0.4f), Shift(0.05f, 0.6f, Clack(2600f, 2600f, 0.012f)),
        Shift(0.16f, 1f, Scrape(2800f, 0.04f, 0.35f)), Shift(0.2f, 1f, Clack(1800f, 1900f, 0.02f)));

    /// <summary>
    /// Two strokes, each a scrape ending in a knock, at 0.09 and 0.28 s. The second knock is lower
    /// and louder and adds a short ring, so the closing stroke sounds heavier. Its longest layers
    /// stop at 0.28 + 0.25 = 0.53 s, just inside the 0.55 s clip.
    /// </summary>
    static Layer[] Pump() => Cat(
        Scrape(1400f, 0.09f, 0.4f),
        Shift(0.09f, 1f, new Layer[]
        {
            new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 1500f, Q = 1f, Gain = 1.5f, Env = Envelope.Hit(0.03f), Span = 0.2f },
            new ToneLayer { Freq = 600f, FreqEnd = 450f, GlideTau = 0.02f, Gain = 0.6f, Env = Envelope.Hit(0.03f), Span = 0.2f },
        }),
        Shift(0.2f, 1f, Scrape(1200f, 0.07f, 0.4f)),
        Shift(0.28f, 1f, new Layer[]
        {
            new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 1200f, Q = 1f, Gain = 1.7f, Env = Envelope.Hit(0.04f), Span = 0.25f },
            new ToneLayer { Freq = 500f, FreqEnd = 380f, GlideTau = 0.02f, Gain = 0.7f, Env = Envelope.Hit(0.04f), Span = 0.25f },
            new ToneLayer { Freq = 2600f, FmRatio = 1.41f, FmIndex = 1f, Gain = 0.3f, Env = Envelope.Hit(0.02f), Span = 0.2f },
        }));

    /// <summary>
    /// Note number to frequency in equal temperament: 69 is 440 Hz, and 12 steps down halve it, so
    /// 57 is 220 Hz and 45 is 110 Hz.
    /// </summary>
    static float Midi(int m) => 440f * MathF.Pow(2f, (m - 69) / 12f);

    /// <summary>Four bars in A minor at 105 beats a minute (25,200 samples a beat): pad, arpeggio, bass and drums.</summary>
    static SoundRecipe Music()
    {
        // A beat is about 0.571 s and a bar about 2.286 s. The positions below are in beats and
        // become seconds only through these two.
        const float beat = 60f / 105f, bar = beat * 4f;
        // Note numbers for A minor, F, C and G, one chord a bar. Each needs three notes, since the
        // arpeggio indexes 0 to 2.
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 60, 64 }, new[] { 55, 59, 62 } };
        // Bass notes, matched to chords by index. The third is C although that chord's lowest note
        // is G, so the bass settles which chord is heard.
        int[] roots = { 45, 41, 48, 43 };
        var layers = new List<Layer>();
        for (int b = 0; b < 4; b++)
        {
            float t0 = b * bar;
            // The release starts 0.35 s before the bar ends and leaves about a quarter of the
            // level at the bar line, where the next chord takes 0.35 s to rise, so the chords
            // overlap. Span goes 1.2 s past the bar; in the last bar that tail runs beyond the
            // clip and wraps to its start, because the recipe is a loop.
            foreach (var m in chords[b])
                layers.Add(new ToneLayer { At = t0, Wave = Wave.Saw, Freq = Midi(m), Filter = FilterKind.LowPass, Cutoff = 1100f, Gain = 0.10f, VibratoRate = 5f, VibratoDepth = 0.08f, Env = Envelope.Held(0.35f, bar - 0.35f, 0.25f), Span = bar + 1.2f });
            // Eight half-beat steps fill the bar.
            for (int e = 0; e < 8; e++)
            {
                // Which chord note each step plays; the values must stay within 0 to 2.
                int[] order = { 0, 1, 2, 1, 0, 2, 1, 2 };
                // An octave above the pad, and one more on the last step as a lift into the next
                // bar. In the first bar, step 0 is 57 + 12 = 69, or 440 Hz, and step 7 is 64 + 24
                // = 88.
                int note = chords[b][order[e]] + 12 + (e == 7 ? 12 : 0);
                layers.Add(new ToneLayer { At = t0 + e * beat / 2f, Wave = Wave.Triangle, Freq = Midi(note), Gain = 0.16f, Env = Envelope.Hit(0.16f, 0.003f), Span = 0.8f });
                // The hi-hat falls a quarter beat after each arpeggio note, so the two alternate
                // instead of masking each other.
                layers.Add(new NoiseLayer { At = t0 + e * beat / 2f + beat / 4f, Filter = FilterKind.HighPass, Cutoff = 7000f, Gain = 0.10f, Env = Envelope.Hit(0.025f, 0.001f), Span = 0.15f });
            }
            // Start and length in beats. Each note ends before the next begins, as 0 + 1.2 is less
            // than 1.5 and 1.5 + 0.4 is less than 2, so the short release keeps the bass line
            // separate.
            foreach (var (k, len) in new[] { (0f, 1.2f), (1.5f, 0.4f), (2f, 1.2f), (3.5f, 0.4f) })
                layers.Add(new ToneLayer { At = t0 + k * beat, Wave = Wave.Square, Freq = Midi(roots[b]), Filter = FilterKind.LowPass, Cutoff = 450f, Gain = 0.32f, Env = Envelope.Held(0.005f, len * beat, 0.06f), Span = len * beat + 0.5f });
            // The kick, on the first and third beats with an extra hit three quarters of a beat
            // after the third; its fast fall from 125 to 45 Hz makes the punch.
            foreach (var k in new[] { 0f, 2f, 2.75f })
                layers.Add(new ToneLayer { At = t0 + k * beat, Freq = 125f, FreqEnd = 45f, GlideTau = 0.035f, Gain = 0.55f, Env = Envelope.Hit(0.16f, 0.002f), Span = 0.7f });
            // The snare on the second and fourth beats, counted from 0 here: noise for the rattle
            // and a short tone for the drum's body.
            foreach (var k in new[] { 1f, 3f })
            {
                layers.Add(new NoiseLayer { At = t0 + k * beat, Filter = FilterKind.BandPass, Cutoff = 1800f, Q = 0.8f, Gain = 0.45f, Env = Envelope.Hit(0.09f, 0.001f), Span = 0.5f });
                layers.Add(new ToneLayer { At = t0 + k * beat, Freq = 210f, FreqEnd = 170f, GlideTau = 0.03f, Gain = 0.2f, Env = Envelope.Hit(0.05f, 0.001f), Span = 0.3f });
            }
        }
        // The length must equal the four bars of four beats above, about 9.14 s, or the repeat
        // would lose the beat.
        return new SoundRecipe(SoundNames.Music, 16 * beat, 90, layers.ToArray()) { Loop = true, HighPass = 0f, ReverbMix = 0.22f, ReverbRoom = 0.78f, PeakDb = -3f };
    }

    /// <summary>The saber hum: partials with whole numbers of cycles in two seconds, so the loop has no seam.</summary>
    static SoundRecipe Hum()
    {
        // Holds the level at 1 for the whole clip, with no attack or decay to be heard at the
        // seam.
        var steady = new Envelope(0f, 1000f, 1f, 1f);
        // Built on 96 Hz, with 97 Hz beside it for one beat a second. The wobble rates of 1, 2 and
        // 3 Hz also complete whole cycles in the two seconds; a new layer must do the same.
        // SaberSounds uses nearly the same layout for its default family, where 60 Hz appears as
        // 0.625 of the pitch.
        return new SoundRecipe(SoundNames.SaberHum, 2f, 40, new Layer[]
        {
            new ToneLayer { Freq = 96f, Gain = 1f, Env = steady, AmRate = 3f, AmDepth = 0.15f },
            new ToneLayer { Freq = 97f, Gain = 0.35f, Env = steady },
            new ToneLayer { Freq = 192f, Gain = 0.5f, Env = steady, AmRate = 1f, AmDepth = 0.3f },
            new ToneLayer { Freq = 288f, Gain = 0.3f, Env = steady },
            new ToneLayer { Freq = 384f, Gain = 0.15f, Env = steady, AmRate = 2f, AmDepth = 0.5f },
            new ToneLayer { Freq = 480f, Gain = 0.1f, Env = steady },
            new ToneLayer { Freq = 60f, Gain = 0.25f, Env = steady },
        }) { Loop = true, Drive = 1.2f, HighPass = 0f, PeakDb = -3f };
    }

    /// <summary>
    /// Static fields are initialised in the order they are written, and BuildAll reads Shots. Moved
    /// above that field, this line would find it null and the type would fail to initialise.
    /// </summary>
    public static readonly SoundRecipe[] All = BuildAll();

    /// <summary>
    /// Runs once, from the initialiser of All. Names must be unique over the four sources together:
    /// SoundLibrary turns the list into a dictionary keyed by name, and one duplicate would make
    /// that throw and leave no clip available.
    /// </summary>
    static SoundRecipe[] BuildAll()
    {
        // The lambda is needed: Shot takes its argument by in, so the method itself does not match
        // the delegate Select expects.
        var list = Shots.Select(s => Shot(s)).ToList();
        list.AddRange(BoardSoundRecipes.All());
        // Settings left out of an initialiser keep the defaults of SoundRecipe, such as a peak of
        // -1.5 dBFS. Seconds has to cover the latest layer: Reload places the slider at 0.8 s, its
        // last knock comes at 0.8 + 0.2 = 1.0 s, and the clip lasts 1.3 s. The dropped shell
        // bounces at 0, 0.12, 0.21, 0.27 and 0.31 s, with shrinking gaps and falling gains, as a
        // real bounce loses height.
        list.AddRange(new[]
        {
            new SoundRecipe(SoundNames.ShotPlasma, 0.7f, 21, new Layer[]
            {
                new ToneLayer { Wave = Wave.Saw, Freq = 1400f, FreqEnd = 180f, GlideTau = 0.08f, FmRatio = 1.5f, FmIndex = 4f, FmDecay = 0.1f, Gain = 0.8f, Env = Envelope.Hit(0.22f, 0.001f), Filter = FilterKind.LowPass, Cutoff = 5000f },
                new ToneLayer { Freq = 90f, FreqEnd = 45f, GlideTau = 0.1f, Gain = 0.5f, Env = Envelope.Hit(0.15f, 0.001f) },
                new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 3000f, Q = 2f, Gain = 0.6f, Env = Envelope.Hit(0.03f) },
            }) { Drive = 0.5f, ReverbMix = 0.3f },
            new SoundRecipe(SoundNames.ShotLaser, 0.45f, 22, new Layer[]
            {
                new ToneLayer { Wave = Wave.Square, Freq = 2800f, FreqEnd = 500f, GlideTau = 0.06f, Gain = 0.6f, Env = Envelope.Hit(0.12f, 0.001f), Filter = FilterKind.LowPass, Cutoff = 6000f },
                new ToneLayer { Freq = 5600f, FreqEnd = 900f, GlideTau = 0.05f, FmRatio = 2.01f, FmIndex = 2f, Gain = 0.3f, Env = Envelope.Hit(0.1f, 0.001f) },
            }) { ReverbMix = 0.35f, ReverbRoom = 0.7f },
            new SoundRecipe(SoundNames.RocketLaunch, 1.8f, 23, new Layer[]
            {
                new ClickLayer { Cutoff = 3000f, Gain = 0.7f, Env = Envelope.Hit(0.003f) },
                new ToneLayer { Freq = 110f, FreqEnd = 40f, GlideTau = 0.08f, Gain = 0.8f, Env = Envelope.Hit(0.1f, 0.001f) },
                new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 400f, CutoffEnd = 2500f, SweepTau = 0.5f, Q = 1.5f, Gain = 1.6f, Flutter = 0.3f, Env = new Envelope(0.08f, 0.5f, 0.4f) },
                new NoiseLayer { Filter = FilterKind.LowPass, Cutoff = 800f, Gain = 0.6f, Flutter = 0.5f, FlutterRate = 20f, Env = Envelope.Held(0.05f, 0.9f, 0.3f) },
            }) { ReverbMix = 0.3f, Drive = 1f },
            new SoundRecipe(SoundNames.Explosion, 3.0f, 24, new Layer[]
            {
                new ClickLayer { Cutoff = 2000f, Gain = 1.5f, Env = Envelope.Hit(0.006f) },
                new ToneLayer { Freq = 70f, FreqEnd = 28f, GlideTau = 0.25f, Gain = 1.2f, Env = Envelope.Hit(0.35f, 0.002f) },
                new NoiseLayer { Filter = FilterKind.LowPass, Cutoff = 2500f, CutoffEnd = 300f, SweepTau = 0.3f, Gain = 1.5f, Env = Envelope.Hit(0.45f, 0.0005f) },
                new NoiseLayer { Filter = FilterKind.LowPass, Cutoff = 200f, Gain = 1.2f, Flutter = 0.6f, FlutterRate = 12f, Env = Envelope.Hit(0.9f, 0.01f) },
                new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 3500f, Q = 0.7f, Crackle = 40f, Gain = 0.12f, Env = Envelope.Hit(0.35f, 0.01f) },
            }) { Drive = 2.5f, ReverbMix = 0.4f, ReverbRoom = 0.9f, ReverbDamp = 0.6f, LowPass = 9000f },
            new SoundRecipe(SoundNames.Grenade, 2.0f, 25, new Layer[]
            {
                new ClickLayer { Cutoff = 3000f, Gain = 0.8f, Env = Envelope.Hit(0.003f) },
                new ToneLayer { Freq = 110f, FreqEnd = 40f, GlideTau = 0.12f, Gain = 1f, Env = Envelope.Hit(0.18f, 0.001f) },
                new NoiseLayer { Filter = FilterKind.LowPass, Cutoff = 4000f, CutoffEnd = 600f, SweepTau = 0.15f, Gain = 1.2f, Env = Envelope.Hit(0.22f, 0.001f) },
                new NoiseLayer { Filter = FilterKind.LowPass, Cutoff = 400f, Gain = 0.6f, Flutter = 0.5f, Env = Envelope.Hit(0.5f, 0.01f) },
                new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 4000f, Q = 0.7f, Crackle = 60f, Gain = 0.15f, Env = Envelope.Hit(0.2f, 0.005f) },
            }) { Drive = 3f, ReverbMix = 0.4f, ReverbRoom = 0.85f, ReverbDamp = 0.6f, LowPass = 11000f },
            new SoundRecipe(SoundNames.Flamethrower, 1.6f, 26, new Layer[]
            {
                new ToneLayer { Freq = 150f, FreqEnd = 60f, GlideTau = 0.05f, Gain = 0.5f, Env = Envelope.Hit(0.1f, 0.01f) },
                new NoiseLayer { Filter = FilterKind.LowPass, Cutoff = 900f, Q = 0.8f, Gain = 1.2f, Flutter = 0.6f, FlutterRate = 25f, Crackle = 30f, Env = Envelope.Held(0.08f, 1.1f, 0.25f) },
                new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 2500f, Q = 1f, Gain = 0.4f, Flutter = 0.7f, FlutterRate = 40f, Env = Envelope.Held(0.05f, 1.1f, 0.2f) },
            }) { ReverbMix = 0.2f, Drive = 0.8f },
            new SoundRecipe(SoundNames.FlagPop, 0.5f, 27, new Layer[]
            {
                new ClickLayer { Cutoff = 3000f, Gain = 0.5f, Env = Envelope.Hit(0.002f) },
                new ToneLayer { Freq = 900f, FreqEnd = 350f, GlideTau = 0.025f, Gain = 1f, Env = Envelope.Hit(0.04f, 0.001f) },
                new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 1200f, Q = 1f, Gain = 0.8f, Env = Envelope.Hit(0.02f) },
                new ToneLayer { At = 0.06f, Wave = Wave.Square, Freq = 520f, FreqEnd = 560f, GlideTau = 0.2f, LinearGlide = true, Filter = FilterKind.LowPass, Cutoff = 2500f, VibratoRate = 18f, VibratoDepth = 0.6f, Gain = 0.35f, Env = Envelope.Held(0.01f, 0.25f, 0.05f) },
            }) { ReverbMix = 0.15f },
            new SoundRecipe(SoundNames.EmptyTrigger, 0.2f, 28, Cat(
                Clack(5000f, 3100f, 0.006f),
                Shift(0.045f, 0.7f, Clack(4000f, 2400f, 0.01f)))) { ReverbMix = 0.1f, ReverbRoom = 0.4f },
            new SoundRecipe(SoundNames.Reload, 1.3f, 29, Cat(MagOut(), Shift(0.45f, 1f, MagIn()), Shift(0.8f, 1f, Slider()))) { ReverbMix = 0.12f, ReverbRoom = 0.5f },
            new SoundRecipe(SoundNames.MagOut, 0.35f, 30, MagOut()) { ReverbMix = 0.1f, ReverbRoom = 0.5f },
            new SoundRecipe(SoundNames.MagIn, 0.35f, 31, MagIn()) { ReverbMix = 0.1f, ReverbRoom = 0.5f },
            new SoundRecipe(SoundNames.MagDrop, 0.7f, 32, Cat(Thud(230f, 1f), Shift(0.22f, 0.45f, Thud(240f, 1f)), Shift(0.34f, 0.2f, Thud(250f, 1f)))) { ReverbMix = 0.12f },
            new SoundRecipe(SoundNames.Slider, 0.45f, 33, Slider()) { ReverbMix = 0.1f, ReverbRoom = 0.5f },
            new SoundRecipe(SoundNames.ShellDrop, 0.7f, 34, Cat(Tink(0f, 1f), Tink(0.12f, 0.5f), Tink(0.21f, 0.3f), Tink(0.27f, 0.18f), Tink(0.31f, 0.1f))) { ReverbMix = 0.15f },
            new SoundRecipe(SoundNames.Pump, 0.55f, 35, Pump()) { ReverbMix = 0.12f, ReverbRoom = 0.5f },
            new SoundRecipe(SoundNames.BarrelSpinStart, 0.9f, 36, new Layer[]
            {
                new ToneLayer { Wave = Wave.Saw, Freq = 180f, FreqEnd = 900f, GlideTau = 0.7f, LinearGlide = true, Filter = FilterKind.LowPass, Cutoff = 3000f, Gain = 0.5f, Env = Envelope.Held(0.05f, 0.7f, 0.1f) },
                new ToneLayer { Freq = 90f, FreqEnd = 450f, GlideTau = 0.7f, LinearGlide = true, Gain = 0.4f, Env = Envelope.Held(0.05f, 0.7f, 0.1f) },
                new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 1200f, CutoffEnd = 4000f, SweepTau = 0.4f, Q = 3f, Flutter = 0.8f, FlutterRate = 60f, Gain = 0.6f, Env = Envelope.Held(0.05f, 0.7f, 0.1f) },
            }),
            new SoundRecipe(SoundNames.BarrelSpinStop, 1.0f, 37, new Layer[]
            {
                new ToneLayer { Wave = Wave.Saw, Freq = 900f, FreqEnd = 150f, GlideTau = 0.3f, Filter = FilterKind.LowPass, Cutoff = 3000f, Gain = 0.5f, Env = Envelope.Hit(0.35f, 0.005f, 0.1f) },
                new ToneLayer { Freq = 450f, FreqEnd = 75f, GlideTau = 0.3f, Gain = 0.4f, Env = Envelope.Hit(0.35f, 0.005f, 0.1f) },
                new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 4000f, CutoffEnd = 1000f, SweepTau = 0.3f, Q = 3f, Flutter = 0.8f, FlutterRate = 50f, Gain = 0.6f, Env = Envelope.Hit(0.3f, 0.005f, 0.1f) },
            }),
            new SoundRecipe(SoundNames.SaberOn, 0.9f, 38, new Layer[]
            {
                new ClickLayer { Cutoff = 2000f, Gain = 0.7f, Env = Envelope.Hit(0.003f) },
                new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 6000f, CutoffEnd = 1500f, SweepTau = 0.1f, Q = 0.8f, Gain = 0.9f, Env = Envelope.Hit(0.08f) },
                new ToneLayer { Wave = Wave.Saw, Freq = 45f, FreqEnd = 96f, GlideTau = 0.15f, Filter = FilterKind.LowPass, Cutoff = 1800f, Gain = 0.6f, Env = Envelope.Held(0.02f, 0.6f, 0.2f) },
                new ToneLayer { Freq = 96f, FreqEnd = 192f, GlideTau = 0.15f, FmRatio = 1f, FmIndex = 2f, FmDecay = 0.2f, Gain = 0.5f, Env = Envelope.Held(0.02f, 0.6f, 0.2f) },
                new ToneLayer { Freq = 1400f, FreqEnd = 300f, GlideTau = 0.1f, Gain = 0.3f, Env = Envelope.Hit(0.15f) },
            }) { ReverbMix = 0.2f },
            Hum(),
            new SoundRecipe(SoundNames.SaberSwing, 0.6f, 39, new Layer[]
            {
                new ToneLayer { Wave = Wave.Saw, Freq = 100f, VibratoRate = 1f, VibratoDepth = 40f, Filter = FilterKind.LowPass, Cutoff = 1500f, Gain = 0.7f, Env = new Envelope(0.18f, 0.05f, 0.12f) },
                new ToneLayer { Freq = 200f, VibratoRate = 1f, VibratoDepth = 80f, Gain = 0.4f, Env = new Envelope(0.18f, 0.05f, 0.12f) },
                new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 800f, CutoffEnd = 2500f, SweepTau = 0.2f, Q = 1.2f, Gain = 0.6f, Env = new Envelope(0.15f, 0.05f, 0.12f) },
            }),
            new SoundRecipe(SoundNames.SaberOff, 0.75f, 41, new Layer[]
            {
                new ToneLayer { Wave = Wave.Saw, Freq = 96f, FreqEnd = 35f, GlideTau = 0.25f, Filter = FilterKind.LowPass, Cutoff = 1500f, Gain = 0.7f, Env = Envelope.Hit(0.25f, 0.003f, 0.05f) },
                new ToneLayer { Freq = 192f, FreqEnd = 60f, GlideTau = 0.25f, Gain = 0.5f, Env = Envelope.Hit(0.25f, 0.003f, 0.05f) },
                new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 2000f, CutoffEnd = 400f, SweepTau = 0.2f, Gain = 0.5f, Env = Envelope.Hit(0.12f) },
            }) { ReverbMix = 0.15f },
            new SoundRecipe(SoundNames.Notice, 1.0f, 42, new Layer[]
            {
                new ToneLayer { Freq = 1318.5f, FmRatio = 3.5f, FmIndex = 2.5f, FmDecay = 0.2f, Gain = 0.6f, Env = Envelope.Hit(0.5f, 0.002f) },
                new ToneLayer { At = 0.16f, Freq = 1760f, FmRatio = 3.5f, FmIndex = 2.5f, FmDecay = 0.2f, Gain = 0.6f, Env = Envelope.Hit(0.5f, 0.002f) },
            }) { ReverbMix = 0.3f, PeakDb = -6f },
            new SoundRecipe(SoundNames.UiClick, 0.06f, 43, new Layer[]
            {
                new ToneLayer { Freq = 1800f, FreqEnd = 1200f, GlideTau = 0.01f, Gain = 0.8f, Env = Envelope.Hit(0.012f, 0.001f) },
                new ClickLayer { Cutoff = 4000f, Gain = 0.4f, Env = Envelope.Hit(0.002f) },
            }) { PeakDb = -8f }, // interface sounds sit under the music
            new SoundRecipe(SoundNames.UiSelect, 0.2f, 44, new Layer[]
            {
                new ToneLayer { Wave = Wave.Triangle, Freq = 880f, Gain = 0.6f, Env = Envelope.Hit(0.05f, 0.002f) },
                new ToneLayer { At = 0.05f, Wave = Wave.Triangle, Freq = 1320f, Gain = 0.6f, Env = Envelope.Hit(0.07f, 0.002f) },
            }) { PeakDb = -8f },
            Music(),
        });
        // The iterator runs here, so the saber catalogue is read while this type is being
        // initialised; an exception from it would fail the whole recipe list. It adds seven
        // recipes per saber.
        list.AddRange(SaberSounds.All());
        // The result is shared by readers of All and should be treated as read-only, since
        // readonly protects the reference but not the elements.
        return list.ToArray();
    }
}
