namespace Armory.Services;

/// <summary>The analytics service: events with or without named parameters.</summary>
public interface IAnalyticsSink
{
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
