/*
 * Covers the app-open ad and the remote values that steer it: when the ad may show on start and on
 * return from background, how the Loading scene hands over to Home, and how fetched values are
 * checked, applied and stored. Two clocks are in play: f.Host moves engine time and frames, while
 * f.Clock is the date clock behind the pause between app-open ads. BootGame starts the real
 * scenes, and Bootstrapped runs the remote fetch on top of a ready fixture. The static flags on
 * AppOpenAdManager are shared, so tests set the ones they rely on before pausing and resuming.
 */
using Armory.Content;
using Armory.Engine;
using Armory.Services;

namespace Armory.Tests.Ads;

public class AppOpenAndRemoteTests
{
    [Fact]
    public void AppOpenOffRemotelyRunsAtOnceAndReturnsShowNone()
    {
        var f = new AdsFixture();
        // An ad is loaded, so only the remote switch set to 0 can keep it from showing.
        f.Second.FillAppOpen();
        f.Config.appOpenAds = 0;
        var p = new AdsFixture.Probe();
        f.AppOpen.ShowAdIfAvailable(p.Run);
        Assert.Equal(1, p.Runs);
        // While isStart is true a return shows nothing anyway, so it is cleared to leave the
        // remote switch as the only thing that can block the ad.
        AppOpenAdManager.isStart = false;
        f.Host.SetPaused(true);
        f.Host.SetPaused(false);
        Assert.True(f.AppOpen.IsAdAvailable); // not shown
    }

    [Fact]
    public void LoadStopsAfterThreeFailuresInARow()
    {
        var f = new AdsFixture();
        f.Second.FailAppOpen("no fill");
        f.Second.FailAppOpen("no fill");
        f.Second.FailAppOpen("timeout");
        // No load is left waiting: the third failure in a row ends the retries instead of asking a
        // fourth time.
        Assert.Equal(0, f.Second.PendingAppOpenLoads);
        Assert.Equal(1, f.AppOpen.TierIndex);
        Assert.Equal(2, Debug.CountLines("Failed to load the ad. (reason: no fill)"));
        Assert.True(Debug.HasLine("Failed to load the ad. (reason: timeout)"));
        var p = new AdsFixture.Probe();
        f.AppOpen.ShowAdIfAvailable(p.Run);
        // With no ad to come, the continuation still has to run, or whoever waits for it would
        // hang.
        Assert.Equal(1, p.Runs);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(16, true)]
    public void ReturnFromBackgroundAfterAnAppOpenAdWaitsFifteenSeconds(int secondsLater, bool shows)
    {
        var f = new AdsFixture();
        var first = f.Second.FillAppOpen();
        f.AppOpen.ShowAdIfAvailable(() => { });
        // The fifteen seconds count from this ad. The next one is loaded before the return, so
        // only the elapsed time decides: 10 seconds is too soon, 16 is enough.
        first.RaiseDismissed();
        var next = f.Second.FillAppOpen();
        AppOpenAdManager.isStart = false;
        // The pause is measured on ServiceHub.Clock, so this clock is moved and not the host's
        // engine time.
        f.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        f.Host.SetPaused(true);
        f.Host.SetPaused(false);
        Assert.Equal(shows ? 1 : 0, next.Shows);
    }

    [Theory]
    [InlineData("permission")]
    [InlineData("ads")]
    [InlineData("start")]
    public void ReturnFromOwnDialogsAndAdsShowsNoAppOpenAd(string why)
    {
        var f = new AdsFixture();
        var ad = f.Second.FillAppOpen();
        // Each case raises exactly one of the three flags, so each is shown to block the ad by
        // itself.
        AppOpenAdManager.isStart = why == "start";
        AppOpenAdManager.ResumeFromAskPermission = why == "permission";
        AppOpenAdManager.ResumeFromAds = why == "ads";
        f.Host.SetPaused(true);
        f.Host.SetPaused(false);
        Assert.Equal(0, ad.Shows);
        // With all three cleared the same ad shows on the next return, which proves that the flag
        // was what held it back and that the blocked return did not use the ad up.
        AppOpenAdManager.isStart = false;
        AppOpenAdManager.ResumeFromAskPermission = false;
        AppOpenAdManager.ResumeFromAds = false;
        f.Host.SetPaused(true);
        f.Host.SetPaused(false);
        Assert.Equal(1, ad.Shows);
    }

