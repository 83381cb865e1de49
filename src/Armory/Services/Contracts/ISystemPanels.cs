namespace Armory.Services;

/// <summary>Screens of the phone that the app opens: settings pages, the store.</summary>
public interface ISystemPanels
{
    void OpenWifiSettings();
    /// <summary>Opens a URL; the store's application URIs open the store page.</summary>
    void OpenUrl(string url);
    /// <summary>The app's own page of the phone's settings ("App info"), with its permissions.</summary>
    void OpenAppSettings(string packageName);
}
