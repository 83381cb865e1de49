/*
 * Exercises the desktop versions of remote settings, event log, notifications and service start-up
 * on real files, and the quiet services that a new host runs on. The file-based tests work in a
 * folder from HeadlessHost.TempFolder, and where persistence matters they build a second object on
 * the same folder to see what reached the disk. Connectivity, ServiceHub and Debug.Captured are
 * static, so tests create a host or set the connection before they rely on them.
 */
using System.Text.Json;
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Tests.Ads;

public class DesktopStandInTests
{
    static string Dir() => HeadlessHost.TempFolder("desk");

    /// <summary>
    /// Waits up to five seconds for the fetch and then reports Info. A failed fetch faults its
    /// task, which Wait rethrows as an AggregateException; that is swallowed because the tests
    /// judge the outcome by the status in Info.
    /// </summary>
    static FetchInfo Fetch(FileRemoteSettings r)
    {
        try { r.FetchAsync(TimeSpan.Zero).Wait(5000); } catch (AggregateException) { }
        return r.Info;
    }

    /// <summary>
    /// A missing file and broken JSON both end in Failure. With "file" in the options the file
    /// decides, so its own "pending" answer counts; with "throttled" in the options the fetch fails
    /// although the file parses.
    /// </summary>
    [Theory]
    [InlineData(null, "file", LastFetchStatus.Failure)]
    [InlineData("{ broken", "file", LastFetchStatus.Failure)]
    [InlineData("{\"values\":{\"ads_interval_android\":30}}", "file", LastFetchStatus.Success)]
    [InlineData("{\"answer\":\"pending\"}", "file", LastFetchStatus.Pending)]
    [InlineData("{\"values\":{}}", "throttled", LastFetchStatus.Failure)]
    public void RemoteFileAnswersAsItOrTheOptionsSay(string file, string answer, LastFetchStatus expected)
    {
        new HeadlessHost();
        Connectivity.Install();
        Connectivity.AirplaneMode = false;
        var dir = Dir();
        if (file != null) File.WriteAllText(Path.Combine(dir, FileRemoteSettings.FileName), file);
        var r = new FileRemoteSettings(dir, new ServiceSettings.RemoteStandIn { answer = answer, delay = 0.01 }, new SystemClock());
        Assert.Equal(expected, Fetch(r).LastFetchStatus);
        if (expected == LastFetchStatus.Success)
        {
            // The fetched values are activated before they are read, and the JSON number 30 comes
            // back as the string "30".
            r.ActivateAsync().Wait();
            Assert.Equal("30", r.GetValue("ads_interval_android"));
        }
        if (answer == "throttled") Assert.Equal(FetchFailureReason.Throttled, r.Info.LastFetchFailureReason);
    }

    [Fact]
    public void OfflineTheFetchFails()
    {
        new HeadlessHost();
        Connectivity.Install();
        var dir = Dir();
        File.WriteAllText(Path.Combine(dir, FileRemoteSettings.FileName), "{\"values\":{\"appOpenAds\":0}}");
        var r = new FileRemoteSettings(dir, new ServiceSettings.RemoteStandIn { answer = "ok", delay = 0 }, new SystemClock());
        // The file parses and the options answer "ok", so a failure here has to come from the
        // connection.
        Connectivity.AirplaneMode = true;
        Assert.Equal(LastFetchStatus.Failure, Fetch(r).LastFetchStatus);
        // The switch is static and would otherwise stay on for whatever test runs next.
        Connectivity.AirplaneMode = false;
    }

