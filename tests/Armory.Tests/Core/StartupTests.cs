/*
 * Boots the app on a headless host and checks how long the loading scene holds before Home, what
 * its percent label shows, and which services are alive afterwards. Boot prepares the host, and
 * SecondsUntilHome runs frames until Home is active and returns the engine clock. The loading time
 * is fed in two ways: set on the remote config object after booting, or stored in the prefs
 * beforehand. The last test skips the scenes and builds the managers by hand.
 */
using Armory.Content;
using Armory.Engine;

namespace Armory.Tests.Core;

public class StartupTests
{
    static HeadlessHost Boot(int loadSeconds, float homeLoadSeconds = 0f)
    {
        var host = new HeadlessHost();
        Application.persistentDataPath = HeadlessHost.TempFolder("test");
        GameBoot.RegisterScenes();
        SceneManager.SetLoadSeconds("Home", homeLoadSeconds);
        host.Boot(GameBoot.FirstScene);
        // Set after Boot, when the instance exists, and before the first frame, so that the loader
        // picks it up when it starts.
        RemoteConfigControl.instance.time_load_startapp = loadSeconds;
        return host;
    }

    static float SecondsUntilHome(HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "Home", 60f));
        // The clock counts from the start of the fresh host, so its reading is the whole startup
        // time, scene load included.
        return Time.realtimeSinceStartup;
    }

    [Theory]
    [InlineData(-1, 0f, 10f, 10.1f, 10.3f)] // negative remote time gives a 10 s bar
    [InlineData(0, 0f, 0f, 0.1f, 0.3f)]     // zero: no wait after loading
    [InlineData(6, 1f, 6f, 7.1f, 7.3f)]     // 0.1 s delay + 1 s load + 6 s wait
    public void LoadingTimeFollowsRemoteSetting(int remote, float homeLoad, float expectedTime, float minSeconds, float maxSeconds)
    {
        var host = Boot(remote, homeLoad);
        host.Frame();
        var ctl = EngineObject.FindObjectOfType<LoadingControl>();
        Assert.Equal(expectedTime, ctl.LoadTime);
        float t = SecondsUntilHome(host);
        Assert.InRange(t, minSeconds, maxSeconds);
        Assert.True(Debug.HasLine("IELoadScene"));
        Assert.False(AppOpenAdManager.isStart);
    }

    [Theory]
    [InlineData(-1, 10f)] // what an earlier fetch stored: a negative time gives the 10 s bar
    [InlineData(3, 3f)]
    [InlineData(600, 6f)] // a stored value past a minute is not used
    public void StoredLoadingTimeReachesTheLoader(int stored, float expectedTime)
    {
        var host = new HeadlessHost();
        Application.persistentDataPath = HeadlessHost.TempFolder("test");
        PlayerPrefs.Open(Path.Combine(Application.persistentDataPath, "prefs.json"));
        PlayerPrefs.SetInt("time_load_startapp", stored);
        // Stored and saved before the boot, so the value is in place when startup reads its
        // settings.
        PlayerPrefs.Save();
        GameBoot.RegisterScenes();
        host.Boot(GameBoot.FirstScene);
        host.Frame();
        Assert.Equal(expectedTime, EngineObject.FindObjectOfType<LoadingControl>().LoadTime);
    }

    [Fact]
    public void PercentLabelClimbsToNinetyNineAndNeverShowsMore()
    {
        var host = Boot(2);
        var label = GameObject.Find("text").GetComponent<Text>();
        var bar = GameObject.Find("imgLoading").GetComponent<Image>();
        int max = 0, last = 0;
        bool monotonic = true;
        while (SceneManager.GetActiveScene().name != "Home" && Time.realtimeSinceStartup < 10f)
        {
            host.Frame();
            // The frame that switches to Home can take the label away with its scene, so its text
            // must not be read after that.
            if (label == null) break;
            int v = int.Parse(label.text.TrimEnd('%'));
            // Once one frame shows a lower number than the frame before, this stays false for the
            // rest of the run.
            monotonic &= v >= last;
            last = v;
            max = Math.Max(max, v);
        }
        Assert.Equal(99, max);
        Assert.True(monotonic);
        Assert.Equal("Home", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ServicesSurviveIntoHome()
    {
        var host = Boot(0);
        SecondsUntilHome(host);
        host.Frame();
        Assert.NotNull(DataManager.instance);
        Assert.NotNull(MusicBackground.instance);
        Assert.True(Master.Instance.isMasterReady);
    }

    [Fact]
    public void MasterWithoutPlayerLogsAndStillFinishes()
    {
        var host = new HeadlessHost();
        // The managers are added by hand with no player among them, so Master has to log the lack
        // and still become ready within ten frames.
        new GameObject("DataManager").AddComponent<DataManager>();
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        var master = new GameObject("Master").AddComponent<Master>();
        host.Frames(10);
        Assert.True(master.isMasterReady);
        Assert.Contains(Debug.Captured, e => e.Level == LogLevel.Error && e.Text.Contains("player"));
    }
}
