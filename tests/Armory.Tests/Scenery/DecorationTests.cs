/*
 * Tests small visual components one at a time: spinning, slider and frame time labels, a circular
 * layout, drag rotation and looping text. Pure formatting is called directly, while behaviour over
 * time runs on a HeadlessHost, whose frames and pointer position the test controls, so the results
 * don't depend on real time.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Tests.Scenery;

public class DecorationTests
{
    [Fact]
    public void SpinTurnsFifteenDegreesASecondAboutZ()
    {
        var host = new HeadlessHost();
        var spin = new GameObject("Spinner").AddComponent<SpinZ>();
        // Sixty frames make one second at the host's default step, so the angle can be read as
        // degrees per second.
        host.Frames(60);
        Assert.Equal(15f, spin.transform.localEulerAngles.Z, 2);
    }

    /// <summary>
    /// The values 0.125 and 0.375 are exact in binary, so 12.5 and 37.5 are true ties: the first
    /// goes down to 12, the second up to 38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12%")] // halves go to the even neighbour
    [InlineData(0.375f, "38%")]
    [InlineData(1f, "100%")]
    [InlineData(0f, "0%")]
    public void SliderLabelShowsPercentRoundedHalfToEven(float value, string text)
        => Assert.Equal(text, SliderPercentText.Format(value));

    [Fact]
    public void FrameTimeText()
    {
        Assert.Equal("16.7 ms (60 fps)", FrameTimeDisplay.Format(1f / 60f));
        var host = new HeadlessHost();
        var d = new GameObject("Fps", ui: true);
        var label = d.AddComponent<Text>();
        d.AddComponent<FrameTimeDisplay>();
        host.FrameSeconds = 0.02f;
        host.Frames(200); // smoothed towards the real frame time
        Assert.Equal("20.0 ms (50 fps)", label.text);
    }

    [Fact]
    public void CircleLayoutSpreadsItemsEvenly()
    {
        var host = new HeadlessHost();
        var c = new GameObject("Ring").AddComponent<CircleLayout>();
        c.radius = 100f; c.startAngle = 0f;
        for (int i = 0; i < 4; i++) { var t = new GameObject("i" + i).transform; t.SetParent(c.transform); c.items.Add(t); }
        c.Arrange();
        // Four items stand 90 degrees apart, counterclockwise from the x axis. The small tolerance
        // below is needed because the cosine of 90 degrees isn't exactly 0 in floating point.
        var expected = new[] { new Vector3(100, 0, 0), new Vector3(0, 100, 0), new Vector3(-100, 0, 0), new Vector3(0, -100, 0) };
        for (int i = 0; i < 4; i++) Assert.True(Vector3.Distance(expected[i], c.items[i].localPosition) < 1e-3f);
    }

    [Fact]
    public void DragSpinsAndCoastsToAStop()
    {
        var host = new HeadlessHost();
        var d = new GameObject("Model").AddComponent<DragRotate>();
        host.PointerDown(new Vector2(500, 500));
        host.Frame();
        for (int i = 1; i <= 10; i++) { host.PointerAt(new Vector2(500 + i * 10, 500)); host.Frame(); }
        Assert.NotEqual(0f, d.angularVelocity);
        host.PointerUp();
        host.Advance(5f);
        // Exactly zero is required, so the coasting has to end in a real stop and not just fade
        // towards one.
        Assert.Equal(0f, d.angularVelocity);
        Assert.NotEqual(Quaternion.Identity, d.transform.localRotation);
    }

    [Fact]
    public void LoopingTextCyclesItsFrames()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Hint", ui: true);
        var label = go.AddComponent<Text>();
        var loop = go.AddComponent<LoopingText>();
        loop.prefix = "Loading"; loop.interval = 0.5f;
        var seen = new List<string>();
        // Only changes are recorded. 150 frames are 2.5 seconds, which at 0.5 seconds a step gives
        // the first text and five changes, enough to see it wrap after three dots.
        for (int i = 0; i < 150; i++) { host.Frame(); if (seen.Count == 0 || seen[^1] != label.text) seen.Add(label.text); }
        Assert.Equal(new[] { "Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading." }, seen);
    }
}
