/*
 * Drives the ad gate by hand: each test builds an AdsFixture, fills or fails a scripted ad, passes
 * a Probe as the gated action and raises the SDK callbacks itself, so the probe's run count shows
 * at which step the action is let through. ShowAdUnit shows an interstitial only after SetDone has
 * stored its mark, so tests about interstitials call that first. Engine time moves through f.Host,
 * which is how the intervals, retry waits and payout delay are checked without sleeping.
 * AppOpenAdManager.ResumeFromAds is static and is read along the way, because the gate sets it
 * when an ad takes over the screen.
 */
using Armory.Engine;
using Armory.Services;

namespace Armory.Tests.Ads;

public class AdGateTests
{
    [Fact]
    public void FreshInstallRunsGatedActionsWithoutAdUntilFirstSetDone()
    {
        var f = new AdsFixture();
        // An ad is ready on purpose: the zero shows below then come from the missing first-set
        // mark and not from an empty network.
        f.Primary.FillInterstitial(f.Unit);
        var p = new AdsFixture.Probe();
        f.Ads.ShowAdUnit(p.Run, "reload");
        Assert.Equal(1, p.Runs);
        Assert.Equal(0, f.Primary.InterstitialShows);
        Assert.False(AppOpenAdManager.ResumeFromAds);

        f.Ads.SetDone();
        Assert.Equal(1, PlayerPrefs.GetInt("done_ads"));
        var q = new AdsFixture.Probe();
        // The third argument reports that an ad is being shown. It has run once while the action
        // is still at 0, so the two callbacks must not be merged.
        int hasAd = 0;
        f.Ads.ShowAdUnit(q.Run, "reload", () => hasAd++);
        Assert.Equal(1, f.Primary.InterstitialShows);
        Assert.Equal(1, hasAd);
        Assert.Equal(0, q.Runs); // held until the ad closes
        Assert.True(AppOpenAdManager.ResumeFromAds);
        Assert.Contains("af_inters_successfullyloaded", f.Events.Names("attribution"));

        // The callback carries the info of the ad that was shown, because an end reported for an
        // older interstitial is dropped and would leave the action waiting.
        f.Primary.Interstitial.RaiseHidden(f.Unit, f.Primary.LastInterstitial);
        Assert.Equal(1, q.Runs);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        // The placement is the event name joined to the string given to ShowAdUnit. A plain
        // InterstitialAdClosedEvent is logged as well, and CallbackOrderTests counts that one.
        Assert.Contains(f.Events.Analytics("inter_ad"), e => (string)e["placement"] == "InterstitialAdClosedEvent_reload");
    }

    [Fact]
    public void AFailedInterstitialDisplayRunsTheActionButLeavesTheAppOpenFlagSet()
    {
        var f = new AdsFixture();
        f.Ads.SetDone();
        f.Primary.FillInterstitial(f.Unit);
        var p = new AdsFixture.Probe();
        f.Ads.ShowAdUnit(p.Run, "reload");
        Assert.True(AppOpenAdManager.ResumeFromAds);
        f.Primary.Interstitial.RaiseDisplayFailed(f.Unit, "boom", f.Primary.LastInterstitial);
        // A frame passes before the count is read, so an action queued for the main thread has had
        // its turn.
        f.Host.Frame();
        Assert.Equal(1, p.Runs);
        Assert.True(AppOpenAdManager.ResumeFromAds, "only a hidden interstitial or rewarded video clears it");
        Assert.True(Debug.HasLine("Interstitial failed to display with error code: boom"));

        // the next interstitial that is shown and hidden clears it
        f.Ads.doneAdsInterval = true;
        // With the interval flag forced open above, this second show does not depend on
        // ads_interval_android having run out.
        f.Primary.FillInterstitial(f.Unit);
        f.Ads.ShowAdUnit(() => { }, "reload");
        f.Primary.Interstitial.RaiseHidden(f.Unit, f.Primary.LastInterstitial);
        f.Host.Frame();
        Assert.False(AppOpenAdManager.ResumeFromAds);
    }