    /// <summary>
    /// Expects a fixture made with build: false, because the first scene brings its own service
    /// objects. The loading time is therefore set after Boot, on the instance that the scene
    /// created.
    /// </summary>
    static HeadlessHost BootGame(AdsFixture f, int loadSeconds)
    {
        GameBoot.RegisterScenes();
        f.Host.Boot(GameBoot.FirstScene);
        RemoteConfigControl.instance.time_load_startapp = loadSeconds;
        return f.Host;
    }

    [Fact]
    public void LoadingHandsOverThroughTheAppOpenAdOnThePaidEvent()
    {
        var f = new AdsFixture(build: false);
        var host = BootGame(f, 2);
        host.Advance(1);
        // Filled one second into a two-second load, so the ad is ready before the loading time
        // ends.
        var ad = f.Second.FillAppOpen();
        Assert.True(host.RunUntil(() => ad.Shows == 1, 10));
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
        host.Advance(1);
        Assert.Equal("Loading", SceneManager.GetActiveScene().name); // held by the ad
        // The paid event alone releases the hand-over, before the ad is dismissed. It arrives on
        // another thread, so the main loop gets up to a second to act on it.
        AdsFixture.OnOtherThread(() => ad.RaisePaid(new AdValue("USD", 800)));
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Home", 1));
        Assert.False(AppOpenAdManager.isStart);
        // The dismissal comes after the continuation has been used; the frames that follow show
        // that it does not disturb the Home scene.
        AdsFixture.OnOtherThread(ad.RaiseDismissed);
        host.Frames(3);
        Assert.Equal("Home", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void LoadingHandsOverAtOnceWithoutAnAppOpenAd()
    {
        var f = new AdsFixture(build: false);
        var host = BootGame(f, 1);
        host.Frame();
        // Three failures use up the load attempts, so no ad can arrive while the loading time
        // runs.
        f.Second.FailAppOpen("no fill");
        f.Second.FailAppOpen("no fill");
        f.Second.FailAppOpen("no fill");
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Home", 5));
        // For a loading time of 1 second, this range leaves no room for a further wait for an ad.
        Assert.InRange(Time.realtimeSinceStartup, 1.1f, 1.3f);
    }

    /// <summary>
    /// The script runs before ServiceBootstrap is added, because the bootstrap starts the fetch and
    /// the answers must be in place by then. Four frames let the check and the fetch finish.
    /// </summary>
    static AdsFixture Bootstrapped(Action<ScriptedRemoteSettings> script, bool keepPrefs = false)
    {
        var f = new AdsFixture(keepPrefs);
        script(f.Remote);
        new GameObject("ServiceBootstrap").AddComponent<ServiceBootstrap>();
        f.Host.Frames(4);
        return f;
    }

    [Fact]
    public void FetchedValuesApplyAndTheIntervalSurvivesARestart()
    {
        var f = Bootstrapped(r =>
        {
            r.Answer = LastFetchStatus.Success;
            r.Values = new() { ["appOpenAds"] = "0", ["time_load_startapp"] = "3.9", ["ads_interval_android"] = "40" };
        });
        Assert.True(f.Config.isDataFetched);
        // "3.9" becomes 3: the fraction is cut off, not rounded.
        Assert.Equal((0, 3, 40), (f.Config.appOpenAds, f.Config.time_load_startapp, f.Config.ads_interval_android));
        // A zero cache lifetime means that previously fetched values do not stand in for a new
        // fetch.
        Assert.Equal(TimeSpan.Zero, f.Remote.LastCacheExpiration);
        Assert.True(Debug.HasLine("RemoteConfig configured and ready!"));
        Assert.True(Debug.HasLine("Fetch completed successfully!"));
        Assert.Equal(25, f.Remote.Defaults["ads_interval_android"]);

        // Opens the same prefs file and adds no bootstrap, so these values can only come from what
        // the first run stored.
        var again = new AdsFixture(keepPrefs: true);
        Assert.Equal(40, again.Config.ads_interval_android);
        Assert.Equal(3, again.Config.time_load_startapp);
        Assert.Equal(0, again.Config.appOpenAds);
    }

    // one remote text for all three values -> appOpenAds, time_load_startapp, ads_interval_android afterwards
    [Theory]
    [InlineData("abc", 1, 6, 25)]
    [InlineData("NaN", 1, 6, 25)]
    [InlineData("", 1, 6, 25)]
    [InlineData("1e12", 1, 6, 25)]   // a loading bar of hours is a hang
    [InlineData("61", 61, 6, 61)]    // over a minute of loading
    [InlineData("-5", 1, -5, 25)]    // a negative loading time is the loader's own "10 s"
    [InlineData("-0.5", 1, -1, 25)]  // and stays negative when cut to a whole number
    public void BadRemoteValuesLeaveTheCurrentOnesStanding(string remote, int appOpenAds, int loadSeconds, int interval)
    {
        // All three keys get the same text, but each is judged by its own limits. "61" is taken
        // for appOpenAds and the interval but refused as a loading time; "-5" is the reverse.
        // "-0.5" is stored as -1, since plain cutting would give 0 and lose the sign.
        var f = Bootstrapped(r =>
        {
            r.Answer = LastFetchStatus.Success;
            r.Values = new() { ["appOpenAds"] = remote, ["time_load_startapp"] = remote, ["ads_interval_android"] = remote };
        });
        Assert.True(f.Config.isDataFetched);
        Assert.Equal((appOpenAds, loadSeconds, interval), (f.Config.appOpenAds, f.Config.time_load_startapp, f.Config.ads_interval_android));
        // A value still at its default (1, 6 or 25) counts as refused, which works because no row
        // sends one of those numbers. "61" gives 1 refusal, "-5" gives 2 and "abc" gives 3, each
        // with its own log line. A new row must keep clear of the defaults.
        int refused = (appOpenAds == 1 ? 1 : 0) + (loadSeconds == 6 ? 1 : 0) + (interval == 25 ? 1 : 0);
        Assert.Equal(refused, Debug.Captured.Count(l => l.Text.StartsWith("Remote ") && l.Text.Contains("kept")));
        // what was taken is stored for the next start
        Assert.Equal(loadSeconds, PlayerPrefs.GetInt("time_load_startapp", 6));
    }

    [Theory]
    [InlineData(LastFetchStatus.Failure, FetchFailureReason.Error, "Fetch failed for unknown reason")]
    [InlineData(LastFetchStatus.Failure, FetchFailureReason.Throttled, "Fetch throttled until ")]
    [InlineData(LastFetchStatus.Pending, FetchFailureReason.Invalid, "Latest Fetch call still pending.")]
    public void UnsuccessfulFetchesKeepTheDefaults(LastFetchStatus answer, FetchFailureReason reason, string line)
    {
        int done = 0;
        // The remote side does hold a 5, so an interval still at 25 shows that values are not
        // applied unless the fetch succeeds.
        var f = Bootstrapped(r => { r.Answer = answer; r.FailureReason = reason; r.Values = new() { ["ads_interval_android"] = "5" }; });
        // Attached after Bootstrapped has made its own fetch, so the count of 1 belongs to the
        // call below. The callback runs for failed and pending fetches too.
        f.Config.OnFetchDone = () => done++;
        f.Config.FetchDataAsync();
        f.Host.Frames(2);
        Assert.Equal(1, done);
        Assert.Contains(Debug.Captured, l => l.Text.StartsWith(line));
        Assert.False(f.Config.isDataFetched);
        Assert.Equal(25, f.Config.ads_interval_android);
    }

    [Fact]
    public void BootstrapRetriesEverySecondUpToSixtyChecks()
    {
        var f = Bootstrapped(r => r.Dependency = DependencyStatus.UnavailableMissing);
        // Seventy seconds leaves room for ten more checks at one per second, so a count of 60
        // shows a real stop.
        f.Host.Advance(70);
        Assert.Equal(60, f.Remote.DependencyChecks);
        Assert.Contains(Debug.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("UnavailableMissing"));
        Assert.False(f.Config.isServiceInitialized);
        // Fetching depends on the dependency check passing, so none is tried.
        Assert.Equal(0, f.Remote.Fetches);
    }

    [Fact]
    public void AirplaneModeOpensThePopupWithinAFrameAndTheConnectionHidesIt()
    {
        var f = new AdsFixture();
        var popup = Armory.Content.Scenes.AdServices.ConnectionPopup();
        f.Host.Frame();
        Assert.False(popup.contentGO.activeSelf);
        Connectivity.AirplaneMode = true;
        f.Host.Frame();
        Assert.True(popup.isShow);
        Assert.True(popup.contentGO.activeSelf);
        // The button only opens the system's Wi-Fi panel; hiding the popup is left to the
        // connection state.
        popup.btnOk.onClick.Invoke();
        Assert.Equal(new[] { "android.settings.WIFI_SETTINGS" }, f.Panels.Opened);
        f.Host.Frames(5);
        Assert.True(popup.isShow); // stays until the connection returns
        Connectivity.AirplaneMode = false;
        f.Host.Frame();
        Assert.False(popup.contentGO.activeSelf);
    }
}
