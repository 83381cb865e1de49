/*
 * Scales a value over a particle's life by scanning keys in order, so times must ascend; the end
 * values hold outside the keys, and no keys give 1.
 */
namespace Armory.Engine;

/// <summary>A multiplier over a particle's life: keys at normalised times, linear in between.</summary>
public sealed class ParticleCurve
{
    public (float time, float value)[] keys;
    public ParticleCurve(params (float time, float value)[] keys) { this.keys = keys; }

    public float Evaluate(float t)
    {
        var k = keys;
        if (k == null || k.Length == 0) return 1f;
        if (t <= k[0].time) return k[0].value;
        for (int i = 1; i < k.Length; i++)
            if (t <= k[i].time)
            {
                // Keys (0, 1) and (1, 3) at t = 0.25 give 1 + 2 * 0.25 = 1.5.
                float span = k[i].time - k[i - 1].time;
                return k[i - 1].value + (k[i].value - k[i - 1].value) * (span <= 0f ? 1f : (t - k[i - 1].time) / span);
            }
        return k[^1].value;
    }
}