    [Fact]
    public void ShowRateAtStartStoresTheFirstActionMark()
    {
        // The service objects are left out so that show_rate can be stored before AdsManager
        // exists. The mark is then checked without a frame in between, so it has to be set while
        // the component is being added.
        var f = new AdsFixture(build: false);
        PlayerPrefs.SetInt("show_rate", 1);
        new GameObject("AdsManager").AddComponent<AdsManager>();
        Assert.True(AdsManager.instance.IsDone());
    }

    [Fact]
    public void IntervalHoldsInterstitialsBackForItsRealTimeSeconds()
    {
        var f = new AdsFixture();
        f.Config.ads_interval_android = 25;
        f.Ads.SetDone();
        f.Primary.FillInterstitial(f.Unit);
        f.Ads.ShowAdUnit(() => { }, "reload");
        f.Primary.Interstitial.RaiseHidden(f.Unit, f.Primary.LastInterstitial);
        f.Primary.FillInterstitial(f.Unit);
        // At a tenth of normal speed, 26 seconds of real time are only about 2.6 scaled seconds.
        // An interval counted in scaled time would still be closed at the last show, and the test
        // would fail.
        Time.timeScale = 0.1f; // the interval runs in real time
        f.Host.Advance(10);

        // 10 of 25 seconds have passed: the ad is skipped although one is loaded, but the action
        // is not lost and runs at once.
        var early = new AdsFixture.Probe();
        f.Ads.ShowAdUnit(early.Run, "reload");
        Assert.Equal(1, early.Runs);
        Assert.True(Debug.HasLine("miss time"));
        Assert.Equal(1, f.Primary.InterstitialShows);

        // 10 + 16 = 26 seconds is just past the 25, so this request shows the second ad and its
        // action waits for the close.
        f.Host.Advance(16);
        var late = new AdsFixture.Probe();
        f.Ads.ShowAdUnit(late.Run, "reload");
        Assert.Equal(2, f.Primary.InterstitialShows);
        Assert.Equal(0, late.Runs);
    }

    [Fact]
    public void PrimaryNotReadyFallbackShowsWithoutHasAdAndLeavesResumeFlagSet()
    {
        var f = new AdsFixture();
        f.Ads.SetDone();
        // The second network already has an interstitial on request once the fixture is built. The
        // primary is left unfilled, which sends the gate to this one.
        var ad = f.Second.LastInterstitial;
        // Raised off the main thread, as the SDK would. The frame after it lets queued work run
        // before the gate asks whether the ad is ready.
        AdsFixture.OnOtherThread(ad.RaiseLoaded);
        f.Host.Frame();
        var p = new AdsFixture.Probe();
        int hasAd = 0;
        f.Ads.ShowAdUnit(p.Run, "select_gun", () => hasAd++);
        Assert.Equal(1, ad.Shows);
        // The fallback path shows its ad without calling the has-ad callback, unlike the primary
        // path.
        Assert.Equal(0, hasAd);
        Assert.Equal(0, p.Runs);

        AdsFixture.OnOtherThread(ad.RaiseDismissed);
        Assert.Equal(0, p.Runs); // queued for the main thread
        f.Host.Frame();
        Assert.Equal(1, p.Runs);
        Assert.Equal(f.MainThreadId, p.Thread);
        // Dismissing the fallback ad leaves this flag set, whereas hiding a primary interstitial
        // clears it.
        Assert.True(AppOpenAdManager.ResumeFromAds);
        // The fallback manager keeps an interval flag of its own, and it is closed once its ad has
        // been dismissed.
        Assert.False(f.Fallback.doneAdsInterval);
        f.Host.Advance(0.6f);
        Assert.True(ad.Destroyed); // a fresh fallback interstitial was requested
        Assert.NotSame(ad, f.Second.LastInterstitial);
    }

