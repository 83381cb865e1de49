using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>The app-open ad: shown when loading ends and when the app comes back from the background.
/// Its events arrive on the network's thread, so everything they touch is safe to call from there.</summary>
public class AppOpenAdManager : MonoBehaviour
{
    public static string ID_TIER_1 => ServiceHub.Settings.ads.appOpenUnitId;
    public static string ID_TIER_2 => ServiceHub.Settings.ads.appOpenUnitId;
    public static string ID_TIER_3 => ServiceHub.Settings.ads.appOpenUnitId;

    public static AppOpenAdManager instance;

    volatile IFullScreenAd ad;
    int tierIndex = 1;
    static Action actionFullAds;

    public static bool ConfigResumeApp = true;
    public static volatile bool ResumeFromAds;
    public static volatile bool ResumeFromAskPermission;
    public static volatile bool isStart = true;

    long closeAdsTicks = DateTime.MinValue.Ticks;
    public double m_AoaTimeBetweenStep = 15.0;

    // the ad on screen (its events count), and whether a load is in flight
    volatile IFullScreenAd shownAd;
    int loading;

    public DateTime m_CloseAdsTime
    {
        get => new(Interlocked.Read(ref closeAdsTicks));
        set => Interlocked.Exchange(ref closeAdsTicks, value.Ticks);
    }

    public bool IsAdAvailable => ad != null;
    public int TierIndex => Volatile.Read(ref tierIndex);

    protected override void Awake()
    {
        if (instance != null && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DontDestroyOnLoad(gameObject);
        // a new run starts with the flags as the app starts them
        isStart = true;
        ResumeFromAds = false;
        ResumeFromAskPermission = false;
        actionFullAds = null;
        LoadAd();
    }

    public void LoadAd()
    {
        if (ad != null) return;
        if (Interlocked.CompareExchange(ref loading, 1, 0) != 0) return;
        try { ServiceHub.SecondAds.LoadAppOpenAd(ID_TIER_1, OnAdLoaded); }
        catch (Exception e)
        {
            Volatile.Write(ref loading, 0);
            Debug.LogException(e);
        }
    }

    void OnAdLoaded(IFullScreenAd loaded, string error)
    {
        Volatile.Write(ref loading, 0);
        if (loaded == null)
        {
            Debug.Log(string.Format("Failed to load the ad. (reason: {0})", error));
            if (Interlocked.Increment(ref tierIndex) > 3)
            {
                Volatile.Write(ref tierIndex, 1);
                return;
            }
            LoadAd();
            return;
        }
        ad = loaded;
        Volatile.Write(ref tierIndex, 1);
    }

    public void ShowAdIfAvailable(Action actionDone)
    {
        var cfg = RemoteConfigControl.instance;
        var current = ad;
        // an ad already on screen keeps its own continuation; this one runs now
        if ((cfg != null && cfg.appOpenAds == 0) || current == null || shownAd != null)
        {
            actionDone?.Invoke();
            return;
        }
        shownAd = current;
        current.Paid += v => OnPaid(current, v);
        current.Dismissed += () => OnDismissed(current);
        current.FailedToPresent += e => OnFailedToPresent(current, e);
        current.Presented += () => { if (current == shownAd) Debug.Log("Displayed app open ad"); };
        current.ImpressionRecorded += () => { if (current == shownAd) Debug.Log("Recorded ad impression"); };
        Interlocked.Exchange(ref actionFullAds, actionDone);
        current.Show();
    }

    /// <summary>Runs the pending continuation at most once, whichever thread gets here first.</summary>
    static void RunContinuation()
    {
        var a = Interlocked.Exchange(ref actionFullAds, null);
        if (a == null) return;
        try { a(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    void OnPaid(IFullScreenAd from, AdValue v)
    {
        if (from != shownAd) return;
        RunContinuation();
        Debug.Log(string.Format("Received paid event. (currency: {0}, value: {1}", v.CurrencyCode, v.ValueMicros));
    }

    void OnDismissed(IFullScreenAd from)
    {
        if (!EndShow(from)) return;
        m_CloseAdsTime = ServiceHub.Clock.Now;
        RunContinuation();
        LoadAd();
    }

    void OnFailedToPresent(IFullScreenAd from, string error)
    {
        if (!EndShow(from)) return;
        RunContinuation();
        LoadAd();
    }

    // true for the first end event of the ad on screen; later or stale ones are dropped
    bool EndShow(IFullScreenAd from)
    {
#pragma warning disable CS0420 // volatile field passed by reference to Interlocked
        if (Interlocked.CompareExchange(ref shownAd, null, from) != from || from == null) return false;
        Interlocked.CompareExchange(ref ad, null, from);
#pragma warning restore CS0420
        from.Destroy();
        return true;
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus) return;
        if (ResumeFromAskPermission || !ConfigResumeApp || ResumeFromAds || isStart) return;
        if ((ServiceHub.Clock.Now - m_CloseAdsTime).TotalSeconds <= m_AoaTimeBetweenStep) return;
        ShowAdIfAvailable(() => { });
    }
}
