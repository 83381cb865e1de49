/*
 * Satisfies the ad network contract without ads: Initialize reports success within the call, the
 * readiness checks answer false, and the load, show, banner and MRec calls do nothing.
 */
namespace Armory.Services;

/// <summary>A primary network that starts at once and never fills: a run with no ads.</summary>
public sealed class QuietAdNetwork : IAdNetwork
{
    public bool IsInitialized { get; private set; }
    public event Action Initialized;

    /// <summary>
    /// These four exist so that callers can subscribe without null checks; nothing in this class
    /// raises them.
    /// </summary>
    public AdCallbacks Interstitial { get; } = new();
    public AdCallbacks Rewarded { get; } = new();
    public AdCallbacks Banner { get; } = new();
    public AdCallbacks MRec { get; } = new();

    public void Initialize(string sdkKey)
    {
        IsInitialized = true;
        // The flag is set first, so a handler that reads IsInitialized sees true. Handlers run
        // inside this call, so one added afterwards hears nothing unless Initialize runs again.
        Initialized?.Invoke();
    }

    public bool IsInterstitialReady(string adUnitId) => false;
    public void LoadInterstitial(string adUnitId) { }
    /// <summary>
    /// No callback follows a show, so callers have to go by the readiness check.
    /// </summary>
    public long ShowInterstitial(string adUnitId) => 0;

    public bool IsRewardedAdReady(string adUnitId) => false;
    public void LoadRewardedAd(string adUnitId) { }
    public long ShowRewardedAd(string adUnitId) => 0;

    public void CreateBanner(string adUnitId, BannerPosition position) { }
    public void SetBannerExtraParameter(string adUnitId, string key, string value) { }
    public void SetBannerWidth(string adUnitId, float width) { }
    public void SetBannerBackgroundColor(string adUnitId, Armory.Engine.Color color) { }
    public void ShowBanner(string adUnitId) { }
    public void HideBanner(string adUnitId) { }
    public void CreateMRec(string adUnitId, BannerPosition position) { }
    public void ShowMRec(string adUnitId) { }
    public void HideMRec(string adUnitId) { }
}
