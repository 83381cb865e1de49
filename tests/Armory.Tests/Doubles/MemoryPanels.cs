/*
 * Instead of opening anything, adds each request to one ordered list: an intent name for settings
 * screens, the bare address for links.
 */
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Tests.Doubles;

/// <summary>Records which system screens the app opened.</summary>
public sealed class MemoryPanels : ISystemPanels
{
    public List<string> Opened { get; } = new();
    public void OpenWifiSettings() => Opened.Add("android.settings.WIFI_SETTINGS");
    public void OpenUrl(string url) => Opened.Add(url);
    public void OpenAppSettings(string packageName) => Opened.Add(DesktopPanels.AppDetailsIntent + " package:" + packageName);
}
