/*
 * Turns each row of the saber catalogue into seven sound recipes that differ by the row's family
 * and hum pitch. All walks the rows and hands family, name, pitch and seed to Ignition, SwitchOff,
 * HumLoop and SwingSound, which describe layers but render nothing; SoundRecipes.BuildAll gathers
 * the results and SoundLibrary renders them by name. All and HumNames build names through the same
 * helpers, so the list of loops matches the recipes. The hum loops obey a stricter rule than the
 * rest: their pitches and wobble rates must complete whole cycles in HumSeconds, by Cyc for
 * computed pitches and by hand-picked multiples of 0.5 Hz elsewhere.
 */
namespace Armory.Content.Audio;

/// <summary>The sabers' clips: per saber an ignition, a switch-off, two swings and the hum loop with its copies
/// three semitones up and down (the motion hum). Each family has its own shape; each saber its own pitch.</summary>
public static class SaberSounds
{
    /// <summary>
    /// Distance of the shifted hum copies from the base pitch; All turns it into a frequency ratio
    /// of about 1.189.
    /// </summary>
    public const float ShiftSemitones = 3f;
    /// <summary>
    /// Sets both the length of the loop and the 0.5 Hz grid Cyc rounds to. The literal wobble rates
    /// and detunings in HumLoop are multiples of 0.5 Hz chosen for 2 seconds, so a new length needs
    /// them checked again.
    /// </summary>
    public const float HumSeconds = 2f;

    /// <summary>
    /// All names its recipes through these helpers, so the same id leads back to the clip: On(3)
    /// gives "saber_on_3".
    /// </summary>
    public static string On(int id) => "saber_on_" + id;
    public static string Off(int id) => "saber_off_" + id;
    public static string Hum(int id) => "saber_hum_" + id;
    /// <summary>
    /// All makes n = 1, the forward swing, and n = 2, the return swing; it makes no recipe for
    /// another n.
    /// </summary>
    public static string Swing(int id, int n) => "saber_swing_" + id + "_" + n;

    /// <summary>Every saber's hum loop and its two shifted copies.</summary>
    public static IEnumerable<string> HumNames()
        => SaberCatalogue.Sabers.SelectMany(r => new[] { Hum(r.IdItem), Hum(r.IdItem) + SaberMotionHum.UpSuffix, Hum(r.IdItem) + SaberMotionHum.DownSuffix });