    [Fact]
    public void EventsAreAppendedAsJsonLines()
    {
        var dir = Dir();
        var log = new JsonLinesEventLog(Path.Combine(dir, "a.jsonl"), new ManualClock(new DateTime(2027, 1, 2)));
        log.LogEvent("mode_selected", new[] { new KeyValuePair<string, object>("modes", "gun") });
        // An event with null parameters must still write its line, which the count of two proves.
        log.SendEvent("af_inters_logicgame", null);
        var lines = File.ReadAllLines(Path.Combine(dir, "a.jsonl"));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("mode_selected", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("gun", first.RootElement.GetProperty("params").GetProperty("modes").GetString());
    }

    [Fact]
    public void NotificationsOutliveTheRunAndComeDueInOrder()
    {
        new HeadlessHost();
        var dir = Dir();
        var n = new FileNotifications(dir);
        // The later reminder is scheduled first, so the order checked below has to come from the
        // delivery times and not from insertion.
        n.Schedule(new ScheduledNotification("A", "late", new DateTime(2027, 1, 3, 21, 0, 0), "c", "s", "l"));
        n.Schedule(new ScheduledNotification("A", "early", new DateTime(2027, 1, 3, 12, 0, 0), "c", "s", "l"));
        var again = new FileNotifications(dir);
        Assert.Equal(2, again.Pending.Count);
        Assert.Empty(again.TakeDue(new DateTime(2027, 1, 3, 11, 0, 0)));
        Assert.Equal(new[] { "early", "late" }, again.TakeDue(new DateTime(2027, 1, 4)).Select(x => x.Body));
        // TakeDue also removes what it returns from the file, so a new instance does not deliver
        // the same reminders again.
        Assert.Empty(new FileNotifications(dir).Pending);
        // A file that cannot be parsed counts as empty and leaves a log line; the constructor must
        // not throw.
        File.WriteAllText(Path.Combine(dir, FileNotifications.FileName), "{oops");
        Assert.Empty(new FileNotifications(dir).Pending);
        Assert.Contains(Debug.Captured, l => l.Text.StartsWith("Notifications:"));
    }

    [Fact]
    public async Task AFreshEngineRunsOnQuietServices()
    {
        new HeadlessHost();
        var ads = ServiceHub.Ads;
        bool started = false;
        ads.Initialized += () => started = true;
        ads.Initialize("key");
        // No frame has run since Initialize, so the event must be raised inside that call.
        Assert.True(started && ads.IsInitialized);
        ads.LoadInterstitial("unit");
        Assert.False(ads.IsInterstitialReady("unit"));
        // Nothing is ever loaded here, and showing anyway answers 0 instead of throwing.
        Assert.Equal(0, ads.ShowInterstitial("unit"));
        Assert.Equal(0, ads.ShowRewardedAd("unit"));

        var remote = ServiceHub.Remote;
        await remote.SetDefaultsAsync(new Dictionary<string, object> { ["ads_interval_android"] = 25 });
        // The task is already faulted when it is returned, so it is inspected and not awaited;
        // awaiting would throw.
        Assert.True(remote.FetchAsync(TimeSpan.Zero).IsFaulted);
        Assert.Equal(LastFetchStatus.Failure, remote.Info.LastFetchStatus);
        Assert.False(await remote.ActivateAsync());
        // With nothing activated the value comes from the defaults, turned from the integer 25
        // into text; an unknown key gives null.
        Assert.Equal("25", remote.GetValue("ads_interval_android"));
        Assert.Null(remote.GetValue("missing"));

        Assert.False((await ServiceHub.Review.RequestReviewFlowAsync()).Ok);
        var n = ServiceHub.Notifications;
        int first = n.Schedule(new ScheduledNotification("a", "b", DateTime.UtcNow.AddHours(1), "ch", null, null));
        int second = n.Schedule(new ScheduledNotification("c", "d", DateTime.UtcNow.AddHours(2), "ch", null, null));
        Assert.NotEqual(first, second);
        n.Cancel(first);
        Assert.Equal(second, Assert.Single(n.Pending).Id);
    }

    [Fact]
    public void InstallReadsTheDataFolderAndTheOptions()
    {
        var host = new HeadlessHost();
        var dir = Dir();
        File.WriteAllText(Path.Combine(dir, ServiceSettings.FileName), "{\"ads\":{\"sdkKey\":\"from-file\"}}");
        // The settings file supplies the key and the options are laid over it: "nofill" ends up as
        // a fill of 0 and "--offline" as no reachability.
        DesktopServices.Install(dir, ServiceOptions.Parse(new[] { "--ads", "nofill", "--offline" }));
        Assert.Equal("from-file", ServiceHub.Settings.ads.sdkKey);
        Assert.Equal(0, ServiceHub.Settings.ads.fill);
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
        Assert.IsType<DesktopAdNetwork>(ServiceHub.Ads);
        Assert.IsType<DesktopSecondNetwork>(ServiceHub.SecondAds);
        // the Wi-Fi screen opens drawn; its switch turns the connection back on
        ServiceHub.Panels.OpenWifiSettings();
        host.Frame();
        host.Click(WifiSettingsScreen.ToggleName);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.internetReachability);
        // The hub is static, so the desktop networks must be taken out again before other tests
        // use it.
        ServiceHub.UseQuietDefaults();
    }

    /// <summary>
    /// Three ways to be unreadable: broken syntax, valid JSON whose Id is text where a number
    /// belongs, and an array where an object belongs.
    /// </summary>
    [Theory]
    [InlineData("{oops")]
    [InlineData("{\"pending\":[{\"Id\":\"x\"}],\"channels\":[],\"nextId\":1}")]
    [InlineData("[]")]
    public void UnreadableNotificationsAreKeptBeforeAFreshFileReplacesThem(string content)
    {
        new HeadlessHost();
        var dir = Dir();
        var file = Path.Combine(dir, FileNotifications.FileName);
        File.WriteAllText(file, content);
        var n = new FileNotifications(dir);
        Assert.Empty(n.Pending);
        n.Schedule(new ScheduledNotification("A", "new", new DateTime(2027, 1, 3, 21, 0, 0), "c", "s", "l"));

        Assert.Single(new FileNotifications(dir).Pending); // the fresh file is in use
        // One copy exactly: the first instance met the bad content, while the second one read the
        // fresh file and had nothing to set aside.
        var kept = Assert.Single(Directory.GetFiles(dir, FileNotifications.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Contains(Debug.Captured, l => l.Text.StartsWith("Notifications:") && l.Text.Contains(kept));
    }
}
