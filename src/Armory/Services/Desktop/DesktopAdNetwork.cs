/*
 * Plays an ad network inside the window: a load becomes a delayed job on the thread of AdStandIn,
 * which decides between fill and failure, and the outcome is posted to the main thread as an event
 * of the ad's format. Interstitial and rewarded units go from loading to ready, and showing takes
 * the ad out of its slot. Banners and medium rectangles share a second path in which loads,
 * visibility and colour changes end in Refresh, which builds the view and reserves screen space.
 * Slots are shared between callers and the network's thread, so gate guards them. Initialize must
 * have succeeded before a load can start.
 */
using Armory.Engine;
using Creative = Armory.Services.ServiceSettings.AdCreative;

namespace Armory.Services.Desktop;

/// <summary>The primary network on a desktop: loads are answered after the latency on the network's own thread
/// and reported on the main thread, as the phone's mediation SDK does; every ad is drawn in the window.</summary>
public sealed class DesktopAdNetwork : IAdNetwork
{
    readonly AdStandIn ads;
    /// <summary>
    /// Guards the dictionaries, the load state in their slots and the initializing flag. Events are
    /// raised after it is released, so a handler can call back in without holding up the network's
    /// thread.
    /// </summary>
    readonly object gate = new();
    /// <summary>
    /// Volatile because IsInitialized reads it without gate while the network's thread sets it.
    /// </summary>
    volatile bool initialized;
    bool initializing;

    /// <summary>
    /// A non-null ready means loaded and not yet shown. The creative stays behind after a show and
    /// counts only together with ready.
    /// </summary>
    sealed class FullScreen { public AdInfo ready; public Creative creative; public bool loading; }
    sealed class Small
    {
        /// <summary>
        /// impressed belongs to the current ad, not to the unit: a new load resets it, so revenue
        /// is reported once per loaded ad.
        /// </summary>
        public bool created, loading, visible, top, impressed;
        public AdInfo ad;
        public Creative creative;
        public Color background = Color.black;
        public GameObject view;
    }

    /// <summary>
    /// Keyed by unit id, with null stored under the empty key; slots appear on first use and stay.
    /// </summary>
    readonly Dictionary<string, FullScreen> interstitials = new(), rewardeds = new();
    readonly Dictionary<string, Small> banners = new(), mrecs = new();

    public event Action Initialized;
    public AdCallbacks Interstitial { get; } = new();
    public AdCallbacks Rewarded { get; } = new();
    public AdCallbacks Banner { get; } = new();
    public AdCallbacks MRec { get; } = new();

    public bool IsInitialized => initialized;
    /// <summary>The interstitial or rewarded card on screen, if any (tests and scripts).</summary>
    public InterstitialCard ShownInterstitial { get; private set; }
    /// <summary>
    /// Cleared before RaiseHidden, so a handler of that event already finds no card here.
    /// </summary>
    public RewardedCard ShownRewarded { get; private set; }

    string Network => string.IsNullOrEmpty(ads.Settings.primaryNetworkName) ? "DesktopAds" : ads.Settings.primaryNetworkName;

    public DesktopAdNetwork(ServiceSettings.AdSettings settings, int? seed = null)
    {
        ads = new AdStandIn(settings, seed);
    }

    /// <summary>Waits until the network's thread has nothing left to do (tests).</summary>
    public bool Drain(TimeSpan timeout) => ads.Thread.Drain(timeout);

    /// <summary>
    /// Returns at once. With an empty key the job logs an error and raises no event, but it clears
    /// initializing so that a later call can try again.
    /// </summary>
    public void Initialize(string sdkKey)
    {
        lock (gate)
        {
            // Test and set happen under one lock, so two callers cannot both queue a start.
            if (initialized || initializing) return;
            initializing = true;
        }
        ads.Thread.PostAfter(0.2, () =>
        {
            if (string.IsNullOrEmpty(sdkKey))
            {
                Debug.LogError(Network + ": no SDK key in the settings, the SDK does not start");
                lock (gate) initializing = false;
                return;
            }
            // Set before the event is posted, so a handler of Initialized can load ads straight
            // away.
            initialized = true;
            MainThreadQueue.Post(() => Initialized?.Invoke());
        });
    }

