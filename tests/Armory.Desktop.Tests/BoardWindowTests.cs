/*
 * Drives the built program through two scripted sessions in a real window and judges each from the
 * screenshots it saved. A test writes its script into its own temporary folder, and
 * DesktopProcess.Run blocks until the program has exited, so the pictures are read only after
 * that. Keep then copies them out, the exit code is checked, and the images are measured: Count
 * tallies the pixels in a band of rows that match a colour rule, and Brightness averages a band.
 * Bands and thresholds are plain pixel numbers, so a change of window size, layout or artwork can
 * require new ones.
 */
using System.Text;

namespace Armory.Desktop.Tests;

/// <summary>The gun sound board in the real window, driven by scripts: the list, a weapon in each fire mode, the
/// weathers, the zoom, the explosive and joke weapons, and the popups over the medium rectangle.
/// ARMORY_SHOTS=DIR keeps the screenshots.</summary>
public class BoardWindowTests
{
    /// <summary>
    /// Limit for one whole run, with all the waits in the script. When it passes, Run kills the
    /// process tree and throws, so the test ends before Keep and no screenshots are copied out.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(300);

    /// <summary>
    /// Must run while the TempDir still exists, since disposing it deletes the pictures. Names
    /// without a file are skipped, so a script that stopped halfway still yields the shots it took,
    /// and older copies in the target folder are overwritten.
    /// </summary>
    static void Keep(TempDir tmp, IEnumerable<string> names)
    {
        var dir = Environment.GetEnvironmentVariable("ARMORY_SHOTS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        foreach (var n in names) if (File.Exists(tmp[n])) File.Copy(tmp[n], Path.Combine(dir, n), true);
    }

    /// <summary>
    /// Covers the full width from row y0 up to but not including y1. The band is not clamped to the
    /// picture, so callers must pass rows that lie inside it.
    /// </summary>
    static int Count(PngImage img, int y0, int y1, Func<byte, byte, byte, bool> pick)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var (r, g, b, _) = img[x, y];
                if (pick(r, g, b)) n++;
            }
        return n;
    }

    /// <summary>
    /// Mean of the three channels over the band, from 0 for black to 255 for white; a pixel of (30,
    /// 60, 90) adds 60. The band needs at least one row, because y0 equal to y1 divides zero by
    /// zero and gives NaN.
    /// </summary>
    static double Brightness(PngImage img, int y0, int y1)
    {
        double sum = 0;
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var (r, g, b, _) = img[x, y];
                sum += (r + g + b) / 3.0;
            }
        return sum / ((y1 - y0) * img.Width);
    }

    /// <summary>
    /// The red-blue gap is a condition of its own: (240, 180, 140) meets the first three limits but
    /// fails with a gap of 100, while (240, 180, 120) passes with 120.
    /// </summary>
    static bool Flash(byte r, byte g, byte b) => r > 230 && g > 120 && b < 150 && r - b > 110;
    /// <summary>
    /// Red stays below 230 here and above 230 in Flash, so no pixel counts as both. Orange does
    /// overlap: (225, 120, 50) matches Stock and Orange.
    /// </summary>
    static bool Stock(byte r, byte g, byte b) => r > 140 && r < 230 && g > 70 && g < 140 && b < 80;
    static bool Orange(byte r, byte g, byte b) => r > 220 && g > 100 && g < 180 && b < 80;

    [WindowFact]
    public void A_weapon_fires_in_every_mode_under_every_weather_and_the_special_weapons_show_their_effects()
    {
        using var tmp = new TempDir();
        string S(string n) => tmp[n];
        // Steps build on the state left by earlier ones: a fire mode stays chosen until the next
        // toggle, and the second btnSnow click precedes the shot used as the picture without
        // weather. The permission prompt is answered after the first weapon and rateCloseBtn after
        // the first return to the list, and later weapons expect neither. Short waits such as 0.22
        // and 0.12 time the shot to a brief effect, so changing them can miss it.
        var s = new StringBuilder($"""
            waitfor gunSoundBtn 40
            wait 0.3
            click gunSoundBtn
            waitfor gun_AK_47 10
            wait 1.2
            screenshot {S("board_list.png")}
            drag gunList 0 1100 0.5
            wait 0.8
            screenshot {S("board_list_scrolled.png")}
            drag gunList 0 -1100 0.5
            wait 0.8
            click gun_AK_47
            waitfor PermissionAllow 5
            click PermissionAllow
            wait 0.6
            click fireArea
            screenshot {S("board_fire_single.png")}
            wait 0.5
            click toggleBurst
            click fireArea
            wait 0.22
            screenshot {S("board_fire_burst.png")}
            wait 1.2
            click toggleAuto
            press fireArea
            wait 0.45
            screenshot {S("board_fire_auto.png")}
            release
            wait 0.5
            click toggleShake
            wait 0.3
            screenshot {S("board_shake_hint.png")}
            shake
            screenshot {S("board_fire_shake.png")}
            wait 0.6
            click toggleSigle
            click btnCamEffect
            wait 0.8
            click btnRain
            wait 1.0
            screenshot {S("board_weather_rain.png")}
            click btnSmoke
            wait 1.5
            screenshot {S("board_weather_smoke.png")}
            click btnSnow
            wait 1.5
            screenshot {S("board_weather_snow.png")}
            click btnSnow
            click btnCamEffect
            wait 0.8
            screenshot {S("board_weather_none.png")}
            click btnZoom
            wait 1.3
            screenshot {S("board_zoomed.png")}
            click btnZoom
            wait 1.2
            click btnHome
            wait 1
            click rateCloseBtn
            wait 0.5
            click gun_GRENADE_F_1
            wait 0.8
            click fireArea
            wait 0.12
            screenshot {S("board_explosion.png")}
            wait 1.5
            click btnHome
            wait 1
            drag gunList 0 800 0.5
            wait 0.8
            click gun_BANG_FLAG_GUN
            wait 0.8
            click fireArea
            wait 0.6
            screenshot {S("board_flag.png")}
            wait 1
            click btnHome
            wait 1
            drag gunList 0 2800 0.8
            wait 1
            click gun_M84_STAN_GRENADE
            wait 0.8
            click fireArea
            wait 2.8
            screenshot {S("board_smoke_cloud.png")}
            quit
            """);
        File.WriteAllText(tmp["s.txt"], s.ToString());
        // With "nofill" the script has no adverts to close, and the data folder does not exist
        // yet, so the run starts without saved preferences.
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--ads", "nofill", "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        // Done before the exit code is checked, so a failed run still leaves its pictures for
        // inspection.
        Keep(tmp, Directory.GetFiles(tmp.Path, "board_*.png").Select(Path.GetFileName));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");

        var list = PngImage.Load(S("board_list.png"));
        // A blank or nearly flat window has few distinct colours and fails here.
        Assert.True(list.DistinctColours() > 800, $"list: {list.DistinctColours()} colours");
        var scrolled = PngImage.Load(S("board_list_scrolled.png"));
        // An exact comparison of two averages: it shows that the picture changed after the drag,
        // not how far the list moved.
        Assert.NotEqual(Brightness(list, 300, 700), Brightness(scrolled, 300, 700));

        // the muzzle flash of each mode, in the weapon's band
        foreach (var mode in new[] { "single", "burst", "auto", "shake" })
        {
            var shot = PngImage.Load(S($"board_fire_{mode}.png"));
            Assert.True(Count(shot, 350, 600, Flash) > 20, $"{mode}: no muzzle flash");
        }

        var plain = PngImage.Load(S("board_weather_none.png"));
        // Baseline for both smoke checks. With a plain board at 60, the smoke weather must exceed
        // 85 and the smoke grenade's cloud 100.
        double plainLight = Brightness(plain, 150, 650);
        Assert.True(Brightness(PngImage.Load(S("board_weather_smoke.png")), 150, 650) > plainLight + 25, "no smoke over the board");
        Assert.True(Count(PngImage.Load(S("board_weather_snow.png")), 150, 650, (r, g, b) => r > 220 && g > 220 && b > 220) > 800, "no snow");
        // Blue need only equal red, so a neutral (160, 160, 160) counts while a warm (170, 160,
        // 155) does not.
        Assert.True(Count(PngImage.Load(S("board_weather_rain.png")), 150, 650, (r, g, b) => b > 150 && b >= r && r > 110) > 2000, "no rain");

        // zoomed in, the weapon covers more of the screen
        int stock = Count(plain, 300, 700, Stock), zoomedStock = Count(PngImage.Load(S("board_zoomed.png")), 300, 700, Stock);
        // Relative to the unzoomed shot: 1000 matching pixels before the zoom require more than
        // 1150 after it.
        Assert.True(zoomedStock > stock * 1.15, $"zoom: stock {stock} -> {zoomedStock}");

        Assert.True(Count(PngImage.Load(S("board_explosion.png")), 150, 800, (r, g, b) => r > 200 && g > 80 && b < 90) > 300, "no explosion");
        var flag = PngImage.Load(S("board_flag.png"));
        Assert.True(Count(flag, 150, 600, (r, g, b) => r > 220 && g > 220 && b > 220) > 300, "no flag out");
        Assert.True(Brightness(PngImage.Load(S("board_smoke_cloud.png")), 200, 700) > plainLight + 40, "no smoke cloud");
    }

    [WindowFact]
    public void Popups_keep_their_controls_above_the_medium_rectangle()
    {
        using var tmp = new TempDir();
        // WriteAllText does not create missing folders, so the data folder has to exist before the
        // preferences are written.
        Directory.CreateDirectory(tmp["data"]);
        // the first-action mark set, so the first gated tap shows an interstitial
        File.WriteAllText(Path.Combine(tmp["data"], "prefs.json"), "{\"done_ads\":{\"int\":1}}");
        string S(string n) => tmp[n];
        // Adverts are filled in this run, so the script must close the app-open one and the
        // interstitial before it can go on. The repeated block fires six times to empty the
        // revolver, which brings up btnReload. Each repeat ends in a line break, so the script
        // holds one empty line before that waitfor.
        File.WriteAllText(tmp["s.txt"], $"""
            waitfor appOpenCloseBtn 40
            click appOpenCloseBtn
            waitfor gunSoundBtn 20
            click gunSoundBtn
            waitfor gun_AK_47 10
            wait 1.5
            click gun_AK_47
            waitfor adCloseBtn 15
            click adCloseBtn
            waitfor PermissionAllow 5
            click PermissionAllow
            wait 1
            screenshot {S("board_ingame_banner.png")}
            click btnInfo
            wait 1
            screenshot {S("board_info_popup.png")}
            click btnCloseInfor
            wait 0.8
            click btnSetting
            wait 1
            screenshot {S("board_settings_popup.png")}
            click btnCloseSetting
            wait 0.8
            click btnHome
            wait 1
            click rateCloseBtn
            wait 0.5
            click gun_COLT_PYTHON
            wait 1
            {string.Concat(Enumerable.Repeat("click fireArea\nwait 0.5\n", 6))}
            waitfor btnReload 5
            wait 0.5
            screenshot {S("board_reload_popup.png")}
            click btnReload
            wait 1.2
            screenshot {S("board_reloaded.png")}
            quit
            """);
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--ads", "fill", "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        Keep(tmp, Directory.GetFiles(tmp.Path, "board_*.png").Select(Path.GetFileName));
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");
        // each popup's orange button sits between the top of the screen and the rectangle's top edge (y 600)
        foreach (var name in new[] { "board_info_popup.png", "board_settings_popup.png", "board_reload_popup.png" })
            Assert.True(Count(PngImage.Load(S(name)), 60, 590, Orange) > 3000, $"{name}: no button above the ad");
        // reloaded: the popup is gone and the six rounds are back above the banner
        var back = PngImage.Load(S("board_reloaded.png"));
        // The ceiling is 200 rather than zero, which leaves room for a few matching pixels in the
        // scene behind the popup.
        Assert.True(Count(back, 560, 600, Orange) < 200, "the reload popup is still up");
        Assert.True(Count(back, 680, 780, (r, g, b) => r > 170 && g > 110 && b < 110) > 150, "no bullets after the reload");
    }
}
