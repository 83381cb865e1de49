using Armory.Engine;

namespace Armory.Services;

/// <summary>Installs the desktop stand-ins of the phone's services, steered by the data folder's files and the options.
/// Call after the engine host is created (a new host resets the hub to its quiet defaults).</summary>
public static class DesktopServices
{
    public const string AnalyticsFile = "analytics.jsonl";
    public const string AttributionFile = "attribution.jsonl";

    public static void Install(string dataDir, ServiceOptions options)
    {
        options ??= ServiceOptions.Parse(Array.Empty<string>());
        foreach (var e in options.Errors) Debug.LogWarning("Service options: " + e);
        var settings = options.ApplyTo(ServiceSettings.Load(dataDir));
        var clock = new SystemClock();
        ServiceHub.Settings = settings;
        ServiceHub.Clock = clock;
        ServiceHub.Analytics = new JsonLinesEventLog(Path.Combine(dataDir, AnalyticsFile), clock);
        ServiceHub.Attribution = new JsonLinesEventLog(Path.Combine(dataDir, AttributionFile), clock);
        ServiceHub.Remote = new FileRemoteSettings(dataDir, settings.remote, clock);
        ServiceHub.Notifications = new FileNotifications(dataDir);
        ServiceHub.Toasts = new LoggedToasts();
        ServiceHub.Panels = new LoggedPanels();
        Connectivity.Install();
        if (options.Online.HasValue) Connectivity.AirplaneMode = !options.Online.Value;
    }

    /// <summary>Toasts written to the log until the window draws them.</summary>
    sealed class LoggedToasts : IToastService
    {
        public void Show(string message) => Debug.Log("Toast: " + message);
    }

    /// <summary>System screens written to the log until the window draws them; the Wi-Fi screen turns the connection back on.</summary>
    sealed class LoggedPanels : ISystemPanels
    {
        public void OpenWifiSettings()
        {
            Debug.Log("Opened: android.settings.WIFI_SETTINGS");
            Connectivity.AirplaneMode = false;
        }

        public void OpenUrl(string url) => Debug.Log("Opened: " + url);
    }
}