    AdInfo NewAd(string unit, string format) => new(unit, Network, format, ads.Settings.paidValue, ads.NewId());

    /// <summary>
    /// Call with gate held, because a lookup may insert. Even a readiness query for an unknown unit
    /// leaves an empty slot behind.
    /// </summary>
    static T Slot<T>(Dictionary<string, T> map, string unit) where T : new()
    {
        unit ??= "";
        if (!map.TryGetValue(unit, out var s)) map[unit] = s = new T();
        return s;
    }

    // ---------------- interstitial and rewarded ----------------

    public bool IsInterstitialReady(string adUnitId) { lock (gate) return Slot(interstitials, adUnitId).ready != null; }
    public bool IsRewardedAdReady(string adUnitId) { lock (gate) return Slot(rewardeds, adUnitId).ready != null; }

    public void LoadInterstitial(string adUnitId) => LoadFullScreen(interstitials, Interstitial, adUnitId, "INTER");
    public void LoadRewardedAd(string adUnitId) => LoadFullScreen(rewardeds, Rewarded, adUnitId, "REWARDED");

    /// <summary>
    /// Ignores the call, without an event, before initialization, during a load of the same unit or
    /// while its ad is still unshown.
    /// </summary>
    void LoadFullScreen(Dictionary<string, FullScreen> map, AdCallbacks events, string unit, string format)
    {
        lock (gate)
        {
            var s = Slot(map, unit);
            if (!initialized || s.loading || s.ready != null) return;
            s.loading = true;
        }
        ads.Thread.PostAfter(ads.Settings.loadLatency, () =>
        {
            string error = ads.LoadOutcome();
            AdInfo info = null;
            lock (gate)
            {
                var s = Slot(map, unit);
                // Cleared on failure too; otherwise the unit could not be loaded again.
                s.loading = false;
                if (error == null)
                {
                    info = NewAd(unit, format);
                    s.ready = info;
                    s.creative = ads.NextCreative();
                }
            }
            // Posted once the slot is filled, so a loaded handler can show the ad immediately.
            if (error == null) MainThreadQueue.Post(() => events.RaiseLoaded(unit, info));
            else MainThreadQueue.Post(() => events.RaiseLoadFailed(unit, error));
        });
    }

    (AdInfo info, Creative creative) Take(Dictionary<string, FullScreen> map, string unit)
    {
        // Reading and clearing under one lock gives the ad to a single caller; a second show of
        // the same load gets null.
        lock (gate)
        {
            var s = Slot(map, unit);
            var info = s.ready;
            s.ready = null;
            return (info, s.creative);
        }
    }

    /// <summary>
    /// Returns the ad's id, or 0 with no event when nothing is loaded. A failed display uses the ad
    /// up as well, so the unit needs a new load.
    /// </summary>
    public long ShowInterstitial(string adUnitId)
    {
        var (info, creative) = Take(interstitials, adUnitId);
        if (info == null) return 0;
        if (ads.ShowFails())
        {
            // reported after the caller has the ad's id, as the SDK reports it from its next callback
            MainThreadQueue.Post(() => Interstitial.RaiseDisplayFailed(adUnitId, "Ad failed to display (renderer busy)", info));
            return info.AdId;
        }
        MainThreadQueue.Run(() =>
        {
            ShownInterstitial = InterstitialCard.Build(creative, Network, (float)ads.Settings.interstitialSeconds,
                onClose: () => { ShownInterstitial = null; Interstitial.RaiseHidden(adUnitId, info); },
                onClick: () => Clicked(Interstitial, adUnitId, info, creative));
        });
        // Displayed is raised before revenue, and an ad without a positive value reports no
        // revenue.
        MainThreadQueue.Post(() =>
        {
            Interstitial.RaiseDisplayed(adUnitId, info);
            if (info.Revenue > 0) Interstitial.RaiseRevenuePaid(adUnitId, info);
        });
        return info.AdId;
    }

