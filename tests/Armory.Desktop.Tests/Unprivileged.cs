using System.Diagnostics;

namespace Armory.Desktop.Tests;

/// <summary>Runs the program (without a window) as an ordinary user, so a file without read or write permission
/// is really out of its reach: root reads and writes everything. Folders it must use are opened to everyone.</summary>
public static class Unprivileged
{
    const int Nobody = 65534;

    public static bool IsRoot => Environment.UserName == "root" || GetUid() == 0;

    static int GetUid()
    {
        try { return int.Parse(File.ReadAllLines("/proc/self/status").First(l => l.StartsWith("Uid:")).Split('\t', StringSplitOptions.RemoveEmptyEntries)[1]); }
        catch { return -1; }
    }

    /// <summary>Lets any user into <paramref name="dir"/> and everything below it.</summary>
    public static void OpenToAll(string dir)
    {
        File.SetUnixFileMode(dir, (UnixFileMode)0b111_111_111 | UnixFileMode.StickyBit);
        foreach (var d in Directory.GetDirectories(dir, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(d, (UnixFileMode)0b111_111_111);
    }

    public static DesktopProcess.Result Run(string stateDir, TimeSpan timeout, params string[] args) => Run(stateDir, timeout, true, null, args);

    /// <summary>Runs the program on <paramref name="display"/> or on none (never the caller's), as an ordinary user or not.</summary>
    public static DesktopProcess.Result Run(string stateDir, TimeSpan timeout, bool ordinaryUser, string display, params string[] args)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) psi.Environment["DISPLAY"] = display;
        if (IsRoot && ordinaryUser)
        {
            psi.FileName = "setpriv";
            foreach (var a in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "dotnet";
        psi.ArgumentList.Add(DesktopProcess.Dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = stateDir;
        psi.Environment["DOTNET_CLI_HOME"] = stateDir;
        psi.Environment["XDG_STATE_HOME"] = stateDir;
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(stateDir, "data-home");
        // never the user's own cache: a folder of the run's, deleted with it
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(stateDir, "cache-home");
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Armory.Desktop did not finish within {timeout.TotalSeconds} s");
        }
        p.WaitForExit();
        var logFile = Path.Combine(stateDir, "armory", "armory.log");
        string log = "";
        try { log = File.ReadAllText(logFile); } catch { }
        return new DesktopProcess.Result(p.ExitCode, stdout.Result, stderr.Result, log);
    }
}
