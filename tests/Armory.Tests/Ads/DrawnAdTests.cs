/*
 * Plays whole ad shows on the drawn desktop networks, from the load on a network's thread through
 * the card on screen to the continuation on the main thread. ReadyToShow starts the ad services; a
 * test then waits in wall time for a load, steps game time with Host.Advance and clicks the cards
 * by object name. The durations in the checks come from DrawnAdsFixture.TestSettings: 5 s for an
 * interstitial and 3 s for a rewarded video. Probes count how often a continuation ran and on
 * which thread.
 */
using System.Numerics;
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Tests.Ads;

public class DrawnAdTests
{
    /// <summary>
    /// Returns once the primary network has started, which is not yet a loaded ad; tests that need
    /// one wait for it themselves. A negative secondFill gives the second network the same fill as
    /// the first.
    /// </summary>
    static DrawnAdsFixture ReadyToShow(double fill = 1, double secondFill = -1)
    {
        var f = new DrawnAdsFixture(fill, secondFill);
        f.Ads.SetDone();
        Assert.True(f.WaitFor(() => f.Primary.IsInitialized), "the primary network never started");
        return f;
    }

    [Fact]
    public void InterstitialCardHoldsItsCloseButtonBackThenRunsTheContinuationOnceOnTheMainThread()
    {
        var f = ReadyToShow();
        Assert.True(f.WaitFor(() => f.Primary.IsInterstitialReady(AdsManager.InterstitialAdUnitId)));
        var p = new AdsFixture.Probe();
        f.Ads.ShowAdUnit(p.Run, "reload");
        f.Host.Frame();

        Assert.True(DrawnAdsFixture.Shown("adInterstitial"));
        Assert.Equal("Close in 5", DrawnAdsFixture.TextOf("adCountdownText"));
        Assert.Contains(f.Settings.creatives, c => c.advertiser == DrawnAdsFixture.TextOf("adAdvertiser"));
        Assert.False(DrawnAdsFixture.Shown(InterstitialCard.CloseName));
        // a tap where the close button will be lands on the card and does nothing
        f.Host.ClickAt(new Vector2(460, 876));
        f.Host.Advance(4f);
        Assert.False(DrawnAdsFixture.Shown(InterstitialCard.CloseName));
        Assert.Equal(0, p.Runs);
        Assert.Contains(f.Events.Names("attribution"), n => n == "af_inters_displayed");
        Assert.Contains(f.Events.Analytics("ad_impression"), e => (string)e["ad_format"] == "INTER");

        // About 4 s have passed of the 5 s countdown; another 1.1 s takes it just past the end,
        // and the close button appears.
        f.Host.Advance(1.1f);
        f.Host.Click(InterstitialCard.CloseName);
        f.Host.Frames(3);
        Assert.Equal(1, p.Runs);
        Assert.Equal(f.MainThreadId, p.Thread);
        Assert.False(DrawnAdsFixture.Shown("adInterstitial"));
        Assert.Contains(f.Events.Analytics("inter_ad"), e => (string)e["placement"] == "InterstitialAdClosedEvent_reload");
        // A further second shows that no late callback runs the continuation again.
        f.Host.Advance(1f);
        Assert.Equal(1, p.Runs);
    }

    [Fact]
    public void FallbackCardComesFromTheSecondNetworksThreadAndPaysOutOnTheMainThread()
    {
        var f = ReadyToShow(fill: 0, secondFill: 1);
        // The second network loads on its own thread and its callback is then queued for the main
        // thread. The wait therefore needs that thread drained, the dispatcher empty and no retry
        // counted before the fallback can be shown.
        Assert.True(f.WaitFor(() => f.Second.Drain(TimeSpan.FromSeconds(1)) && MainThreadDispatcher.Pending == 0 && f.Fallback.interstitialRetryAttempt == 0));
        var p = new AdsFixture.Probe();
        f.Ads.ShowAdUnit(p.Run, "Home");
        f.Host.Frame();
        var ad = f.Second.Showing;
        Assert.NotNull(ad);
        int dismissedOn = -1;
        // Records the thread that raises the event, to show that the dismissal arrives off the
        // main thread while the continuation below still runs on it.
        ad.Dismissed += () => dismissedOn = Environment.CurrentManagedThreadId;
        Assert.False(DrawnAdsFixture.Shown(InterstitialCard.CloseName));

        f.Host.Advance(5.1f);
        f.Host.Click(InterstitialCard.CloseName);
        // The close travels through the network's thread and back, which takes wall time as well
        // as frames.
        Assert.True(f.WaitFor(() => p.Runs > 0));
        f.Host.Frames(3);
        Assert.Equal(1, p.Runs);
        Assert.Equal(f.MainThreadId, p.Thread);
        Assert.NotEqual(f.MainThreadId, dismissedOn);
    }

