namespace Armory.Services;

/// <summary>Analytics and attribution that go nowhere: a quiet run keeps no event log.</summary>
public sealed class DiscardedEvents : IAnalyticsSink, IAttributionSink
{
    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) { }
    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) { }
}
