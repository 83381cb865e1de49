/*
 * Keeps one interstitial loaded and runs the caller's continuation when the shown ad closes or
 * fails to present. Awake starts the first load; a failed load retries after a growing attempt
 * count, and a close schedules a reload. Ad events are posted to the main thread, where handlers
 * compare the ad with interstitialAd (the current one) and shownAd (the one owing a continuation).
 */
using System.Collections;
using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>The second interstitial source, used when the primary network has none ready.
/// Its network calls back on its own thread; every handler is moved to the main thread.</summary>
public class FallbackInterstitialManager : MonoBehaviour
{
    public static FallbackInterstitialManager instance;

    IInterstitialAd interstitialAd;
    public int interstitialRetryAttempt;
    public static Action actionFullAds;
    public bool doneAdsInterval = true;

    public static string InterstitialAdUnitId => ServiceHub.Settings.ads.fallbackInterstitialUnitId;

    // the ad object whose close pays out actionFullAds
    IInterstitialAd shownAd;

    protected override void Awake()
    {
        if (instance != null && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DontDestroyOnLoad(gameObject);
        // The field is static and outlives the component, so a continuation left from an earlier
        // instance is cleared.
        actionFullAds = null;
        ServiceHub.SecondAds.Initialize(_ => { });
        RequestAndLoadInterstitialAd();
    }

    protected override void OnDestroy()
    {
        if (instance == this) DestroyInterstitialAd();
    }

    public void RequestAndLoadInterstitialAd()
    {
        DestroyInterstitialAd();
        var ad = ServiceHub.SecondAds.CreateInterstitial(InterstitialAdUnitId);
        interstitialAd = ad;
        // A late event from a replaced ad fails this comparison and leaves the retry count alone.
        ad.Loaded += () => MainThreadDispatcher.Post(() => { if (ad == interstitialAd) interstitialRetryAttempt = 0; });
        ad.FailedToLoad += error => MainThreadDispatcher.Post(() => OnFailedToLoad(ad, error));
        ad.Dismissed += () => MainThreadDispatcher.Post(() => OnClosed(ad));
        ad.FailedToPresent += error => MainThreadDispatcher.Post(() => OnClosed(ad));
        ad.Load();
    }

    void OnFailedToLoad(IInterstitialAd ad, string error)
    {
        // The posted handler may run after this component is destroyed or the ad replaced; neither
        // may schedule a retry.
        if (this == null || ad != interstitialAd) return;
        interstitialRetryAttempt++;
        Invoke(nameof(RequestAndLoadInterstitialAd), AdsManager.BackOffDelay(interstitialRetryAttempt));
    }

    void OnClosed(IInterstitialAd ad)
    {
        if (this == null) return;
        var a = actionFullAds;
        if (a != null && ad == shownAd)
        {
            // Cleared before the call, so a second end event for the same ad finds null and cannot
            // pay out twice.
            actionFullAds = null;
            shownAd = null;
            doneAdsInterval = false;
            StartCoroutine(WaitEndAdsInterval());
            try { a(); }
            catch (Exception e) { Debug.LogException(e); }
            // DestroyInterstitialAd spared this replaced ad while it was on screen, so it is
            // released here; a still-current ad is released by the reload.
            if (ad != interstitialAd) ad.Destroy();
        }
        // a close and a show failure of the same ad ask for one reload only
        if (ad == interstitialAd && !IsInvoking(nameof(RequestAndLoadInterstitialAd)))
            Invoke(nameof(RequestAndLoadInterstitialAd), 0.5f);
    }

    public void ShowInterstitialAd(Action actionDone)
    {
        // With the interval still running or no ad loaded, the continuation runs at once, so the
        // caller's flow goes on without an ad.
        if (doneAdsInterval && interstitialAd != null && interstitialAd.IsLoaded)
        {
            doneAdsInterval = false;
            actionFullAds = actionDone;
            shownAd = interstitialAd;
            interstitialAd.Show();
            return;
        }
        actionDone?.Invoke();
    }

    IEnumerator WaitEndAdsInterval()
    {
        var cfg = RemoteConfigControl.instance;
        // Real time keeps the wait independent of game time scale; without a remote config it
        // lasts 25 seconds.
        yield return new WaitForSecondsRealtime(cfg != null ? cfg.ads_interval_android : 25);
        doneAdsInterval = true;
    }

    public void SetAdsInterval()
    {
        doneAdsInterval = false;
        StartCoroutine(WaitEndAdsInterval());
    }

    public void DestroyInterstitialAd()
    {
        if (interstitialAd == null) return;
        // an ad on screen still owes its close: keep it until then
        if (interstitialAd != shownAd) interstitialAd.Destroy();
        interstitialAd = null;
    }

    public void PrintStatus(string message) => Debug.LogError(message);
}
