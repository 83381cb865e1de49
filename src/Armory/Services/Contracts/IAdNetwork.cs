namespace Armory.Services;

public enum BannerPosition { BottomCenter, TopCenter }

/// <summary>The primary ad network with mediation: interstitial, rewarded video, banner, medium rectangle.
/// It delivers its events on the main thread (the app still copes when one arrives on another).</summary>
public interface IAdNetwork
{
    bool IsInitialized { get; }
    /// <summary>Raised once the SDK has started.</summary>
    event Action Initialized;
    void Initialize(string sdkKey);

    AdCallbacks Interstitial { get; }
    AdCallbacks Rewarded { get; }
    AdCallbacks Banner { get; }
    AdCallbacks MRec { get; }

    bool IsInterstitialReady(string adUnitId);
    void LoadInterstitial(string adUnitId);
    /// <summary>Shows the ready interstitial; returns the shown ad's id, or 0 when none was ready.</summary>
    long ShowInterstitial(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);
    void LoadRewardedAd(string adUnitId);
    /// <summary>Shows the ready rewarded video; returns the shown ad's id, or 0 when none was ready.</summary>
    long ShowRewardedAd(string adUnitId);

    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerExtraParameter(string adUnitId, string key, string value);
    void SetBannerWidth(string adUnitId, float width);
    void SetBannerBackgroundColor(string adUnitId, Armory.Engine.Color color);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    void CreateMRec(string adUnitId, BannerPosition position);
    void ShowMRec(string adUnitId);
    void HideMRec(string adUnitId);
}
