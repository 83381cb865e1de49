using System.Diagnostics;

namespace Armory.Bench;

/// <summary>An Xvfb server of the bench's own: it picks a free display number and reports it (-displayfd), and
/// -noreset keeps it up while the program in it is killed again and again.</summary>
public sealed class BenchDisplay : IDisposable
{
    readonly Process xvfb;
    public string Name { get; }

    public BenchDisplay()
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-noreset", "-nolisten", "tcp", "-screen", "0", "1200x2000x24" }) psi.ArgumentList.Add(a);
        try { xvfb = Process.Start(psi)!; }
        catch (Exception e) { throw new InvalidOperationException("Xvfb cannot be started (apt-get install xvfb): " + e.Message); }
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(line.Result?.Trim(), out int n))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report a display within 30 s");
        }
        Name = ":" + n;
    }

    public void Dispose()
    {
        try { if (!xvfb.HasExited) { xvfb.Kill(); xvfb.WaitForExit(5000); } } catch { }
        xvfb.Dispose();
    }

    /// <summary>The program (the Armory.Desktop dll beside this assembly) in this display, output read in the background.</summary>
    public Process StartProgram(string stateDir, IEnumerable<string> args, Action<string> onOutput = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Armory.Desktop.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Name;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment.Remove("XAUTHORITY");
        psi.Environment["XDG_STATE_HOME"] = stateDir;
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(stateDir, "data-home");
        // never the user's own cache: a folder of the run's, deleted with it
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(stateDir, "cache-home");
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, e) => { if (e.Data != null) onOutput?.Invoke(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) onOutput?.Invoke(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }
}