    [Fact]
    public void RewardedVideoClosedEarlyEarnsNothingAndWatchedToTheEndEarnsOnce()
    {
        var f = ReadyToShow();
        string unit = AdsManager.RewardedAdUnitId;
        Assert.True(f.WaitFor(() => f.Primary.IsRewardedAdReady(unit)));

        var early = new AdsFixture.Probe();
        f.Ads.ShowRewardVideo(early.Run, "unlock_gun");
        f.Host.Advance(1f);
        Assert.StartsWith("Reward in ", DrawnAdsFixture.TextOf("rewardTimer"));
        f.Host.Click(RewardedCard.CloseName);
        Assert.True(DrawnAdsFixture.Shown("rewardConfirm"));
        // Progress is compared exactly, so not even one frame may count while the confirm panel is
        // open.
        float watched = f.Primary.ShownRewarded.Watched;
        f.Host.Advance(1f);
        Assert.Equal(watched, f.Primary.ShownRewarded.Watched); // the video waits for the answer
        f.Host.Click(RewardedCard.ResumeName);
        f.Host.Click(RewardedCard.CloseName);
        f.Host.Click(RewardedCard.ConfirmCloseName);
        // Five seconds is longer than the whole 3 s video, so a reward that was still on its way
        // would have shown up by now.
        f.Host.Advance(5f);
        Assert.Equal(0, early.Runs);
        Assert.False(DrawnAdsFixture.Shown("adRewarded"));

        Assert.True(f.WaitFor(() => f.Primary.IsRewardedAdReady(unit)));
        var full = new AdsFixture.Probe();
        f.Ads.ShowRewardVideo(full.Run, "unlock_gun");
        f.Host.Frame();
        Assert.False(DrawnAdsFixture.Shown(RewardedCard.DoneName));
        var bar = GameObject.Find("rewardProgress").GetComponent<Image>();
        f.Host.Advance(1.5f);
        // 1.5 s of 3 s is a fill of 0.5; the margin allows for the extra frame. Another 1.6 s
        // passes the end, where the bar must stop at exactly 1.
        Assert.InRange(bar.fillAmount, 0.4f, 0.6f);
        f.Host.Advance(1.6f);
        Assert.Equal(1f, bar.fillAmount);
        Assert.True(DrawnAdsFixture.Shown(RewardedCard.DoneName));
        Assert.False(DrawnAdsFixture.Shown(RewardedCard.CloseName));
        f.Host.Advance(0.3f);
        // The reward is paid when the video ends, before Done is clicked, and the click afterwards
        // must not pay a second time.
        Assert.Equal(1, full.Runs);
        f.Host.Click(RewardedCard.DoneName);
        f.Host.Advance(1f);
        Assert.Equal(1, full.Runs);
        Assert.Equal(0, early.Runs); // the early one was dropped when the next video paid out
        Assert.Single(f.Events.Analytics("reward_ad"), e => (string)e["placement"] == "RewardedVideoAdRewardedEvent");
    }

    [Fact]
    public void NoFillShowsNothingAndTheContinuationRunsAtOnce()
    {
        var f = ReadyToShow(fill: 0);
        // Waiting for the failure event makes sure the empty answer has been handled, so the show
        // below does not merely race a pending load.
        Assert.True(f.WaitFor(() => f.Events.Analytics("inter_ad").Any(e => (string)e["placement"] == "InterstitialAdLoadFailedEvent")));
        var p = new AdsFixture.Probe();
        f.Ads.ShowAdUnit(p.Run, "reload");
        // Checked before any frame runs: without an ad the continuation is called inside
        // ShowAdUnit, so the player is not held up.
        Assert.Equal(1, p.Runs);
        f.Host.Frame();
        Assert.False(DrawnAdsFixture.Shown("adInterstitial"));

        var reward = new AdsFixture.Probe();
        f.Ads.ShowRewardVideo(reward.Run, "unlock_gun");
        f.Host.Frame();
        Assert.Equal("Ads not ready yet!", DrawnAdsFixture.TextOf(DesktopToasts.TextName));
        Assert.False(DrawnAdsFixture.Shown("adRewarded"));
        // Unlike an interstitial, a missing rewarded ad must not run its continuation, as that
        // would hand out the reward unwatched.
        Assert.Equal(0, reward.Runs);
    }

    [Fact]
    public void BannerSitsAtTheBottomAndGivesWayToTheMediumRectangle()
    {
        var f = ReadyToShow();
        Assert.True(f.WaitFor(() => DrawnAdsFixture.Shown(SmallAdViews.BannerName)));
        var banner = GameObject.Find(SmallAdViews.BannerName).rectTransform;
        Assert.Equal(new Vector2(1080, 150), banner.sizeDelta);
        // The position is the banner's centre, so half its height, 75, is taken off to reach the
        // lower edge: -885 - 75 = -960, the bottom of the screen.
        Assert.Equal(-960f, banner.anchoredPosition.Y - 75f, 1);
        Assert.Contains(f.Events.Analytics("ad_impression"), e => (string)e["ad_format"] == "BANNER");

        f.Host.Advance(2.1f); // the MREC is created 2 s after the SDK starts
        f.Ads.ShowMRECs();
        Assert.True(f.WaitFor(() => DrawnAdsFixture.Shown(SmallAdViews.MrecName)));
        Assert.False(DrawnAdsFixture.Shown(SmallAdViews.BannerName));
        var mrec = GameObject.Find(SmallAdViews.MrecName).rectTransform;
        Assert.Equal(new Vector2(810, 675), mrec.sizeDelta);
        // With a half height of 337.5 the centre has to lie from -622.5 up to just below 0.
        Assert.True(mrec.anchoredPosition.Y - 337.5f >= -960f && mrec.anchoredPosition.Y < 0, "the MREC sits in the lower half");

        f.Ads.HideMRECs();
        f.Host.Frame();
        Assert.False(DrawnAdsFixture.Shown(SmallAdViews.MrecName));
        // Hiding the rectangle brings the banner back without a new request from the test;
        // HideBanner then removes it for good measure of both states.
        Assert.True(DrawnAdsFixture.Shown(SmallAdViews.BannerName));
        f.Ads.HideBanner();
        Assert.False(DrawnAdsFixture.Shown(SmallAdViews.BannerName));
    }
}
