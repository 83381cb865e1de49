/*
 * Blends colour over a particle's life by scanning keys in order, so times must ascend; the end
 * colours hold outside the keys, and no keys give white.
 */
namespace Armory.Engine;

/// <summary>Colour over a particle's life: keys at normalised times, linear in between.</summary>
public sealed class ParticleGradient
{
    public (float time, Color color)[] keys;
    public ParticleGradient(params (float time, Color color)[] keys) { this.keys = keys; }

    public Color Evaluate(float t)
    {
        var k = keys;
        if (k == null || k.Length == 0) return Color.white;
        if (t <= k[0].time) return k[0].color;
        for (int i = 1; i < k.Length; i++)
            if (t <= k[i].time)
            {
                // Keys sharing a time have no span, so the fraction becomes 1 instead of dividing
                // by zero.
                float span = k[i].time - k[i - 1].time;
                return Color.Lerp(k[i - 1].color, k[i].color, span <= 0f ? 1f : (t - k[i - 1].time) / span);
            }
        return k[^1].color;
    }
}
