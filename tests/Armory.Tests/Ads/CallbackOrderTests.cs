using Armory.Engine;
using Armory.Services;

namespace Armory.Tests.Ads;

/// <summary>Ad callbacks that come twice, late, out of order or on another thread: each continuation runs once,
/// on the main thread, and only when its own ad ends.</summary>
public class CallbackOrderTests
{
    // d = displayed, h = hidden, f = display failed, p = paid, c = clicked, s = stale hidden (an older ad), T = next ones on another thread
    [Theory]
    [InlineData("h")]
    [InlineData("dh")]
    [InlineData("hh")]
    [InlineData("hd")]
    [InlineData("fh")]
    [InlineData("hf")]
    [InlineData("pch")]
    [InlineData("sh")]
    [InlineData("Th")]
    [InlineData("Thh")]
    [InlineData("dThf")]
    public void InterstitialContinuationRunsOnceOnMainThread(string order)
    {
        var f = new AdsFixture();
        f.Ads.SetDone();
        f.Primary.FillInterstitial(f.Unit);
        f.Ads.ShowAdUnit(() => { }, "reload");
        var older = f.Primary.LastInterstitial;
        f.Primary.Interstitial.RaiseHidden(f.Unit, older);
        f.Ads.doneAdsInterval = true;
        f.Primary.FillInterstitial(f.Unit);

        f.Events.Clear();
        var p = new AdsFixture.Probe();
        f.Ads.ShowAdUnit(p.Run, "reload");
        var ad = f.Primary.LastInterstitial;
        bool other = false;
        bool closedYet = false;
        foreach (char c in order)
        {
            if (c == 'T') { other = true; continue; }
            Action raise = c switch
            {
                'd' => () => f.Primary.Interstitial.RaiseDisplayed(f.Unit, ad),
                'h' => () => f.Primary.Interstitial.RaiseHidden(f.Unit, ad),
                'f' => () => f.Primary.Interstitial.RaiseDisplayFailed(f.Unit, "boom", ad),
                'p' => () => f.Primary.Interstitial.RaiseRevenuePaid(f.Unit, ad),
                'c' => () => f.Primary.Interstitial.RaiseClicked(f.Unit, ad),
                's' => () => f.Primary.Interstitial.RaiseHidden(f.Unit, older),
                _ => throw new ArgumentException(order),
            };
            if (!closedYet) Assert.Equal(0, p.Runs); // nothing runs before its own ad ends
            if (other) AdsFixture.OnOtherThread(raise); else raise();
            closedYet |= c is 'h' or 'f';
            f.Host.Frame();
        }
        f.Host.Advance(1);
        Assert.Equal(1, p.Runs);
        Assert.Equal(f.MainThreadId, p.Thread);
        // repeated and stale ends are dropped whole: one end reported for the one ad
        Assert.Equal(1, f.Events.Analytics("inter_ad").Count(e => (string)e["placement"] is "InterstitialAdClosedEvent" or "InterstitialAdShowFailedEvent"));
    }

    // r = reward, h = hidden, f = display failed, o = reward for another (older) ad, T = next ones on another thread
    [Theory]
    [InlineData("rh", 1)]
    [InlineData("hr", 1)]   // hidden first, reward after: still earned
    [InlineData("rr", 1)]
    [InlineData("Trh", 1)]
    [InlineData("h", 0)]    // closed early
    [InlineData("f", 0)]
    [InlineData("oh", 0)]   // a late reward of an older video pays nothing
    public void RewardedContinuationRunsOnlyOnItsOwnReward(string order, int expected)
    {
        var f = new AdsFixture();
        f.Primary.FillRewarded(f.RewardUnit);
        f.Ads.ShowRewardVideo(() => { }, "unlock_gun");
        var older = f.Primary.LastRewarded;
        f.Primary.Rewarded.RaiseRewardReceived(f.RewardUnit, older);
        f.Primary.Rewarded.RaiseHidden(f.RewardUnit, older);
        f.Host.Advance(0.5f);
        f.Primary.FillRewarded(f.RewardUnit);

        var p = new AdsFixture.Probe();
        f.Ads.ShowRewardVideo(p.Run, "unlock_gun");
        var ad = f.Primary.LastRewarded;
        bool other = false;
        foreach (char c in order)
        {
            if (c == 'T') { other = true; continue; }
            Action raise = c switch
            {
                'r' => () => f.Primary.Rewarded.RaiseRewardReceived(f.RewardUnit, ad),
                'h' => () => f.Primary.Rewarded.RaiseHidden(f.RewardUnit, ad),
                'f' => () => f.Primary.Rewarded.RaiseDisplayFailed(f.RewardUnit, "boom", ad),
                'o' => () => f.Primary.Rewarded.RaiseRewardReceived(f.RewardUnit, older with { AdId = older.AdId + 100 }),
                _ => throw new ArgumentException(order),
            };
            if (other) AdsFixture.OnOtherThread(raise); else raise();
            f.Host.Frame();
        }
        f.Host.Advance(1);
        Assert.Equal(expected, p.Runs);
        if (expected > 0) Assert.Equal(f.MainThreadId, p.Thread);
    }

    // p = paid, d = dismissed, f = failed to present, i = presented + impression; digits pick the thread (1 or 2)
    [Theory]
    [InlineData("p1d1")]
    [InlineData("d1p1")]
    [InlineData("d1d2")]
    [InlineData("f1d1")]
    [InlineData("i1p1p2d2")]
    [InlineData("p1d2")]
    public void AppOpenContinuationRunsExactlyOnce(string order)
    {
        var f = new AdsFixture();
        var ad = f.Second.FillAppOpen();
        var p = new AdsFixture.Probe();
        f.AppOpen.ShowAdIfAvailable(p.Run);
        Assert.Equal(1, ad.Shows);
        Assert.Equal(0, p.Runs);
        for (int i = 0; i < order.Length; i += 2)
        {
            char c = order[i];
            Action raise = c switch
            {
                'p' => () => ad.RaisePaid(new AdValue("USD", 1200)),
                'd' => ad.RaiseDismissed,
                'f' => () => ad.RaiseFailedToPresent("gone"),
                'i' => () => { ad.RaisePresented(); ad.RaiseImpression(); },
                _ => throw new ArgumentException(order),
            };
            AdsFixture.OnOtherThread(raise);
        }
        Assert.Equal(1, p.Runs);
        Assert.False(f.AppOpen.IsAdAvailable);
        Assert.Equal(1, f.Second.PendingAppOpenLoads); // one new load, not one per event
    }

    [Fact]
    public void AppOpenPaidAndDismissedRacingOnTwoThreadsStillRunOnce()
    {
        for (int round = 0; round < 50; round++)
        {
            var f = new AdsFixture();
            var ad = f.Second.FillAppOpen();
            var p = new AdsFixture.Probe();
            f.AppOpen.ShowAdIfAvailable(p.Run);
            using var go = new Barrier(2);
            var a = new Thread(() => { go.SignalAndWait(); ad.RaisePaid(new AdValue("USD", 5)); });
            var b = new Thread(() => { go.SignalAndWait(); ad.RaiseDismissed(); });
            a.Start(); b.Start(); a.Join(); b.Join();
            Assert.Equal(1, p.Runs);
        }
    }
}
