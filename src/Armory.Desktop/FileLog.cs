using System.Globalization;
using Armory.Engine;

namespace Armory.Desktop;

/// <summary>Every Debug line into the log file (time, level, text); error lines also on stderr.</summary>
public sealed class FileLog : IDisposable
{
    const long MaxBytes = 4 * 1024 * 1024;
    readonly object gate = new();
    readonly StreamWriter writer;
    readonly TextWriter errors;
    /// <summary>
    /// Held in a field so that RemoveSink gets the same delegate that AddSink was given.
    /// </summary>
    readonly Action<LogEntry> sink;

    public string Path { get; }

    public FileLog(string path, TextWriter? errors = null)
    {
        Path = path;
        this.errors = errors ?? Console.Error;
        // one old log is kept beside the current one; if its place is taken, the current one simply grows
        try { if (File.Exists(path) && new FileInfo(path).Length > MaxBytes) File.Move(path, path + ".1", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        sink = Write;
        Debug.AddSink(sink);
    }

    void Write(LogEntry e)
    {
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        // Later lines of a message are indented by four spaces, so only a new entry starts with a
        // time stamp.
        var text = e.Text.Replace("\r", "").Replace("\n", "\n    ");
        lock (gate)
        {
            writer.WriteLine($"{stamp} [{e.Level}] {text}");
            if (e.Level == LogLevel.Error) errors.WriteLine(e.Text);
        }
    }

    public void Dispose()
    {
        // Unsubscribes first, so that new entries are not sent to a writer that is about to close.
        Debug.RemoveSink(sink);
        lock (gate) writer.Dispose();
    }
}
