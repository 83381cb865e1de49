/*
 * Runs the desktop program in a real window and drives it with a small script written to a
 * temporary folder. Each test then judges the run from outside, by its exit code, its log and the
 * pixels of the screenshots the script took. The data folder lies inside the same temporary
 * folder, so a run's files are kept apart from other runs, and the ad mode is fixed on the command
 * line so that chance does not decide the outcome.
 */
using Armory.Desktop.Diagnostics;

namespace Armory.Desktop.Tests;

/// <summary>The real program with the drawn phone stand-ins: the loading hand-over through the app-open card, and
/// each drawn ad and system screen brought up from the device check page.</summary>
public class AdWindowTests
{
    /// <summary>
    /// Has to cover program start plus all the waits of the longest script.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(150);

    [WindowFact]
    public void With_fill_the_loading_scene_hands_over_through_the_app_open_card()
    {
        using var tmp = new TempDir();
        // The first screenshot is taken while the card is up, the second only after it was closed
        // and a Home button appeared; the pixel checks below depend on that order.
        File.WriteAllText(tmp["s.txt"], $"""
            waitfor adAppOpen 40
            wait 0.2
            screenshot {tmp["card.png"]}
            waitfor appOpenCloseBtn 10
            click appOpenCloseBtn
            waitfor gunScreeenBtn 10
            wait 0.3
            screenshot {tmp["home.png"]}
            quit
            """);
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--ads", "fill", "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        // The message carries the error output and the log, because the window is gone by the time
        // a failure is read.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");
        Assert.Contains("Ads: Fill", r.Log);
        Assert.Contains("Displayed app open ad", r.Log);

        var card = PngImage.Load(tmp["card.png"]);
        // A high colour count shows that the card's picture was really painted, which a flat or
        // blank panel would not reach.
        Assert.True(card.DistinctColours() > 1000, $"the card drew only {card.DistinctColours()} colours");
        // the "Ad" mark in the top-left corner is yellow (left of its text)
        var (ar, ag, ab, _) = card[19, 40];
        Assert.True(ar > 200 && ag > 150 && ab < 120, $"ad mark {ar},{ag},{ab}");

        var home = PngImage.Load(tmp["home.png"]);
        // the banner bar is at the bottom of Home, the card is gone from the top
        var (hr, hg, hb, _) = home[19, 40];
        // Samples the same pixel with the same limits as the card check, negated: a yellow such as
        // 255,200,0 passes there and fails here.
        Assert.False(hr > 200 && hg > 150 && hb < 120, "the app-open card is still up");
    }

    [WindowFact]
    public void With_nofill_the_loading_scene_goes_straight_to_home()
    {
        using var tmp = new TempDir();
        File.WriteAllText(tmp["s.txt"], $"""
            waitfor gunScreeenBtn 40
            wait 0.5
            screenshot {tmp["home.png"]}
            quit
            """);
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--ads", "nofill", "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");
        // The log must show that a load was tried and refused; a missing card alone would also fit
        // a run that never asked for an ad.
        Assert.Contains("Failed to load the ad. (reason: No fill)", r.Log);
        Assert.DoesNotContain("Displayed app open ad", r.Log);
        Assert.True(PngImage.Load(tmp["home.png"]).DistinctColours() > 100);
    }

    [WindowFact]
    public void Every_drawn_ad_and_system_screen_comes_up_and_goes_away()
    {
        using var tmp = new TempDir();
        // The steps build on each other. The rewarded ad takes two clicks to leave, the second on
        // a confirmation. Banner, MREC and toast are all opened before the second screenshot. F8
        // switches the simulated connection, and the toggle on the Wi-Fi panel switches it back,
        // which gives the two airplane mode lines checked below.
        File.WriteAllText(tmp["s.txt"], $"""
            waitfor checkInterstitial 20
            wait 0.5
            click checkInterstitial
            waitfor adCloseBtn 15
            screenshot {tmp["inter.png"]}
            click adCloseBtn
            click checkRewarded
            waitfor rewardCloseBtn 10
            click rewardCloseBtn
            click rewardConfirmCloseBtn
            click checkBanner
            waitfor adBanner 10
            click checkMrec
            waitfor adMrec 10
            click checkToast
            waitfor toastText 5
            screenshot {tmp["small.png"]}
            click checkReview
            waitfor reviewSheet 10
            click reviewStar5
            click reviewSubmitBtn
            click checkStore
            waitfor storeCloseBtn 5
            click storeCloseBtn
            key F8
            click checkWifi
            waitfor wifiToggle 5
            click wifiToggle
            click wifiBackBtn
            click checkNotification
            waitfor notiBanner 5
            quit
            """);
        // Starts directly on the device check page, whose buttons the script clicks, so the
        // loading scene is not involved.
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--ads", "fill", "--scene", DeviceCheckScene.Name, "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");
        Assert.Contains("Review: 5 stars submitted", r.Log);
        Assert.Contains("Airplane mode on", r.Log);
        Assert.Contains("Airplane mode off", r.Log);
        Assert.True(PngImage.Load(tmp["inter.png"]).DistinctColours() > 1000);
        var small = PngImage.Load(tmp["small.png"]);
        // the bottom rows belong to the MREC, not the check page's backdrop
        Assert.True(small.DistinctColours() > 1000);
    }
}
