using Armory.Engine;

namespace Armory.Services;

/// <summary>The phone services the app talks to. A fresh engine gets quiet scripted ones (no ads, no server);
/// the desktop program installs its stand-ins, tests their doubles.</summary>
public static class ServiceHub
{
    public static IAdNetwork Ads { get; set; }
    public static ISecondAdNetwork SecondAds { get; set; }
    public static IAnalyticsSink Analytics { get; set; }
    public static IAttributionSink Attribution { get; set; }
    public static IRemoteSettings Remote { get; set; }
    public static INotificationService Notifications { get; set; }
    public static IReviewService Review { get; set; }
    public static IToastService Toasts { get; set; }
    public static ISystemPanels Panels { get; set; }
    public static ISocialSdk Social { get; set; }
    public static IClock Clock { get; set; }
    public static ServiceSettings Settings { get; set; }

    static ServiceHub() => UseQuietDefaults();

    public static void UseQuietDefaults()
    {
        Ads = new ScriptedAdNetwork();
        SecondAds = new ScriptedSecondNetwork();
        var memory = new MemoryEventLog();
        Analytics = memory;
        Attribution = memory;
        Remote = new ScriptedRemoteSettings();
        Notifications = new MemoryNotifications();
        Review = new ScriptedReview();
        Toasts = new MemoryToasts();
        Panels = new MemoryPanels();
        Social = new ScriptedSocialSdk();
        Clock = new SystemClock();
        Settings = ServiceSettings.Defaults;
    }
}
