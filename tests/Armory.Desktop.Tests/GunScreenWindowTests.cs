namespace Armory.Desktop.Tests;

/// <summary>The gun screens as a user sees them with ads on: the banner under the controls, never over them, and
/// the back key leaving the simulation. ARMORY_SHOTS=DIR keeps the screenshots.</summary>
[Collection(RealTime.Name)]
public class GunScreenWindowTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(240);

    [WindowFact]
    public void The_banner_sits_under_the_controls_and_the_back_key_leaves_the_simulation()
    {
        using var tmp = new TempDir();
        GunWindowTests.Seed(tmp["data"], doneAds: false);
        File.WriteAllText(tmp["s.txt"], $"""
            waitfor appOpenCloseBtn 40
            click appOpenCloseBtn
            waitfor adBanner 20
            click gunScreeenBtn
            wait 2.5
            click playBtn
            wait 1.5
            screenshot {tmp["gun_banner.png"]}
            key Escape
            waitfor adCloseBtn 15
            key Escape
            wait 0.3
            click adCloseBtn
            wait 1.0
            screenshot {tmp["gun_back_key.png"]}
            quit
            """);
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        GunWindowTests.Keep(tmp, "gun_banner.png", "gun_back_key.png");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");

        var sim = PngImage.Load(tmp["gun_banner.png"]);
        // the banner fills the bottom 75 px (150 canvas units at half scale) ...
        Assert.True(Count(sim, 0, 540, 886, 960, Dark) > 540 * 74 * 0.6, "no banner along the bottom");
        // ... and the white count and the reload arrow stand above it, clear of its top edge
        int digits = Count(sim, 100, 240, 780, 880, White);
        int arrow = Count(sim, 420, 520, 780, 880, White);
        Assert.True(digits > 150, $"bullet count not above the banner ({digits} white pixels)");
        Assert.True(arrow > 150, $"reload button not above the banner ({arrow} white pixels)");
        Assert.True(Count(sim, 0, 540, 886, 960, White) < 4000, "controls drawn under the banner");

        // the key went through the back button's gate (an interstitial, "back_lstgun"); a second press while the
        // ad was up reached nothing under it
        Assert.Single(r.Log.Split('\n'), l => l.Contains("Back key: backBtn"));
        var inv = PngImage.Load(tmp["gun_back_key.png"]);
        // the inventory's orange PLAY button is back
        Assert.True(Count(inv, 140, 400, 440, 560, Orange) > 4000, "the back key did not bring the inventory back");
    }

    [WindowFact]
    public void The_rocket_is_seen_flying_down_the_range_and_striking_by_the_targets()
    {
        using var tmp = new TempDir();
        GunWindowTests.Seed(tmp["data"], doneAds: false);
        var shots = Enumerable.Range(0, 8).Select(i => $"rocket_{i}.png").ToArray();
        var script = new System.Text.StringBuilder("""
            waitfor gunScreeenBtn 40
            wait 0.3
            click gunScreeenBtn
            wait 2.5
            drag item_2 -860 0 0.4
            wait 0.6
            drag item_5 -1032 0 0.4
            wait 0.6
            click item_8
            wait 0.6
            click playBtn
            wait 1.5
            press shootEvent
            release

            """);
        foreach (var s in shots) script.AppendLine($"screenshot {tmp[s]}").AppendLine("wait 0.08");
        script.AppendLine("quit");
        File.WriteAllText(tmp["s.txt"], script.ToString());
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--ads", "nofill", "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        GunWindowTests.Keep(tmp, shots);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");

        var imgs = shots.Select(s => PngImage.Load(tmp[s])).ToArray();
        // the strike: a fireball round the far targets, in the middle of the picture
        var fire = imgs.Select(i => Count(i, 170, 370, 360, 500, Fire)).ToArray();
        int strike = fire.Max();
        // before it, in flight: the rocket's hot trail rising from the launcher's muzzle towards the targets, above
        // the tube's line (a rocket flying on along the tube would leave that part of the range empty)
        int flight = imgs.Where((_, k) => fire[k] < 1000).Select(i => Count(i, 250, 420, 440, 512, Warm)).DefaultIfEmpty(0).Max();
        Assert.True(flight > 150, $"no rocket in flight down the range ({flight} trail pixels; fire by frame: {string.Join(" ", fire)})");
        Assert.True(strike > 2500, $"no impact by the targets ({strike} fire pixels)");
    }

    [WindowFact]
    public void A_switch_that_is_off_shows_one_grey_knob_and_no_white_one()
    {
        using var tmp = new TempDir();
        GunWindowTests.Seed(tmp["data"], doneAds: false);
        File.WriteAllText(tmp["s.txt"], $"""
            waitfor gunScreeenBtn 40
            wait 0.3
            click gunScreeenBtn
            wait 2.5
            click playBtn
            wait 1.2
            click settingBtn
            wait 0.5
            click MusicTgl
            wait 0.5
            screenshot {tmp["settings_switch.png"]}
            quit
            """);
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--ads", "nofill", "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        GunWindowTests.Keep(tmp, "settings_switch.png");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");
        var img = PngImage.Load(tmp["settings_switch.png"]);
        // Music (off) at canvas (250, 320), Vibration (on) at (250, 170): 200 x 100 units, half size on screen
        int offWhite = Count(img, 345, 445, 296, 344, White), onWhite = Count(img, 345, 445, 371, 419, White);
        int offOrange = Count(img, 345, 445, 296, 344, Orange), onOrange = Count(img, 345, 445, 371, 419, Orange);
        Assert.True(offWhite < 20, $"the off switch shows a white knob ({offWhite} white pixels)");
        Assert.True(offOrange < 20, $"the off switch is still lit ({offOrange} orange pixels)");
        Assert.True(onWhite > 600 && onOrange > 1200, $"the on switch: {onWhite} white, {onOrange} orange pixels");
    }

    static bool Warm((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 90 && p.g < 225 && p.b < 150 && p.r - p.b > 90;
    static bool Fire((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 40 && p.g < 200 && p.b < 110;

    static bool Dark((byte r, byte g, byte b, byte a) p) => p.r < 60 && p.g < 60 && p.b < 70;
    static bool White((byte r, byte g, byte b, byte a) p) => p.r > 225 && p.g > 225 && p.b > 225;
    static bool Orange((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 100 && p.g < 180 && p.b < 80;

    static int Count(PngImage img, int x0, int x1, int y0, int y1, Func<(byte, byte, byte, byte), bool> pick)
    {
        int n = 0;
        for (int y = y0; y < Math.Min(y1, img.Height); y++)
            for (int x = x0; x < Math.Min(x1, img.Width); x++)
                if (pick(img[x, y])) n++;
        return n;
    }
}
