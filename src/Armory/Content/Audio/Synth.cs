/*
 * Turns a recipe into samples by adding its layers into one float buffer, then running the sum
 * through drive, reverb and filters before it is wrapped or faded and scaled to its peak level.
 * The layer renderers add to the buffer and do not overwrite it. Oscillator, filter and random
 * state lives in locals, so nothing carries over between renders. Noise is seeded from the recipe,
 * which keeps a cached clip interchangeable with a fresh one.
 */
namespace Armory.Content.Audio;

/// <summary>Renders a <see cref="SoundRecipe"/> to mono PCM at 44.1 kHz. Deterministic: the same recipe gives the same samples.</summary>
public static class Synth
{
    public const int Rate = 44100;

    /// <summary>Raised whenever what the synthesiser makes of a recipe changes, so cached clips are made again.</summary>
    public const int Version = 1;

    /// <summary>The cache key of a recipe: every field of it and of its layers.</summary>
    public static byte[] CacheKey(SoundRecipe r)
    {
        // Layers are appended one by one because a collection's own text would not show its
        // elements. Their order counts, since a layer's seed depends on its index.
        var text = new System.Text.StringBuilder(r.ToString());
        foreach (var layer in r.Layers) text.Append('\n').Append(layer);
        return Armory.Engine.ContentCache.Key("sound", Version, typeof(Synth).Assembly, text.ToString());
    }

    /// <summary><see cref="Render"/>, read from the content cache when it was made before.</summary>
    public static float[] RenderCached(SoundRecipe r) => Armory.Engine.ContentCache.GetOrMake(CacheKey(r), () => Render(r));

    public static float[] Render(SoundRecipe r)
    {
        // At least one sample, so the write to the last sample below stays in range.
        int n = Math.Max(1, (int)(r.Seconds * Rate));
        // loops render past their end; the overflow wraps to the start
        int tail = r.Loop ? Rate * 2 : 0;
        var buf = new float[n + tail];
        for (int i = 0; i < r.Layers.Length; i++)
            RenderLayer(r.Layers[i], buf, r.Seed * 7919 + i * 104729 + 1, n);

        // Full scale going into the drive makes the saturation depend on Drive, not on how many
        // layers add up or how loud they are.
        Normalize(buf, 1f);
        if (r.Drive > 0f)
        {
            // Dividing by tanh(k) keeps a full-scale sample at 1 while quieter ones rise: with
            // Drive 1, k is 2 and 0.5 becomes about 0.79.
            float k = 1f + r.Drive, norm = MathF.Tanh(k);
            for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * k) / norm;
        }
        if (r.ReverbMix > 0f) Reverb(buf, r.ReverbMix, r.ReverbRoom, r.ReverbDamp);
        if (r.LowPass > 0f) FilterInPlace(buf, FilterKind.LowPass, r.LowPass, 0.707f);
        if (r.HighPass > 0f) FilterInPlace(buf, FilterKind.HighPass, r.HighPass, 0.707f);

