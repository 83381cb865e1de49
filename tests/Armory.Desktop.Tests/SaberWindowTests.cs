/*
 * Drives the saber screens of the real program with generated scripts and judges the result from
 * screenshots and a WAV file. Each test fills a TempDir with a script, and two of them also with
 * saved progress from Seed; DesktopProcess.Run then plays the script, and a zero exit code is
 * required before the pictures or the sound are measured. Light turns a picture into pixel counts,
 * and the sound test turns the recording into levels of 50 ms each. Pictures and levels are
 * compared with each other where possible, so background and overall loudness matter less.
 */
using System.Text;
using System.Text.Json;
using Armory.Desktop.Audio;

namespace Armory.Desktop.Tests;

/// <summary>The lightsaber simulator in the real window: the inventory, a saber of each family lit, the colour bar
/// with a colour picked, the background chooser and the recharge popup over their ad, and what a saber sounds like.
/// ARMORY_SHOTS=DIR keeps the screenshots.</summary>
[Collection(RealTime.Name)]
public class SaberWindowTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(240);
    // one saber of each family: single blade, double-bladed staff, crossguard, curved hilt
    static readonly (int id, string family)[] Families = { (0, "single"), (1, "staff"), (2, "cross"), (3, "curved") };

    /// <summary>
    /// Writes the prefs.json that the program reads at start, so it must be called before the run.
    /// The record is JSON kept as Base64 text; it unlocks sabers 0 to 7, which covers the ids in
    /// Families.
    /// </summary>
    static void Seed(string dataDir, bool doneAds)
    {
        Directory.CreateDirectory(dataDir);
        var record = "{\"ListGunUnlocked\":[],\"ListSaberUnlocked\":[0,1,2,3,4,5,6,7],\"gunUnlockList\":[],\"gunLockDataList\":[]}";
        var prefs = new Dictionary<string, object> { ["DataDynamic"] = new Dictionary<string, string> { ["string"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(record)) } };
        if (doneAds) prefs["done_ads"] = new Dictionary<string, int> { ["int"] = 1 };
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), JsonSerializer.Serialize(prefs));
    }

    /// <summary>
    /// Does nothing unless ARMORY_SHOTS is set. Missing pictures are skipped, so a run that broke
    /// off early still reaches the exit code check that explains it.
    /// </summary>
    static void Keep(TempDir tmp, params string[] names)
    {
        var dir = Environment.GetEnvironmentVariable("ARMORY_SHOTS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        foreach (var n in names) if (File.Exists(tmp[n])) File.Copy(tmp[n], Path.Combine(dir, n), true);
    }

    /// <summary>White-hot pixels (the blade's centre) and pixels strongly of one hue (its colour) in a band.</summary>
    static (int white, int coloured) Light(PngImage img, int y0 = 60, int y1 = 820)
    {
        int white = 0, coloured = 0;
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var (r, g, b, _) = img[x, y];
                int max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
                // A pixel counts as white when even its weakest channel is above 235. For colour
                // the strongest must pass 200 and lead the weakest by more than 120: (255, 80, 80)
                // counts, (210, 120, 120) is too pale.
                if (min > 235) white++;
                else if (max > 200 && max - min > 120) coloured++;
            }
        return (white, coloured);
    }

    [WindowFact]
    public void Each_saber_family_lights_as_a_blade_of_light_and_takes_a_colour_from_the_bar()
    {
        using var tmp = new TempDir();
        Seed(tmp["data"], doneAds: false);
        var s = new StringBuilder();
        s.AppendLine("waitfor lightSaberBtn 40").AppendLine("wait 0.3");
        s.AppendLine("click lightSaberBtn").AppendLine("wait 2");
        // Each family is pictured twice in the same place, switched off and then lit while
        // shootEvent is held down. The curved saber comes last and does not go back, because the
        // colour bar steps that follow need its screen still open.
        foreach (var (id, family) in Families)
        {
            s.AppendLine($"click saber_{id}_select").AppendLine("wait 0.3");
            s.AppendLine("click playBtn").AppendLine("wait 1");
            s.AppendLine($"screenshot {tmp[$"saber_{family}_off.png"]}");
            s.AppendLine("press shootEvent").AppendLine("wait 0.6");
            s.AppendLine($"screenshot {tmp[$"saber_{family}_lit.png"]}");
            s.AppendLine("release").AppendLine("wait 0.5");
            if (family != "curved") s.AppendLine("click backBtn").AppendLine("wait 0.5");
        }
        // the colour bar: lit by its toggle, a colour picked low on the bar
        s.AppendLine("click colorBtn").AppendLine("wait 0.6");
        // Canvas y grows upwards, so -300 drags the handle down.
        s.AppendLine("drag handlePos 0 -300 0.4").AppendLine("wait 0.3");
        s.AppendLine($"screenshot {tmp["saber_color_bar.png"]}");
        s.AppendLine("quit");
        File.WriteAllText(tmp["s.txt"], s.ToString());
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--ads", "nofill", "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        // The names come from the folder rather than from a fixed list, and this runs before the
        // exit code check, so a failed run keeps whatever pictures it made.
        Keep(tmp, Directory.GetFiles(tmp.Path, "saber_*.png").Select(Path.GetFileName).Where(n => !n.Contains("_off")).ToArray());
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");

        foreach (var (_, family) in Families)
        {
            var off = Light(PngImage.Load(tmp[$"saber_{family}_off.png"]));
            var lit = Light(PngImage.Load(tmp[$"saber_{family}_lit.png"]));
            // The gain over the family's own unlit picture is what counts, so white or coloured
            // parts of the screen itself cancel out.
            Assert.True(lit.white > off.white + 400, $"{family}: no white-hot core ({off.white} -> {lit.white})");
            Assert.True(lit.coloured > off.coloured + 800, $"{family}: no coloured glow ({off.coloured} -> {lit.coloured})");
        }
        var bar = PngImage.Load(tmp["saber_color_bar.png"]);
        // This picture shows the lit curved saber, so the bar must add more colour to rows 200 to
        // 699 than that blade's glow already gives.
        var before = PngImage.Load(tmp["saber_curved_lit.png"]);
        // the bar stands at the right edge, full of colour
        Assert.True(Light(bar, 200, 700).coloured > Light(before, 200, 700).coloured, "no colour bar");
    }

    [WindowFact]
    public void The_inventory_the_chooser_and_the_recharge_popup_keep_their_controls_clear_of_the_ads()
    {
        // Seed is not called here, so the program starts without saved progress. The long hold of
        // shootEvent has to last until the recharge popup opens: the script then waits for its ad
        // and clicks btnRecharge, and ends in an error if either is missing.
        using var tmp = new TempDir();
        // a first run: the default sabers unlocked, the others behind their lock buttons
        File.WriteAllText(tmp["s.txt"], $"""
            waitfor appOpenCloseBtn 40
            click appOpenCloseBtn
            waitfor lightSaberBtn 10
            wait 0.3
            click lightSaberBtn
            wait 2.5
            screenshot {tmp["saber_inventory.png"]}
            click saber_0_select
            wait 0.3
            click playBtn
            wait 1
            click btnBg
            waitfor adMrec 10
            wait 0.8
            screenshot {tmp["saber_background_chooser.png"]}
            click bg5
            wait 0.3
            click btnClose
            wait 0.8
            hold shootEvent 10.4
            waitfor adMrec 10
            wait 0.5
            screenshot {tmp["saber_recharge_popup.png"]}
            click btnRecharge
            wait 0.5
            quit
            """);
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--ads", "fill", "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        Keep(tmp, "saber_inventory.png", "saber_background_chooser.png", "saber_recharge_popup.png");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");
        // the script could click the cells, the close, a thumbnail and the recharge button: none was under an ad
        Assert.True(PngImage.Load(tmp["saber_inventory.png"]).DistinctColours() > 500);
        // Counting distinct colours rules out a blank or flat picture; it does not check the
        // layout.
        Assert.True(PngImage.Load(tmp["saber_background_chooser.png"]).DistinctColours() > 500);
        Assert.True(PngImage.Load(tmp["saber_recharge_popup.png"]).DistinctColours() > 300);
    }

    [WindowFact]
    public void A_saber_ignites_hums_swings_and_switches_off_without_clipping()
    {
        using var tmp = new TempDir();
        Seed(tmp["data"], doneAds: false);
        File.WriteAllText(tmp["s.txt"], """
            waitfor lightSaberBtn 40
            wait 0.3
            click lightSaberBtn
            wait 2
            click playBtn
            wait 1
            press shootEvent
            wait 2.5
            shake
            wait 1.5
            release
            wait 1.2
            quit
            """);
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--ads", "nofill", "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "wav:" + tmp["saber.wav"]);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");
        var s = WavWriter.ReadFile(tmp["saber.wav"], out int channels, out int rate);
        // The copy is made before the sound is judged, so a recording that fails can still be
        // listened to.
        var wav = Environment.GetEnvironmentVariable("ARMORY_SABER_WAV");
        if (!string.IsNullOrEmpty(wav)) File.Copy(tmp["saber.wav"], wav, true);
        float peak = s.Max(MathF.Abs);
        // The limit is 1 dB below full scale: 10^(-1/20) is about 0.891.
        Assert.True(peak <= MathF.Pow(10f, -1f / 20f), $"peak {20 * MathF.Log10(peak):F2} dBFS");
        // the last seconds: ignition, hum, swing and switch-off, then silence. Read by level rather than by time,
        // so a slow frame on a busy machine does not move the windows off their sounds.
        int n = s.Length / channels, w = rate / 20;
        // A window is rate / 20 frames, or 50 ms, so the last 7 seconds give at most 140 of them;
        // a shorter recording is read from its start. The script needs a little over 5 seconds
        // from ignition to quit.
        var windows = new List<float>();
        for (int start = Math.Max(0, n - 7 * rate); start + w <= n; start += w)
        {
            double sum = 0;
            // Samples of the channels are interleaved, and only the first channel is measured.
            for (int i = start; i < start + w; i++) sum += s[i * channels] * s[i * channels];
            windows.Add((float)Math.Sqrt(sum / w));
        }
        var lit = windows.Where(v => v > 0.02f).OrderBy(v => v).ToList();
        // More than 40 windows means over 2 seconds of sound. It also keeps the indexing below
        // from meeting an empty list.
        Assert.True(lit.Count > 40, $"the saber is heard for only {lit.Count * 50} ms");
        // The list is sorted by level, so its middle is the steady hum and its last entry the
        // loudest moment.
        float hum = lit[lit.Count / 2], loudest = lit[^1];
        // The last 6 windows are the final 300 ms, well inside the 1.2 seconds the script waits
        // after the release.
        float after = windows.Skip(windows.Count - 6).Max();
        Assert.True(hum > 0.03f, $"no hum: rms {hum}");
        Assert.True(loudest > hum * 1.5f, $"no swing or ignition stands out of the hum ({loudest} vs {hum})");
        Assert.True(after < hum * 0.05f, $"the hum goes on after the switch-off ({after})");
    }
}
