using System.Text;
using System.Text.Json;

namespace Armory.Desktop.Tests;

/// <summary>The 3D gun simulator in the real window: the inventory, each gun just after a shot, the reload popup,
/// and the interstitial card in front of a gated back button. ARMORY_SHOTS=DIR keeps the screenshots.</summary>
public class GunWindowTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(240);
    // list order of the catalogue's guns (ad slots stay hidden)
    static readonly int[] Guns = { 0, 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>A data folder where every gun is unlocked (and, optionally, the first-action ad mark is set).</summary>
    internal static void Seed(string dataDir, bool doneAds)
    {
        Directory.CreateDirectory(dataDir);
        var record = "{\"ListGunUnlocked\":[" + string.Join(",", Guns) + "],\"ListSaberUnlocked\":[],\"gunUnlockList\":[],\"gunLockDataList\":[]}";
        var prefs = new Dictionary<string, object> { ["DataDynamic"] = new Dictionary<string, string> { ["string"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(record)) } };
        if (doneAds) prefs["done_ads"] = new Dictionary<string, int> { ["int"] = 1 };
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), JsonSerializer.Serialize(prefs));
    }

    internal static void Keep(TempDir tmp, params string[] names)
    {
        var dir = Environment.GetEnvironmentVariable("ARMORY_SHOTS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        foreach (var n in names) if (File.Exists(tmp[n])) File.Copy(tmp[n], Path.Combine(dir, n), true);
    }

    [WindowFact]
    public void Each_gun_fires_with_a_flash_and_the_empty_launcher_offers_a_reload()
    {
        using var tmp = new TempDir();
        Seed(tmp["data"], doneAds: false);
        var s = new StringBuilder();
        s.AppendLine("waitfor gunScreeenBtn 40");
        s.AppendLine("wait 0.3");
        s.AppendLine("click gunScreeenBtn");
        s.AppendLine("wait 2.5");
        s.AppendLine($"screenshot {tmp["gun_inventory.png"]}");
        for (int i = 0; i < Guns.Length; i++)
        {
            int id = Guns[i];
            // three cells on (a native-ad cell stands between item_2 and item_3), so the next gun is in full view
            if (i == 3) s.AppendLine("drag item_2 -860 0 0.4").AppendLine("wait 0.6");
            if (i == 6) s.AppendLine("drag item_5 -1032 0 0.4").AppendLine("wait 0.6");
            s.AppendLine($"click item_{id}").AppendLine("wait 0.6");
            s.AppendLine("click playBtn").AppendLine("wait 1.2");
            s.AppendLine("press shootEvent");
            if (id == 8) s.AppendLine("release"); // the launcher fires on release
            s.AppendLine($"screenshot {tmp[$"gun_{id}_shot.png"]}");
            // the flash lives a few hundredths of a second: at a high frame rate the press frame may come before it
            s.AppendLine("wait 0.01").AppendLine($"screenshot {tmp[$"gun_{id}_shot_b.png"]}");
            s.AppendLine("wait 0.02").AppendLine($"screenshot {tmp[$"gun_{id}_shot_c.png"]}");
            if (id != 8) s.AppendLine("release");
            if (id == 8)
            {
                s.AppendLine("wait 1.4");
                s.AppendLine($"screenshot {tmp["gun_reload_popup.png"]}");
                s.AppendLine("click btnReload").AppendLine("wait 0.3");
            }
            s.AppendLine("wait 0.8").AppendLine("click backBtn").AppendLine("wait 0.6");
        }
        s.AppendLine("quit");
        File.WriteAllText(tmp["s.txt"], s.ToString());
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--ads", "nofill", "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        Keep(tmp, Directory.GetFiles(tmp.Path, "gun_*.png").Select(Path.GetFileName).ToArray());
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");

        Assert.True(PngImage.Load(tmp["gun_inventory.png"]).DistinctColours() > 500);
        foreach (var id in Guns)
        {
            var shot = PngImage.Load(tmp[$"gun_{id}_shot.png"]);
            Assert.True(shot.DistinctColours() > 500, $"gun {id}: {shot.DistinctColours()} colours");
            int flash = new[] { "", "_b", "_c" }.Max(k => CountFlash(PngImage.Load(tmp[$"gun_{id}_shot{k}.png"])));
            Assert.True(flash > 250, $"gun {id}: no muzzle flash to be seen ({flash} flash pixels)");
        }
        var popup = PngImage.Load(tmp["gun_reload_popup.png"]);
        // the orange RELOAD button sits in the middle of the screen
        Assert.True(CountOrange(popup, 200, 500, 140, 360) > 2000, "no reload popup");
    }

    [WindowFact]
    public void The_gated_back_button_shows_the_interstitial_card_first()
    {
        using var tmp = new TempDir();
        // The first-action mark is set here, unlike in the other test, and the ads are filled, so
        // going back has to raise the card.
        Seed(tmp["data"], doneAds: true);
        // The app-open card is closed first, as it comes up before the home screen can be used.
        // The last waitfor proves that closing the interstitial completes the way back: without
        // gunSoundBtn within 10 s the script fails.
        File.WriteAllText(tmp["s.txt"], $"""
            waitfor appOpenCloseBtn 40
            click appOpenCloseBtn
            waitfor gunScreeenBtn 10
            click gunScreeenBtn
            wait 2.5
            click backBtn
            waitfor adCloseBtn 15
            screenshot {tmp["gun_back_interstitial.png"]}
            click adCloseBtn
            wait 0.5
            waitfor gunSoundBtn 10
            quit
            """);
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--ads", "fill", "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        Keep(tmp, "gun_back_interstitial.png");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");
        var card = PngImage.Load(tmp["gun_back_interstitial.png"]);
        // One pixel, x 19 and y 40, stands for the ad mark: strong red and green with weak blue, a
        // yellow.
        var (ar, ag, ab, _) = card[19, 40];
        Assert.True(ar > 200 && ag > 150 && ab < 120, $"no ad mark in the corner: {ar},{ag},{ab}");
    }

    [WindowFact]
    public void Snow_falls_on_the_range_under_the_screens_controls()
    {
        using var tmp = new TempDir();
        Seed(tmp["data"], doneAds: false);
        File.WriteAllText(tmp["s.txt"], $"""
            waitfor gunScreeenBtn 40
            wait 0.3
            click gunScreeenBtn
            wait 2.5
            click playBtn
            wait 1.5
            screenshot {tmp["gun_clear.png"]}
            click btnWeather
            wait 0.8
            click btnSnow
            wait 1.5
            screenshot {tmp["gun_snow.png"]}
            quit
            """);
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--ads", "nofill", "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        Keep(tmp, "gun_clear.png", "gun_snow.png");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");
        var clear = PngImage.Load(tmp["gun_clear.png"]);
        var snow = PngImage.Load(tmp["gun_snow.png"]);

        // the flakes are plain to see on the range ...
        double range = Changed(clear, snow, 40, 500, 330, 760);
        Assert.True(range > 0.03, $"snow changed only {range:0.000} of the range");
        // ... and none lands on the opaque controls drawn over the camera's picture
        foreach (var (name, x0, x1, y0, y1) in new[] { ("SINGLE", 50, 170, 782, 818), ("reload", 445, 485, 870, 910), ("back", 35, 65, 45, 75) })
        {
            double on = Changed(clear, snow, x0, x1, y0, y1);
            Assert.True(on < 0.01, $"snow over the {name} control: {on:0.000} of it changed");
        }
    }

    /// <summary>Share of the pixels in the box that differ by more than a little between the two pictures.</summary>
    static double Changed(PngImage a, PngImage b, int x0, int x1, int y0, int y1)
    {
        int n = 0, hit = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r1, g1, b1, _) = a[x, y];
                var (r2, g2, b2, _) = b[x, y];
                n++;
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 40) hit++;
            }
        return hit / (double)n;
    }

    /// <summary>Bright flash pixels (warm for powder guns, cyan for the plasma rifle) in the gun's band of the screen.</summary>
    static int CountFlash(PngImage img)
    {
        // Reads rows 300 to 699, so the screenshot must be at least 700 pixels high.
        int n = 0;
        for (int y = 300; y < 700; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var (r, g, b, _) = img[x, y];
                // The difference between red and blue keeps pale pixels out: (255, 180, 80)
                // differs by 175 and counts, white differs by 0 and does not.
                bool warm = r > 230 && g > 120 && b < 150 && r - b > 110;
                bool cyan = b > 230 && g > 170 && r < 170 && b - r > 80;
                if (warm || cyan) n++;
            }
        return n;
    }

    /// <summary>
    /// The upper bounds y1 and x1 are exclusive and must lie within the image.
    /// </summary>
    static int CountOrange(PngImage img, int y0, int y1, int x0, int x1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                // The green range separates orange from its neighbours: (240, 140, 40) counts,
                // yellow (255, 200, 0) and red (255, 50, 0) do not.
                var (r, g, b, _) = img[x, y];
                if (r > 220 && g > 100 && g < 180 && b < 80) n++;
            }
        return n;
    }
}
