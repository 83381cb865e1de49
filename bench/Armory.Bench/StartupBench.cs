using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Armory.Bench;

/// <summary>--startup: process start to the first drawn frame, and resident memory, of the program against a bare
/// window of the same library, each a separate process, alternating, five of each; medians printed.
/// Memory: the program at Home, the bare window after a few frames. The program starts both with its content cache
/// filled (as every start after the first) and with an empty one (a first start); the cache is the bench's own.</summary>
public static class StartupBench
{
    const int Runs = 5;

    public static int Run()
    {
        var dir = AppContext.BaseDirectory;
        var app = Path.Combine(dir, "Armory.Desktop.dll");
        var self = Path.Combine(dir, "Armory.Bench.dll");
        var bareFirst = new List<double>(); var bareRss = new List<double>();
        var coldFirst = new List<double>(); var coldRss = new List<double>();
        var warmFirst = new List<double>(); var warmRss = new List<double>();
        // the content cache of the warm runs: the bench's own, filled by one run first, deleted at the end
        var cache = Directory.CreateTempSubdirectory("armory-startup-cache").FullName;
        try
        {
            App(app, cache);
            for (int i = 0; i < Runs; i++)
            {
                var (bf, br) = Bare(self);
                bareFirst.Add(bf); bareRss.Add(br);
                var (cf, cr) = App(app, null);
                coldFirst.Add(cf); coldRss.Add(cr);
                var (wf, wr) = App(app, cache);
                warmFirst.Add(wf); warmRss.Add(wr);
            }
        }
        finally { try { Directory.Delete(cache, true); } catch (IOException) { } }
        double mbf = Median(bareFirst), mbr = Median(bareRss);
        foreach (var (what, first, rss) in new[] { ("content cache filled", warmFirst, warmRss), ("empty content cache", coldFirst, coldRss) })
        {
            double maf = Median(first), mar = Median(rss);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "startup first frame ({4}): program {0:0} ms, bare window {1:0} ms, ratio {2:0.00} (medians of {3})", maf, mbf, maf / mbf, Runs, what));
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "startup memory ({3}): program at Home {0:0} MB, bare window {1:0} MB, {2:0} MB above", mar, mbr, mar - mbr, what));
        }
        return 0;
    }

    static double Median(List<double> v) { v.Sort(); return v[v.Count / 2]; }

    static (double first, double rss) Bare(string self)
    {
        var r = RunProcess(self, null, "--bare-window");
        var m = Regex.Match(r, @"first (\d+) rss ([\d.]+)");
        if (!m.Success) throw new InvalidOperationException("bare window: " + r);
        return (double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    /// <summary>One start of the program, to Home; <paramref name="cache"/> null: an empty cache of its own.</summary>
    static (double first, double rss) App(string app, string cache)
    {
        var tmp = Directory.CreateTempSubdirectory("armory-startup").FullName;
        try
        {
            File.WriteAllText(Path.Combine(tmp, "s.txt"), "waitfor gunScreeenBtn 60\nwait 1\nquit\n");
            RunProcess(app, tmp, "--audio", "none", "--ads", "nofill", "--data-dir", Path.Combine(tmp, "data"), "--script", Path.Combine(tmp, "s.txt"),
                "--cache-dir", cache ?? Path.Combine(tmp, "cache"));
            var log = File.ReadAllText(Path.Combine(tmp, "armory", "armory.log"));
            var f = Regex.Match(log, @"First frame drawn (\d+) ms");
            var m = Regex.Match(log, @"Resident memory (\d+) MB");
            if (!f.Success || !m.Success) throw new InvalidOperationException("program: no start-up lines in its log");
            return (double.Parse(f.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        finally { try { Directory.Delete(tmp, true); } catch (IOException) { } }
    }

    static string RunProcess(string dll, string stateDir, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (stateDir != null) { psi.Environment["XDG_STATE_HOME"] = stateDir; psi.Environment["XDG_DATA_HOME"] = stateDir; }
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000)) { p.Kill(true); throw new TimeoutException(dll); }
        return output.Result;
    }

    /// <summary>The bare window: open, one cleared frame, the time since the process started; then a few more
    /// frames and the resident memory.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Armory.Desktop.Render.GpuInfo.SoftwareOnly() == false) Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "bare");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing(); Raylib.ClearBackground(Color.Black); Raylib.EndDrawing();
        using var me = Process.GetCurrentProcess();
        double first = (DateTime.Now - me.StartTime).TotalMilliseconds;
        for (int i = 0; i < 120; i++) { Raylib.BeginDrawing(); Raylib.ClearBackground(Color.Black); Raylib.EndDrawing(); }
        double rss = Armory.Desktop.DesktopApp.ResidentMegabytes();
        Raylib.CloseWindow();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "first {0:0} rss {1:0.0}", first, rss));
        return 0;
    }
}
