/*
 * Drives the program through a script with native ads filled, then judges the screenshots by
 * counting pixels in the yellow of the "Ad" badge. Each test writes its script, runs it, checks
 * the exit code and the log, and only then loads the pictures. YellowIn does the scan that the
 * badge counts rest on. The log tells which ad events took place, while the pictures tell whether
 * the cells and the page were really drawn.
 */
namespace Armory.Desktop.Tests;

/// <summary>The real program with the drawn networks filling: native cells in the lists, and the advertiser's page a
/// click opens. ARMORY_SHOTS names a folder to keep the pictures in.</summary>
public class NativeAdWindowTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(150);

    /// <summary>Pixels of the yellow "Ad" badge between two screen rows.</summary>
    static int AdYellowInList(PngImage img) => AdYellow(img, img.Height * 2 / 5, img.Height - 80); // above the banner
    /// <summary>
    /// Rows run from fromY up to but not including toY. For a picture 960 pixels high the list's
    /// band is 384 to 879, which leaves out the bottom 80 rows.
    /// </summary>
    static int AdYellow(PngImage img, int fromY, int toY) => YellowIn(img, fromY, toY).Count;

    /// <summary>
    /// Returns positions rather than a count, because the gun list test looks at the same places
    /// again in a second picture. The whole width is scanned, and toY must not exceed the picture's
    /// height.
    /// </summary>
    static List<(int x, int y)> YellowIn(PngImage img, int fromY, int toY)
    {
        var found = new List<(int, int)>();
        for (int y = fromY; y < toY; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var (r, g, b, _) = img[x, y];
                // The limits on green set the badge apart from its neighbours: (255, 200, 0)
                // passes, while orange (255, 165, 0) and pure yellow (255, 255, 0) do not.
                if (r > 230 && g > 180 && g < 225 && b < 100) found.Add((x, y));
            }
        return found;
    }

    /// <summary>
    /// Goes from the list to the advertiser's page and back, with a picture at each stop, so the
    /// three can be compared.
    /// </summary>
    [WindowFact]
    public void The_gun_list_shows_a_filled_native_cell_whose_click_opens_the_advertiser_page()
    {
        using var tmp = new TempDir();
        var keep = Environment.GetEnvironmentVariable("ARMORY_SHOTS");
        // The script and the later loads both call this, so they agree on the path. FullName makes
        // it absolute, so the program writes to the same place whatever its working folder is.
        string Shot(string name) => keep != null ? Path.Combine(Directory.CreateDirectory(keep).FullName, name) : tmp[name];
        // The app-open ad has to be closed before the menu can be clicked. The drag moves the list
        // sideways before its picture is taken, and the waits let movement settle first.
        File.WriteAllText(tmp["s.txt"], $"""
            waitfor appOpenCloseBtn 40
            click appOpenCloseBtn
            waitfor gunScreeenBtn 20
            click gunScreeenBtn
            waitfor native_0 20
            wait 1
            drag gunList -520 0 0.6
            wait 1.5
            screenshot {Shot("native_gun_list.png")}
            click native_0
            waitfor advertiserBackBtn 5
            wait 0.5
            screenshot {Shot("native_advertiser_page.png")}
            click advertiserBackBtn
            wait 1
            screenshot {tmp["back.png"]}
            quit
            """);
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--ads", "fill", "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");
        // Impression and click are read from the log, since no picture can prove them.
        Assert.Contains("Native ad impression", r.Log);
        Assert.Contains("Native ad click", r.Log);
        // the way back from the advertiser's page shows no app-open ad: only the start hand-over did
        Assert.Single(r.Log.Split('\n'), l => l.Contains("Displayed app open ad"));

        var list = PngImage.Load(Shot("native_gun_list.png"));
        Assert.True(AdYellowInList(list) > 60, "no \"Ad\" badge in the gun list");
        var page = PngImage.Load(Shot("native_advertiser_page.png"));
        Assert.True(page.DistinctColours() > 1000, $"the advertiser page drew only {page.DistinctColours()} colours");
        // where the badge was, the page covers it
        var badge = YellowIn(list, list.Height * 2 / 5, list.Height - 80);
        // Applies the badge's colour test to the page at the same coordinates. Some chance matches
        // are allowed: of 200 badge pixels at most 49 may still be yellow. The check above ensures
        // more than 60 badge pixels, so the limit is at least 15 and cannot shrink to zero.
        int through = badge.Count(p => { var (r, g, b, _) = page[p.x, p.y]; return r > 230 && g > 180 && g < 225 && b < 100; });
        Assert.True(through < badge.Count / 4, "the list still shows through the page");
        var back = PngImage.Load(tmp["back.png"]);
        Assert.True(AdYellowInList(back) > 60, "the list did not come back");
    }

    /// <summary>
    /// Visits both lists in one run, leaving the saber list by its back button before opening the
    /// board.
    /// </summary>
    [WindowFact]
    public void The_saber_and_board_lists_show_their_filled_native_cells()
    {
        using var tmp = new TempDir();
        var keep = Environment.GetEnvironmentVariable("ARMORY_SHOTS");
        string Shot(string name) => keep != null ? Path.Combine(Directory.CreateDirectory(keep).FullName, name) : tmp[name];
        File.WriteAllText(tmp["s.txt"], $"""
            waitfor appOpenCloseBtn 40
            click appOpenCloseBtn
            waitfor lightSaberBtn 20
            click lightSaberBtn
            waitfor native_0 20
            wait 1.5
            screenshot {Shot("native_saber_list.png")}
            click backBtn
            waitfor gunSoundBtn 20
            click gunSoundBtn
            waitfor native_0 20
            wait 1.5
            screenshot {Shot("native_board_list.png")}
            quit
            """);
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--ads", "fill", "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");
        // Both lists name their first cell native_0, so the script's waits cannot tell them apart;
        // these two log entries show that each list had its own ad.
        Assert.Contains("(armory-native-sabers)", r.Log);
        Assert.Contains("(armory-native-board)", r.Log);
        foreach (var name in new[] { "native_saber_list.png", "native_board_list.png" })
        {
            var list = PngImage.Load(Shot(name));
            // The name in the message tells which of the two lists failed.
            Assert.True(AdYellowInList(list) > 60, $"no \"Ad\" badge in {name}");
        }
    }
}
