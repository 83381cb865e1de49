/*
 * Follows native ads from a loader's request to the filled list cell, and from a click to the
 * return from the advertiser's page. NativeListFixture holds requests until the test answers them,
 * which lets the order, the 0.1 s gap and the back-off be checked exactly, while
 * DrawnNativeAdTests uses the drawn network that answers by itself. Gun, saber and board lists
 * differ in how a click affects AppOpenAdManager.ResumeFromAds, the flag that keeps the app-open
 * ad away. Network events are raised from other threads, so several checks depend on whether a
 * frame has run since.
 */
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Tests.Ads;

public class NativeAdsTests
{
    /// <summary>
    /// One request is out at a time. Three cells therefore take three placements and one last
    /// request whose ad finds no free cell, four in all.
    /// </summary>
    [Fact]
    public void EveryHiddenCellGetsOneAdInListOrderThenRequestsStop()
    {
        var f = NativeListFixture.Gun(3);
        Assert.Equal(1, f.Second.PendingNativeLoads);
        Assert.Equal(ServiceSettings.Defaults.ads.nativeGunUnitId, f.Second.PendingNativeLoader.AdUnitId);
        for (int i = 0; i < 3; i++)
        {
            f.Answer(NativeListFixture.Ad(i));
            Assert.Equal(i + 1, f.Shown);
            var cell = f.Cells[i];
            Assert.Equal("native_" + i, cell.name);
            Assert.Equal("Headline " + i, cell.headline.text);
            Assert.Equal("Advertiser " + i, cell.advertiser.text);
            Assert.Equal("Install " + i, cell.cta.text);
            Assert.NotNull(cell.bigIcon.texture);
            Assert.Equal(DeviceArt.AdChoices, cell.smallIconChoice.texture);
            // the next request waits 0.1 s after the placement
            Assert.Equal(0, f.Second.PendingNativeLoads);
            f.Host.Advance(0.05f);
            Assert.Equal(0, f.Second.PendingNativeLoads);
            f.Host.Advance(0.07f);
        }
        // after the last cell the next ad is still asked for, placed nowhere, and the chain ends
        Assert.Equal(1, f.Second.PendingNativeLoads);
        f.Answer(NativeListFixture.Ad(3));
        // Twenty seconds exceeds the longest back-off of 8 s, so a hidden retry would have been
        // counted.
        f.Host.Advance(20f);
        Assert.Equal(4, f.Second.NativeLoadRequests);
        Assert.Equal(0, f.Second.PendingNativeLoads);
        Assert.Equal(new[] { "Headline 0", "Headline 1", "Headline 2" }, f.Cells.Select(c => c.headline.text));
    }

    /// <summary>
    /// The network has to know which object shows which part of the ad, so each of the five parts
    /// must be registered with the very object in the cell.
    /// </summary>
    [Fact]
    public void ARegisteredPartOfEveryPlacedAdIsKnownToTheAd()
    {
        var f = NativeListFixture.Gun(1);
        var ad = NativeListFixture.Ad(0);
        f.Answer(ad);
        var cell = f.Cells[0];
        Assert.Equal(cell.bigIcon.gameObject, ad.RegisteredObject(NativeAdPart.Icon));
        Assert.Equal(cell.smallIconChoice.gameObject, ad.RegisteredObject(NativeAdPart.AdChoicesLogo));
        Assert.Equal(cell.headline.gameObject, ad.RegisteredObject(NativeAdPart.Headline));
        Assert.Equal(cell.cta.gameObject, ad.RegisteredObject(NativeAdPart.CallToAction));
        Assert.Equal(cell.advertiser.gameObject, ad.RegisteredObject(NativeAdPart.Advertiser));
    }

    // (answer, seconds until the next request): failures wait 2^min(3, temp) with temp starting at 1
    // and reset to 0 by a success, whose next request comes 0.1 s after its placement
    static readonly (bool fill, float wait)[] Chain =
    {
        (false, 4f), (false, 8f), (true, 0.1f), (false, 2f), (false, 4f), (false, 8f), (false, 8f),
    };

