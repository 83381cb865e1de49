/*
 * Stands in for both the analytics and the attribution service by adding their events to one list,
 * so a test can check order across the two. A lock guards the list, and the query methods filter a
 * snapshot by kind and name.
 */
using Armory.Services;

namespace Armory.Tests.Doubles;

/// <summary>Keeps analytics and attribution events in memory, in order.</summary>
public sealed class MemoryEventLog : IAnalyticsSink, IAttributionSink
{
    public sealed record Entry(string Kind, string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)
    {
        /// <summary>
        /// A missing key gives null, because the default pair has a null value; with duplicate keys
        /// the first one wins.
        /// </summary>
        public object this[string key] => Parameters.FirstOrDefault(p => p.Key == key).Value;
    }

    readonly List<Entry> entries = new();
    /// <summary>
    /// Returns a copy, so a caller can go through it while more events are being added.
    /// </summary>
    public IReadOnlyList<Entry> Entries { get { lock (entries) return entries.ToArray(); } }
    /// <summary>When set, every analytics call throws this (a broken service).</summary>
    public Exception Fail { get; set; }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        // Thrown before anything is stored, so a failed event leaves no entry.
        if (Fail != null) throw Fail;
        lock (entries) entries.Add(new Entry("analytics", name, parameters ?? Array.Empty<KeyValuePair<string, object>>()));
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        var p = values == null ? Array.Empty<KeyValuePair<string, object>>() : values.Select(v => new KeyValuePair<string, object>(v.Key, v.Value)).ToArray();
        lock (entries) entries.Add(new Entry("attribution", name, p));
    }

    public IEnumerable<Entry> Analytics(string name) => Entries.Where(e => e.Kind == "analytics" && e.Name == name);
    public IEnumerable<Entry> Attribution(string name) => Entries.Where(e => e.Kind == "attribution" && e.Name == name);
    public IEnumerable<string> Names(string kind) => Entries.Where(e => e.Kind == kind).Select(e => e.Name);
    public void Clear() { lock (entries) entries.Clear(); }
}