    [Fact]
    public void NeitherNetworkReadyRunsAtOnceButStillSetsResumeFlag()
    {
        var f = new AdsFixture();
        // With the first-set mark stored, the missing ads are the only reason left for the action
        // to run at once.
        f.Ads.SetDone();
        var p = new AdsFixture.Probe();
        f.Ads.ShowAdUnit(p.Run, "Home");
        Assert.Equal(1, p.Runs);
        Assert.True(AppOpenAdManager.ResumeFromAds);
        // The two attribution events are separate: this one is logged even when no ad is ready,
        // while af_inters_successfullyloaded needs a loaded primary ad.
        Assert.Contains("af_inters_logicgame", f.Events.Names("attribution"));
        Assert.DoesNotContain("af_inters_successfullyloaded", f.Events.Names("attribution"));
    }

    [Fact]
    public void LoadFailuresBackOffDoublingUpTo64Seconds()
    {
        var f = new AdsFixture();
        // The wait is 2 to the power of the failure count, with the power capped at 6: the first
        // failure gives 2 seconds, the sixth 64, and the seventh stays at 64.
        float[] expected = { 2, 4, 8, 16, 32, 64, 64 };
        foreach (float wait in expected)
        {
            int before = f.Primary.InterstitialLoadRequests;
            f.Primary.Interstitial.RaiseLoadFailed(f.Unit, "no fill");
            // Stops 0.1 s short of the wait, then steps 0.2 s across it, which pins each delay
            // from both sides. For the first failure that means no request at 1.9 s and one at 2.1
            // s.
            f.Host.Advance(wait - 0.1f);
            Assert.Equal(before, f.Primary.InterstitialLoadRequests);
            f.Host.Advance(0.2f);
            Assert.Equal(before + 1, f.Primary.InterstitialLoadRequests);
        }
        f.Primary.FillInterstitial(f.Unit);
        // A successful load sets the count back to zero, so the doubling starts over with the next
        // failure.
        Assert.Equal(0, f.Ads.interstitialRetryAttempt);
    }

    [Fact]
    public void InterstitialWaitsForTheSdkWithTheSameBackOff()
    {
        var f = new AdsFixture(build: false);
        // Must be set before AdsManager is added, or the SDK would count as initialized by the
        // time the first load is asked for.
        f.Primary.AutoInitialize = false;
        new GameObject("RemoteConfigControl").AddComponent<RemoteConfigControl>();
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        // A load asked for before the SDK is ready counts as a failed attempt: the count goes to
        // 1, the retry comes after 2 seconds, and by 2.1 s it finds the SDK still not ready and
        // makes it 2.
        ads.LoadInterstitial();
        Assert.Equal(1, ads.interstitialRetryAttempt);
        f.Host.Advance(2.1f);
        Assert.Equal(2, ads.interstitialRetryAttempt);
        f.Primary.CompleteInitialize();
        // No time passes after initialization, so this request comes from the initialization
        // itself and not from the retry that is still waiting. The earlier attempts never reached
        // the network.
        Assert.Equal(1, f.Primary.InterstitialLoadRequests);
    }

