/*
 * Keeps a few integer settings in step between PlayerPrefs and the remote service. Awake loads the
 * stored values; InitializeRemoteSettings loads them again, offers them as defaults and starts a
 * fetch. When the fetch ends, FetchComplete runs on the main thread and, on success, activates the
 * data, after which RefrectProperties checks, applies and saves it. Values from either source pass
 * a range check before use.
 */
using System.Globalization;
using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>Remote settings that steer the ads and the loading time, with their stored copies.</summary>
public class RemoteConfigControl : MonoBehaviour
{
    public static RemoteConfigControl instance;

    public Action OnFetchDone;
    /// <summary>
    /// True only once RefrectProperties has applied fetched values; a failed fetch leaves it as it
    /// was.
    /// </summary>
    public bool isDataFetched;
    public bool isStart = true;
    public int appOpenAds = 1;
    public int time_load_startapp = 6;
    public int ads_interval = 25;
    public int ads_interval_android = 25;
    public bool isServiceInitialized;
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    // what a value may be; anything else leaves the current one in force. A negative loading time is a value the
    // loader knows (it means 10 s); more than a minute of loading bar would look like a hang.
    const int MaxAppOpenAds = 1000, MaxLoadSeconds = 60, MaxIntervalSeconds = 3600;
    /// <summary>
    /// No lower limit in effect; Remote also recognises this value to word its warning as "up to".
    /// </summary>
    const int MinLoadSeconds = int.MinValue;

    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
        // stored values apply from the start, so a fetched interval survives a restart
        LoadData();
    }

    public void InitializeRemoteSettings()
    {
        LoadData();
        // The defaults are the values just loaded, not the literals above. The keys must match
        // those that RefrectProperties asks for.
        var defaults = new Dictionary<string, object>
        {
            ["appOpenAds"] = appOpenAds,
            ["time_load_startapp"] = time_load_startapp,
            ["ads_interval_android"] = ads_interval_android,
        };
        try { ServiceHub.Remote.SetDefaultsAsync(defaults); }
        catch (Exception e) { Debug.LogException(e); }
        Debug.Log("RemoteConfig configured and ready!");
        // Says that the setup is done, not that data has arrived: the fetch starts only after
        // this.
        isServiceInitialized = true;
        FetchDataAsync();
    }

    public void LoadData()
    {
        appOpenAds = Stored("appOpenAds", 1, 0, MaxAppOpenAds);
        time_load_startapp = Stored("time_load_startapp", 6, MinLoadSeconds, MaxLoadSeconds);
        ads_interval = Stored("ads_interval", 25, 0, MaxIntervalSeconds);
        ads_interval_android = Stored("ads_interval_android", 25, 0, MaxIntervalSeconds);
    }

    /// <summary>
    /// Both limits are allowed: an interval of 3600 is kept, 3601 gives way to the fallback. The
    /// fallback also serves a key that was never stored.
    /// </summary>
    static int Stored(string key, int fallback, int min, int max)
    {
        int v = PlayerPrefs.GetInt(key, fallback);
        if (v >= min && v <= max) return v;
        Debug.LogWarning($"Stored {key} = {v} ignored, {fallback} used");
        return fallback;
    }

    public void SaveData()
    {
        PlayerPrefs.SetInt("appOpenAds", appOpenAds);
        PlayerPrefs.SetInt("time_load_startapp", time_load_startapp);
        PlayerPrefs.SetInt("ads_interval_android", ads_interval_android);
        PlayerPrefs.Save();
    }

    public Task FetchDataAsync()
    {
        Debug.Log("Fetching data...");
        Task fetch;
        // An exception thrown by the call itself becomes a faulted task, so it reaches
        // FetchComplete by the same path as a fetch that fails later.
        try { fetch = ServiceHub.Remote.FetchAsync(TimeSpan.Zero); }
        catch (Exception e) { fetch = Task.FromException(e); }
        // The continuation may run on whatever thread ends the fetch, so the work is posted to the
        // main thread. The returned task ends when FetchComplete has been queued, not when it has
        // run.
        return fetch.ContinueWith(t => MainThreadDispatcher.Post(() => FetchComplete(t)), TaskContinuationOptions.ExecuteSynchronously);
    }

    void FetchComplete(Task fetchTask)
    {
        // IsCompleted is also true for canceled and faulted tasks, so it has to be tested last.
        if (fetchTask.IsCanceled) Debug.Log("Fetch canceled.");
        else if (fetchTask.IsFaulted) Debug.Log("Fetch encountered an error.");
        else if (fetchTask.IsCompleted) Debug.Log("Fetch completed successfully!");

        var info = ServiceHub.Remote.Info;
        // The service's own status decides what follows; the task's state above is only logged.
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                Debug.Log(string.Format("Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                Task<bool> activate;
                try { activate = ServiceHub.Remote.ActivateAsync(); }
                catch (Exception e) { activate = Task.FromException<bool>(e); }
                activate.ContinueWith(t => MainThreadDispatcher.Post(() =>
                {
                    if (t.IsFaulted) { Debug.Log("Remote data could not be activated"); return; }
                    // The component may have been destroyed while the activation was running.
                    if (this != null) RefrectProperties();
                }), TaskContinuationOptions.ExecuteSynchronously);
                break;
            case LastFetchStatus.Failure:
                if (info.LastFetchFailureReason == FetchFailureReason.Throttled)
                    Debug.Log("Fetch throttled until " + info.ThrottledEndTime);
                else
                    Debug.Log("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                Debug.Log("Latest Fetch call still pending.");
                break;
        }
        // Called after failures too. On success the new values are not in place yet, because
        // RefrectProperties waits for the activation and another post; isDataFetched tells when
        // they are.
        OnFetchDone?.Invoke();
    }

    /// <summary>
    /// Each value is checked on its own, so a bad one keeps its current setting without holding
    /// back the others.
    /// </summary>
    public void RefrectProperties()
    {
        appOpenAds = Remote("appOpenAds", appOpenAds, 0, MaxAppOpenAds);
        time_load_startapp = Remote("time_load_startapp", time_load_startapp, MinLoadSeconds, MaxLoadSeconds);
        ads_interval_android = Remote("ads_interval_android", ads_interval_android, 0, MaxIntervalSeconds);
        SaveData();
        isDataFetched = true;
    }

    /// <summary>A remote number cut to a whole number (a negative one stays negative); text, NaN and values outside
    /// <paramref name="min"/> to <paramref name="max"/> keep <paramref name="current"/>.</summary>
    static int Remote(string key, int current, int min, int max)
    {
        string raw = ServiceHub.Remote.GetValue(key);
        if (raw == null) return current;
        // The invariant culture makes "2.5" parse alike under every device language. Exponents
        // such as "1e2" are accepted, thousands separators as in "1,000" are not.
        if (!double.TryParse(raw.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double d) || !double.IsFinite(d))
        {
            Debug.LogWarning($"Remote {key} = \"{raw}\" is not a number, {current} kept");
            return current;
        }
        // The upper test allows for the cut that follows: with a maximum of 60, 60.9 passes and
        // becomes 60, while 61 is refused. Testing before the cast also keeps the number within
        // int.
        if (d < min || d >= max + 1.0)
        {
            string range = min == int.MinValue ? $"up to {max}" : $"{min} to {max}";
            Debug.LogWarning($"Remote {key} = {raw} is out of range ({range}), {current} kept");
            return current;
        }
        // Floor turns -0.5 into -1, where truncating would give 0 and lose the sign that the
        // loading time depends on.
        return d < 0 ? (int)Math.Floor(d) : (int)Math.Truncate(d);
    }
}
