/*
 * Reduces a clip's samples to a few numbers by which tests can judge and compare sounds. Envelope
 * follows loudness over time and DecayTime reads its result; Spectrum averages the frequency
 * content, and its array is what Centroid and Bands take. Such an array holds half the transform
 * size, so entry k stands for k * Rate / (2 * length) Hz. The methods keep no state between calls.
 */
namespace Armory.Tests.Content;

/// <summary>Measurements of a mono clip: envelope, spectrum and the features that tell sounds apart.</summary>
public static class ClipAnalysis
{
    public const int Rate = 44100;
    /// <summary>
    /// Six edges make seven bands, and a frequency equal to an edge belongs to the band above it.
    /// </summary>
    public static readonly float[] BandEdges = { 250, 500, 1000, 2000, 4000, 8000 };

    /// <summary>RMS in consecutive windows of <paramref name="ms"/> milliseconds.</summary>
    public static float[] Envelope(float[] x, float ms = 5f)
    {
        // The window is cut to whole samples: 5 ms gives 220, 2 ms gives 88. The count below
        // rounds up, so 441 samples at 5 ms make three windows, the last averaged over its single
        // sample.
        int w = Math.Max(1, (int)(Rate * ms / 1000f));
        var e = new float[(x.Length + w - 1) / w];
        for (int i = 0; i < e.Length; i++)
        {
            double s = 0; int n = 0;
            for (int j = i * w; j < Math.Min(x.Length, (i + 1) * w); j++) { s += x[j] * x[j]; n++; }
            e[i] = (float)Math.Sqrt(s / Math.Max(1, n));
        }
        return e;
    }

    /// <summary>
    /// The floor of 1e-9 keeps the logarithm finite, so silence reads -180 dB.
    /// </summary>
    public static float Db(float v) => 20f * MathF.Log10(MathF.Max(v, 1e-9f));

    /// <summary>Seconds from the envelope's peak until it stays 20 dB below it.</summary>
    public static float DecayTime(float[] x)
    {
        var e = Envelope(x);
        int peak = Array.IndexOf(e, e.Max());
        // A tenth of the peak amplitude is 20 dB down. The loop runs to the end of the clip, so a
        // late echo above the limit lengthens the decay.
        float limit = e[peak] * 0.1f;
        int last = peak;
        for (int i = peak; i < e.Length; i++) if (e[i] >= limit) last = i;
        // The 0.005 is the default 5 ms window of Envelope, so the two must change together.
        return (last - peak) * 0.005f;
    }

    /// <summary>Average magnitude spectrum over 2048-sample frames (Hann window).</summary>
    public static double[] Spectrum(float[] x, int size = 2048)
    {
        // The sums are of squared magnitude, that is power, which Centroid and Bands use as
        // weights. Frames overlap by half, and a clip shorter than one frame is padded with zeros.
        // The size must be a power of two for Fft.
        var acc = new double[size / 2];
        var re = new double[size]; var im = new double[size];
        int frames = 0;
        for (int start = 0; start + size <= Math.Max(x.Length, size); start += size / 2)
        {
            for (int i = 0; i < size; i++)
            {
                double v = start + i < x.Length ? x[start + i] : 0;
                re[i] = v * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (size - 1)));
                im[i] = 0;
            }
            Fft(re, im);
            for (int k = 0; k < size / 2; k++) acc[k] += re[k] * re[k] + im[k] * im[k];
            frames++;
            if (start + size >= x.Length) break;
        }
        for (int k = 0; k < acc.Length; k++) acc[k] /= Math.Max(1, frames);
        return acc;
    }

    public static float Centroid(double[] power)
    {
        double num = 0, den = 0;
        // Entry 0 is skipped so that a constant offset has no weight in the mean. With 1024
        // entries, entry 100 counts as about 2153 Hz; silence returns 0.
        for (int k = 1; k < power.Length; k++)
        {
            double f = k * (double)Rate / (2 * power.Length);
            num += f * power[k]; den += power[k];
        }
        return den <= 0 ? 0f : (float)(num / den);
    }

    /// <summary>Share of the energy in each band between <see cref="BandEdges"/>.</summary>
    public static float[] Bands(double[] power)
    {
        var b = new double[BandEdges.Length + 1];
        for (int k = 1; k < power.Length; k++)
        {
            double f = k * (double)Rate / (2 * power.Length);
            int i = 0;
            while (i < BandEdges.Length && f >= BandEdges[i]) i++;
            b[i] += power[k];
        }
        double total = b.Sum();
        // The shares add up to 1, or are all 0 for silence, where the tiny divisor avoids dividing
        // by zero.
        return b.Select(v => (float)(v / Math.Max(total, 1e-30))).ToArray();
    }

    static void Fft(double[] re, double[] im)
    {
        int n = re.Length;
        // An in-place radix-2 transform first puts the samples in bit-reversed order. For n = 8, j
        // runs 4, 2, 6, 1, 5, 3, 7 as i goes from 1 to 7; swapping only when i < j keeps a pair
        // from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        // Each pass joins neighbouring blocks into blocks twice as long. The factor (cr, ci) is
        // turned by one step per k through multiplication, which saves a sine and cosine in the
        // inner loop.
        for (int len = 2; len <= n; len <<= 1)
        {
            double ang = -2 * Math.PI / len;
            double wr = Math.Cos(ang), wi = Math.Sin(ang);
            for (int i = 0; i < n; i += len)
            {
                double cr = 1, ci = 0;
                for (int k = 0; k < len / 2; k++)
                {
                    int a = i + k, b = i + k + len / 2;
                    double tr = re[b] * cr - im[b] * ci, ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr; im[b] = im[a] - ti;
                    re[a] += tr; im[a] += ti;
                    double ncr = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr; cr = ncr;
                }
            }
        }
    }
}
