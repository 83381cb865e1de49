/*
 * Simulates an ad network: load results, show failures and creatives come from one AdStandIn,
 * events are raised on its Thread, and cards are built through the main-thread queue.
 * DesktopSecondNetwork hands out ads and native loaders, counts native activity and holds the
 * full-screen ad on show. An interstitial must be loaded and then shown; an app-open ad reaches
 * the caller already loaded. Show claims the ad and queues BuildCard, and the card's close and
 * click callbacks are posted back as events.
 */
using Armory.Engine;
using Creative = Armory.Services.ServiceSettings.AdCreative;

namespace Armory.Services.Desktop;

/// <summary>The second network on a desktop: interstitials (the fallback), app-open and native ads. Like the phone's
/// SDK it answers on its own thread, never on the main one; its ads are drawn in the window.</summary>
public sealed class DesktopSecondNetwork : ISecondAdNetwork
{
    readonly AdStandIn ads;

    public DesktopSecondNetwork(ServiceSettings.AdSettings settings, int? seed = null)
    {
        ads = new AdStandIn(settings, seed);
    }

    internal AdStandIn StandIn => ads;
    internal string Network => string.IsNullOrEmpty(ads.Settings.secondNetworkName) ? "DesktopAds2" : ads.Settings.secondNetworkName;

    /// <summary>The full-screen ad of this network on screen, if any (tests and scripts).</summary>
    public DesktopFullScreenAd Showing { get; internal set; }

    /// <summary>Waits until the network's thread has nothing left to do (tests).</summary>
    public bool Drain(TimeSpan timeout) => ads.Thread.Drain(timeout);

    public void Initialize(Action<bool> done) => ads.Thread.PostAfter(0.1, () => done?.Invoke(true));

    public IInterstitialAd CreateInterstitial(string adUnitId) => new DesktopFullScreenAd(this, adUnitId, DesktopFullScreenAd.Kind.Interstitial);

    public void LoadAppOpenAd(string adUnitId, Action<IFullScreenAd, string> done)
    {
        ads.Thread.PostAfter(ads.Settings.loadLatency, () =>
        {
            string error = ads.LoadOutcome();
            // The callback gets either an ad with a null error or a null ad with the error text.
            if (error != null) { done?.Invoke(null, error); return; }
            var ad = new DesktopFullScreenAd(this, adUnitId, DesktopFullScreenAd.Kind.AppOpen);
            // App-open ads skip Load: the object is made only after a successful outcome and is
            // marked before the caller sees it.
            ad.MarkLoaded(ads.NextCreative());
            done?.Invoke(ad, null);
        });
    }

    public INativeAdLoader CreateNativeAdLoader(string adUnitId) => new DesktopNativeAdLoader(this, adUnitId);

    int nativeImpressions, nativeClicks;
    /// <summary>Native ads seen on screen so far (each ad once).</summary>
    public int NativeImpressions => Volatile.Read(ref nativeImpressions);
    /// <summary>Clicks on native ads so far.</summary>
    public int NativeClicks => Volatile.Read(ref nativeClicks);

    /// <summary>
    /// Counts each call as it comes, so the caller has to keep to one impression per ad.
    /// </summary>
    internal void RecordNativeImpression(NativeAd ad, string unit)
    {
        Interlocked.Increment(ref nativeImpressions);
        Debug.Log("Native ad impression: " + ad.Advertiser + " (" + unit + ")");
    }

    internal void RecordNativeClick(NativeAd ad, string unit)
    {
        Interlocked.Increment(ref nativeClicks);
        Debug.Log("Native ad click: " + ad.Advertiser + " (" + unit + ")");
    }
}

/// <summary>A full-screen ad of the second network (interstitial or app-open). Its events come on the network's thread.</summary>
public sealed class DesktopFullScreenAd : IInterstitialAd
{
    public enum Kind { Interstitial, AppOpen }

    readonly DesktopSecondNetwork network;
    /// <summary>
    /// Guards the check-and-set steps of Load and Show, so two callers can't both start a load or
    /// both claim the ad.
    /// </summary>
    readonly object gate = new();
    Creative creative;
    /// <summary>
    /// A failed load only clears loading, so Load may be tried again; shown and destroyed are never
    /// reset, so one instance serves at most one display.
    /// </summary>
    volatile bool loaded, destroyed, loading, shown;
    GameObject card;

