/*
 * Turns each analytics or attribution event into one JSON object and appends it as a line to a
 * file. LogEvent and SendEvent both go through Append, which builds the text first and holds the
 * lock only for the write. A failed write is reported and swallowed, so that event is lost but the
 * caller carries on.
 */
using System.Text.Json;
using Armory.Engine;

namespace Armory.Services;

/// <summary>Analytics or attribution events appended as JSON lines to a file in the data folder.</summary>
public sealed class JsonLinesEventLog : IAnalyticsSink, IAttributionSink
{
    readonly string path;
    readonly IClock clock;
    readonly object gate = new();
    bool failed;

    public JsonLinesEventLog(string path, IClock clock)
    {
        this.path = path;
        this.clock = clock;
    }

    public string Path => path;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => Append(name, parameters);

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        Append(name, values?.Select(v => new KeyValuePair<string, object>(v.Key, v.Value)).ToArray());

    void Append(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var line = new Dictionary<string, object> { ["time"] = clock.Now.ToString("o"), ["event"] = name };
        // Null or empty parameters leave "params" out altogether. Keys must be unique, since
        // ToDictionary throws on a repeat, and that happens outside the try below.
        if (parameters != null && parameters.Count > 0)
            line["params"] = parameters.ToDictionary(p => p.Key, p => p.Value);
        string text = JsonSerializer.Serialize(line) + "\n";
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
                File.AppendAllText(path, text);
                // A successful write re-arms the error message for the next outage.
                failed = false;
            }
            catch (Exception e)
            {
                // one line per outage, not one per event
                if (!failed) Debug.LogError("Event log " + path + " not writable: " + e.Message);
                failed = true;
            }
        }
    }
}
