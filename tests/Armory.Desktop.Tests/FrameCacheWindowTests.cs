/*
 * Plays a script through the gun simulator with the renderer in its verify mode, then takes the
 * verdict from the log. The program compares the frames itself; the test only seeds the saved
 * preferences, runs the script and parses the two counts in the summary line.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Armory.Desktop.Tests;

/// <summary>The renderer copies a frame's unchanged leading steps from a buffer of its own. Across the screens of the
/// gun simulator (still, firing, in the weather, turned by hand), every frame drawn that way is drawn again in full
/// and must give the same picture.</summary>
public class FrameCacheWindowTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(240);

    [WindowFact]
    public void Frames_drawn_from_the_cache_match_frames_drawn_in_full()
    {
        using var tmp = new TempDir();
        Directory.CreateDirectory(tmp["data"]);
        var record = "{\"ListGunUnlocked\":[0,1,2,3,4,5,6,7,8],\"ListSaberUnlocked\":[],\"gunUnlockList\":[],\"gunLockDataList\":[]}";
        // Each preference is an object keyed by its value's type, as in {"done_ads":{"int":1}}.
        // The unlock record is itself JSON, stored as Base64 of its UTF-8 bytes.
        var prefs = new Dictionary<string, object>
        {
            ["DataDynamic"] = new Dictionary<string, string> { ["string"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(record)) },
            ["done_ads"] = new Dictionary<string, int> { ["int"] = 1 },
        };
        File.WriteAllText(Path.Combine(tmp["data"], "prefs.json"), JsonSerializer.Serialize(prefs));
        File.WriteAllText(tmp["s.txt"], """
            waitfor gunScreeenBtn 40
            wait 1
            click gunScreeenBtn
            wait 2.5
            click item_0
            wait 0.8
            click playBtn
            wait 1.5
            hold shootEvent 0.3
            wait 1
            click btnWeather
            wait 0.8
            click btnSnow
            wait 0.5
            click btnSnow
            wait 0.8
            click tglAuto
            hold shootEvent 0.6
            wait 1
            click inspectBtn
            wait 1.2
            drag screenInspect 0 300 0.4
            wait 1
            quit
            """);
        // The variable reaches only the started process, so other tests are unaffected.
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout, new Dictionary<string, string> { ["ARMORY_FRAME_CACHE"] = "verify" },
            "--ads", "nofill", "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");

        var m = Regex.Match(r.Log, @"Frame cache: (\d+) frames checked against a full draw, (\d+) differed");
        Assert.True(m.Success, "no frame cache summary in the log\n" + r.Log);
        // Without this floor, a run that never used the cache would report 0 checked and 0
        // differed, and pass.
        Assert.True(int.Parse(m.Groups[1].Value) > 100, $"only {m.Groups[1].Value} frames came from the cache");
        // On failure the message lists the log's frame cache lines, not just the count.
        Assert.True(m.Groups[2].Value == "0", string.Join("\n", r.Log.Split('\n').Where(l => l.Contains("Frame cache"))));
    }
}
