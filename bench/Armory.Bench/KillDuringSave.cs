using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Armory.Bench;

/// <summary>Kills the real program at random moments while it saves, again and again, and checks what it left:
/// the store must read back, hold the last settings it saved (or the one it was saving), and the next start must
/// not fall back to defaults.
///
/// Each run opens the gun mode's settings and flips Music and Vibration in turn, one click a line of its script;
/// every flip saves the store. The script writes "script line N" to the log as each line starts, so when line N has
/// started the flips before it are saved: the store after the kill must hold the state after flip N-1 or flip N.</summary>
public static class KillDuringSave
{
    public sealed record Result(int Kills, int UnreadableStores, int LostUpdates, int FallbackStarts, int FlipsSaved, List<string> Problems)
    {
        public bool Ok => Kills > 0 && UnreadableStores == 0 && LostUpdates == 0 && FallbackStarts == 0 && Problems.Count == 0;
    }

    const int SetupLines = 6;
    const int Flips = 2000;
    static readonly Regex ScriptLine = new(@"script line (\d+):", RegexOptions.Compiled);
    static readonly string[] FallbackSigns = { "PlayerPrefs: unreadable", "PlayerPrefs: cannot read", "Unreadable value", "appears more than once" };

    public static int Main(int kills, int seed)
    {
        var r = Run(kills, seed, Console.Out);
        Console.WriteLine($"kills {r.Kills}, unreadable stores {r.UnreadableStores}, lost updates {r.LostUpdates}, " +
                          $"starts that fell back {r.FallbackStarts}, flips saved before the kills {r.FlipsSaved} (seed {seed})");
        foreach (var p in r.Problems) Console.WriteLine("problem: " + p);
        return r.Ok ? 0 : 1;
    }

    public static Result Run(int kills, int seed, TextWriter progress)
    {
        var rng = new Random(seed);
        var root = Directory.CreateTempSubdirectory("armory-kill-").FullName;
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        // the remote stand-in answers at once with no loading wait, so later starts go straight to Home
        File.WriteAllText(Path.Combine(data, "services.json"), "{\"remote\":{\"delay\":0}}");
        File.WriteAllText(Path.Combine(data, "remote.json"), "{\"answer\":\"ok\",\"values\":{\"time_load_startapp\":0}}");
        var problems = new List<string>();
        int unreadable = 0, lost = 0, fellBack = 0, saved = 0, done = 0;
        try
        {
            using var display = new BenchDisplay();
            var common = new[] { "--data-dir", data, "--audio", "none", "--ads", "nofill" };

            // a first run that ends normally: first-run store, stored loading time
            var warm = RunToEnd(display, root, "warm", common, "waitfor gunScreeenBtn 60\nwait 1\nquit\n");
            if (warm != null) { problems.Add("warm-up run: " + warm); return new Result(0, 0, 0, 0, 0, problems); }

            var script = new StringBuilder();
            // the inventory takes its first clicks once its screen has come in
            script.AppendLine("waitfor gunScreeenBtn 60").AppendLine("click gunScreeenBtn").AppendLine("waitfor settingBtn 30")
                  .AppendLine("wait 1.5").AppendLine("click settingBtn").AppendLine("waitfor MusicTgl 10");
            for (int i = 0; i < Flips; i++) script.AppendLine(i % 2 == 0 ? "click MusicTgl" : "click VibrateTgl");
            var scriptFile = Path.Combine(root, "flips.txt");
            File.WriteAllText(scriptFile, script.ToString());

            for (int i = 1; i <= kills; i++)
            {
                var before = ReadSettings(Path.Combine(data, "prefs.json"), out var why);
                if (before == null) { problems.Add($"kill {i}: store before the run: {why}"); break; }
                var kept = KeptFiles(data);
                var state = Path.Combine(root, "state-" + i);
                var log = Path.Combine(state, "armory", "armory.log");
                using var p = display.StartProgram(state, common.Concat(new[] { "--script", scriptFile }));

                // wait for the flips to start, then kill at a random moment among them
                var until = DateTime.UtcNow.AddSeconds(90);
                while (DateTime.UtcNow < until && !p.HasExited && LastScriptLine(log) <= SetupLines) Thread.Sleep(10);
                if (p.HasExited || LastScriptLine(log) <= SetupLines)
                {
                    problems.Add($"kill {i}: the flips never started (exit {(p.HasExited ? p.ExitCode.ToString() : "none")}): "
                                 + string.Join(" | ", ReadShared(log).Split('\n').Where(l => l.Contains("[Error]")).Take(3)));
                    try { p.Kill(true); } catch { }
                    continue;
                }
                Thread.Sleep(rng.Next(0, 2500));
                try { p.Kill(entireProcessTree: true); } catch { }
                p.WaitForExit();
                done++;

                string logText = ReadShared(log);
                if (FallbackSigns.Any(logText.Contains)) { fellBack++; problems.Add($"kill {i}: that start fell back: " + FirstLine(logText, FallbackSigns)); }
                int flips = LastScriptLine(log) - SetupLines; // flips started; all but the last are saved
                saved += Math.Max(0, flips - 1);
                var after = ReadSettings(Path.Combine(data, "prefs.json"), out why);
                if (after == null) { unreadable++; problems.Add($"kill {i}: store unreadable after the kill: {why}"); continue; }
                var settled = State(before.Value, flips - 1);
                var inFlight = State(before.Value, flips);
                if (after != settled && after != inFlight)
                {
                    lost++;
                    problems.Add($"kill {i}: after {flips} flips the store holds {after}, expected {settled} or {inFlight}");
                }
                var newKept = KeptFiles(data).Except(kept).ToList();
                if (newKept.Count > 0) { fellBack++; problems.Add($"kill {i}: files kept aside: {string.Join(", ", newKept)}"); }
                progress.WriteLine($"kill {i}/{kills}: {flips} flips started, store {after}");
            }

            // the start after the last kill
            var last = RunToEnd(display, root, "after", common, "waitfor gunScreeenBtn 60\nquit\n");
            if (last != null) { fellBack++; problems.Add("start after the last kill: " + last); }
        }
        catch (Exception e) { problems.Add(e.GetType().Name + ": " + e.Message); }
        finally { try { Directory.Delete(root, true); } catch { } }
        return new Result(done, unreadable, lost, fellBack, saved, problems);
    }

