/*
 * Starts the program on its own display with a script that fires the minigun and reloads it over
 * and over, and samples its memory from outside through /proc. Run prepares a store and the script
 * in a temporary folder, polls the program's log until firing begins, then takes a sample every
 * ten seconds and kills the program. Failures come back in the problem text beside the samples
 * taken so far. Main prints start, peak and end, and judges only whether the run completed, not
 * how much memory grew.
 */
using System.Globalization;
using System.Text;

namespace Armory.Bench;

/// <summary>The real program in an Xvfb of its own, the minigun held in AUTO for a number of seconds (reloaded each
/// time it runs dry), its resident memory printed every 10 s.</summary>
public static class Soak
{
    /// <summary>
    /// Seconds is the planned sample time, not a measured one; Run puts the reload count, as text,
    /// in Scene.
    /// </summary>
    public sealed record Sample(double Seconds, long RssBytes, string Scene);

    public static int Main(int seconds)
    {
        var samples = Run(seconds, Console.Out, out var problem);
        if (problem != null) Console.WriteLine("soak: " + problem);
        if (samples.Count == 0) return 1;
        long start = samples[0].RssBytes, peak = samples.Max(s => s.RssBytes), end = samples[^1].RssBytes;
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "soak {0} s of minigun fire: resident memory start {1:0} MB, peak {2:0} MB, end {3:0} MB ({4:+0;-0} MB)",
            seconds, start / 1048576.0, peak / 1048576.0, end / 1048576.0, (end - start) / 1048576.0));
        return problem == null ? 0 : 1;
    }

    public static List<Sample> Run(int seconds, TextWriter output, out string problem)
    {
        problem = null;
        var samples = new List<Sample>();
        var root = Directory.CreateTempSubdirectory("armory-soak-").FullName;
        try
        {
            var data = Path.Combine(root, "data");
            Directory.CreateDirectory(data);
            // a player who has unlocked every gun: the minigun needs no rewarded video first
            var unlocks = Convert.ToBase64String(Encoding.UTF8.GetBytes(
                "{\"ListGunUnlocked\":[0,1,2,3,4,5,6,7,8],\"ListSaberUnlocked\":[0],\"gunUnlockList\":[],\"gunLockDataList\":[]}"));
            // Has to be written before the program starts. Each store entry is {"type": value};
            // Base64 holds no quotes or backslashes, so the text can go into the JSON unescaped.
            File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"DataDynamic\":{\"string\":\"" + unlocks + "\"}}");
            var script = new StringBuilder();
            // the minigun is the seventh card: the list scrolls twice to bring it in (a native-ad cell stands among them)
            script.AppendLine("waitfor gunScreeenBtn 60").AppendLine("click gunScreeenBtn").AppendLine("waitfor item_2 30").AppendLine("wait 1.5")
                  .AppendLine("drag item_2 -860 0 0.4").AppendLine("wait 0.6").AppendLine("drag item_5 -1032 0 0.4").AppendLine("wait 0.6")
                  .AppendLine("click item_6").AppendLine("wait 0.6")
                  .AppendLine("click playBtn").AppendLine("wait 1.2").AppendLine("click tglAuto").AppendLine("wait 0.3")
                  .AppendLine("press shootEvent");
            // the first reload asks for a rating: one star closes it
            script.AppendLine("waitfor btnReload 600").AppendLine("release").AppendLine("click btnReload").AppendLine("waitfor star1 10")
                  .AppendLine("wait 0.5").AppendLine("click star1").AppendLine("wait 3").AppendLine("press shootEvent");
            // The script has to outlast the soak, or the firing would stop while samples are still
            // taken. The waits of 3 alone add up to 15,000 over these rounds, against Program's
            // default of 720 s.
            for (int i = 0; i < 5000; i++)
                script.AppendLine("waitfor btnReload 600").AppendLine("release").AppendLine("click btnReload").AppendLine("wait 3").AppendLine("press shootEvent");
            var scriptFile = Path.Combine(root, "soak.txt");
            File.WriteAllText(scriptFile, script.ToString());

            // Declared before the process, so it is disposed after it, and both are gone before
            // the finally block deletes the folder.
            using var display = new BenchDisplay();
            var state = Path.Combine(root, "state");
            var log = Path.Combine(state, "armory", "armory.log");
            using var p = display.StartProgram(state, new[] { "--data-dir", data, "--audio", "none", "--ads", "nofill", "--script", scriptFile });
            // the clock starts when the finger first goes down on the fire area
            var until = DateTime.UtcNow.AddSeconds(120);
            while (!p.HasExited && DateTime.UtcNow < until && !Read(log).Contains("press shootEvent")) Thread.Sleep(50);
            // The wait above ends on an exit, the deadline or the first press, so the cause is
            // checked again. An exit counts as failure even if the press was logged.
            if (p.HasExited || !Read(log).Contains("press shootEvent"))
            {
                problem = "the minigun never fired: " + string.Join(" | ", Read(log).Split('\n').Where(l => l.Contains("[Error]")).Take(3));
                try { p.Kill(true); } catch { }
                return samples;
            }
            var start = DateTime.UtcNow;
            // The end is included: 720 gives 73 samples, from 0 to 720, while 25 gives samples at
            // 0, 10 and 20.
            for (int t = 0; t <= seconds; t += 10)
            {
                // Counted from the common start, so the time spent reading the log doesn't add up
                // from sample to sample.
                var at = start.AddSeconds(t);
                while (DateTime.UtcNow < at && !p.HasExited) Thread.Sleep(20);
                if (p.HasExited) { problem = $"the program ended after {(DateTime.UtcNow - start).TotalSeconds:0} s (exit {p.ExitCode})"; break; }
                var text = Read(log);
                int reloads = CountOf(text, "click btnReload");
                var s = new Sample(t, Rss(p.Id), reloads.ToString(CultureInfo.InvariantCulture));
                samples.Add(s);
                output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,5} s  resident {1,6:0.0} MB  reloads {2}", t, s.RssBytes / 1048576.0, reloads));
            }
            // The script is normally still running here, so the program has to be killed; waiting
            // for its exit comes before the folder is deleted.
            try { p.Kill(entireProcessTree: true); } catch { }
            p.WaitForExit();
        }
        catch (Exception e) { problem = e.GetType().Name + ": " + e.Message; }
        finally { try { Directory.Delete(root, true); } catch { } }
        return samples;
    }

    static int CountOf(string text, string what)
    {
        int n = 0;
        // Jumps past each match, so matches don't overlap: "aa" is found twice in "aaaa". The
        // searched text must not be empty, or the index would never advance.
        for (int i = text.IndexOf(what, StringComparison.Ordinal); i >= 0; i = text.IndexOf(what, i + what.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    static string Read(string path)
    {
        try
        {
            // The program still has the log open for writing, hence the wide sharing. Before the
            // log exists the open throws an IOException and the caller gets "", so polling can
            // start at once.
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(f).ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    /// <summary>Resident memory of a process (VmRSS), in bytes.</summary>
    public static long Rss(int pid)
    {
        try
        {
            // The line gives kilobytes: "VmRSS:  2048 kB" splits into three parts, and 2048 × 1024
            // gives 2,097,152 bytes.
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:"))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        }
        catch (IOException) { }
        // Reached when the status file can't be read, as after the process has gone, or has no
        // VmRSS line.
        return 0;
    }
}
