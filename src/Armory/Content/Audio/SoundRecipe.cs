namespace Armory.Content.Audio;

public enum Wave { Sine, Saw, Square, Triangle }
public enum FilterKind { None, LowPass, BandPass, HighPass }

/// <summary>Amplitude over a layer's life: linear attack, hold, exponential decay to a sustain level, and an
/// exponential release once the layer's length is over. Times in seconds.</summary>
public readonly record struct Envelope(float Attack, float Hold, float Decay, float Sustain = 0f, float Length = 0f, float Release = 0.05f)
{
    /// <summary>A percussive hit: instant attack, exponential decay.</summary>
    public static Envelope Hit(float decay, float attack = 0.0005f, float hold = 0f) => new(attack, hold, decay);
    /// <summary>A held sound: attack, then steady until <paramref name="length"/>, then a release.</summary>
    public static Envelope Held(float attack, float length, float release) => new(attack, length, 1f, 1f, length, release);

    public float At(float t)
    {
        if (t < 0f) return 0f;
        float v;
        if (t < Attack) v = Attack <= 0f ? 1f : t / Attack;
        else if (t < Attack + Hold) v = 1f;
        else v = Sustain + (1f - Sustain) * MathF.Exp(-(t - Attack - Hold) / MathF.Max(Decay, 1e-5f));
        if (Length > 0f && t > Length) v *= MathF.Exp(-(t - Length) / MathF.Max(Release, 1e-5f));
        return v;
    }
}

/// <summary>One sound source inside a recipe, starting at <see cref="At"/> seconds.</summary>
public abstract record Layer
{
    public float At { get; init; }
    public float Gain { get; init; } = 1f;
    public Envelope Env { get; init; } = Envelope.Hit(0.05f);
    /// <summary>Seconds after which the layer stops being rendered (0: to the end of the clip).</summary>
    public float Span { get; init; }
}

/// <summary>Filtered noise. The cutoff moves from <see cref="Cutoff"/> to <see cref="CutoffEnd"/> with time constant <see cref="SweepTau"/>.</summary>
public sealed record NoiseLayer : Layer
{
    public FilterKind Filter { get; init; } = FilterKind.LowPass;
    public float Cutoff { get; init; } = 2000f;
    public float CutoffEnd { get; init; }
    public float SweepTau { get; init; } = 0.1f;
    public float Q { get; init; } = 0.7f;
    /// <summary>Random flutter of the level (0..1), for flames and rumble.</summary>
    public float Flutter { get; init; }
    public float FlutterRate { get; init; } = 30f;
    /// <summary>Sparse crackle impulses per second mixed in (0: none).</summary>
    public float Crackle { get; init; }
}

/// <summary>A pitched tone with a pitch glide, optional frequency modulation and amplitude wobble.</summary>
public sealed record ToneLayer : Layer
{
    public Wave Wave { get; init; } = Wave.Sine;
    public float Freq { get; init; } = 440f;
    /// <summary>Starting phase, in cycles (0 to 1).</summary>
    public float Phase { get; init; }
    /// <summary>Glide target; 0 keeps the pitch.</summary>
    public float FreqEnd { get; init; }
    public float GlideTau { get; init; } = 0.05f;
    /// <summary>Linear glide over <see cref="GlideTau"/> seconds instead of exponential.</summary>
    public bool LinearGlide { get; init; }
    public float FmRatio { get; init; }
    public float FmIndex { get; init; }
    public float FmDecay { get; init; }
    public float AmRate { get; init; }
    public float AmDepth { get; init; }
    public float VibratoRate { get; init; }
    public float VibratoDepth { get; init; }
    public FilterKind Filter { get; init; }
    public float Cutoff { get; init; } = 4000f;
    public float Q { get; init; } = 0.7f;
}

/// <summary>A very short broadband transient.</summary>
public sealed record ClickLayer : Layer
{
    public float Cutoff { get; init; } = 6000f;
    public FilterKind Filter { get; init; } = FilterKind.HighPass;
}

/// <summary>A whole clip: layers, then drive, a reverb tail and the final clean-up (fades, normalising).</summary>
public sealed record SoundRecipe(string Name, float Seconds, int Seed, Layer[] Layers)
{
    public float Drive { get; init; }
    public float ReverbMix { get; init; }
    public float ReverbRoom { get; init; } = 0.8f;
    public float ReverbDamp { get; init; } = 0.3f;
    public float LowPass { get; init; }
    public float HighPass { get; init; } = 30f;
    /// <summary>Loops: no fades; whatever runs past the end wraps to the start so the seam is continuous.</summary>
    public bool Loop { get; init; }
    /// <summary>Peak after normalising, in dBFS.</summary>
    public float PeakDb { get; init; } = -1.5f;
}
