using Armory.Engine;
using Armory.Services;

namespace Armory.Tests.Ads;

/// <summary>A fresh engine with scripted phone services and the ad services on their scene objects.</summary>
sealed class AdsFixture
{
    public readonly HeadlessHost Host;
    public readonly ScriptedAdNetwork Primary = new();
    public readonly ScriptedSecondNetwork Second = new();
    public readonly MemoryEventLog Events = new();
    public readonly ScriptedRemoteSettings Remote = new();
    public readonly MemoryToasts Toasts = new();
    public readonly MemoryPanels Panels = new();
    public readonly MemoryNotifications Notifications = new();
    public readonly ScriptedReview Review = new();
    public readonly ManualClock Clock = new(new DateTime(2026, 3, 4, 10, 0, 0));
    public readonly int MainThreadId = Environment.CurrentManagedThreadId;

    public AdsManager Ads;
    public FallbackInterstitialManager Fallback;
    public AppOpenAdManager AppOpen;
    public RemoteConfigControl Config;

    static string dataDir;
    public string DataDir => dataDir;

    public AdsFixture(bool keepPrefs = false, bool build = true)
    {
        Host = new HeadlessHost();
        // each fixture gets its own data folder; keepPrefs reopens the last one, as a restart would
        if (!keepPrefs || dataDir == null) dataDir = HeadlessHost.TempFolder("ads");
        Application.persistentDataPath = dataDir;
        PlayerPrefs.Open(Path.Combine(dataDir, "prefs.json"));
        Connectivity.Install();
        Connectivity.AirplaneMode = false;
        ServiceHub.Ads = Primary;
        ServiceHub.SecondAds = Second;
        ServiceHub.Analytics = Events;
        ServiceHub.Attribution = Events;
        ServiceHub.Remote = Remote;
        ServiceHub.Toasts = Toasts;
        ServiceHub.Panels = Panels;
        ServiceHub.Notifications = Notifications;
        ServiceHub.Review = Review;
        ServiceHub.Clock = Clock;
        ServiceHub.Settings = ServiceSettings.Defaults;
        if (!build) return;
        (Config, AppOpen, Fallback, Ads) = BuildServiceObjects();
        Host.Frame();
    }

    /// <summary>The ad services on their scene objects, in the loading scene's order.</summary>
    public static (RemoteConfigControl, AppOpenAdManager, FallbackInterstitialManager, AdsManager) BuildServiceObjects()
    {
        new GameObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>();
        var config = new GameObject("RemoteConfigControl").AddComponent<RemoteConfigControl>();
        new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        var appOpen = new GameObject("AppOpenAdManager").AddComponent<AppOpenAdManager>();
        var fallback = new GameObject("FallbackInterstitialManager").AddComponent<FallbackInterstitialManager>();
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        return (config, appOpen, fallback, ads);
    }

    public string Unit => ServiceSettings.Defaults.ads.interstitialUnitId;
    public string RewardUnit => ServiceSettings.Defaults.ads.rewardedUnitId;

    /// <summary>Runs an action on another thread and waits for it, as an SDK thread would call back.</summary>
    public static void OnOtherThread(Action a)
    {
        var t = new Thread(() => a());
        t.Start();
        t.Join();
    }

    /// <summary>A continuation that counts its runs and remembers the thread of the first.</summary>
    public sealed class Probe
    {
        public int Runs;
        public int Thread = -1;
        public float At = -1;
        public void Run()
        {
            Interlocked.Increment(ref Runs);
            if (Thread < 0) { Thread = Environment.CurrentManagedThreadId; At = Time.realtimeSinceStartup; }
        }
    }
}