    [Fact]
    public void RewardedWatchedToTheEndPaysAfterTwoTenthsAndPausesInterstitials()
    {
        var f = new AdsFixture();
        // SetDone is not called here: the first-set mark holds back interstitials, not rewarded
        // videos.
        f.Primary.FillRewarded(f.RewardUnit);
        var p = new AdsFixture.Probe();
        f.Ads.ShowRewardVideo(p.Run, "unlock_gun");
        Assert.True(AppOpenAdManager.ResumeFromAds);
        Assert.True(f.Ads.doneAdsInterval);
        f.Primary.Rewarded.RaiseRewardReceived(f.RewardUnit, f.Primary.LastRewarded);
        f.Primary.Rewarded.RaiseRewardReceived(f.RewardUnit, f.Primary.LastRewarded); // the SDK repeats itself
        f.Primary.Rewarded.RaiseHidden(f.RewardUnit, f.Primary.LastRewarded);
        // Closing a rewarded video shuts the interstitial interval too, so the player does not get
        // an interstitial straight after it.
        Assert.False(f.Ads.doneAdsInterval);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        // The payout comes 0.2 s after the close: at 0.1 s nothing has been paid, at 0.25 s it
        // has.
        f.Host.Advance(0.1f);
        Assert.Equal(0, p.Runs);
        f.Host.Advance(0.15f);
        Assert.Equal(1, p.Runs);
        // The extra second would bring out a second payout if the repeated reward callback had
        // queued one.
        f.Host.Advance(1);
        Assert.Equal(1, p.Runs);
        Assert.Contains(f.Events.Analytics("reward_ad"), e => (string)e["placement"] == "RewardedVideoAdRewardedEvent_unlock_gun");
    }

    [Fact]
    public void RewardedClosedEarlyEarnsNothingEvenWhenAnInterstitialClosesLater()
    {
        var f = new AdsFixture();
        f.Ads.SetDone();
        f.Primary.FillRewarded(f.RewardUnit);
        var reward = new AdsFixture.Probe();
        f.Ads.ShowRewardVideo(reward.Run, "unlock_saber");
        f.Primary.Rewarded.RaiseHidden(f.RewardUnit, f.Primary.LastRewarded);

        f.Primary.FillInterstitial(f.Unit);
        var action = new AdsFixture.Probe();
        f.Ads.ShowAdUnit(action.Run, "reload");
        f.Primary.Interstitial.RaiseHidden(f.Unit, f.Primary.LastInterstitial);
        // One second is well past the 0.2 s payout delay, so a reward wrongly kept from the early
        // close would have been paid by now.
        f.Host.Advance(1);
        Assert.Equal(1, action.Runs);
        Assert.Equal(0, reward.Runs);
    }

    [Fact]
    public void RewardedNotReadyToastsAndGrantsNothing()
    {
        var f = new AdsFixture();
        var p = new AdsFixture.Probe();
        f.Ads.ShowRewardVideo(p.Run, "Unlock Gun");
        Assert.Equal(new[] { "Ads not ready yet!" }, f.Toasts.Shown);
        // AirplaneMode is static and outlives this test; the next fixture's constructor switches
        // it off again.
        Connectivity.AirplaneMode = true;
        f.Ads.ShowRewardVideo(p.Run, "Unlock Gun");
        // The offline request adds two toasts, the general one and then the connection one, which
        // makes three with the toast from the online request.
        Assert.Equal(new[] { "Ads not ready yet!", "Ads not ready yet!", "No internet connection!" }, f.Toasts.Shown);
        Assert.Equal(0, p.Runs);
        var placements = f.Events.Analytics("reward_ad").Select(e => (string)e["placement"]).ToArray();
        Assert.Contains("RewardedVideoAdNotReady_InternetReady", placements);
        Assert.Contains("RewardedVideoAdNotReady_InternetNotReady", placements);
    }

    [Fact]
    public void DebugSwitchGrantsAtOnceShowsNoAdsAndNoBannerButStillCreatesTheMrec()
    {
        var f = new AdsFixture(build: false);
        new GameObject("RemoteConfigControl").AddComponent<RemoteConfigControl>();
        // the editor's switch is set before the services start
        var go = new GameObject("AdsManager");
        // On an inactive object the component's start-up waits for SetActive(true), so isDebug is
        // already true when AdsManager first reads it.
        go.SetActive(false);
        var ads = go.AddComponent<AdsManager>();
        ads.isDebug = true;
        go.SetActive(true);
        // The mark is stored and an interstitial filled, so isDebug alone explains why no ad is
        // shown. No rewarded video is filled, yet the reward is still granted.
        ads.SetDone();
        f.Primary.FillInterstitial(f.Unit);
        var gate = new AdsFixture.Probe();
        ads.ShowAdUnit(gate.Run, "reload");
        var reward = new AdsFixture.Probe();
        ads.ShowRewardVideo(reward.Run, "unlock_gun");
        // The banner and MREC are created within about two seconds, as the next test shows, so
        // three seconds is long enough to prove that the banner is left out.
        f.Host.Advance(3);
        Assert.Equal(1, gate.Runs);
        Assert.Equal(1, reward.Runs);
        Assert.Equal(0, f.Primary.InterstitialShows);
        Assert.DoesNotContain(f.Primary.Calls, c => c.StartsWith("CreateBanner"));
        Assert.Contains(f.Primary.Calls, c => c.StartsWith("CreateMRec"));
    }

