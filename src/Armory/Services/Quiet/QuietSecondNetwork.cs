namespace Armory.Services;

/// <summary>A second network that comes up but never answers a load: no interstitial, app-open or native ad ever fills.</summary>
public sealed class QuietSecondNetwork : ISecondAdNetwork
{
    public void Initialize(Action<bool> done) => done?.Invoke(true);
    public IInterstitialAd CreateInterstitial(string adUnitId) => new UnfilledInterstitial();
    // an unanswered load: the app's own timeout gives up on it
    public void LoadAppOpenAd(string adUnitId, Action<IFullScreenAd, string> done) { }
    public INativeAdLoader CreateNativeAdLoader(string adUnitId) => new UnfilledNativeAdLoader(adUnitId);
}
