namespace Armory.Services;

/// <summary>The attribution SDK: named events, optionally with values.</summary>
public interface IAttributionSink
{
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
}
