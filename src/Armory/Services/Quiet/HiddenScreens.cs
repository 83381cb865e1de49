namespace Armory.Services;

/// <summary>Toasts and system screens with no window to show them in: a quiet run drops them.</summary>
public sealed class HiddenScreens : IToastService, ISystemPanels
{
    public void Show(string message) { }
    public void OpenWifiSettings() { }
    public void OpenUrl(string url) { }
    public void OpenAppSettings(string packageName) { }
}
