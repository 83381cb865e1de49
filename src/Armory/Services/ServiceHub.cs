using Armory.Engine;

namespace Armory.Services;

/// <summary>The phone services the app talks to. A fresh engine gets quiet ones (no ads, no server, no
/// screens); the desktop program installs its stand-ins, tests their doubles.</summary>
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
    static ServiceSettings settings;

    /// <summary>The stand-ins' settings; the shipped defaults until some are installed (read when first asked
    /// for, so a fresh engine does not wait for the settings file to be parsed).</summary>
    public static ServiceSettings Settings { get => settings ?? ServiceSettings.Defaults; set => settings = value; }

    static ServiceHub() => UseQuietDefaults();

    public static void UseQuietDefaults()
    {
        Ads = new QuietAdNetwork();
        SecondAds = new QuietSecondNetwork();
        var events = new DiscardedEvents();
        Analytics = events;
        Attribution = events;
        Remote = new OfflineRemoteSettings();
        Notifications = new SessionNotifications();
        Review = new UnavailableReview();
        var screens = new HiddenScreens();
        Toasts = screens;
        Panels = screens;
        Social = new QuietSocialSdk();
        Clock = new SystemClock();
        settings = null;
    }
}