    public long ShowRewardedAd(string adUnitId)
    {
        var (info, creative) = Take(rewardeds, adUnitId);
        if (info == null) return 0;
        if (ads.ShowFails())
        {
            MainThreadQueue.Post(() => Rewarded.RaiseDisplayFailed(adUnitId, "Ad failed to display (renderer busy)", info));
            return info.AdId;
        }
        MainThreadQueue.Run(() =>
        {
            // The reward has its own callback. The value passed on closing is ignored, so hidden
            // is raised whether or not a reward was given.
            ShownRewarded = RewardedCard.Build(creative, Network, (float)ads.Settings.rewardedSeconds,
                onReward: () => Rewarded.RaiseRewardReceived(adUnitId, info),
                onClose: _ => { ShownRewarded = null; Rewarded.RaiseHidden(adUnitId, info); },
                onClick: () => Clicked(Rewarded, adUnitId, info, creative));
        });
        MainThreadQueue.Post(() =>
        {
            Rewarded.RaiseDisplayed(adUnitId, info);
            if (info.Revenue > 0) Rewarded.RaiseRevenuePaid(adUnitId, info);
        });
        return info.AdId;
    }

    static void Clicked(AdCallbacks events, string unit, AdInfo info, Creative c)
    {
        events.RaiseClicked(unit, info);
        ServiceHub.Toasts?.Show("Opening " + c.advertiser + " in the store");
    }

    // ---------------- banner and medium rectangle ----------------

    public void CreateBanner(string adUnitId, BannerPosition position) => CreateSmall(banners, Banner, adUnitId, position, "BANNER");
    public void CreateMRec(string adUnitId, BannerPosition position) => CreateSmall(mrecs, MRec, adUnitId, position, "MREC");