    /// <summary>
    /// A failure raises temp first and then waits: from 1 it goes to 2 and waits 4 s, then to 3 and
    /// waits 8 s. After the success temp is 0, so the waits are 2, 4 and 8 s, and the fourth
    /// failure stays at 8 s because the exponent is capped at 3.
    /// </summary>
    [Fact]
    public void FailuresBackOffFourThenEightAndAfterASuccessTwoFourEight()
    {
        var f = NativeListFixture.Gun(3);
        int n = 0;
        foreach (var (fill, wait) in Chain)
        {
            f.Answer(fill ? NativeListFixture.Ad(n++) : null);
            // Answering has already used up two frames of the wait, so they are taken off. The two
            // checks then sit 0.05 s before and 0.05 s after the expected moment.
            float waited = 2 * f.Host.FrameSeconds;
            f.Host.Advance(wait - waited - 0.05f);
            Assert.True(f.Second.PendingNativeLoads == 0, $"asked again before {wait} s");
            f.Host.Advance(0.1f);
            Assert.True(f.Second.PendingNativeLoads == 1, $"not asked again {wait} s after the answer");
        }
        // Seven answers held a single fill, so one cell is shown.
        Assert.Equal(1, f.Shown);
    }

    /// <summary>
    /// The first request goes out without looking for cells; its ad has nowhere to go, and that
    /// ends the chain just as after a full list.
    /// </summary>
    [Fact]
    public void AListWithoutNativeCellsLoadsOneAdDropsItAndStops()
    {
        var f = NativeListFixture.Gun(0);
        f.Answer(NativeListFixture.Ad(0));
        f.Host.Advance(10f);
        Assert.Equal(1, f.Second.NativeLoadRequests);
        Assert.Equal(0, f.Second.PendingNativeLoads);
    }

    [Fact]
    public void AnAdThatCannotFillItsCellIsLoggedWithTheCellAndTheCellStaysHidden()
    {
        var f = NativeListFixture.Gun(2);
        f.Answer(NativeListFixture.Ad(0, withIcon: false));
        Assert.Equal(0, f.Shown);
        Assert.True(Debug.HasLine("Native ad: could not fill native_0: the ad has no icon", LogLevel.Error));
        f.Host.Advance(10f);
        // This differs from a load that fails: no back-off starts, and the second cell stays empty
        // as well.
        Assert.Equal(1, f.Second.NativeLoadRequests); // such a cell ends the chain for its list
    }

    [Fact]
    public void ALoaderWhoseCellFailsDoesNotStopAnotherList()
    {
        var f = NativeListFixture.Gun(2);
        var other = NativeListFixture.AddGunList(2);
        f.Host.Frame();
        Assert.Equal(2, f.Second.PendingNativeLoads);
        // the first list's loader asked first: it gets the broken ad, the other list a good one
        f.Answer(NativeListFixture.Ad(0, withIcon: false));
        f.Answer(NativeListFixture.Ad(1));
        // Longer than the 0.1 s gap, so the other list has asked again; the first list has
        // stopped, and the next answer can go to no one else.
        f.Host.Advance(0.2f);
        f.Answer(NativeListFixture.Ad(2));
        Assert.Equal(0, f.Shown);
        Assert.Equal(new[] { "Headline 1", "Headline 2" }, other.Select(c => c.headline.text));
        Assert.True(other.All(c => c.gameObject.activeSelf));
    }

    [Fact]
    public void AGunListClickKeepsTheAppOpenAdAwayUntilTwoSecondsAfterThePageCloses()
    {
        var f = NativeListFixture.Gun(1);
        f.Answer(NativeListFixture.Ad(0));
        var appOpen = f.Second.FillAppOpen();
        AppOpenAdManager.isStart = false;
        var loader = f.Second.NativeLoaders[0];

        AdsFixture.OnOtherThread(loader.RaiseClicked);
        // No frame has run since the click, so the gun loader sets the flag directly on the
        // network's thread.
        Assert.True(AppOpenAdManager.ResumeFromAds);
        ReturnFromBackground(f);
        Assert.Equal(0, appOpen.Shows);

        AdsFixture.OnOtherThread(loader.RaiseClosed);
        // The flag must last 2 s after closing: at 1.9 s a return still shows nothing, and 0.2 s
        // later it has been cleared.
        f.Host.Advance(1.9f);
        ReturnFromBackground(f);
        Assert.Equal(0, appOpen.Shows);
        f.Host.Advance(0.2f);
        Assert.False(AppOpenAdManager.ResumeFromAds);
        ReturnFromBackground(f);
        Assert.Equal(1, appOpen.Shows);
    }

