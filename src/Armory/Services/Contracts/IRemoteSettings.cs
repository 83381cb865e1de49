namespace Armory.Services;

/// <summary>The remote-settings service. Its tasks complete on any thread; the app moves the results to the main thread.</summary>
public interface IRemoteSettings
{
    Task<DependencyStatus> CheckDependenciesAsync();
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);
    /// <summary>Fetches; values cached for longer than <paramref name="cacheExpiration"/> are not used.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);
    FetchInfo Info { get; }
    /// <summary>Makes the fetched values the active ones; true when anything changed.</summary>
    Task<bool> ActivateAsync();
    /// <summary>The active value as text, or null when the key has none.</summary>
    string GetValue(string key);
}
