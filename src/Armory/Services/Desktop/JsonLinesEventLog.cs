using System.Text.Json;
using Armory.Engine;

namespace Armory.Services.Desktop;

/// <summary>Analytics or attribution events appended as JSON lines to a file in the data folder. What the file
/// already holds is never read or changed, only added to.</summary>
public sealed class JsonLinesEventLog : IAnalyticsSink, IAttributionSink
{
    readonly string path;
    readonly IClock clock;
    readonly object gate = new();
    bool failed, checkedEnd;

    public JsonLinesEventLog(string path, IClock clock)
    {
        this.path = path;
        this.clock = clock;
    }

    public string Path => path;

    // a run that died mid-line (or a file edited by hand) must not swallow the next event into its broken line
    bool EndsMidLine()
    {
        using var f = new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.ReadWrite);
        if (f.Length == 0) return false;
        f.Seek(-1, SeekOrigin.End);
        return f.ReadByte() != '\n';
    }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => Append(name, parameters);

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        Append(name, values?.Select(v => new KeyValuePair<string, object>(v.Key, v.Value)).ToArray());

    void Append(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var line = new Dictionary<string, object> { ["time"] = clock.Now.ToString("o"), ["event"] = name };
        if (parameters != null && parameters.Count > 0)
        {
            var ps = new Dictionary<string, object>();
            foreach (var p in parameters) ps[p.Key ?? ""] = p.Value; // a repeated name keeps its last value
            line["params"] = ps;
        }
        string text = JsonSerializer.Serialize(line) + "\n";
        lock (gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
                if (!checkedEnd && EndsMidLine()) text = "\n" + text;
                checkedEnd = true;
                File.AppendAllText(path, text);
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
