/*
 * Simulates fetching remote settings from a local file, in two steps. FetchAsync waits out the
 * configured delay, then Answer reads the file and either parks the values in fetched or records a
 * failure and throws. Only ActivateAsync makes parked values visible to GetValue, which falls back
 * to the defaults. The three dictionaries are shared between threads, so they are swapped and read
 * under the gate.
 */
using System.Globalization;
using System.Text.Json;
using Armory.Engine;

namespace Armory.Services.Desktop;

/// <summary>The remote-settings server on a desktop: "remote.json" in the data folder, read after a delay.
/// {"answer": "ok|fail|throttled|pending", "values": {"ads_interval_android": 30, ...}}.
/// Offline, or with the file missing or broken, the fetch fails and the current values stand.</summary>
public sealed class FileRemoteSettings : IRemoteSettings
{
    public const string FileName = "remote.json";

    /// <summary>
    /// Comments and trailing commas are tolerated, but a repeated property makes the parse throw,
    /// so the fetch fails as for broken JSON.
    /// </summary>
    static readonly JsonDocumentOptions ReadOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip, AllowDuplicateProperties = false };

    readonly string path;
    readonly ServiceSettings.RemoteStandIn settings;
    readonly IClock clock;
    readonly object gate = new();
    /// <summary>
    /// Each dictionary is replaced whole, not edited once stored. A null fetched means nothing is
    /// waiting for activation.
    /// </summary>
    Dictionary<string, string> defaults = new(), fetched, active = new();

    public FileRemoteSettings(string dataDir, ServiceSettings.RemoteStandIn settings, IClock clock)
    {
        path = System.IO.Path.Combine(dataDir, FileName);
        this.settings = settings;
        this.clock = clock;
    }

    public FetchInfo Info { get; private set; } = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    public Task<DependencyStatus> CheckDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        // Invariant text keeps 0.5 as "0.5" in any locale. A boolean default becomes "True", while
        // a JSON true from the file reads "true".
        lock (gate) defaults = values.ToDictionary(v => v.Key, v => Convert.ToString(v.Value, CultureInfo.InvariantCulture));
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var done = new TaskCompletionSource(SdkThread.CompletionOptions);
        // the server answers on its own thread after the delay
        SdkThread.After(settings.delay, () =>
        {
            // Answer updates Info and fetched before the task completes, so a caller that awaits
            // it sees the result. The exception from Fail becomes the task's error.
            try { Answer(); done.TrySetResult(); }
            catch (Exception e) { done.TrySetException(e); }
        });
        return done.Task;
    }

    void Answer()
    {
        var now = clock.Now;
        // Fail always throws, so nothing after a call to it runs, here and below.
        if (Application.internetReachability == NetworkReachability.NotReachable) Fail(now, FetchFailureReason.Error, "offline");
        string answer = settings.answer;
        Dictionary<string, string> values = new();
        if (Directory.Exists(path))
        {
            Debug.LogWarning("Remote settings: " + FileName + " is a folder");
            Fail(now, FetchFailureReason.Error, FileName + " is a folder");
        }
        if (!File.Exists(path))
        {
            // Only these two answers need the file. A forced "throttled" or "pending" goes on to
            // the switch without it.
            if (answer is "file" or "ok") Fail(now, FetchFailureReason.Error, "no " + FileName + " in the data folder");
        }
        else
        {
            try
            {
                using var doc = JsonDocument.Parse(TextFile.Read(path), ReadOptions);
                if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not a JSON object");
                // "file" hands the choice to the file's own answer; any other setting overrides
                // it. The file is parsed either way, so a broken one fails even a forced
                // "throttled".
                if (answer == "file")
                {
                    bool named = doc.RootElement.TryGetProperty("answer", out var a);
                    if (named && a.ValueKind != JsonValueKind.String)
                        Debug.LogWarning("Remote settings: " + FileName + " has an answer that is not text (" + a.ValueKind + "), taken as ok");
                    answer = named && a.ValueKind == JsonValueKind.String ? a.GetString() : "ok";
                }
                if (doc.RootElement.TryGetProperty("values", out var v) && v.ValueKind == JsonValueKind.Object)
                    foreach (var p in v.EnumerateObject())
                        values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : p.Value.GetRawText();
            }
            catch (Exception e)
            {
                // broken JSON, bytes that are not text, a file we may not read: the fetch fails, current values stand
                Debug.LogWarning("Remote settings: " + FileName + " is broken or unreadable (" + e.Message + ")");
                Fail(now, FetchFailureReason.Error, "broken " + FileName);
            }
        }
        switch (answer)
        {
            // "file" gets this far only when the file itself gives that word as its answer; it
            // counts as ok.
            case "ok" or "file":
                lock (gate) fetched = values;
                Info = new FetchInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, now, DateTime.MinValue);
                return;
            case "pending":
                // The task still completes without error, and values parked by an earlier fetch
                // stay.
                Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
                return;
            case "throttled":
                Fail(now, FetchFailureReason.Throttled, "throttled");
                return;
            default:
                Fail(now, FetchFailureReason.Error, "server error");
                return;
        }
    }

    void Fail(DateTime now, FetchFailureReason reason, string why)
    {
        // Info is set before the throw and keeps the last successful fetch time. Throttled at
        // 10:00, it carries 11:00 as its last field.
        Info = new FetchInfo(LastFetchStatus.Failure, reason, Info.FetchTime, reason == FetchFailureReason.Throttled ? now.AddHours(1) : DateTime.MinValue);
        throw new InvalidOperationException("Remote fetch failed: " + why);
    }

    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            if (fetched == null) return Task.FromResult(false);
            // The new set replaces the old one rather than merging, so a key it lacks drops back
            // to its default. A second call without a new fetch returns false.
            active = fetched;
            fetched = null;
            return Task.FromResult(true);
        }
    }

    public string GetValue(string key)
    {
        lock (gate)
        {
            if (active.TryGetValue(key, out var v)) return v;
            return defaults.TryGetValue(key, out var d) ? d : null;
        }
    }
}
