/*
 * Checks how service settings are read from a folder or from JSON text, and how command-line
 * options are parsed and then laid over them. ServiceSettings.Defaults is the yardstick: a file
 * that is missing or broken must leave settings equal to it, while a readable one departs from it
 * only key by key. Where a fallback happens, the tests also look in Debug.Captured for the log
 * line that explains it.
 */
using Armory.Engine;
using Armory.Services;

namespace Armory.Tests.Ads;

public class ServiceSettingsTests
{
    [Theory]
    [InlineData(null, "no services.json")]
    [InlineData("", "is empty")]
    [InlineData("{ \"ads\": { \"fill\": ", "is broken")]
    [InlineData("[1,2]", "not a JSON object")]
    [InlineData("{ \"ads\": { \"fill\": \"lots\" } }", "is broken")]
    [InlineData("{ \"ads\": { \"fill\": 0.5, \"fill\": 0.2 } }", "is broken")]   // a duplicate key
    [InlineData("{ \"ads\": {}, \"ads\": {} }", "is broken")]
    public void MissingEmptyOrBrokenFilesLeaveTheDefaultsWithOneLine(string text, string why)
    {
        new HeadlessHost();
        var dir = HeadlessHost.TempFolder("svc");
        // A null text writes no file at all, while an empty string still creates one, so the first
        // two rows reach different messages.
        if (text != null) File.WriteAllText(Path.Combine(dir, ServiceSettings.FileName), text);
        var s = ServiceSettings.Load(dir);
        Assert.Equal(ServiceSettings.Defaults, s);
        Assert.Single(Debug.Captured, l => l.Text.StartsWith("Service settings:"));
        Assert.Contains(Debug.Captured, l => l.Text.Contains(why));
    }

    [Fact]
    public void FileOverridesOnlyWhatItNamesAndOutOfRangeNumbersFallBack()
    {
        new HeadlessHost();
        // The fill of 7 is refused and comes back as 1, yet sdkKey and loadLatency from the same
        // object are kept: one bad number does not discard its neighbours.
        var s = ServiceSettings.FromText("{ \"ads\": { \"sdkKey\": \"k2\", \"fill\": 7, \"loadLatency\": 0.25 } }");
        Assert.Equal("k2", s.ads.sdkKey);
        Assert.Equal(0.25, s.ads.loadLatency);
        Assert.Equal(1, s.ads.fill);
        Assert.Equal(ServiceSettings.Defaults.ads.interstitialUnitId, s.ads.interstitialUnitId);
        Assert.Equal(ServiceSettings.Defaults.notifications.contents, s.notifications.contents);
        Assert.Contains(Debug.Captured, l => l.Text.Contains("fill = 7"));
    }

    [Fact]
    public void ShippedDefaultsNameEveryKeyAndUnit()
    {
        var a = ServiceSettings.Defaults.ads;
        foreach (var v in new[] { a.sdkKey, a.adPlatform, a.interstitialUnitId, a.rewardedUnitId, a.bannerUnitId, a.mrecUnitId, a.fallbackInterstitialUnitId, a.appOpenUnitId })
            Assert.False(string.IsNullOrWhiteSpace(v));
        Assert.NotEmpty(ServiceSettings.Defaults.notifications.contents);
        Assert.Equal(6, Armory.Content.Scenes.AdServices.NotificationData(ServiceSettings.Defaults).dataList.Count);
    }

    [Fact]
    public void OptionsParseTheirArgumentsAndLeaveTheRest()
    {
        // The second --ads has an unknown value, so it adds the single error and leaves NoFill
        // standing. The unrecognised --frames passes into Rest together with its 10, in order.
        var o = ServiceOptions.Parse(new[] { "--frames", "10", "--ads", "nofill", "--remote", "throttled", "--offline", "--ads", "bogus" });
        Assert.Equal(AdsMode.NoFill, o.Ads);
        Assert.Equal("throttled", o.Remote);
        Assert.False(o.Online);
        Assert.Equal(new[] { "--frames", "10" }, o.Rest);
        Assert.Single(o.Errors);
        var s = o.ApplyTo(ServiceSettings.Defaults);
        Assert.Equal(0, s.ads.fill);
        Assert.Equal("throttled", s.remote.answer);
    }
}
