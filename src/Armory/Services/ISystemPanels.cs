namespace Armory.Services;

/// <summary>Screens of the phone that the app opens: settings pages, the store.</summary>
public interface ISystemPanels
{
    void OpenWifiSettings();
    /// <summary>Opens a URL; the store's application URIs open the store page.</summary>
    void OpenUrl(string url);
}