        var outp = new float[n];
        Array.Copy(buf, outp, n);
        if (r.Loop)
        {
            // The modulo lets the two-second tail wrap more than once: a 0.5 s loop has 22050
            // samples, so its 88200 tail samples fold over it four times.
            for (int i = n; i < buf.Length; i++) outp[i % n] += buf[i];
        }
        else
        {
            int fadeIn = Math.Min(n / 4, 44);
            for (int i = 0; i < fadeIn; i++) outp[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeIn);
            // The fade takes 5% of the clip, but at least 441 samples (10 ms) and at most a third:
            // 44100 samples fade over 2205, 900 over 300.
            int fadeOut = Math.Min(n / 3, Math.Max(441, n / 20));
            for (int i = 0; i < fadeOut; i++) outp[n - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fadeOut);
            // Clips under three samples get a fade length of zero, so the closing silence is set
            // here.
            outp[n - 1] = 0f;
        }
        // Wrapping and fading both change the peak, so the level is set last; a PeakDb of -6 gives
        // about 0.5.
        Normalize(outp, MathF.Pow(10f, r.PeakDb / 20f));
        return outp;
    }

    static void Normalize(float[] buf, float peak)
    {
        float p = 0f;
        foreach (var x in buf) p = MathF.Max(p, MathF.Abs(x));
        // Silence has no peak to scale by and stays as it is.
        if (p <= 0f) return;
        float k = peak / p;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
    }

    // ----- layers -----

    static void RenderLayer(Layer layer, float[] buf, int seed, int clipEnd)
    {
        // A layer that starts at or past its end adds nothing, because the sample loops then do
        // not run.
        int start = Math.Max(0, (int)(layer.At * Rate));
        // a layer without a span lasts the clip; in a loop it is periodic and must not run into the wrap
        int end = layer.Span > 0f ? Math.Min(buf.Length, start + (int)(layer.Span * Rate)) : clipEnd;
        switch (layer)
        {
            case NoiseLayer nl: Noise(nl, buf, start, end, seed); break;
            case ToneLayer tl: Tone(tl, buf, start, end); break;
            case ClickLayer cl: Click(cl, buf, start, end, seed); break;
        }
    }

    struct Rng
    {
        uint s;
        /// <summary>
        /// Xorshift can't leave zero, so a zero state is replaced.
        /// </summary>
        public Rng(int seed) { s = (uint)seed * 2654435761u + 12345u; if (s == 0) s = 1; }
        /// <summary>
        /// The low 24 bits over 2^23, less one, give a value from -1 up to but not including 1.
        /// </summary>
        public float Next() { s ^= s << 13; s ^= s >> 17; s ^= s << 5; return (s & 0xFFFFFF) / 8388608f - 1f; }
        public float Unit() => (Next() + 1f) * 0.5f;
    }

    /// <summary>State-variable filter (trapezoidal), stable under fast cutoff sweeps.</summary>
    struct Svf
    {
        /// <summary>
        /// The filter's memory between samples: each signal needs its own instance, fed in sample
        /// order, and a copy would continue separately.
        /// </summary>
        float ic1, ic2;
        public float Process(float x, FilterKind mode, float cutoff, float q)
        {
            if (mode == FilterKind.None) return x;
            // The tangent grows without bound towards half the sample rate, so the cutoff is held
            // to at most 19845 Hz.
            float g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, Rate * 0.45f) / Rate);
            float k = 1f / MathF.Max(q, 0.05f);
            float a1 = 1f / (1f + g * (g + k)), a2 = g * a1, a3 = g * a2;
            float v3 = x - ic2;
            float v1 = a1 * ic1 + a2 * v3;
            float v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2f * v1 - ic1;
            ic2 = 2f * v2 - ic2;
            return mode switch
            {
                FilterKind.LowPass => v2,
                FilterKind.BandPass => v1 * k,
                _ => x - k * v1 - v2,
            };
        }
    }

    static void Noise(NoiseLayer l, float[] buf, int start, int end, int seed)
    {
        var rng = new Rng(seed);
        var f = new Svf();
        float flutter = 1f, flutterTarget = 1f, crackle = 0f;
        int flutterEvery = Math.Max(1, (int)(Rate / MathF.Max(1f, l.FlutterRate)));
        // Crackle is the average number of pops per second, turned here into a chance per sample.
        float crackleP = l.Crackle / Rate;
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)Rate;
            float env = l.Env.At(t);
            float x = rng.Next();
            if (l.Crackle > 0f)
            {
                // A pop starts at 0.6 to 2.0 and shrinks by 0.6 per sample, so it is nearly gone
                // after ten.
                if (rng.Unit() < crackleP) crackle = 0.6f + rng.Unit() * 1.4f;
                x += crackle * (rng.Next() > 0 ? 1f : -1f);
                crackle *= 0.6f;
            }
            // The cutoff nears CutoffEnd exponentially: from 8000 to 1000 Hz it is at about 3575
            // after one SweepTau. A CutoffEnd of zero means no sweep.
            float cutoff = l.CutoffEnd > 0f ? l.CutoffEnd + (l.Cutoff - l.CutoffEnd) * MathF.Exp(-t / MathF.Max(l.SweepTau, 1e-4f)) : l.Cutoff;
            float y = f.Process(x, l.Filter, cutoff, l.Q);
            if (l.Flutter > 0f)
            {
                if ((i - start) % flutterEvery == 0) flutterTarget = 1f - l.Flutter * rng.Unit();
                // Easing towards the target with a time constant of about 500 samples (11 ms)
                // avoids an audible step.
                flutter += (flutterTarget - flutter) * 0.002f;
                y *= flutter;
            }
            buf[i] += y * env * l.Gain;
        }
    }

    /// <summary>
    /// Rounds off a waveform's jump within one sample step on either side, to reduce aliasing.
    /// Phase t and step dt are in cycles. For the saw at phase 0 it returns -1, so the output is 0,
    /// midway through the jump.
    /// </summary>
    static float PolyBlep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    static void Tone(ToneLayer l, float[] buf, int start, int end)
    {
        // Phases count cycles and are accumulated, not computed from time, so a gliding pitch
        // stays continuous.
        double phase = l.Phase, modPhase = 0;
        var f = new Svf();
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)Rate;
            float env = l.Env.At(t);
            float freq = l.Freq;
            if (l.FreqEnd > 0f)
            {
                // From 800 to 200 Hz, after one GlideTau the linear glide has arrived and stays at
                // 200, while the exponential one is at about 421.
                freq = l.LinearGlide
                    ? l.Freq + (l.FreqEnd - l.Freq) * MathF.Min(1f, t / MathF.Max(l.GlideTau, 1e-4f))
                    : l.FreqEnd + (l.Freq - l.FreqEnd) * MathF.Exp(-t / MathF.Max(l.GlideTau, 1e-4f));
            }
            float pm = 0f;
            if (l.FmIndex > 0f)
            {
                float idx = l.FmDecay > 0f ? l.FmIndex * MathF.Exp(-t / l.FmDecay) : l.FmIndex;
                pm += idx * MathF.Sin((float)(2 * Math.PI * modPhase));
                modPhase += freq * l.FmRatio / Rate;
                modPhase -= Math.Floor(modPhase);
            }
            // Depth is in radians of phase, so the pitch swings by depth times rate: 0.5 at 6 Hz
            // gives 3 Hz either way.
            if (l.VibratoDepth > 0f) pm += l.VibratoDepth * MathF.Sin(2f * MathF.PI * l.VibratoRate * t);
            float p = (float)(phase + pm / (2 * Math.PI));
            p -= MathF.Floor(p);
            float dt = freq / Rate;
            float s = l.Wave switch
            {
                Wave.Sine => MathF.Sin(2f * MathF.PI * p),
                Wave.Saw => 2f * p - 1f - PolyBlep(p, dt),
                Wave.Square => (p < 0.5f ? 1f : -1f) + PolyBlep(p, dt) - PolyBlep((p + 0.5f) % 1f, dt),
                _ => 1f - 4f * MathF.Abs(p - 0.5f),
            };
            if (l.AmDepth > 0f) s *= 1f - l.AmDepth * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * l.AmRate * t));
            s = f.Process(s, l.Filter, l.Cutoff, l.Q);
            buf[i] += s * env * l.Gain;
            phase += freq / (double)Rate;
            phase -= Math.Floor(phase);
        }
    }

    static void Click(ClickLayer l, float[] buf, int start, int end, int seed)
    {
        var rng = new Rng(seed);
        var f = new Svf();
        // A click stops after 50 ms at the latest, whatever its span or envelope.
        int stop = Math.Min(end, start + Rate / 20);
        for (int i = start; i < stop; i++)
        {
            float t = (i - start) / (float)Rate;
            float env = l.Env.At(t);
            buf[i] += f.Process(rng.Next(), l.Filter, l.Cutoff, 0.7f) * env * l.Gain;
        }
    }

    static void FilterInPlace(float[] buf, FilterKind mode, float cutoff, float q)
    {
        var f = new Svf();
        for (int i = 0; i < buf.Length; i++) buf[i] = f.Process(buf[i], mode, cutoff, q);
    }

    // ----- reverb: four damped combs into two allpasses -----

    static void Reverb(float[] buf, float mix, float room, float damp)
    {
        // Delays are in samples, about 25 to 31 ms for the combs, so they are tied to Rate. The
        // differing lengths keep the echoes from coinciding.
        int[] combLen = { 1116, 1188, 1277, 1356 };
        int[] apLen = { 556, 441 };
        var combs = combLen.Select(l => new float[l]).ToArray();
        var aps = apLen.Select(l => new float[l]).ToArray();
        var ci = new int[4]; var ai = new int[2];
        var store = new float[4];
        // Feedback below 1 makes the combs die away.
        float fb = Math.Clamp(room, 0f, 0.95f);
        // lows would ring the combs into a boom that outlasts the shot
        var hp = new Svf();
        for (int i = 0; i < buf.Length; i++)
        {
            float input = hp.Process(buf[i], FilterKind.HighPass, 300f, 0.7f) * 0.25f, wet = 0f;
            for (int c = 0; c < 4; c++)
            {
                var line = combs[c];
                float y = line[ci[c]];
                // A one-pole low-pass inside the feedback loop: higher damp makes the highs fade
                // sooner.
                store[c] = y * (1f - damp) + store[c] * damp;
                line[ci[c]] = input + store[c] * fb;
                ci[c] = (ci[c] + 1) % line.Length;
                wet += y;
            }
            for (int a = 0; a < 2; a++)
            {
                var line = aps[a];
                float bufout = line[ai[a]];
                float o = -wet + bufout;
                line[ai[a]] = wet + bufout * 0.5f;
                ai[a] = (ai[a] + 1) % line.Length;
                wet = o;
            }
            // The dry signal drops by only half the mix: at 0.4 it keeps 0.8 and gains 0.4 of the
            // wet.
            buf[i] = buf[i] * (1f - mix * 0.5f) + wet * mix;
        }
    }
}
