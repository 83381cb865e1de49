/*
 * Runs the built program as a child process for the window tests and gathers exit code, both
 * output streams and log into one Result. The static members find xvfb-run and detect CI;
 * WindowFactAttribute reads them to decide on a skip, and Run reads them to build the command
 * line. TempDir gives each test the folder that Run takes as its state folder.
 */
using System.Diagnostics;

namespace Armory.Desktop.Tests;

/// <summary>Starts the built program (the Armory.Desktop dll the project reference put next to the tests) with
/// `dotnet`, under xvfb-run when it needs a window. Logs go to a temporary state folder.</summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr, string Log);

    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Armory.Desktop.dll");

    /// <summary>
    /// PATH is searched once, on first use; a null for "not found" is kept as well.
    /// </summary>
    static readonly Lazy<string> xvfbRun = new(() => Which("xvfb-run"));
    public static string XvfbRun => xvfbRun.Value;
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static Result Run(string stateDir, bool window, TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window)
        {
            if (XvfbRun == null) throw new InvalidOperationException("xvfb-run is not installed");
            psi.FileName = XvfbRun;
            // With -a xvfb-run picks a free display number, and -s passes the screen size to the X
            // server. The command to run, dotnet, must come last, since the dll and its arguments
            // follow.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Points log and default data into the test's folder, away from the user's own.
        psi.Environment["XDG_STATE_HOME"] = stateDir;
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(stateDir, "data-home");

        using var p = Process.Start(psi)!;
        // Both pipes are drained while the program runs; a full pipe would block it until the
        // timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            // Under xvfb-run the game is a descendant process, so the whole tree has to go.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Armory.Desktop did not finish within {timeout.TotalSeconds} s");
        }
        p.WaitForExit();
        var logFile = Path.Combine(stateDir, "armory", "armory.log");
        return new Result(p.ExitCode, stdout.Result, stderr.Result, File.Exists(logFile) ? File.ReadAllText(logFile) : "");
    }

    static string Which(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // An empty entry would combine to a bare file name and match in the current folder.
            if (dir.Length == 0) continue;
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }
}

/// <summary>A test that opens the real window: skipped with a reason on a machine without Xvfb, never in CI.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopProcess.XvfbRun == null && !DesktopProcess.InCi)
            Skip = "xvfb-run not found: the window tests need Xvfb (apt-get install xvfb xauth); in CI (CI=true) they run and fail instead";
    }
}

/// <summary>A fresh temporary folder, removed afterwards.</summary>
public sealed class TempDir : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "armory-test-" + Guid.NewGuid().ToString("N")[..8]);
    public TempDir() => Directory.CreateDirectory(Path);
    public string this[string name] => System.IO.Path.Combine(Path, name);
    public void Dispose() { try { Directory.Delete(Path, true); } catch { } }
}
