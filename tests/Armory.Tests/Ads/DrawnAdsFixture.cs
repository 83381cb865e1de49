/*
 * Sets up a host whose ServiceHub points at the drawn networks, toasts and panels, with one
 * in-memory log for analytics and attribution, and then builds the ad services on top. Everything
 * in the hub must be in place before BuildServiceObjects, because the services run against it from
 * the first frame. Tests afterwards drive frames through Host or WaitFor and look up what is drawn
 * by name.
 */
using System.Diagnostics;
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Tests.Ads;

/// <summary>A fresh engine with the drawn desktop networks, toasts and panels, and the ad services on their objects.
/// Loads answer at once on the networks' own threads; the tests wait for them in wall time.</summary>
sealed class DrawnAdsFixture
{
    public readonly HeadlessHost Host;
    public readonly DesktopAdNetwork Primary;
    public readonly DesktopSecondNetwork Second;
    public readonly DesktopToasts Toasts;
    public readonly DesktopPanels Panels;
    public readonly MemoryEventLog Events = new();
    public readonly ServiceSettings.AdSettings Settings;
    /// <summary>
    /// Taken on the constructing thread, which must also be the one that runs the frames, as tests
    /// compare callback threads with it.
    /// </summary>
    public readonly int MainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>
    /// These four stay null when the fixture is made with build set to false.
    /// </summary>
    public AdsManager Ads;
    public FallbackInterstitialManager Fallback;
    public AppOpenAdManager AppOpen;
    public RemoteConfigControl Config;

    /// <summary>
    /// Copies the defaults and removes latency and random failures, leaving fill as the one chance
    /// to set. Tests count on the 5, 3 and 1 second lengths.
    /// </summary>
    public static ServiceSettings.AdSettings TestSettings(double fill) => ServiceSettings.Defaults.ads with
    {
        fill = fill, loadLatency = 0, loadFailRate = 0, showFailRate = 0, paidValue = 0.002,
        interstitialSeconds = 5, rewardedSeconds = 3, appOpenSeconds = 1,
    };

    public DrawnAdsFixture(double fill = 1, double secondFill = -1, bool build = true)
    {
        Host = new HeadlessHost();
        var dir = HeadlessHost.TempFolder("drawn");
        Application.persistentDataPath = dir;
        PlayerPrefs.Open(Path.Combine(dir, "prefs.json"));
        Connectivity.Install();
        Connectivity.AirplaneMode = false;
        Settings = TestSettings(fill);
        ServiceHub.Settings = ServiceSettings.Defaults with { ads = Settings };
        Primary = new DesktopAdNetwork(Settings, seed: 1);
        // With fill 0 and secondFill 1 the second network alone has ads; a negative secondFill
        // copies fill.
        Second = new DesktopSecondNetwork(Settings with { fill = secondFill < 0 ? fill : secondFill }, seed: 2);
        Toasts = new DesktopToasts();
        Panels = new DesktopPanels();
        ServiceHub.Ads = Primary;
        ServiceHub.SecondAds = Second;
        ServiceHub.Toasts = Toasts;
        ServiceHub.Panels = Panels;
        ServiceHub.Analytics = Events;
        ServiceHub.Attribution = Events;
        ServiceHub.Remote = new ScriptedRemoteSettings();
        if (!build) return;
        (Config, AppOpen, Fallback, Ads) = AdsFixture.BuildServiceObjects();
        Host.Frame();
    }

    /// <summary>Runs frames, giving the networks' threads a moment each, until the condition holds.</summary>
    public bool WaitFor(Func<bool> condition, double wallSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > wallSeconds) return false;
            // Each poll also moves game time on by a frame, so timers in the game run while a test
            // waits.
            Host.Frame();
            Thread.Sleep(1);
        }
        return true;
    }

    public static bool Shown(string name) => GameObject.Find(name) != null;

    /// <summary>
    /// Gives null when the object or its Text is missing, so a check fails with a readable
    /// difference and not with an exception.
    /// </summary>
    public static string TextOf(string name) => GameObject.Find(name)?.GetComponent<Text>()?.text;
}