    /// <summary>
    /// Runs a frame in each state, so code that reacts to pausing and to resuming both gets its
    /// turn.
    /// </summary>
    static void ReturnFromBackground(NativeListFixture f)
    {
        f.Host.SetPaused(true);
        f.Host.Frame();
        f.Host.SetPaused(false);
        f.Host.Frame();
    }

    [Fact]
    public void ALoaderGoneWithItsSceneIgnoresLateAnswers()
    {
        var f = NativeListFixture.Gun(1);
        EngineObject.Destroy(f.Loader.gameObject);
        // Lets the destruction finish before the late answer arrives.
        f.Host.Frame();
        f.Answer(null);
        // Longer than any back-off, so a retry started by the dead loader would show up as a
        // second request.
        f.Host.Advance(10f);
        Assert.Equal(1, f.Second.NativeLoadRequests);
        Assert.DoesNotContain(Debug.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("Native"));
    }
}

public class DrawnNativeAdTests
{
    /// <summary>
    /// Records the pause callbacks in order, to prove that the advertiser page looks to the app
    /// like a switch to another app.
    /// </summary>
    sealed class PauseProbe : MonoBehaviour
    {
        public readonly List<bool> Calls = new();
        protected override void OnApplicationPause(bool pauseStatus) => Calls.Add(pauseStatus);
    }

    /// <summary>
    /// Builds the inventory with hidden cells first and hands it to the loader before a frame runs,
    /// so the loader finds its list when it starts. The drawn second network then answers without
    /// help from the test.
    /// </summary>
    static (DrawnAdsFixture, ScreenInventory, NativeAdsAdLoader) GunList(double fill, int cells = 1)
    {
        var f = new DrawnAdsFixture(fill);
        var canvas = Armory.Content.UIKit.Canvas("TestCanvas", 10);
        var inv = Armory.Content.UIKit.Stretch(canvas.transform, "screenInventory").gameObject.AddComponent<ScreenInventory>();
        var template = Armory.Content.Scenes.NativeAdCell.Template(new System.Numerics.Vector2(320, 380));
        for (int i = 0; i < cells; i++) GunItemNativeAds.AddHidden(template, inv.transform, inv.gunItemNativeAds);
        var loader = new GameObject("NativeAdsAdLoader").AddComponent<NativeAdsAdLoader>();
        loader.inventoryView = inv;
        return (f, inv, loader);
    }

    [Fact]
    public void ACellOnScreenCountsOneImpressionAndAClickOpensTheAdvertiserPageAsAnotherApp()
    {
        var (f, inv, _) = GunList(fill: 1);
        var probe = new GameObject("probe").AddComponent<PauseProbe>();
        Assert.True(f.WaitFor(() => inv.gunItemNativeAds[0].gameObject.activeSelf), "the cell was never filled");
        // The app-open ad has to be loaded before the click; otherwise its absence after the page
        // closes would prove nothing.
        Assert.True(f.WaitFor(() => f.AppOpen.IsAdAvailable));
        AppOpenAdManager.isStart = false;
        f.Host.Frames(3);
        Assert.Equal(1, f.Second.NativeImpressions);
        var advertiser = inv.gunItemNativeAds[0].advertiser.text;
        Assert.Contains(f.Settings.creatives, c => c.advertiser == advertiser);

        f.Host.Click("native_0");
        f.Host.Frame();
        Assert.True(DrawnAdsFixture.Shown(AdvertiserPage.RootName));
        Assert.Equal(advertiser, DrawnAdsFixture.TextOf("advertiserName"));
        // The click reaches the loader through the network's own thread, so the flag is awaited in
        // wall time.
        Assert.True(f.WaitFor(() => AppOpenAdManager.ResumeFromAds), "the click never reached the loader");
        Assert.Equal(new[] { true }, probe.Calls);
        Assert.Equal(1, f.Second.NativeClicks);

        f.Host.Click(AdvertiserPage.CloseName);
        f.Host.Frame();
        Assert.False(DrawnAdsFixture.Shown(AdvertiserPage.RootName));
        Assert.Equal(new[] { true, false }, probe.Calls);
        // Closing the page counts as a return to the app, yet the flag is still set, so the loaded
        // app-open ad stays away.
        Assert.False(DrawnAdsFixture.Shown("adAppOpen"));
        Assert.Equal(1, f.Second.NativeImpressions); // seen again, counted once

        // 2 s after the page closed, a return from the background may show the app-open ad again
        Assert.True(f.WaitFor(() => !AppOpenAdManager.ResumeFromAds && f.Host.IsPaused == false));
        f.Host.SetPaused(true);
        f.Host.SetPaused(false);
        f.Host.Frame();
        Assert.True(DrawnAdsFixture.Shown("adAppOpen"));
    }

