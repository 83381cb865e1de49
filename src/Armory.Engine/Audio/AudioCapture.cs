namespace Armory.Engine;

/// <summary>Keeps a copy of everything the mixer produced while it is on (interleaved stereo).</summary>
public sealed class AudioCapture
{
    readonly object gate = new();
    // made on the first recorded block: every host has a capture, and few ever record
    float[] buffer = Array.Empty<float>();
    int count;
    volatile bool enabled;

    public bool Enabled => enabled;

    /// <summary>Clears and starts recording.</summary>
    public void Start() { lock (gate) { count = 0; enabled = true; } }
    public void Stop() => enabled = false;
    public void Clear() { lock (gate) count = 0; }

    internal void Append(ReadOnlySpan<float> block)
    {
        if (!enabled) return;
        lock (gate)
        {
            if (count + block.Length > buffer.Length)
                Array.Resize(ref buffer, Math.Max(Math.Max(buffer.Length * 2, AudioMixer.SampleRate * AudioMixer.Channels), count + block.Length));
            block.CopyTo(buffer.AsSpan(count));
            count += block.Length;
        }
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames { get { lock (gate) return count / AudioMixer.Channels; } }
    public float Seconds => Frames / (float)AudioMixer.SampleRate;

    /// <summary>A copy of the recorded interleaved samples.</summary>
    public float[] ToArray() { lock (gate) return buffer.AsSpan(0, count).ToArray(); }

    /// <summary>Recorded samples between two times (seconds from the start of the recording), interleaved.</summary>
    public float[] Slice(float fromSeconds, float toSeconds = float.MaxValue)
    {
        lock (gate)
        {
            int a = Math.Clamp((int)(fromSeconds * AudioMixer.SampleRate) * AudioMixer.Channels, 0, count);
            long bl = toSeconds >= float.MaxValue / 2 ? count : (long)(toSeconds * AudioMixer.SampleRate) * AudioMixer.Channels;
            int b = (int)Math.Clamp(bl, a, count);
            return buffer.AsSpan(a, b - a).ToArray();
        }
    }

    public float Peak(float fromSeconds = 0f, float toSeconds = float.MaxValue)
    {
        float p = 0f;
        foreach (var s in Slice(fromSeconds, toSeconds)) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    public float Rms(float fromSeconds = 0f, float toSeconds = float.MaxValue)
    {
        var s = Slice(fromSeconds, toSeconds);
        if (s.Length == 0) return 0f;
        double sum = 0;
        foreach (var x in s) sum += x * x;
        return (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>True when nothing above the threshold was recorded in the window.</summary>
    public bool IsSilent(float fromSeconds = 0f, float toSeconds = float.MaxValue, float threshold = 1e-5f)
        => Peak(fromSeconds, toSeconds) <= threshold;
}
