/*
 * Turns a set of keyframes into a float for a given time. The constructor copies the keys, sorts
 * them by time and works out their tangents once; the factory methods all end there. Evaluate
 * relies on that order: it clamps outside the key range, finds the surrounding pair by binary
 * search, and blends the pair by the mode of its left key.
 */
namespace Armory.Engine;

/// <summary>A float over time made of keys. Evaluation allocates nothing.</summary>
public sealed class AnimationCurve
{
    Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])(keys ?? Array.Empty<Keyframe>()).Clone();
        Array.Sort(this.keys, (a, b) => a.time.CompareTo(b.time));
        RecalculateTangents();
    }

    public Keyframe[] Keys => (Keyframe[])keys.Clone();
    public int length => keys.Length;
    public Keyframe this[int i] => keys[i];
    /// <summary>
    /// The time of the last key, not the span between keys: keys at 1 and 3 give 3.
    /// </summary>
    public float duration => keys.Length == 0 ? 0f : keys[^1].time;

    /// <summary>Keys given as time, value pairs, all with one mode.</summary>
    public static AnimationCurve Make(TangentMode mode, params float[] timeValuePairs)
    {
        if (timeValuePairs.Length % 2 != 0) throw new ArgumentException("time/value pairs expected");
        var k = new Keyframe[timeValuePairs.Length / 2];
        for (int i = 0; i < k.Length; i++) k[i] = new Keyframe(timeValuePairs[2 * i], timeValuePairs[2 * i + 1], mode);
        return new AnimationCurve(k);
    }

    public static AnimationCurve Linear(params float[] timeValuePairs) => Make(TangentMode.Linear, timeValuePairs);
    public static AnimationCurve Smooth(params float[] timeValuePairs) => Make(TangentMode.Smooth, timeValuePairs);
    public static AnimationCurve Constant(params float[] timeValuePairs) => Make(TangentMode.Constant, timeValuePairs);

    /// <summary>
    /// Keys with equal times give 0 here, which avoids a division by zero.
    /// </summary>
    static float Slope(in Keyframe a, in Keyframe b) => b.time > a.time ? (b.value - a.value) / (b.time - a.time) : 0f;

    void RecalculateTangents()
    {
        int n = keys.Length;
        for (int i = 0; i < n; i++)
        {
            ref var k = ref keys[i];
            float left = i > 0 ? Slope(keys[i - 1], k) : 0f;
            float right = i < n - 1 ? Slope(k, keys[i + 1]) : 0f;
            switch (k.mode)
            {
                case TangentMode.Linear:
                    // A segment takes its mode from its left key, so inTangent still matters here:
                    // it shapes a Smooth segment that ends at this Linear key.
                    k.inTangent = left; k.outTangent = right;
                    break;
                case TangentMode.Constant:
                    k.inTangent = k.outTangent = 0f;
                    break;
                default:
                    float t = 0f;
                    // ends and turning points stay flat; elsewhere a Catmull-Rom slope limited so the segment never overshoots
                    if (i > 0 && i < n - 1 && left * right > 0f)
                    {
                        t = (keys[i + 1].value - keys[i - 1].value) / (keys[i + 1].time - keys[i - 1].time);
                        // With keys (0,0), (1,1), (2,10) the middle key has slopes 1 and 9, so t
                        // starts as 5 and is cut to the limit 3.
                        float lim = 3f * MathF.Min(MathF.Abs(left), MathF.Abs(right));
                        if (MathF.Abs(t) > lim) t = MathF.CopySign(lim, t);
                    }
                    k.inTangent = k.outTangent = t;
                    break;
            }
        }
    }

    public float Evaluate(float time)
    {
        var k = keys;
        int n = k.Length;
        if (n == 0) return 0f;
        if (time <= k[0].time) return k[0].value;
        if (time >= k[n - 1].time) return k[n - 1].value;
        int lo = 0, hi = n - 1;
        // Holds k[lo].time <= time < k[hi].time until the two are neighbours.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time) lo = mid; else hi = mid;
        }
        ref readonly var a = ref k[lo];
        ref readonly var b = ref k[hi];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        float s = (time - a.time) / dt;
        switch (a.mode)
        {
            case TangentMode.Constant: return a.value;
            case TangentMode.Linear: return a.value + (b.value - a.value) * s;
        }
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f, h10 = s3 - 2f * s2 + s, h01 = -2f * s3 + 3f * s2, h11 = s3 - s2;
        // Tangents are value per second, so dt scales them to the segment. Smooth keys (0,0) and
        // (2,4) have flat ends; at time 0.5, s is 0.25, h01 is 0.15625 and the result is 0.625.
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }
}
