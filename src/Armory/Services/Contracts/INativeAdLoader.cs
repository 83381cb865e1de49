namespace Armory.Services;

/// <summary>A loader of native ads for one ad unit. Its events come on the network's thread, never on the main one.</summary>
public interface INativeAdLoader
{
    string AdUnitId { get; }
    event Action<NativeAd> OnNativeAdLoaded;
    event Action<string> OnAdFailedToLoad;
    /// <summary>A registered part of one of this loader's ads was clicked; the advertiser's page opens.</summary>
    event Action OnNativeAdClicked;
    /// <summary>The page a click opened was closed: the user is back in the app.</summary>
    event Action OnNativeAdClosed;
    /// <summary>Starts one load; its answer is one loaded or one failed event.</summary>
    void LoadAd();
}