    /// <summary>
    /// One press of Escape may have one effect: the first closes the page and calls its callback
    /// once, the second goes to the app's button. The host is paused for as long as the page is
    /// open.
    /// </summary>
    [Fact]
    public void TheBackKeyLeavesTheAdvertiserPageAndTheAppUnderneathDoesNotSeeIt()
    {
        var f = new DrawnAdsFixture();
        int closes = 0;
        AdvertiserPage.Open(f.Settings.creatives[0], "DesktopAds2", () => closes++);
        // the app's own back target updates after the page, so a page that let go of the key early would pass it on
        var canvas = Armory.Content.UIKit.Canvas("TestCanvas", 10);
        var back = Armory.Content.UIKit.Button(canvas.transform, "appBackBtn", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 100), Color.white);
        int backs = 0;
        back.onClick.AddListener(() => backs++);
        BackKeyTarget.Add(back.gameObject, back, BackKeyTarget.Inventory);
        f.Host.Frame();
        Assert.True(f.Host.IsPaused);
        f.Host.Key(KeyCode.Escape);
        Assert.False(DrawnAdsFixture.Shown(AdvertiserPage.RootName));
        Assert.Equal(1, closes);
        Assert.Equal(0, backs);
        Assert.False(f.Host.IsPaused);
        f.Host.Key(KeyCode.Escape); // now the app has it
        Assert.Equal(1, backs);
    }

    [Fact]
    public void ANetworkWithoutFillAnswersNoFillAndTheCellStaysHidden()
    {
        var (f, inv, loader) = GunList(fill: 0);
        // temp starts at 1 and grows with each failure, so 2 means that the first empty answer has
        // been handled.
        Assert.True(f.WaitFor(() => loader.temp >= 2f), "no failure came back");
        f.Host.Frames(3);
        Assert.False(inv.gunItemNativeAds[0].gameObject.activeSelf);
        Assert.Equal(0, f.Second.NativeImpressions);
    }
}

public class SaberNativeAdTests
{
    [Fact]
    public void TheSaberListUsesItsOwnUnitAndQueuesItsClickToTheMainThread()
    {
        var f = NativeListFixture.Saber(2);
        Assert.Equal(ServiceSettings.Defaults.ads.nativeSaberUnitId, f.Second.PendingNativeLoader.AdUnitId);
        f.Answer(NativeListFixture.Ad(0));
        Assert.Equal(1, f.Shown);
        var loader = f.Second.NativeLoaders[0];
        // Unlike the gun list, the saber list queues the click, and the flag changes when the next
        // frame runs the queue.
        AdsFixture.OnOtherThread(loader.RaiseClicked);
        Assert.False(AppOpenAdManager.ResumeFromAds); // not before the main thread has run it
        f.Host.Frame();
        Assert.True(AppOpenAdManager.ResumeFromAds);
        AdsFixture.OnOtherThread(loader.RaiseClosed);
        f.Host.Advance(2.1f);
        Assert.False(AppOpenAdManager.ResumeFromAds);
    }