    /// <summary>
    /// Creating also starts a load, and calling again for a unit that has an ad requests a new one.
    /// Before initialization only the position and the created mark are kept, so it takes another
    /// call afterwards to load.
    /// </summary>
    void CreateSmall(Dictionary<string, Small> map, AdCallbacks events, string unit, BannerPosition position, string format)
    {
        lock (gate)
        {
            var s = Slot(map, unit);
            s.created = true;
            s.top = position == BannerPosition.TopCenter;
            if (!initialized || s.loading) return;
            s.loading = true;
        }
        ads.Thread.PostAfter(ads.Settings.loadLatency, () =>
        {
            string error = ads.LoadOutcome();
            AdInfo info = null;
            lock (gate)
            {
                var s = Slot(map, unit);
                s.loading = false;
                if (error == null)
                {
                    info = NewAd(unit, format);
                    s.ad = info;
                    s.creative = ads.NextCreative();
                    s.impressed = false;
                }
            }
            // Loaded is raised before the view is rebuilt, so a show or hide made by its handler
            // is taken into account. On failure the previous ad and its view stay as they are.
            MainThreadQueue.Post(() =>
            {
                if (error != null) { events.RaiseLoadFailed(unit, error); return; }
                events.RaiseLoaded(unit, info);
                Refresh(map, events, unit, rebuild: true);
            });
        });
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value) { }
    public void SetBannerWidth(string adUnitId, float width) { }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        lock (gate) Slot(banners, adUnitId).background = color;
        // The colour is passed in only when a view is built, so an existing banner has to be
        // rebuilt to take it on.
        MainThreadQueue.Run(() => Refresh(banners, Banner, adUnitId, rebuild: true));
    }

    public void ShowBanner(string adUnitId) => SetVisible(banners, Banner, adUnitId, true);
    public void HideBanner(string adUnitId) => SetVisible(banners, Banner, adUnitId, false);
    public void ShowMRec(string adUnitId) => SetVisible(mrecs, MRec, adUnitId, true);
    public void HideMRec(string adUnitId) => SetVisible(mrecs, MRec, adUnitId, false);

    /// <summary>
    /// Stores the wish even when no ad is there yet; the Refresh that follows a load then acts on
    /// it.
    /// </summary>
    void SetVisible(Dictionary<string, Small> map, AdCallbacks events, string unit, bool on)
    {
        lock (gate) Slot(map, unit).visible = on;
        MainThreadQueue.Run(() => Refresh(map, events, unit, rebuild: false));
    }

    /// <summary>Main thread: the view shows the loaded ad while the app wants it visible.</summary>
    void Refresh(Dictionary<string, Small> map, AdCallbacks events, string unit, bool rebuild)
    {
        Small s;
        bool show, firstShow = false;
        lock (gate)
        {
            s = Slot(map, unit);
            // If the app shows a created banner during its load, ad is still null and nothing
            // appears; the load's own Refresh finds the three conditions met and builds the view.
            show = s.created && s.visible && s.ad != null;
        }
        if (rebuild && s.view != null) { s.view.SetActive(false); EngineObject.Destroy(s.view); s.view = null; }
        if (show && s.view == null)
        {
            // Local copies tie the click handler to the ad this view draws, even after a later
            // load has replaced the one in the slot.
            var c = s.creative;
            var info = s.ad;
            s.view = map == banners
                ? SmallAdViews.Banner(c, s.top, s.background, () => Clicked(events, unit, info, c))
                : SmallAdViews.Mrec(c, s.top, () => Clicked(events, unit, info, c));
        }
        if (s.view != null) s.view.SetActive(show);
        // Has to follow SetActive, since the insets are worked out from which views are active.
        UpdateInsets();
        // Show, hide and show again of one load pays once; after a reload the next show pays
        // again.
        if (show && !s.impressed) { s.impressed = true; firstShow = true; }
        if (firstShow && s.ad.Revenue > 0) events.RaiseRevenuePaid(unit, s.ad);
    }

    /// <summary>Main thread: a shown banner is the app's bottom (or top) inset, as a phone app reserves it. The
    /// space stays reserved while a medium rectangle stands in for the banner, so the screen does not jump.</summary>
    void UpdateInsets()
    {
        // Recomputed from nothing on each call, so an edge with no qualifying banner goes back to
        // 0.
        float top = 0f, bottom = 0f;
        lock (gate)
        {
            bool mrecUp = false;
            foreach (var m in mrecs.Values) mrecUp |= m.view != null && m.view.activeSelf;
            foreach (var b in banners.Values)
            {
                // A hidden banner keeps its inactive view. While a medium rectangle is up that
                // view is enough to hold the space; once both are hidden the inset drops to 0. A
                // banner whose view was not built reserves nothing.
                if (b.ad == null || !b.created || !(b.view != null && b.view.activeSelf || mrecUp && b.view != null)) continue;
                // Assigned, not added: two banners at the same edge reserve one height.
                if (b.top) top = SmallAdViews.BannerSize.Y; else bottom = SmallAdViews.BannerSize.Y;
            }
        }
        UIScreen.SetInsets(top, bottom);
    }

    /// <summary>The drawn view of a banner or MREC unit, or null.</summary>
    public GameObject ViewOf(string adUnitId)
    {
        // Looks without creating slots, tries banners first and also returns a view that is
        // currently hidden.
        lock (gate)
        {
            if (banners.TryGetValue(adUnitId ?? "", out var b) && b.view != null) return b.view;
            if (mrecs.TryGetValue(adUnitId ?? "", out var m) && m.view != null) return m.view;
            return null;
        }
    }
}
