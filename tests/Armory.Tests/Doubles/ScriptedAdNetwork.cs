/*
 * Plays an ad network under the test's control, with no timing or network of its own. Load
 * requests are only counted; a test calls a Fill method to make an ad ready and raise its loaded
 * event, and a later show uses that ad up. What follows a show, such as the ad being hidden, is
 * raised by the test through the AdCallbacks objects, using the last shown ad. Banner and MREC
 * calls are just written to a list.
 */
using Armory.Engine;
using Armory.Services;

namespace Armory.Tests.Doubles;

/// <summary>A primary network that does what the script says: nothing fills until told, events are raised by hand.</summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    /// <summary>
    /// Guards the load counters and the Calls list.
    /// </summary>
    readonly object gate = new();
    long nextId;
    /// <summary>
    /// Set to false to keep the network uninitialized after Initialize, until the test calls
    /// CompleteInitialize.
    /// </summary>
    public bool AutoInitialize { get; set; } = true;
    public bool IsInitialized { get; private set; }
    public string SdkKey { get; private set; }
    public event Action Initialized;

    public AdCallbacks Interstitial { get; } = new();
    public AdCallbacks Rewarded { get; } = new();
    public AdCallbacks Banner { get; } = new();
    public AdCallbacks MRec { get; } = new();

    public bool InterstitialReady { get; set; }
    public bool RewardedReady { get; set; }
    public int InterstitialLoadRequests { get; private set; }
    public int RewardedLoadRequests { get; private set; }
    public int InterstitialShows { get; private set; }
    public int RewardedShows { get; private set; }
    /// <summary>The ad shown last, for raising its events.</summary>
    public AdInfo LastInterstitial { get; private set; }
    public AdInfo LastRewarded { get; private set; }
    /// <summary>Banner and MREC calls in order, e.g. "CreateBanner unit", "ShowMRec unit".</summary>
    public List<string> Calls { get; } = new();

    public void Initialize(string sdkKey)
    {
        SdkKey = sdkKey;
        if (AutoInitialize) CompleteInitialize();
    }

    public void CompleteInitialize()
    {
        // Set before the event is raised, so a handler that checks the flag already sees true.
        IsInitialized = true;
        Initialized?.Invoke();
    }

    /// <summary>
    /// Ids start at 1, which keeps them apart from the 0 a show returns when nothing is ready.
    /// Filling and showing each take a new id: after one fill and one show, the loaded ad has id 1
    /// and the shown ad id 2.
    /// </summary>
    AdInfo NewAd(string unit, string format) => new(unit, "Scripted", format, 0.001, Interlocked.Increment(ref nextId));

    public bool IsInterstitialReady(string adUnitId) => InterstitialReady;
    public void LoadInterstitial(string adUnitId) { lock (gate) InterstitialLoadRequests++; }
    public long ShowInterstitial(string adUnitId)
    {
        if (!InterstitialReady) return 0;
        // One fill is good for one show; a second show returns 0 until the next fill.
        InterstitialReady = false;
        InterstitialShows++;
        LastInterstitial = NewAd(adUnitId, "INTER");
        return LastInterstitial.AdId;
    }

    public bool IsRewardedAdReady(string adUnitId) => RewardedReady;
    public void LoadRewardedAd(string adUnitId) { lock (gate) RewardedLoadRequests++; }
    public long ShowRewardedAd(string adUnitId)
    {
        if (!RewardedReady) return 0;
        // Cleared for the same reason as with interstitials, but on its own flag, so showing one
        // format leaves the other ready.
        RewardedReady = false;
        RewardedShows++;
        LastRewarded = NewAd(adUnitId, "REWARDED");
        return LastRewarded.AdId;
    }

    /// <summary>Marks an interstitial ready and raises its loaded event.</summary>
    public void FillInterstitial(string unit) { InterstitialReady = true; Interstitial.RaiseLoaded(unit, NewAd(unit, "INTER")); }
    /// <summary>
    /// Ready is set before the event, so a handler that shows the ad straight away succeeds.
    /// </summary>
    public void FillRewarded(string unit) { RewardedReady = true; Rewarded.RaiseLoaded(unit, NewAd(unit, "REWARDED")); }

    void Call(string c) { lock (gate) Calls.Add(c); }
    public void CreateBanner(string adUnitId, BannerPosition position) => Call("CreateBanner " + adUnitId);
    public void SetBannerExtraParameter(string adUnitId, string key, string value) => Call($"BannerParam {key}={value}");
    public void SetBannerWidth(string adUnitId, float width) => Call("BannerWidth " + width);
    public void SetBannerBackgroundColor(string adUnitId, Color color) => Call("BannerColor " + color);
    public void ShowBanner(string adUnitId) => Call("ShowBanner " + adUnitId);
    public void HideBanner(string adUnitId) => Call("HideBanner " + adUnitId);
    public void CreateMRec(string adUnitId, BannerPosition position) => Call("CreateMRec " + adUnitId);
    public void ShowMRec(string adUnitId) => Call("ShowMRec " + adUnitId);
    public void HideMRec(string adUnitId) => Call("HideMRec " + adUnitId);
}
