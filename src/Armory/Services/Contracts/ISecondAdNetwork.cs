namespace Armory.Services;

/// <summary>The second ad network: interstitial (the fallback), app-open and native ads.
/// Its callbacks run on its own thread, never on the main thread.</summary>
public interface ISecondAdNetwork
{
    /// <summary>Starts the SDK; the callback reports whether it came up.</summary>
    void Initialize(Action<bool> done);
    IInterstitialAd CreateInterstitial(string adUnitId);
    /// <summary>Loads an app-open ad; the callback gets the ad, or null and the error message.</summary>
    void LoadAppOpenAd(string adUnitId, Action<IFullScreenAd, string> done);
    /// <summary>A loader of native ads for <paramref name="adUnitId"/>.</summary>
    INativeAdLoader CreateNativeAdLoader(string adUnitId);
}
