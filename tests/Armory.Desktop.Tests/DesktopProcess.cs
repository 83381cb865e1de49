using System.Diagnostics;

namespace Armory.Desktop.Tests;

/// <summary>Starts the built program (the Armory.Desktop dll the project reference put next to the tests) with
/// `dotnet`, on the run's own virtual display when it needs a window. Logs go to a temporary state folder.</summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr, string Log);

    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Armory.Desktop.dll");

    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static Result Run(string stateDir, bool window, TimeSpan timeout, params string[] args)
        => Run(stateDir, window, timeout, null, args);

    /// <summary>As <see cref="Run(string, bool, TimeSpan, string[])"/>, with extra environment variables.</summary>
    public static Result Run(string stateDir, bool window, TimeSpan timeout, IReadOnlyDictionary<string, string> env, params string[] args)
    {
        using var p = Start(stateDir, window, env, args);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Armory.Desktop did not finish within {timeout.TotalSeconds} s");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result, Log(stateDir));
    }

    /// <summary>Starts the program and returns at once; the caller reads its output and waits for it.</summary>
    public static Process Start(string stateDir, bool window, params string[] args) => Start(stateDir, window, null, args);

    public static Process Start(string stateDir, bool window, IReadOnlyDictionary<string, string> env, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window)
        {
            psi.Environment["DISPLAY"] = VirtualDisplay.Get();
            psi.Environment.Remove("XAUTHORITY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        else psi.Environment.Remove("DISPLAY");
        psi.ArgumentList.Add(Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_STATE_HOME"] = stateDir;
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(stateDir, "data-home");
        // never the user's own cache: a folder of the run's, deleted with it
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(stateDir, "cache-home");
        if (env != null) foreach (var (k, v) in env) psi.Environment[k] = v;
        return Process.Start(psi)!;
    }

    /// <summary>The program's log so far.</summary>
    public static string Log(string stateDir)
    {
        var logFile = Path.Combine(stateDir, "armory", "armory.log");
        try { return File.Exists(logFile) ? File.ReadAllText(logFile) : ""; }
        catch (IOException) { return ""; }
    }

    public static string Which(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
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
        if (VirtualDisplay.Xvfb == null && !DesktopProcess.InCi)
            Skip = "Xvfb not found: the window tests need it (apt-get install xvfb); in CI (CI=true) they run and fail instead";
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