    // the network's thread answers at random moments inside and between frames; every ad must arrive whole, once,
    // in its own cell, and the loader must never have two requests out
    [Fact]
    public void AdsHandedOverFromTheNetworkThreadWhileFramesRunArriveWholeAndInOrder()
    {
        // Repeats the handover 1000 times, 25 rounds of 40 cells, because a threading mistake
        // would show up only at certain moments.
        const int rounds = 25, cells = 40;
        for (int round = 0; round < rounds; round++)
        {
            var f = NativeListFixture.Saber(cells);
            // Long frames let the 0.1 s gap pass in a few frames, which keeps the rounds short.
            f.Host.FrameSeconds = 0.05f;
            int maxPending = 0, answered = 0;
            bool stop = false;
            var net = new Thread(() =>
            {
                // Seeded by the round, so the sequence of random delays is the same on each run
                // even though thread timing varies.
                var rnd = new Random(round);
                while (!Volatile.Read(ref stop) && answered < cells)
                {
                    // This thread alone answers requests, so after seeing one it can answer it
                    // without a race. The number of answers so far becomes the number in the ad's
                    // texts, which ties ad i to cell i below.
                    int pending = f.Second.PendingNativeLoads;
                    maxPending = Math.Max(maxPending, pending);
                    if (pending == 0) { Thread.SpinWait(20); continue; }
                    Thread.SpinWait(rnd.Next(0, 4000));
                    f.Second.AnswerNative(NativeListFixture.Ad(answered));
                    answered++;
                }
            });
            net.Start();
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (f.Shown < cells && clock.Elapsed.TotalSeconds < 20) f.Host.Frame();
            // Ends the network thread even when the 20 s limit ran out. Joining it before the
            // checks also makes its last write to maxPending visible here.
            Volatile.Write(ref stop, true);
            net.Join();

            Assert.Equal(cells, f.Shown);
            for (int i = 0; i < cells; i++)
            {
                Assert.Equal("Headline " + i, f.Cells[i].headline.text);
                Assert.Equal("Advertiser " + i, f.Cells[i].advertiser.text);
                Assert.Equal("Install " + i, f.Cells[i].cta.text);
            }
            // Exactly 1 means that requests were seen and that two were not seen out together.
            Assert.Equal(1, maxPending);
            Assert.DoesNotContain(Debug.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("Native"));
        }
    }
}

public class BoardNativeAdTests
{
    [Fact]
    public void ABoardClickLeavesTheAppOpenRulesAloneSoTheReturnShowsADueAppOpenAd()
    {
        var f = NativeListFixture.Board(2);
        Assert.Equal(ServiceSettings.Defaults.ads.nativeBoardUnitId, f.Second.PendingNativeLoader.AdUnitId);
        f.Answer(NativeListFixture.Ad(0));
        Assert.Equal(1, f.Shown);
        var appOpen = f.Second.FillAppOpen();
        AppOpenAdManager.isStart = false;
        var loader = f.Second.NativeLoaders[0];

        AdsFixture.OnOtherThread(loader.RaiseClicked);
        f.Host.Frame();
        // Even after a frame the flag stays clear, so a board click does not hold back the
        // app-open ad as a gun or saber click does.
        Assert.False(AppOpenAdManager.ResumeFromAds);
        f.Host.SetPaused(true);
        f.Host.Frame();
        // The close arrives while the app is still paused, and the return right after it must show
        // the waiting ad once.
        AdsFixture.OnOtherThread(loader.RaiseClosed);
        f.Host.SetPaused(false);
        f.Host.Frame();
        Assert.Equal(1, appOpen.Shows);
    }

    [Fact]
    public void AfterTheAdvertiserPageClosesTheBoardCountsOneSecondDown()
    {
        var f = NativeListFixture.Board(1);
        f.Answer(NativeListFixture.Ad(0));
        AdsFixture.OnOtherThread(f.Second.NativeLoaders[0].RaiseClosed);
        // Set on the network's thread, before any frame has run.
        Assert.True(f.Loader.isOpenNativeAds);
        f.Host.Advance(0.9f);
        Assert.True(f.Loader.isOpenNativeAds);
        // The countdown starts at one second, so about 0.1 s is left after 0.9 s; the range allows
        // for frame steps. At 1.1 s the flag is cleared.
        Assert.InRange(f.Loader.timeOffset, 0.01f, 0.2f);
        f.Host.Advance(0.2f);
        Assert.False(f.Loader.isOpenNativeAds);
    }
}
