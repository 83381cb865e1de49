/*
 * Decides when ads may appear, shows them through the network behind ServiceHub.Ads and resumes
 * the caller's action afterwards. Awake keeps one instance across scenes and starts the SDK, whose
 * Initialized event leads to subscribing and loading for each ad kind. ShowAdUnit and
 * ShowRewardVideo park the caller's action in a static field, and the network's close or reward
 * event releases it through MainThreadQueue. Failed loads are retried after growing delays, and
 * doneAdsInterval keeps interstitials apart in time.
 */
using System.Collections;
using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>The ad gate: interstitials behind user actions, rewarded videos, the banner and the medium rectangle.</summary>
public class AdsManager : MonoBehaviour
{
    /// <summary>
    /// The manager that survives; a later copy destroys itself in Awake and leaves this unchanged.
    /// </summary>
    public static AdsManager instance;

    /// <summary>
    /// False while the pause after an ad is running. ShowAdUnit then skips the ad, and
    /// WaitEndAdsInterval sets it back to true.
    /// </summary>
    public bool doneAdsInterval = true;
    WaitForSecondsRealtime waitRewarded;
    /// <summary>
    /// Action waiting for a reward, or null when none is. It is cleared before it is run, so one
    /// video pays once.
    /// </summary>
    public static Action actionRewarded;
    /// <summary>
    /// Action waiting for the interstitial to close; CloseInterstitial takes it out and runs it.
    /// </summary>
    public static Action actionFullAds;
    /// <summary>
    /// Label from the latest ShowAdUnit call, appended to the click and close events. It is stored
    /// even when no ad follows.
    /// </summary>
    public static string forceAdsPosition;
    public static string rewardAdsPosition;
    public Capping capping;
    public bool isDebug;

    // keys and unit ids are the publisher's: they come from the service settings
    static ServiceSettings.AdSettings Cfg => ServiceHub.Settings.ads;
    public static string SdkKey => Cfg.sdkKey;
    public static string InterstitialAdUnitId => Cfg.interstitialUnitId;
    public static string RewardedAdUnitId => Cfg.rewardedUnitId;
    public static string BannerAdUnitId => Cfg.bannerUnitId;
    public static string MRecAdUnitId => Cfg.mrecUnitId;

    public bool isBannerShowing, isMRecShowing, isAdsShowing;
    public int interstitialRetryAttempt, bannerRetryAttempt, mrecsRetryAttempt, rewardedRetryAttempt, rewardedInterstitialRetryAttempt;
    public int tracking_timeLoadAds, tracking_timeLoadAds2, ads_interval;

    IAdNetwork sdk;
    // the ad each pending continuation belongs to: 0 = none on screen
    long shownInterstitialId, shownRewardedId, rewardedGrantedId;
    /// <summary>
    /// One flag per ad kind keeps handlers from being attached twice, since the Initialize methods
    /// run again from TryInitAndRequestAd.
    /// </summary>
    bool interstitialSubscribed, rewardedSubscribed, bannerSubscribed, mrecSubscribed;

