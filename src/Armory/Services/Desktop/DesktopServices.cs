using Armory.Engine;

namespace Armory.Services.Desktop;

/// <summary>Installs the desktop stand-ins of the phone's services, steered by the data folder's files and the options.
/// Call after the engine host is created (a new host resets the hub to its quiet defaults), from the main thread.</summary>
public static class DesktopServices
{
    public const string AnalyticsFile = "analytics.jsonl";
    public const string AttributionFile = "attribution.jsonl";

    /// <param name="clock">The time of day the services see; the machine's clock when not given.</param>
    public static void Install(string dataDir, ServiceOptions options, IClock clock = null)
    {
        options ??= ServiceOptions.Parse(Array.Empty<string>());
        foreach (var e in options.Errors) Debug.LogWarning("Service options: " + e);
        var settings = options.ApplyTo(ServiceSettings.Load(dataDir));
        clock ??= new SystemClock();
        ServiceHub.Settings = settings;
        ServiceHub.Clock = clock;
        ServiceHub.Analytics = new JsonLinesEventLog(Path.Combine(dataDir, AnalyticsFile), clock);
        ServiceHub.Attribution = new JsonLinesEventLog(Path.Combine(dataDir, AttributionFile), clock);
        ServiceHub.Remote = new FileRemoteSettings(dataDir, settings.remote, clock);
        ServiceHub.Notifications = new FileNotifications(dataDir);
        // the phone's own screens, drawn in the window over the app
        ServiceHub.Ads = new DesktopAdNetwork(settings.ads);
        ServiceHub.SecondAds = new DesktopSecondNetwork(settings.ads);
        ServiceHub.Toasts = new DesktopToasts();
        ServiceHub.Panels = new DesktopPanels();
        ServiceHub.Review = new DesktopReview();
        Application.UrlOpener = url => ServiceHub.Panels.OpenUrl(url);
        NotificationBanners.Install();
        Connectivity.Install();
        if (options.Online.HasValue) Connectivity.AirplaneMode = !options.Online.Value;
        Debug.Log("Ads: " + options.Ads + " (fill " + settings.ads.fill + ", load " + settings.ads.loadLatency + " s)");
    }
}
