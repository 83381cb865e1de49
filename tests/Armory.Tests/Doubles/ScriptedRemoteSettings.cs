/*
 * Imitates a fetch-then-activate settings service held in memory. A fetch copies Values into a
 * staging dictionary, ActivateAsync makes that copy the active one, and GetValue reads the active
 * values before the defaults. Answer decides how a fetch ends, at once or, with HoldFetches set,
 * when the test calls CompleteFetch.
 */
using Armory.Services;

namespace Armory.Tests.Doubles;

/// <summary>A remote-settings service whose answers the script sets. Quiet default: ready, but every fetch fails.</summary>
public sealed class ScriptedRemoteSettings : IRemoteSettings
{
    readonly object gate = new();
    Dictionary<string, string> active = new();
    /// <summary>
    /// Null means nothing is staged: no successful fetch has happened since the last activation.
    /// </summary>
    Dictionary<string, string> fetched;
    TaskCompletionSource heldFetch;

    public DependencyStatus Dependency { get; set; } = DependencyStatus.Available;
    /// <summary>How the next fetches end: Success (with <see cref="Values"/>), Failure, or Pending.</summary>
    public LastFetchStatus Answer { get; set; } = LastFetchStatus.Failure;
    public FetchFailureReason FailureReason { get; set; } = FetchFailureReason.Error;
    public Dictionary<string, string> Values { get; set; } = new();
    /// <summary>Keep fetches open until <see cref="CompleteFetch"/>.</summary>
    public bool HoldFetches { get; set; }
    public int DependencyChecks { get; private set; }
    public int Fetches { get; private set; }
    public IReadOnlyDictionary<string, object> Defaults { get; private set; } = new Dictionary<string, object>();
    public TimeSpan LastCacheExpiration { get; private set; }
    public FetchInfo Info { get; private set; } = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);
    public DateTime Now { get; set; } = new(2026, 1, 1, 12, 0, 0);

    public Task<DependencyStatus> CheckDependenciesAsync()
    {
        DependencyChecks++;
        return Task.FromResult(Dependency);
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        Defaults = new Dictionary<string, object>(defaults);
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        LastCacheExpiration = cacheExpiration;
        Fetches++;
        if (HoldFetches)
        {
            // Continuations run asynchronously so that code awaiting the fetch does not run inside
            // CompleteFetch. The field has room for one held fetch, so complete it before starting
            // another.
            lock (gate) heldFetch = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return heldFetch.Task;
        }
        return Finish();
    }

    /// <summary>Ends the held fetch with the current <see cref="Answer"/>.</summary>
    public void CompleteFetch()
    {
        TaskCompletionSource t;
        lock (gate) { t = heldFetch; heldFetch = null; }
        // The outcome is worked out only now, so changes to Answer or Values made while the fetch
        // was held still count. Info and the staged values are updated before the waiting task
        // completes.
        var r = Finish();
        if (r.IsFaulted) t?.TrySetException(r.Exception!.InnerExceptions); else t?.TrySetResult();
    }

    Task Finish()
    {
        switch (Answer)
        {
            case LastFetchStatus.Success:
                // A copy is staged, so editing Values afterwards affects only later fetches.
                lock (gate) fetched = new Dictionary<string, string>(Values);
                Info = new FetchInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, Now, DateTime.MinValue);
                return Task.CompletedTask;
            case LastFetchStatus.Pending:
                // The task completes normally although the status says Pending, and nothing is
                // staged; a caller has to read Info to notice.
                Info = Info with { LastFetchStatus = LastFetchStatus.Pending };
                return Task.CompletedTask;
            default:
                // The throttle end follows the scripted clock: with the default Now of 12:00 it is
                // 13:00, whatever the failure reason.
                Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FailureReason, ThrottledEndTime = Now.AddHours(1) };
                return Task.FromException(new InvalidOperationException(FailureReason == FetchFailureReason.Throttled ? "throttled" : "fetch failed"));
        }
    }

    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            if (fetched == null) return Task.FromResult(false);
            // The whole set is replaced, not merged: a key absent from the new fetch falls back to
            // its default. A second activation without another fetch returns false.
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
        }
        return Defaults.TryGetValue(key, out var d) ? Convert.ToString(d, System.Globalization.CultureInfo.InvariantCulture) : null;
    }
}
