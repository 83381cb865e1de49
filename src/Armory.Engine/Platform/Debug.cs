namespace Armory.Engine;

/// <summary>Plain and error log lines. Every line reaches the sinks (file, console) and the capture.</summary>
public static class Debug
{
    static readonly object Gate = new();
    static readonly List<LogEntry> captured = new();
    static readonly List<Action<LogEntry>> sinks = new();

    /// <summary>Lines logged since the last <see cref="ClearCapture"/>; tests read these.</summary>
    public static IReadOnlyList<LogEntry> Captured { get { lock (Gate) return captured.ToArray(); } }

    /// <summary>
    /// Turning this off stops new entries from being stored, but those already captured stay and
    /// the sinks go on receiving lines.
    /// </summary>
    public static bool CaptureEnabled { get; set; } = true;

    /// <summary>The engine's log output; off, lines are dropped before any sink or the capture.</summary>
    public static bool logEnabled { get; set; } = true;

    public static void AddSink(Action<LogEntry> sink) { lock (Gate) sinks.Add(sink); }
    public static void RemoveSink(Action<LogEntry> sink) { lock (Gate) sinks.Remove(sink); }

    public static void ClearCapture() { lock (Gate) captured.Clear(); }

    public static void Log(object message) => Write(LogLevel.Log, message?.ToString() ?? "Null");
    public static void LogFormat(string format, params object[] args) => Write(LogLevel.Log, string.Format(format, args));
    public static void LogWarning(object message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void LogError(object message) => Write(LogLevel.Error, message?.ToString() ?? "Null");
    public static void LogErrorFormat(string format, params object[] args) => Write(LogLevel.Error, string.Format(format, args));
    public static void LogException(Exception e) => Write(LogLevel.Error, e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace);

    static void Write(LogLevel level, string text)
    {
        if (!logEnabled) return;
        var entry = new LogEntry(level, text, Time.frameCount);
        Action<LogEntry>[] targets;
        lock (Gate)
        {
            if (CaptureEnabled) captured.Add(entry);
            targets = sinks.Count == 0 ? Array.Empty<Action<LogEntry>>() : sinks.ToArray();
        }
        foreach (var s in targets)
        {
            try { s(entry); } catch { /* a broken sink must not break the game */ }
        }
    }

    /// <summary>True when a captured line of the level equals the text.</summary>
    public static bool HasLine(string text, LogLevel? level = null)
    {
        lock (Gate)
            foreach (var e in captured)
                if (e.Text == text && (level == null || e.Level == level)) return true;
        return false;
    }

    /// <summary>
    /// Counts captured lines at every level whose whole text matches, case included; lines logged
    /// while capture was off are not seen.
    /// </summary>
    public static int CountLines(string text)
    {
        int n = 0;
        lock (Gate)
            foreach (var e in captured)
                if (e.Text == text) n++;
        return n;
    }
}
