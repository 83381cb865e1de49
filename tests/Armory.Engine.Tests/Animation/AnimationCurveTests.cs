/*
 * Checks how the three curve kinds evaluate between, on and outside their keys, which are passed
 * as a flat list of time and value pairs.
 */
using Armory.Engine;

namespace Armory.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0.5f)]
    [InlineData(-1f, 0f)] // clamps before the first key
    [InlineData(9f, 0f)]  // and after the last
    public void LinearInterpolatesStraight(float t, float expected)
        => Assert.Equal(expected, AnimationCurve.Linear(0, 0, 0.5f, 1, 1, 0).Evaluate(t), 5);

    [Fact]
    public void SmoothEasesAndNeverOvershoots()
    {
        // Keys are (0, 0), (1, 1), (2, 1.2) and (3, 0), so 1.2 is the peak the easing must not
        // exceed.
        var c = AnimationCurve.Smooth(0, 0, 1, 1, 2, 1.2f, 3, 0);
        Assert.True(c.Evaluate(0.1f) < 0.1f); // eases in (flat start)
        for (float t = 0; t <= 3; t += 0.01f)
        {
            float v = c.Evaluate(t);
            Assert.InRange(v, 0f, 1.2f + 1e-4f);
        }
        // passes exactly through the keys
        Assert.Equal(1f, c.Evaluate(1f), 5);
        Assert.Equal(1.2f, c.Evaluate(2f), 5);
    }

    [Fact]
    public void ConstantHoldsUntilTheNextKey()
    {
        var c = AnimationCurve.Constant(0, 0, 0.1f, 1, 0.2f, 0);
        // Compared without tolerance: a held value is the key's own value, and a key takes over
        // exactly at its time.
        Assert.Equal(0f, c.Evaluate(0.099f));
        Assert.Equal(1f, c.Evaluate(0.1f));
        Assert.Equal(1f, c.Evaluate(0.19f));
        Assert.Equal(0f, c.Evaluate(0.2f));
    }
}