    /// <summary>
    /// A lazy iterator: each enumeration reads the catalogue again and builds new recipes. Ids must
    /// be unique, because they form the names and SoundLibrary keys its dictionary by name, which
    /// throws on a duplicate.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        foreach (var row in SaberCatalogue.Sabers)
        {
            // Seeds step by ten per id and the clips use offsets 0 to 4, so two ids never share
            // one: id 3 takes 530 to 534.
            int id = row.IdItem, seed = 500 + id * 10;
            float f = row.Hum;
            yield return Ignition(row.Family, On(id), f, seed);
            yield return SwitchOff(row.Family, Off(id), f, seed + 1);
            yield return HumLoop(row.Family, Hum(id), f, seed + 2);
            // Twelve semitones double a frequency, so three multiply it by 2^(3/12), about 1.189;
            // dividing by the same factor goes down.
            float up = MathF.Pow(2f, ShiftSemitones / 12f);
            // The copies are built anew at another pitch instead of being played faster, so they
            // keep the base loop's length. A hum of 96 Hz gives about 114.2 and 80.7 Hz, which Cyc
            // brings to 114 and 80.5.
            yield return HumLoop(row.Family, Hum(id) + SaberMotionHum.UpSuffix, f * up, seed + 2);
            yield return HumLoop(row.Family, Hum(id) + SaberMotionHum.DownSuffix, f / up, seed + 2);
            yield return SwingSound(row.Family, Swing(id, 1), f, seed + 3, false);
            yield return SwingSound(row.Family, Swing(id, 2), f, seed + 4, true);
        }
    }

    // whole cycles in the loop: every partial a multiple of 1 / HumSeconds
    static float Cyc(float hz) => MathF.Max(0.5f, MathF.Round(hz * HumSeconds) / HumSeconds);

    // the loops are sums of sine partials with whole cycles in the loop (no filter, no noise), so they have no seam
    static void Partials(List<Layer> layers, float f, float gain, int count, bool oddOnly, float amRate = 0f, float amDepth = 0f)
    {
        // Attack 0, a hold far longer than the clip and sustain 1 keep the level at exactly 1
        // throughout; a fade here would be heard at each repeat.
        var steady = new Envelope(0f, 1000f, 1f, 1f);
        for (int k = 1; k <= count; k++)
        {
            // count is the highest harmonic, not the number of layers: 7 with oddOnly gives
            // harmonics 1, 3, 5 and 7.
            if (oddOnly && k % 2 == 0) continue;
            // partials start out of phase, as a real hum's do (and no steepest point sits on the seam)
            layers.Add(new ToneLayer { Freq = Cyc(f * k), Phase = (k * 0.37f) % 1f, Gain = gain / k, Env = steady, AmRate = k == 1 ? 0f : amRate, AmDepth = k == 1 ? 0f : amDepth });
        }
    }

    /// <summary>
    /// An unknown family falls to the default branch here and to the default drive below, so a new
    /// family needs an entry in both switches.
    /// </summary>
    static SoundRecipe HumLoop(string family, string name, float f, int seed)
    {
        var steady = new Envelope(0f, 1000f, 1f, 1f);
        var layers = new List<Layer>();
        switch (family)
        {
            case "staff":
                // two emitters slightly apart: a buzzy pair beating slowly, over a sub-octave
                Partials(layers, f, 0.6f, 8, false, 2f, 0.15f);
                // The detuning grows with the harmonic: 1.5 Hz at the first, 3 Hz at the second.
                // Each is a multiple of 0.5 Hz, so the beating also closes at the seam.
                Partials(layers, f + 1.5f, 0.45f, 6, false);
                layers.Add(new ToneLayer { Freq = Cyc(f * 0.5f), Gain = 0.45f, Env = steady });
                break;
            case "cross":
                // an unstable crystal: hollow odd partials that flutter fast
                Partials(layers, f, 0.7f, 7, true, 7.5f, 0.55f);
                // Wobble rates of 11.5 and 3.5 Hz make 23 and 7 whole cycles in two seconds.
                layers.Add(new ToneLayer { Freq = Cyc(f * 6f), Gain = 0.06f, Env = steady, AmRate = 11.5f, AmDepth = 0.9f });
                layers.Add(new ToneLayer { Freq = Cyc(f * 0.5f), Gain = 0.3f, Env = steady, AmRate = 3.5f, AmDepth = 0.4f });
                break;
            case "curved":
                // clean and bright: few partials, little drive
                layers.Add(new ToneLayer { Freq = Cyc(f), Gain = 1f, Env = steady, AmRate = 1.5f, AmDepth = 0.12f });
                layers.Add(new ToneLayer { Freq = Cyc(f * 2f), Gain = 0.55f, Env = steady });
                layers.Add(new ToneLayer { Freq = Cyc(f * 3f), Gain = 0.25f, Env = steady, AmRate = 2f, AmDepth = 0.5f });
                layers.Add(new ToneLayer { Freq = Cyc(f * 5f), Gain = 0.08f, Env = steady });
                // The offset is added after rounding, so it stays exactly 0.5 Hz and gives one
                // slow beat per loop; inside Cyc it could shift with the rounding.
                layers.Add(new ToneLayer { Freq = Cyc(f) + 0.5f, Gain = 0.3f, Env = steady });
                break;
            default:
                layers.Add(new ToneLayer { Freq = Cyc(f), Gain = 1f, Env = steady, AmRate = 3f, AmDepth = 0.15f });
                // One hertz above the rounded fundamental, which beats twice per loop.
                layers.Add(new ToneLayer { Freq = Cyc(f) + 1f, Gain = 0.35f, Env = steady });
                layers.Add(new ToneLayer { Freq = Cyc(f * 2f), Gain = 0.5f, Env = steady, AmRate = 1f, AmDepth = 0.3f });
                layers.Add(new ToneLayer { Freq = Cyc(f * 3f), Gain = 0.3f, Env = steady });
                layers.Add(new ToneLayer { Freq = Cyc(f * 4f), Gain = 0.15f, Env = steady, AmRate = 2f, AmDepth = 0.5f });
                layers.Add(new ToneLayer { Freq = Cyc(f * 0.625f), Gain = 0.25f, Env = steady });
                break;
        }
        float drive = family switch { "curved" => 0.4f, "cross" => 1.6f, "staff" => 1.0f, _ => 1.2f };
        return new SoundRecipe(name, HumSeconds, seed, layers.ToArray()) { Loop = true, Drive = drive, HighPass = 0f, PeakDb = -3f };
    }

    static SoundRecipe Ignition(string family, string name, float f, int seed)
    {
        var layers = new List<Layer>
        {
            new ClickLayer { Cutoff = 2000f, Gain = 0.6f, Env = Envelope.Hit(0.003f) },
            new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 6000f, CutoffEnd = 1500f, SweepTau = 0.1f, Q = 0.8f, Gain = 0.8f, Env = Envelope.Hit(0.08f) },
            new ToneLayer { Wave = Wave.Saw, Freq = f * 0.45f, FreqEnd = f, GlideTau = 0.15f, Filter = FilterKind.LowPass, Cutoff = 1800f, Gain = 0.6f, Env = Envelope.Held(0.02f, 0.55f, 0.2f) },
            new ToneLayer { Freq = f, FreqEnd = f * 2f, GlideTau = 0.15f, FmRatio = 1f, FmIndex = 2f, FmDecay = 0.2f, Gain = 0.5f, Env = Envelope.Held(0.02f, 0.55f, 0.2f) },
        };
        // Long enough for the held layers to die down: they release from 0.55 s with a time
        // constant of 0.2 s and are near 17 % at 0.9 s.
        float seconds = 0.9f;
        switch (family)
        {
            case "staff":
                // the second emitter lights a beat after the first
                layers.AddRange(new Layer[]
                {
                    new ClickLayer { At = 0.14f, Cutoff = 1800f, Gain = 0.5f, Env = Envelope.Hit(0.003f) },
                    new ToneLayer { At = 0.14f, Wave = Wave.Saw, Freq = f * 0.4f, FreqEnd = f * 1.01f, GlideTau = 0.15f, Filter = FilterKind.LowPass, Cutoff = 1500f, Gain = 0.5f, Env = Envelope.Held(0.02f, 0.5f, 0.25f) },
                });
                // The late emitter releases from 0.14 + 0.5 = 0.64 s, more slowly, so the clip is
                // lengthened; at 0.9 s it would still be at about 35 %.
                seconds = 1.1f;
                break;
            case "cross":
                layers.Add(new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 2500f, Q = 1f, Gain = 0.6f, Env = Envelope.Held(0.01f, 0.5f, 0.2f), Crackle = 120f });
                layers.Add(new ToneLayer { At = 0.05f, Freq = 1100f, FreqEnd = 240f, GlideTau = 0.12f, Gain = 0.25f, Env = Envelope.Hit(0.18f) });
                break;
            case "curved":
                layers.Add(new ToneLayer { Freq = f * 8f, FreqEnd = f * 3f, GlideTau = 0.2f, FmRatio = 2f, FmIndex = 1f, Gain = 0.3f, Env = Envelope.Hit(0.3f, 0.005f) });
                break;
            default:
                layers.Add(new ToneLayer { Freq = 1400f, FreqEnd = 300f, GlideTau = 0.1f, Gain = 0.3f, Env = Envelope.Hit(0.15f) });
                break;
        }
        return new SoundRecipe(name, seconds, seed, layers.ToArray()) { ReverbMix = 0.2f, PeakDb = -1.5f };
    }

    /// <summary>
    /// Mirrors Ignition with falling glides: the saw drops from f to 0.36 f, so 96 Hz sinks towards
    /// about 35 Hz. A family without a branch gets just the three common layers.
    /// </summary>
    static SoundRecipe SwitchOff(string family, string name, float f, int seed)
    {
        var layers = new List<Layer>
        {
            new ToneLayer { Wave = Wave.Saw, Freq = f, FreqEnd = f * 0.36f, GlideTau = 0.25f, Filter = FilterKind.LowPass, Cutoff = 1500f, Gain = 0.7f, Env = Envelope.Hit(0.25f, 0.003f, 0.05f) },
            new ToneLayer { Freq = f * 2f, FreqEnd = f * 0.6f, GlideTau = 0.25f, Gain = 0.5f, Env = Envelope.Hit(0.25f, 0.003f, 0.05f) },
            new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 2000f, CutoffEnd = 400f, SweepTau = 0.2f, Gain = 0.5f, Env = Envelope.Hit(0.12f) },
        };
        float seconds = 0.75f;
        if (family == "staff")
        {
            layers.Add(new ToneLayer { At = 0.1f, Wave = Wave.Saw, Freq = f * 1.01f, FreqEnd = f * 0.3f, GlideTau = 0.25f, Filter = FilterKind.LowPass, Cutoff = 1200f, Gain = 0.5f, Env = Envelope.Hit(0.25f, 0.003f, 0.05f) });
            // Leaves room for the second emitter, which starts 0.1 s late.
            seconds = 0.9f;
        }
        else if (family == "cross")
            layers.Add(new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 3000f, Q = 1f, Gain = 0.5f, Env = Envelope.Hit(0.3f), Crackle = 90f });
        else if (family == "curved")
            layers.Add(new ToneLayer { Freq = f * 6f, FreqEnd = f * 1.5f, GlideTau = 0.15f, Gain = 0.2f, Env = Envelope.Hit(0.2f) });
        return new SoundRecipe(name, seconds, seed, layers.ToArray()) { ReverbMix = 0.15f, PeakDb = -1.5f };
    }

    static SoundRecipe SwingSound(string family, string name, float f, int seed, bool back)
    {
        // a swing is the hum passing a microphone: it bends up then down, swelling through the middle
        float len = family switch { "staff" => 0.75f, "curved" => 0.45f, _ => 0.6f };
        // The return swing peaks sooner, after 0.12 s instead of 0.2 s.
        float rise = back ? 0.12f : 0.2f;
        // The third value is a decay time constant and must stay positive: the tightest case, a
        // curved forward swing, gives 0.45 - 0.2 - 0.1 = 0.15 s. A len near 0.3 s would leave
        // nothing.
        var env = new Envelope(rise, 0.05f, len - rise - 0.1f);
        // The sign turns the bend round for the return swing. The vibrato rate of 1 / len below
        // fits exactly one bend into the clip, whatever its length.
        float bend = back ? -30f : 40f;
        var layers = new List<Layer>
        {
            new ToneLayer { Wave = Wave.Saw, Freq = f * 1.05f, VibratoRate = 1f / len, VibratoDepth = bend, Filter = FilterKind.LowPass, Cutoff = 1500f, Gain = 0.7f, Env = env },
            new ToneLayer { Freq = f * 2.1f, VibratoRate = 1f / len, VibratoDepth = bend * 2f, Gain = 0.4f, Env = env },
            new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = back ? 2200f : 800f, CutoffEnd = back ? 700f : 2500f, SweepTau = len * 0.4f, Q = 1.2f, Gain = 0.6f, Env = env },
        };
        if (family == "cross") layers.Add(new NoiseLayer { Filter = FilterKind.BandPass, Cutoff = 3000f, Q = 1f, Gain = 0.4f, Env = env, Crackle = 80f });
        // Depth is scaled along with pitch, half for the sub-octave here and double for the octave
        // above, so these layers bend together.
        if (family == "staff") layers.Add(new ToneLayer { Freq = f * 0.5f, VibratoRate = 1f / len, VibratoDepth = bend * 0.5f, Gain = 0.5f, Env = env });
        if (family == "curved") layers.Add(new ToneLayer { Freq = f * 4f, VibratoRate = 1f / len, VibratoDepth = bend * 3f, Gain = 0.15f, Env = env });
        return new SoundRecipe(name, len, seed, layers.ToArray()) { PeakDb = -1.5f };
    }
}
