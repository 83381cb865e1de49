/*
 * Serves settings from an in-memory copy of the app's defaults: SetDefaultsAsync replaces the copy
 * and GetValue reads it, while a fetch only marks Info as failed.
 */
using System.Globalization;

namespace Armory.Services;

/// <summary>Remote settings with no server: ready, but every fetch fails, so the defaults stand.</summary>
public sealed class OfflineRemoteSettings : IRemoteSettings
{
    volatile IReadOnlyDictionary<string, object> defaults = new Dictionary<string, object>();

    public FetchInfo Info { get; private set; } = new(LastFetchStatus.Pending, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    public Task<DependencyStatus> CheckDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        // Copied and swapped in whole through the volatile field, so a concurrent reader sees the
        // old set or the new one, never a mix.
        defaults = new Dictionary<string, object>(values);
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Info = Info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
        // The failure travels in the task, so the caller meets it on await, not at the call.
        return Task.FromException(new InvalidOperationException("fetch failed"));
    }

    public Task<bool> ActivateAsync() => Task.FromResult(false);

    /// <summary>
    /// An unknown key gives null, a stored null gives an empty string, and 1.5 reads "1.5" in any
    /// locale.
    /// </summary>
    public string GetValue(string key) =>
        defaults.TryGetValue(key, out var d) ? Convert.ToString(d, CultureInfo.InvariantCulture) : null;
}