    protected override void Awake()
    {
        // A duplicate must leave before the lines below, which would wipe the actions the live
        // manager is holding.
        if (instance != null && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DontDestroyOnLoad(gameObject);
        // Static fields outlive the object, so an action left by an earlier manager is dropped
        // here.
        actionRewarded = null;
        actionFullAds = null;
        capping = new Capping();
        waitRewarded = new WaitForSecondsRealtime(0.2f);

        sdk = ServiceHub.Ads;
        // Subscribed before Initialize, so the event is not missed if the SDK reports at once.
        sdk.Initialized += OnSdkInitialized;
        sdk.Initialize(SdkKey);

        // A stored show_rate of 1 or more counts as the first action, which opens the interstitial
        // gate for that player.
        if (PlayerPrefs.GetInt("show_rate", 0) >= 1) SetDone();
    }

    protected override void OnDestroy()
    {
        // A duplicate that was turned away in Awake has no subscriptions of its own to remove.
        if (instance != this || sdk == null) return;
        sdk.Initialized -= OnSdkInitialized;
        RemoveListenInterstitial();
        RemoveListenRewarded();
        RemoveListen();
        RemoveListenMRECS();
    }

    void OnSdkInitialized() => MainThreadQueue.Run(() =>
    {
        // The queued call may run after the manager was destroyed, and the loads below would then
        // start for nothing.
        if (this == null) return;
        Debug.Log("Ads SDK initialized");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        InitializeMRecAds();
    });

    /// <summary>2, 4, 8, 16, 32 s, then 64 s for every further attempt.</summary>
    public static float BackOffDelay(int attempts) => MathF.Pow(2f, Math.Clamp(attempts, 0, 6));

    static int SecondsSinceStart => (int)Time.realtimeSinceStartup;

    // ---------------- first-action mark ----------------

    public void SetDone()
    {
        // Written once and saved at once, so the mark survives if the app is killed soon after.
        if (PlayerPrefs.HasKey("done_ads")) return;
        PlayerPrefs.SetInt("done_ads", 1);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Only the key's presence counts, not its value.
    /// </summary>
    public bool IsDone() => PlayerPrefs.HasKey("done_ads");

    public bool CheckInternet() => Application.internetReachability != NetworkReachability.NotReachable;

    // ---------------- interstitial gate ----------------

    public void ShowAdUnit(Action actionDone, string position, Action hasAd = null, bool ignore_ads_interval = false)
    {
        // Each path below runs actionDone, parks it for the close event or passes it to the
        // fallback manager, so the player's action is not lost when no ad appears.
        forceAdsPosition = position;
        if (isDebug || !IsDone())
        {
            Invoke(nameof(SetCanShowAOA), 0.2f);
            actionDone?.Invoke();
            return;
        }
        // ignore_ads_interval lets a caller show an ad during the pause, but not before the
        // first-action mark is set.
        if (!doneAdsInterval && !ignore_ads_interval)
        {
            Debug.Log("miss time");
            actionDone?.Invoke();
            return;
        }
        AppOpenAdManager.ResumeFromAds = true;
        SendAttribution("af_inters_logicgame");
        if (sdk.IsInterstitialReady(InterstitialAdUnitId))
        {
            Debug.Log("ad ready, show ad");
            SendAttribution("af_inters_successfullyloaded");
            doneAdsInterval = false;
            // Parked before the show call, because the failure branch below goes through
            // CloseInterstitial, which runs whatever is stored here.
            actionFullAds = actionDone;
            isAdsShowing = true;
            hasAd?.Invoke();
            shownInterstitialId = sdk.ShowInterstitial(InterstitialAdUnitId);
            if (shownInterstitialId == 0)
            {
                // it went stale between the check and the show: nothing will call back
                Debug.Log("Interstitial failed to display with error code: not ready");
                CloseInterstitial(hidden: false);
            }
            return;
        }
        // Reached when no interstitial is ready. The fallback then takes over the action; without
        // one it runs immediately.
        var fallback = FallbackInterstitialManager.instance;
        if (fallback != null) fallback.ShowInterstitialAd(actionDone);
        else actionDone?.Invoke();
    }

    /// <summary>Close steps: the pending continuation runs once and the interval restarts; the app-open flag clears
    /// only when an interstitial was actually on screen and is now hidden (a failed display leaves it set).</summary>
    void CloseInterstitial(bool hidden)
    {
        // Cleared first, so a second close event for the same ad is dropped by
        // IsShownInterstitial.
        shownInterstitialId = 0;
        var a = actionFullAds;
        if (a != null)
        {
            // Emptied before the call, because the action may itself call ShowAdUnit and park a
            // new one that must not be wiped.
            actionFullAds = null;
            doneAdsInterval = false;
            StartCoroutine(WaitEndAdsInterval());
            // A failing action is only logged, so the flag below is still cleared and the event
            // handler finishes.
            try { a(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        if (hidden) AppOpenAdManager.ResumeFromAds = false;
    }

    /// <summary>True when an interstitial close event belongs to the ad on screen; stale and repeated ones are dropped.</summary>
    bool IsShownInterstitial(AdInfo info, string what)
    {
        // With ad 7 on screen, an event for 7 passes, and so does one with no info or id 0; an
        // event for 6 is dropped. With nothing on screen all are dropped.
        if (shownInterstitialId != 0 && (info == null || info.AdId == 0 || info.AdId == shownInterstitialId)) return true;
        Debug.Log("Interstitial " + what + " ignored: no such ad on screen");
        return false;
    }

    IEnumerator WaitEndAdsInterval()
    {
        var cfg = RemoteConfigControl.instance;
        // Waits in real time, for the configured length or 25 seconds when there is no remote
        // config.
        yield return new WaitForSecondsRealtime(cfg != null ? cfg.ads_interval_android : 25);
        doneAdsInterval = true;
    }

    public void SetAdsInterval()
    {
        // Starts the pause without an ad having been shown, so the next ShowAdUnit runs its action
        // directly unless it ignores the interval.
        doneAdsInterval = false;
        StartCoroutine(WaitEndAdsInterval());
    }

    public void CheckResetAdsInterval()
    {
        // Both show methods set isAdsShowing. Clearing it below makes a second call do nothing
        // until another ad is shown.
        if (!isAdsShowing) return;
        Debug.Log("Reset AdsShowing");
        isAdsShowing = false;
        doneAdsInterval = false;
        StartCoroutine(WaitEndAdsInterval());
    }

    // ---------------- interstitial loading and events ----------------

    public void InitializeInterstitialAds()
    {
        // Repeated calls attach nothing new but still ask for a load.
        if (!interstitialSubscribed)
        {
            interstitialSubscribed = true;
            var ev = sdk.Interstitial;
            ev.Loaded += OnInterstitialLoaded;
            ev.LoadFailed += OnInterstitialLoadFailed;
            ev.Displayed += OnInterstitialDisplayed;
            ev.DisplayFailed += OnInterstitialDisplayFailed;
            ev.Clicked += OnInterstitialClicked;
            ev.Hidden += OnInterstitialHidden;
            ev.RevenuePaid += OnRevenuePaid;
        }
        LoadInterstitial();
    }

    void RemoveListenInterstitial()
    {
        // Does nothing when never subscribed. Each handler added in InitializeInterstitialAds
        // needs its matching removal here.
        if (!interstitialSubscribed) return;
        interstitialSubscribed = false;
        var ev = sdk.Interstitial;
        ev.Loaded -= OnInterstitialLoaded;
        ev.LoadFailed -= OnInterstitialLoadFailed;
        ev.Displayed -= OnInterstitialDisplayed;
        ev.DisplayFailed -= OnInterstitialDisplayFailed;
        ev.Clicked -= OnInterstitialClicked;
        ev.Hidden -= OnInterstitialHidden;
        ev.RevenuePaid -= OnRevenuePaid;
    }

    public void LoadInterstitial()
    {
        Debug.Log("Load Full Ads");
        if (!sdk.IsInitialized)
        {
            // The method schedules itself until the SDK is up: the first miss waits 2 seconds, the
            // second 4, and so on up to 64.
            interstitialRetryAttempt++;
            Debug.Log("Load Full Ads - SDK not ready - retry in " + BackOffDelay(interstitialRetryAttempt) + " s");
            Invoke(nameof(LoadInterstitial), BackOffDelay(interstitialRetryAttempt));
            return;
        }
        Debug.Log("Load Full Ads - SDK ready");
        // An ad that is already loaded is kept, so repeated calls cause no extra request.
        if (sdk.IsInterstitialReady(InterstitialAdUnitId))
        {
            Debug.Log("Load Full Ads - AdsIsReady - Not Load");
            return;
        }
        sdk.LoadInterstitial(InterstitialAdUnitId);
        // Start time in whole seconds; OnInterstitialLoaded subtracts it to report how long the
        // load took.
        tracking_timeLoadAds = SecondsSinceStart;
    }

    public void LoadFullAds() => LoadInterstitial();

    void OnInterstitialLoaded(string unit, AdInfo info) => MainThreadQueue.Run(() =>
    {
        // Success resets the count, so the next failure waits 2 seconds again and not the longer
        // delay reached before.
        interstitialRetryAttempt = 0;
        LogAdEvent("inter_ad", "InterstitialAdLoadedEvent");
        LogAdEvent("inter_ad", "InterstitialAdLoadedEvent_TimeLoad_" + (SecondsSinceStart - tracking_timeLoadAds));
    });

    void OnInterstitialLoadFailed(string unit, string error) => MainThreadQueue.Run(() =>
    {
        // Raised before the delay is worked out: the third failure in a row waits 2^3 = 8 seconds.
        interstitialRetryAttempt++;
        Invoke(nameof(LoadInterstitial), BackOffDelay(interstitialRetryAttempt));
        LogAdEvent("inter_ad", "InterstitialAdLoadFailedEvent");
    });

    void OnInterstitialDisplayed(string unit, AdInfo info) => MainThreadQueue.Run(() => SendAttribution("af_inters_displayed"));

    void OnInterstitialDisplayFailed(string unit, string error, AdInfo info) => MainThreadQueue.Run(() =>
    {
        // Checked before anything else, so a stale event neither releases the waiting action nor
        // schedules a load.
        if (!IsShownInterstitial(info, "display failure")) return;
        Debug.Log("Interstitial failed to display with error code: " + error);
        // The player's action still runs when the ad could not be displayed.
        CloseInterstitial(hidden: false);
        Invoke(nameof(LoadInterstitial), 0.5f);
        LogAdEvent("inter_ad", "InterstitialAdShowFailedEvent");
    });

    void OnInterstitialClicked(string unit, AdInfo info) => MainThreadQueue.Run(() =>
    {
        LogAdEvent("inter_ad", "InterstitialAdClickEvent");
        LogAdEvent("inter_ad", "InterstitialAdClickEvent_" + forceAdsPosition);
    });

    void OnInterstitialHidden(string unit, AdInfo info) => MainThreadQueue.Run(() =>
    {
        if (!IsShownInterstitial(info, "close")) return;
        CloseInterstitial(hidden: true);
        // Fetches the next ad half a second after this one closed, so one can be ready for the
        // next request.
        Invoke(nameof(LoadInterstitial), 0.5f);
        LogAdEvent("inter_ad", "InterstitialAdClosedEvent");
        LogAdEvent("inter_ad", "InterstitialAdClosedEvent_" + forceAdsPosition);
    });

    // ---------------- rewarded gate ----------------

    public void ShowRewardVideo(Action actionDone, string position)
    {
        // Debug mode grants the reward at once, without a video.
        if (isDebug)
        {
            actionDone?.Invoke();
            return;
        }
        rewardAdsPosition = position;
        SendAttribution("af_rewarded_logicgame");
        // Unlike ShowAdUnit, an unavailable ad does not run the action, since the reward has to be
        // earned; the player gets a message instead.
        if (sdk.IsRewardedAdReady(RewardedAdUnitId))
        {
            SendAttribution("af_rewarded_successfullyloaded");
            AppOpenAdManager.ResumeFromAds = true;
            actionRewarded = actionDone;
            isAdsShowing = true;
            shownRewardedId = sdk.ShowRewardedAd(RewardedAdUnitId);
            // A non-zero id means the video is up, and OnRewardReceived takes over from here.
            if (shownRewardedId != 0) return;
            // Nothing was shown, so the action is withdrawn and a later reward event can't pay it.
            // The code then goes on to the not-ready message.
            actionRewarded = null;
            AppOpenAdManager.ResumeFromAds = false;
        }
        ShowMessage("Ads not ready yet!");
        // Connectivity picks the analytics label and adds a second message when the device is
        // offline.
        if (CheckInternet())
        {
            LogAdEvent("reward_ad", "RewardedVideoAdNotReady_InternetReady");
        }
        else
        {
            ShowMessage("No internet connection!");
            LogAdEvent("reward_ad", "RewardedVideoAdNotReady_InternetNotReady");
        }
    }

    public void InitializeRewardedAds()
    {
        // Guards only the subscriptions; the load below is scheduled on each call.
        if (!rewardedSubscribed)
        {
            rewardedSubscribed = true;
            var ev = sdk.Rewarded;
            ev.Loaded += OnRewardedLoaded;
            ev.LoadFailed += OnRewardedLoadFailed;
            ev.Displayed += OnRewardedDisplayed;
            ev.DisplayFailed += OnRewardedDisplayFailed;
            ev.Clicked += OnRewardedClicked;
            ev.Hidden += OnRewardedHidden;
            ev.RewardReceived += OnRewardReceived;
            ev.RevenuePaid += OnRevenuePaid;
        }
        Invoke(nameof(LoadRewardedAd), 0.3f);
    }

    void RemoveListenRewarded()
    {
        if (!rewardedSubscribed) return;
        rewardedSubscribed = false;
        var ev = sdk.Rewarded;
        ev.Loaded -= OnRewardedLoaded;
        ev.LoadFailed -= OnRewardedLoadFailed;
        ev.Displayed -= OnRewardedDisplayed;
        ev.DisplayFailed -= OnRewardedDisplayFailed;
        ev.Clicked -= OnRewardedClicked;
        ev.Hidden -= OnRewardedHidden;
        ev.RewardReceived -= OnRewardReceived;
        ev.RevenuePaid -= OnRevenuePaid;
    }

    public void LoadRewardedAd()
    {
        // Unlike LoadInterstitial, this schedules no retry when the SDK isn't ready. The load
        // comes later, when OnSdkInitialized calls InitializeRewardedAds.
        if (!sdk.IsInitialized || sdk.IsRewardedAdReady(RewardedAdUnitId)) return;
        sdk.LoadRewardedAd(RewardedAdUnitId);
    }

    void OnRewardedLoaded(string unit, AdInfo info) => MainThreadQueue.Run(() =>
    {
        rewardedRetryAttempt = 0;
        LogAdEvent("reward_ad", "RewardedVideoAdLoadSuccessEvent");
    });

    void OnRewardedLoadFailed(string unit, string error) => MainThreadQueue.Run(() =>
    {
        // Same growing delay as for interstitials, but with its own count, so failures of one kind
        // don't slow the other.
        rewardedRetryAttempt++;
        Invoke(nameof(LoadRewardedAd), BackOffDelay(rewardedRetryAttempt));
        LogAdEvent("reward_ad", "RewardedVideoAdLoadFailedEvent");
    });

    void OnRewardedDisplayed(string unit, AdInfo info) => MainThreadQueue.Run(() =>
    {
        SendAttribution("af_rewarded_displayed");
        // Schedules the next video once this one is on screen; LoadRewardedAd skips the request if
        // one is already loaded.
        Invoke(nameof(LoadRewardedAd), 0.5f);
        LogAdEvent("reward_ad", "RewardedVideoAdDisplayedEvent");
    });

    void OnRewardedDisplayFailed(string unit, string error, AdInfo info) => MainThreadQueue.Run(() =>
    {
        Invoke(nameof(LoadRewardedAd), 0.5f);
        LogAdEvent("reward_ad", "RewardedVideoAdShowFailedEvent");
    });

    void OnRewardedClicked(string unit, AdInfo info) => MainThreadQueue.Run(() => Debug.Log("Rewarded ad clicked"));

    void OnRewardedHidden(string unit, AdInfo info) => MainThreadQueue.Run(() =>
    {
        Invoke(nameof(LoadRewardedAd), 0.5f);
        // The waiting action is left alone here. Paying it is the job of OnRewardReceived,
        // whichever of the two events comes first.
        AppOpenAdManager.ResumeFromAds = false;
        LogAdEvent("reward_ad", "RewardedVideoAdDismissedEvent");
    });

    void OnRewardReceived(string unit, AdInfo info) => MainThreadQueue.Run(() =>
    {
        long id = info?.AdId ?? 0;
        // Id 0 means the network gave none, so such an event can't be recognised as a repeat here;
        // the emptied actionRewarded still prevents a second payment.
        if (id != 0 && id == rewardedGrantedId)
        {
            Debug.Log("Reward ignored: already granted for this ad");
            return;
        }
        rewardedGrantedId = id;
        // only the video that was shown for the pending continuation can pay it
        var a = actionRewarded;
        // With video 5 waiting, a reward for 5 or without an id pays. A late reward for 4 pays
        // nothing, yet it still restarts the interval and is logged.
        if (a != null && (id == 0 || id == shownRewardedId))
        {
            // Emptied before the delayed grant starts, so another reward event during the wait
            // finds nothing to pay.
            actionRewarded = null;
            StartCoroutine(GrantReward(a));
        }
        // A rewarded video also holds back interstitials for one interval.
        doneAdsInterval = false;
        StartCoroutine(WaitEndAdsInterval());
        LogAdEvent("reward_ad", "RewardedVideoAdRewardedEvent");
        LogAdEvent("reward_ad", "RewardedVideoAdRewardedEvent_" + rewardAdsPosition);
    });

    IEnumerator GrantReward(Action a)
    {
        // The action runs 0.2 real seconds after the reward event, not inside its handler.
        yield return waitRewarded;
        a();
    }

    // ---------------- banner ----------------

    public void InitializeBannerAds()
    {
        // Debug mode leaves before subscribing, so no banner is created or retried from here.
        if (isDebug) return;
        if (!bannerSubscribed)
        {
            bannerSubscribed = true;
            sdk.Banner.Loaded += OnBannerLoaded;
            sdk.Banner.LoadFailed += OnBannerLoadFailed;
            sdk.Banner.RevenuePaid += OnRevenuePaid;
        }
        Invoke(nameof(DelayInitBanner), 0.5f);
    }

    public void DelayInitBanner()
    {
        // The banner is created before it is configured and shown. OnBannerLoadFailed schedules
        // this method as its retry, so the whole sequence runs again after a failed load.
        sdk.CreateBanner(BannerAdUnitId, BannerPosition.BottomCenter);
        sdk.SetBannerExtraParameter(BannerAdUnitId, "adaptive_banner", "false");
        sdk.SetBannerWidth(BannerAdUnitId, 320);
        sdk.SetBannerBackgroundColor(BannerAdUnitId, new Color(0, 0, 0, 1));
        sdk.ShowBanner(BannerAdUnitId);
    }

    void OnBannerLoaded(string unit, AdInfo info) => MainThreadQueue.Run(() =>
    {
        bannerRetryAttempt = 0;
        Debug.Log("Banner Loaded:" + unit);
        LogAdEvent("banner_ad", "banner_loaded");
    });

    void OnBannerLoadFailed(string unit, string error) => MainThreadQueue.Run(() =>
    {
        // Counts failures in a row, because OnBannerLoaded sets the number back to 0.
        bannerRetryAttempt++;
        Invoke(nameof(DelayInitBanner), BackOffDelay(bannerRetryAttempt));
        LogAdEvent("banner_ad", "banner_load_fail", error);
    });

    public void RemoveListen()
    {
        if (!bannerSubscribed) return;
        bannerSubscribed = false;
        sdk.Banner.Loaded -= OnBannerLoaded;
        sdk.Banner.LoadFailed -= OnBannerLoadFailed;
        sdk.Banner.RevenuePaid -= OnRevenuePaid;
    }

    public void CheckBanner()
    {
        // Removing the handlers first clears the flag, so InitializeBannerAds attaches them afresh
        // and schedules the banner's creation again.
        RemoveListen();
        InitializeBannerAds();
    }

    public void ShowBanner() => sdk.ShowBanner(BannerAdUnitId);
    public void HideBanner() => sdk.HideBanner(BannerAdUnitId);

    public void ToggleBannerVisibility()
    {
        if (isBannerShowing) HideBanner(); else ShowBanner();
        isBannerShowing = !isBannerShowing;
    }

    // ---------------- medium rectangle ----------------

    public void InitializeMRecAds()
    {
        if (!mrecSubscribed)
        {
            mrecSubscribed = true;
            sdk.MRec.Loaded += OnMRecLoaded;
            sdk.MRec.LoadFailed += OnMRecLoadFailed;
            sdk.MRec.Clicked += OnMRecClicked;
            sdk.MRec.RevenuePaid += OnRevenuePaid;
        }
        // Creation waits 2 seconds, while the banner's waits half a second.
        Invoke(nameof(DelayInitMrecs), 2f);
    }

    public void DelayInitMrecs() => sdk.CreateMRec(MRecAdUnitId, BannerPosition.BottomCenter);

    void OnMRecLoaded(string unit, AdInfo info) => MainThreadQueue.Run(() => mrecsRetryAttempt = 0);

    void OnMRecLoadFailed(string unit, string error) => MainThreadQueue.Run(() =>
    {
        mrecsRetryAttempt++;
        // A failed load creates the rectangle again after the back-off delay, starting at 2
        // seconds.
        Invoke(nameof(DelayInitMrecs), BackOffDelay(mrecsRetryAttempt));
    });

    void OnMRecClicked(string unit, AdInfo info) { }

    public void RemoveListenMRECS()
    {
        if (!mrecSubscribed) return;
        mrecSubscribed = false;
        sdk.MRec.Loaded -= OnMRecLoaded;
        sdk.MRec.LoadFailed -= OnMRecLoadFailed;
        sdk.MRec.Clicked -= OnMRecClicked;
        sdk.MRec.RevenuePaid -= OnRevenuePaid;
    }

    public void CheckMRECS()
    {
        // Same pattern as CheckBanner: detach, then subscribe and schedule creation again.
        RemoveListenMRECS();
        InitializeMRecAds();
    }

    public void ShowMRECs()
    {
        // Banner and rectangle are both created at the bottom centre, so the banner is hidden
        // first; HideMRECs brings it back.
        HideBanner();
        sdk.ShowMRec(MRecAdUnitId);
    }

    public void HideMRECs()
    {
        Invoke(nameof(SetOnHideMRECCanShowAOA), 1f);
        sdk.HideMRec(MRecAdUnitId);
        ShowBanner();
    }

    // ---------------- SDK start ----------------

    public void TryInitAndRequestAd()
    {
        // Can be called repeatedly: the flags stop double subscriptions and the loaders skip ads
        // that are ready. If the SDK is still not up, LoadInterstitial schedules its own retry
        // while LoadRewardedAd just returns.
        ReinitAdSdk();
        LoadRewardedAd();
        LoadInterstitial();
        InitializeBannerAds();
        InitializeMRecAds();
    }

    public void ReinitAdSdk()
    {
        // Starts the SDK only when it isn't running yet and a network is reachable.
        if (!CheckInternet() || sdk.IsInitialized) return;
        sdk.Initialize(SdkKey);
    }

    public void SetCanShowAOA() { }
    public void SetOnHideMRECCanShowAOA() { }

    // ---------------- reporting ----------------

    void OnRevenuePaid(string unit, AdInfo info) => MainThreadQueue.Run(() => LogImpression(info));

    void LogImpression(AdInfo info)
    {
        // Without ad info there is no revenue to report.
        if (info == null) return;
        var p = new KeyValuePair<string, object>[]
        {
            new("ad_platform", Cfg.adPlatform),
            new("ad_source", info.NetworkName),
            new("ad_unit_name", info.AdUnitIdentifier),
            new("ad_format", info.AdFormat),
            new("value", info.Revenue),
            new("currency", "USD"),
        };
        // The same values go out under two event names. An analytics error is logged and goes no
        // further, though a failure in the first call skips the second.
        try
        {
            ServiceHub.Analytics.LogEvent("ad_impression", p);
            ServiceHub.Analytics.LogEvent("ad_impression_abi", p);
        }
        catch (Exception e) { Debug.LogError(e.ToString()); }
    }

    public void LogAdEvent(string eventName, string placement, string error = "")
    {
        // Events are dropped silently while no analytics manager exists.
        if (AnalyticsManager.instance != null) AnalyticsManager.instance.LogAdsEvent(eventName, placement, error);
    }

    static void SendAttribution(string name)
    {
        // Errors are contained here because the show methods call this before the ad, and an
        // exception would stop them before the player's action is handled.
        try { ServiceHub.Attribution.SendEvent(name, null); }
        catch (Exception e) { Debug.LogError(e.ToString()); }
    }

    public void ShowMessage(string msg) => ServiceHub.Toasts.Show(msg);
}