    [Fact]
    public void BannerAndMrecFollowTheirSetUpAndSwap()
    {
        var f = new AdsFixture();
        f.Host.Advance(2.1f);
        var u = ServiceSettings.Defaults.ads;
        // The call list is compared whole and in order: the banner's parameter, width and colour
        // have to be set between creating and showing it.
        Assert.Equal(new[]
        {
            "CreateBanner " + u.bannerUnitId, "BannerParam adaptive_banner=false", "BannerWidth 320",
            "BannerColor " + new Color(0, 0, 0, 1), "ShowBanner " + u.bannerUnitId, "CreateMRec " + u.mrecUnitId,
        }, f.Primary.Calls);
        f.Primary.Calls.Clear();
        f.Ads.ShowMRECs();
        f.Ads.HideMRECs();
        // The outgoing format is hidden before the other is shown, in both directions, so the two
        // are not on screen together.
        Assert.Equal(new[] { "HideBanner " + u.bannerUnitId, "ShowMRec " + u.mrecUnitId, "HideMRec " + u.mrecUnitId, "ShowBanner " + u.bannerUnitId }, f.Primary.Calls);
        f.Primary.Banner.RaiseLoaded(u.bannerUnitId, new AdInfo(u.bannerUnitId, "Scripted", "BANNER", 0));
        Assert.True(Debug.HasLine("Banner Loaded:" + u.bannerUnitId));
    }

    [Fact]
    public void PaidEventsBecomeTwoImpressionEventsWithTheSettingsPlatform()
    {
        var f = new AdsFixture();
        var info = new AdInfo(f.Unit, "SomeNetwork", "INTER", 0.0125, 7);
        f.Primary.Interstitial.RaiseRevenuePaid(f.Unit, info);
        var names = f.Events.Names("analytics").Where(n => n.StartsWith("ad_impression")).ToArray();
        // One paid callback gives exactly these two events, in this order.
        Assert.Equal(new[] { "ad_impression", "ad_impression_abi" }, names);
        var e = f.Events.Analytics("ad_impression").Single();
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency" }, e.Parameters.Select(p => p.Key));
        // The platform comes from the service settings; the network name inside AdInfo does not
        // replace it.
        Assert.Equal(ServiceSettings.Defaults.ads.adPlatform, e["ad_platform"]);
        Assert.Equal(0.0125, e["value"]);
        Assert.Equal("USD", e["currency"]);
    }

    [Fact]
    public void AnalyticsFailureIsLoggedAndTheGateGoesOn()
    {
        var f = new AdsFixture();
        // Set only after the fixture is built, so start-up is unaffected and the failure hits the
        // events logged by the gate.
        f.Events.Fail = new InvalidOperationException("analytics down");
        f.Ads.SetDone();
        f.Primary.FillInterstitial(f.Unit);
        var p = new AdsFixture.Probe();
        f.Ads.ShowAdUnit(p.Run, "reload");
        f.Primary.Interstitial.RaiseHidden(f.Unit, f.Primary.LastInterstitial);
        Assert.Equal(1, p.Runs);
        Assert.Contains(Debug.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("analytics down"));
    }
}
