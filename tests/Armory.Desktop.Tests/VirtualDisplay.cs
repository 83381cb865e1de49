using System.Diagnostics;

namespace Armory.Desktop.Tests;

/// <summary>One Xvfb server for the whole test run. The server picks a free display number itself and writes it to
/// its stdout (-displayfd), so parallel runs on a busy machine never share or race for one; -noreset keeps it up when
/// a GL client is killed. A small shell watchdog ends it when the test process goes away, even if that process is
/// killed hard.</summary>
public static class VirtualDisplay
{
    static readonly object gate = new();
    static Process server;
    static string display;

    static readonly Lazy<string> xvfb = new(() => DesktopProcess.Which("Xvfb"));
    public static string Xvfb => xvfb.Value;

    /// <summary>The display name (":N") of the running server, starting it (or a new one, if the last died) first.</summary>
    public static string Get()
    {
        lock (gate)
        {
            if (server != null && !server.HasExited) return display;
            if (Xvfb == null) throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb)");
            server?.Dispose();
            server = null;
            for (int attempt = 1; ; attempt++)
            {
                try { return display = Start(); }
                catch (InvalidOperationException) when (attempt < 3) { Thread.Sleep(500 * attempt); }
            }
        }
    }

    static string Start()
    {
        // the watchdog polls the test process; Xvfb prints the display number on fd 1 once it takes connections
        const string script = """
            "$1" -displayfd 1 -noreset -nolisten tcp -screen 0 1200x2000x24 2>/dev/null &
            x=$!
            echo $x >&2
            trap 'kill $x 2>/dev/null; exit 0' TERM INT
            while kill -0 "$2" 2>/dev/null && kill -0 $x 2>/dev/null; do sleep 1; done
            kill $x 2>/dev/null
            """;
        var psi = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-c", script, "sh", Xvfb, Environment.ProcessId.ToString() }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        int.TryParse(p.StandardError.ReadLine()?.Trim(), out int xvfbPid);
        var line = p.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result?.Trim(), out int number))
        {
            try { p.Kill(entireProcessTree: true); } catch { }
            p.Dispose();
            throw new InvalidOperationException("Xvfb did not report a display within 30 s");
        }
        server = p;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(p, xvfbPid);
        return ":" + number;
    }

    static void Stop(Process watchdog, int xvfbPid)
    {
        try { if (xvfbPid > 0) Process.GetProcessById(xvfbPid).Kill(); } catch { }
        try { if (!watchdog.HasExited) watchdog.Kill(entireProcessTree: true); } catch { }
    }
}