    /// <summary>Settings as (Music, Vibrate) after <paramref name="flips"/> flips: odd flips are Music, even ones Vibration.</summary>
    static (bool music, bool vibrate) State((bool music, bool vibrate) start, int flips)
    {
        int musicFlips = (flips + 1) / 2, vibrateFlips = flips / 2;
        return (start.music ^ (musicFlips % 2 == 1), start.vibrate ^ (vibrateFlips % 2 == 1));
    }

    /// <summary>Runs the program to its end; null when it ended well and did not fall back, else what went wrong.</summary>
    static string RunToEnd(BenchDisplay display, string root, string name, string[] common, string scriptText)
    {
        var state = Path.Combine(root, "state-" + name);
        var script = Path.Combine(root, name + ".txt");
        File.WriteAllText(script, scriptText);
        using var p = display.StartProgram(state, common.Concat(new[] { "--script", script }));
        if (!p.WaitForExit(120_000)) { try { p.Kill(true); } catch { } return "did not end within 120 s"; }
        p.WaitForExit();
        string log = ReadShared(Path.Combine(state, "armory", "armory.log"));
        if (p.ExitCode != 0) return $"exit {p.ExitCode}";
        if (FallbackSigns.Any(log.Contains)) return "fell back: " + FirstLine(log, FallbackSigns);
        return null;
    }

    /// <summary>The store's Music and Vibrate, read strictly; null (with the reason) when the store cannot be read.</summary>
    static (bool, bool)? ReadSettings(string store, out string why)
    {
        why = null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(store), new JsonDocumentOptions { AllowDuplicateProperties = false });
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var only = p.Value.EnumerateObject().Single(); // every entry is {"type": value}
                if (only.Name is "string") only.Value.GetString();
            }
            var text = doc.RootElement.GetProperty("Setting").GetProperty("string").GetString();
            using var s = JsonDocument.Parse(text!);
            return (s.RootElement.GetProperty("Music").GetBoolean(), s.RootElement.GetProperty("Vibrate").GetBoolean());
        }
        catch (Exception e) { why = e.GetType().Name + ": " + e.Message; return null; }
    }

    static string[] KeptFiles(string data) =>
        Directory.GetFiles(data).Where(f => f.Contains(".corrupt-") || f.Contains(".unreadable")).ToArray();

    static int LastScriptLine(string log)
    {
        int last = 0;
        foreach (Match m in ScriptLine.Matches(ReadShared(log))) last = Math.Max(last, int.Parse(m.Groups[1].Value));
        return last;
    }

    static string ReadShared(string path)
    {
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var r = new StreamReader(f);
            return r.ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    static string FirstLine(string log, string[] signs) =>
        log.Split('\n').FirstOrDefault(l => signs.Any(l.Contains))?.Trim() ?? "";
}
