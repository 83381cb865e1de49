namespace Armory.Desktop.Tests;

/// <summary>The game from the keyboard alone, as a user sees it: the focus ring shows with the first key and keys
/// alone get past the app-open ad, through Home and into the gun mode. ARMORY_SHOTS=DIR keeps the screenshots.</summary>
public class FocusWindowTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(240);

    [WindowFact]
    public void Keys_alone_pass_the_ad_and_open_the_gun_mode_with_the_ring_on_the_focus()
    {
        using var tmp = new TempDir();
        GunWindowTests.Seed(tmp["data"], doneAds: false);
        File.WriteAllText(tmp["s.txt"], $"""
            waitfor appOpenCloseBtn 40
            wait 0.5
            screenshot {tmp["focus_none.png"]}
            key Tab
            wait 0.3
            screenshot {tmp["focus_ad.png"]}
            key Return
            waitfor gunScreeenBtn 10
            wait 0.5
            screenshot {tmp["focus_home.png"]}
            key Return
            waitfor playBtn 10
            wait 2.5
            key DownArrow
            wait 0.3
            screenshot {tmp["focus_gun_list.png"]}
            quit
            """);
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        GunWindowTests.Keep(tmp, "focus_none.png", "focus_ad.png", "focus_home.png", "focus_gun_list.png");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");

        // no ring until a key is pressed
        Assert.True(Ring(PngImage.Load(tmp["focus_none.png"]), 0, 540, 0, 960) < 200, "a ring before any key");
        // the first Tab lands on the ad's way out at the bottom, not on its install button
        var ad = PngImage.Load(tmp["focus_ad.png"]);
        Assert.True(Ring(ad, 0, 540, 860, 960) > 1500, "no ring on \"Continue to app\"");
        Assert.True(Ring(ad, 0, 540, 0, 760) < 200, "the ring is on the advert");
        // Enter took the user to Home, where the ring went on to the first mode by itself
        var home = PngImage.Load(tmp["focus_home.png"]);
        Assert.True(Ring(home, 0, 540, 200, 420) > 1500, "no ring on the gun mode's button");
        // Enter opened the gun mode; Down from the top row reached the play button
        var list = PngImage.Load(tmp["focus_gun_list.png"]);
        Assert.True(Ring(list, 40, 500, 380, 600) > 1000, "no ring around the play button");
    }

    // the ring's light frame
    static int Ring(PngImage img, int x0, int x1, int y0, int y1)
    {
        int n = 0;
        for (int y = y0; y < Math.Min(y1, img.Height); y++)
            for (int x = x0; x < Math.Min(x1, img.Width); x++)
            {
                var p = img[x, y];
                if (p.r > 195 && p.r < 240 && p.g > 230 && p.b > 245) n++;
            }
        return n;
    }
}
