namespace Armory.Engine;

/// <summary>A sound as float PCM, interleaved when it has two channels. Shared by reference, never cloned with a template.</summary>
public sealed class AudioClip : EngineObject
{
    internal float[] data = Array.Empty<float>();

    /// <summary>Length in sample frames (one frame = one sample per channel).</summary>
    public int samples { get; private set; }
    public int channels { get; private set; } = 1;
    public int frequency { get; private set; } = AudioMixer.SampleRate;
    public float length => frequency <= 0 ? 0f : (float)samples / frequency;

    AudioClip() { }

    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        if (channels < 1 || channels > 2) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo");
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples));
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        return new AudioClip
        {
            name = name,
            samples = lengthSamples,
            channels = channels,
            frequency = frequency,
            data = new float[lengthSamples * channels],
        };
    }

    /// <summary>A mono clip at the mixer's rate holding a copy of <paramref name="pcm"/>.</summary>
    public static AudioClip FromMono(string name, ReadOnlySpan<float> pcm, int frequency = AudioMixer.SampleRate)
    {
        var c = Create(name, pcm.Length, 1, frequency);
        pcm.CopyTo(c.data);
        return c;
    }

    /// <summary>Copies interleaved samples in, starting at frame <paramref name="offsetSamples"/>.</summary>
    public bool SetData(ReadOnlySpan<float> interleaved, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (start < 0 || start + interleaved.Length > data.Length) return false;
        interleaved.CopyTo(data.AsSpan(start));
        return true;
    }

    public bool SetData(float[] interleaved, int offsetSamples) => SetData(interleaved.AsSpan(), offsetSamples);

    public bool GetData(Span<float> interleaved, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (start < 0 || start >= data.Length && data.Length > 0) return false;
        int n = Math.Min(interleaved.Length, data.Length - start);
        data.AsSpan(start, n).CopyTo(interleaved);
        return true;
    }

    public bool GetData(float[] interleaved, int offsetSamples) => GetData(interleaved.AsSpan(), offsetSamples);

    /// <summary>The samples themselves (read-only view; the mixer reads the same array).</summary>
    public ReadOnlySpan<float> Data => data;
}