    public event Action<AdValue> Paid;
    public event Action Presented;
    public event Action ImpressionRecorded;
    public event Action Clicked;
    public event Action Dismissed;
    public event Action<string> FailedToPresent;
    public event Action Loaded;
    public event Action<string> FailedToLoad;

    public string AdUnitId { get; }
    public Kind Format { get; }
    public bool IsLoaded => loaded && !destroyed;
    public bool IsDestroyed => destroyed;

    internal DesktopFullScreenAd(DesktopSecondNetwork network, string unit, Kind kind)
    {
        this.network = network;
        AdUnitId = unit;
        Format = kind;
    }

    /// <summary>
    /// The creative is stored before the volatile flag, so a thread that sees loaded as true also
    /// sees the creative.
    /// </summary>
    internal void MarkLoaded(Creative c) { creative = c; loaded = true; }

    AdStandIn Ads => network.StandIn;

    public void Load()
    {
        lock (gate)
        {
            // A call that comes too often or too late is dropped without an event; a caller
            // waiting for Loaded gets it only from the load that really started.
            if (destroyed || loading || loaded || shown) return;
            loading = true;
        }
        Ads.Thread.PostAfter(Ads.Settings.loadLatency, () =>
        {
            string error = Ads.LoadOutcome();
            lock (gate)
            {
                loading = false;
                if (destroyed) return;
                if (error == null) MarkLoaded(Ads.NextCreative());
            }
            // Raised after the lock is released, so a slow handler doesn't hold up Load or Show on
            // another thread.
            if (error == null) Loaded?.Invoke();
            else FailedToLoad?.Invoke(error);
        });
    }

    public void Show()
    {
        lock (gate)
        {
            if (destroyed) return;
            if (!loaded || shown)
            {
                Ads.Thread.Post(() => FailedToPresent?.Invoke(shown ? "The ad has already been shown" : "The ad is not ready"));
                return;
            }
            shown = true;
            loaded = false; // an ad shows once
        }
        // The ad is already used up at this point, so a simulated failure costs it: a second Show
        // is refused and Load does nothing. The caller needs a new object.
        if (Ads.ShowFails())
        {
            Ads.Thread.Post(() => FailedToPresent?.Invoke("Ad failed to present (renderer busy)"));
            return;
        }
        MainThreadQueue.Run(BuildCard);
    }

    void BuildCard()
    {
        // Destroy may have come between Show and this queued call; no card is built then.
        if (destroyed) return;
        var c = creative;
        var s = Ads.Settings;
        if (Format == Kind.AppOpen)
        {
            string app = string.IsNullOrEmpty(ServiceHub.Settings?.productName) ? "Armory" : ServiceHub.Settings.productName;
            card = AppOpenCard.Build(c, app, (float)s.appOpenSeconds, OnClosed, OnClicked).gameObject;
        }
        else
            card = InterstitialCard.Build(c, network.Network, (float)s.interstitialSeconds, OnClosed, OnClicked).gameObject;
        network.Showing = this;
        // Whole millionths of the currency unit: a paidValue of 0.0042 gives 4200. A result of
        // zero or less raises no Paid event.
        long micros = (long)Math.Round(s.paidValue * 1_000_000);
        Ads.Thread.Post(() =>
        {
            if (destroyed) return;
            Presented?.Invoke();
            ImpressionRecorded?.Invoke();
            if (micros > 0) Paid?.Invoke(new AdValue("USD", micros));
        });
    }

    void OnClosed()
    {
        card = null;
        // Cleared only if it is still this ad, so a late close doesn't wipe out another ad that
        // has taken the place.
        if (network.Showing == this) network.Showing = null;
        Ads.Thread.Post(() => { if (!destroyed) Dismissed?.Invoke(); });
    }

    void OnClicked()
    {
        Ads.Thread.Post(() => { if (!destroyed) Clicked?.Invoke(); });
        ServiceHub.Toasts?.Show("Opening " + creative.advertiser + " in the store");
    }

    public void Destroy()
    {
        // Set before the handlers are cleared, so event posts already queued for a shown ad stop
        // at their own test of it.
        destroyed = true;
        Paid = null; Presented = null; ImpressionRecorded = null; Clicked = null; Dismissed = null; FailedToPresent = null; Loaded = null; FailedToLoad = null;
        // an ad released while on screen takes its card with it
        MainThreadQueue.Run(() =>
        {
            if (card != null) { card.SetActive(false); EngineObject.Destroy(card); card = null; }
            if (network.Showing == this) network.Showing = null;
        });
    }
}
