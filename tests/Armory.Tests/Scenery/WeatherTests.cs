/*
 * Tests the weather controller and its three camera filters: snow, fog and rain. Rig puts the
 * filters on one camera object and the controller on another, then switches everything off, so
 * each test starts from clear weather. Further tests cover the list of active filters, support by
 * the system, starting values, the filter clocks and the storm flash, partly on filters created
 * without the controller.
 */
using Armory.Engine;
using Armory.Tests.Device;

namespace Armory.Tests.Scenery;

public class WeatherTests
{
    static (DeviceFixture f, WeatherController w) Rig()
    {
        var f = new DeviceFixture();
        var cam = new GameObject("Main Camera");
        cam.AddComponent<Camera>();
        var w = new GameObject("Weather").AddComponent<WeatherController>();
        w.snowEffect = cam.AddComponent<SnowFilter>();
        w.cloundEffect = cam.AddComponent<FogSmokeFilter>();
        w.rainEffect = cam.AddComponent<RainFilter>();
        // A newly added filter is enabled where image effects are supported, so all three have to
        // be switched off first.
        w.TurnOffEffect();
        return (f, w);
    }

    /// <summary>
    /// Lists the enabled filters in the fixed order snow, fog, rain. Two at once would give
    /// "SnowFilter,RainFilter", so comparing with a single name also proves that the others are
    /// off.
    /// </summary>
    static string On(WeatherController w)
        => string.Join(",", new CameraFilter[] { w.snowEffect, w.cloundEffect, w.rainEffect }.Where(x => x.enabled).Select(x => x.GetType().Name));

    [Fact]
    public void AtMostOneWeatherAtATime()
    {
        var (f, w) = Rig();
        w.EnableSnowEffect(true);
        Assert.Equal("SnowFilter", On(w));
        w.EnableRainEffect(true);
        Assert.Equal("RainFilter", On(w));
        w.EnableCloundEffect(true);
        Assert.Equal("FogSmokeFilter", On(w));
        // Fog is the one that is on here: passing false for rain clears the weather altogether,
        // not just the rain.
        w.EnableRainEffect(false);
        Assert.Equal("", On(w));
        w.EnableSnowEffect(true);
        w.TurnOffEffect();
        Assert.Equal("", On(w));
        Assert.Same(w, WeatherController.instance);
    }

    [Fact]
    public void TheBackendSeesOnlyTheFiltersThatAreOn()
    {
        var (f, w) = Rig();
        w.EnableRainEffect(true);
        f.Host.Frame();
        Assert.Equal(new CameraFilter[] { w.rainEffect }, CameraFilter.Active);
        // The filter component isn't disabled, only its object, and that must be enough to take it
        // off the active list.
        w.rainEffect.gameObject.SetActive(false);
        f.Host.Frame();
        Assert.Empty(CameraFilter.Active);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void ShowEnablesOnlyWhenAskedAndAllowed(bool supported, bool show, bool expected)
    {
        var f = new DeviceFixture();
        // Must be set before the filter is added, since the filter has already reacted to it by
        // the first check. The flag is static, so the finally block restores it for other tests.
        SystemInfo.supportsImageEffects = supported;
        try
        {
            var snow = new GameObject("Cam").AddComponent<SnowFilter>();
            Assert.Equal(supported, snow.allowShow);
            Assert.Equal(supported, snow.enabled); // an unsupported filter switches itself off at once
            // Asking an unsupported filter to show must leave it off, which is the case (false,
            // true, false).
            snow.Show(show);
            Assert.Equal(expected, snow.enabled);
        }
        finally { SystemInfo.supportsImageEffects = true; }
    }

    [Fact]
    public void FiltersStartAtTheirListedValues()
    {
        var go = new GameObject("Cam");
        var s = go.AddComponent<SnowFilter>();
        // Expected and actual values are matched by position, so both arrays must keep the same
        // order when a field is added. The comparison is exact.
        Assert.Equal(new[] { 1f, 5f, 0.08f, 0.55f, 1f, 1f, 1f, 0.275f, 0.12f, 1f },
            new[] { s.TimeX, s._FixDistance, s.Snow_Near, s.Snow_Far, s.Fade, s.Intensity, s.Size, s.Speed, s.DirectionX, s.SnowWithoutObject });
        var r = go.AddComponent<RainFilter>();
        Assert.Equal(new[] { 1f, 0.275f, 0.05f, 1f, 0.5f, 0.12f, 1.5f, 1f },
            new[] { r.TimeX, r.Speed, r.Distortion, r.Fade, r.Intensity, r.DirectionX, r.Size, r.StormFlashOnOff });
        var g = go.AddComponent<FogSmokeFilter>();
        Assert.Equal(new[] { 1f, 1f, 0.5f, 0.1f, 1.2f, 1.4f, 0.08f, 0.5f },
            new[] { g.TimeX, g._FixDistance, g._Distance, g._Size, g.DistortionLevel, g.DistortionSize, g.LightIntensity, g.AutoAnimatedNearSpeed });
        Assert.False(g.AutoAnimatedNear);
    }

    [Fact]
    public void SnowAndRainClocksRunWhileOnAndWrapPastAHundred()
    {
        var f = new DeviceFixture();
        var go = new GameObject("Cam");
        var snow = go.AddComponent<SnowFilter>();
        var rain = go.AddComponent<RainFilter>();
        rain.enabled = false;
        // One second of frames moves the running clock from 1 to 2, while the disabled rain filter
        // keeps its starting value.
        f.Host.Frames(60);
        Assert.Equal(2f, snow.TimeX, 3);
        Assert.Equal(1f, rain.TimeX);
        // One frame adds about 0.0167 and passes 100. The clock then restarts at exactly 0 and
        // drops the excess of about 0.0067.
        snow.TimeX = 99.99f;
        f.Host.Frame();
        Assert.Equal(0f, snow.TimeX);
    }

    [Fact]
    public void StormFlashesComeAndGoAndCanBeSwitchedOff()
    {
        var rain = new GameObject("Cam").AddComponent<RainFilter>();
        // The flash is read from TimeX alone, so the clock is set by hand and no frames run. The
        // 6000 samples cover 0 to just under 100, the clock's range before it wraps.
        var samples = Enumerable.Range(0, 100 * 60).Select(i => { rain.TimeX = i / 60f; return rain.StormFlash(); }).ToArray();
        Assert.Contains(samples, v => v > 0.9f);
        // Fewer than 1200 of the 6000 samples may show any light.
        Assert.True(samples.Count(v => v > 0f) < samples.Length / 5); // mostly dark sky
        rain.StormFlashOnOff = 0f;
        Assert.All(Enumerable.Range(0, 6000), i => { rain.TimeX = i / 60f; Assert.Equal(0f, rain.StormFlash()); });
    }
}
