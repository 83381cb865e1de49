namespace Armory.Services;

/// <summary>The second network's interstitial: created for a unit id, then loaded.</summary>
public interface IInterstitialAd : IFullScreenAd
{
    event Action Loaded;
    event Action<string> FailedToLoad;
    void Load();
}
