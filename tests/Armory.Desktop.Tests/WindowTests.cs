/*
 * Runs the program as a child process and judges it from outside, by exit code, stderr, log text
 * and the pixels of its screenshots. A test makes a temporary folder, writes a script there if it
 * needs one, hands the run to DesktopProcess, then reads back what the program left. That folder
 * serves as state folder and as parent of the data folder, so runs do not see each other's files.
 * The window tests end by a frame count, a quit command or a script error. The command-line tests
 * ask for no window and expect an early exit: 0 for help, 2 for a bad option or path, 3 for a bad
 * script.
 */
using Armory.Desktop.Diagnostics;

namespace Armory.Desktop.Tests;

/// <summary>The real program in a real window (Xvfb): it starts, draws, takes input from a script and writes screenshots.</summary>
public class WindowTests
{
    /// <summary>
    /// Upper bound for a single run, and also for the wait on another process's log in the
    /// side-by-side test. It guards against a hang; the frame count or the script normally ends a
    /// run much earlier.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [WindowFact]
    public void Render_check_draws_the_model_text_and_ui_and_the_script_clicks_the_button()
    {
        using var tmp = new TempDir();
        // The script has no quit, so the frame count passed below ends the run. Its steps must fit
        // inside those 120 frames, or the log lines and mid.png asserted below would be missing.
        File.WriteAllText(tmp["check.txt"], $"""
            # click the button, press the back key, shake, and take a picture on the way
            waitfor {RenderCheckScene.ButtonName} 10
            click {RenderCheckScene.ButtonName}
            key Escape
            shake
            wait 0.1
            screenshot {tmp["mid.png"]}
            """);
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--scene", RenderCheckScene.Name, "--frames", "120", "--screenshot", tmp["shot.png"],
            "--data-dir", tmp["data"], "--script", tmp["check.txt"], "--audio", "none");

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");
        // The (1) is part of the check: one click in the script must count as one tap.
        Assert.Contains($"RenderCheck: {RenderCheckScene.ButtonName} tapped (1)", r.Log);
        Assert.Contains("RenderCheck: back key", r.Log);
        Assert.True(File.Exists(tmp["mid.png"]), "the script's screenshot is missing");

        var png = PngImage.Load(tmp["shot.png"]);
        // Half the 1080x1920 canvas, so a canvas offset from the centre is halved: (0, -640) lands
        // at x = 270 + 0 and y = 480 + 320 = 800. The pixel positions below depend on this size.
        Assert.Equal((540, 960), (png.Width, png.Height));
        // lit faces, text edges and gradients give thousands of colours; a blank or one-colour frame gives a handful
        Assert.True(png.DistinctColours() > 500, $"only {png.DistinctColours()} colours");

        // the button (canvas 0, -640 -> window 270, 800) turned green after the tap
        var (br, bg, bb, _) = png[150, 800]; // left part of the button, clear of its label
        // Green must lead red and blue by a margin, not just be bright, so a white or grey button
        // fails.
        Assert.True(bg > 120 && bg > br + 60 && bg > bb + 60, $"button colour {br},{bg},{bb}");
        // the title bar's gradient is orange at the top
        var (tr, tg, tb, _) = png[30, 5];
        Assert.True(tr > 180 && tb < 80, $"title bar {tr},{tg},{tb}");
        // the clip rectangle keeps the right half of the clipped line empty: background there
        var (cr, cg, cb, _) = png[400, 670];
        Assert.True(cg < 60, $"clipped text leaked: {cr},{cg},{cb}");
    }

    [WindowFact]
    public void A_wide_window_letterboxes_the_phone_screen_with_black_bars()
    {
        using var tmp = new TempDir();
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--scene", RenderCheckScene.Name, "--frames", "20", "--screenshot", tmp["wide.png"], "--data-dir", tmp["data"],
            "--size", "900x600", "--audio", "none");
        Assert.True(r.ExitCode == 0, r.Stderr + r.Log);
        var png = PngImage.Load(tmp["wide.png"]);
        // The bars are (900 - 337.5) / 2 = 281.25 px wide, so the canvas spans x from about 281 to
        // 619. The samples at x = 100 and x = 800 fall in the bars, and x = 450 is the middle of
        // the canvas.
        Assert.Equal((900, 600), (png.Width, png.Height));
        // canvas 1080x1920 at scale 600/1920 is 337.5 px wide, centred: bars left and right
        Assert.Equal((byte)0, png[100, 300].g);
        Assert.Equal((byte)0, png[800, 300].g);
        var (r0, g0, b0, _) = png[450, 5];
        Assert.True(r0 > 150, $"title bar expected inside the canvas, got {r0},{g0},{b0}");
    }

    [WindowFact]
    public void The_default_start_draws_the_first_scene_and_writes_the_screenshot()
    {
        using var tmp = new TempDir();
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--frames", "30", "--screenshot", tmp["boot.png"], "--data-dir", tmp["data"], "--audio", "none");
        Assert.True(r.ExitCode == 0, r.Stderr + r.Log);
        var png = PngImage.Load(tmp["boot.png"]);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 100, $"the first scene drew only {png.DistinctColours()} colours");
        // Shows that the frame limit ended the run, since an exit code of 0 alone does not say why
        // it stopped.
        Assert.Contains("stopped after 30 frames", r.Log);
    }

    [WindowFact]
    public void Windows_side_by_side_share_the_display_and_one_killed_leaves_the_others_drawing()
    {
        using var a = new TempDir();
        using var b = new TempDir();
        using var c = new TempDir();
        string[] Args(TempDir t, int frames) => new[] { "--scene", RenderCheckScene.Name, "--frames", frames.ToString(),
            "--screenshot", t["shot.png"], "--data-dir", t["data"], "--audio", "none" };

        // a long-running window, and one that is killed while it draws
        using var survivor = DesktopProcess.Start(a.Path, window: true, Args(a, 600));
        // The frame count is far too high to reach before the kill, so this window dies in mid-run
        // and does not finish by itself.
        using var victim = DesktopProcess.Start(b.Path, window: true, Args(b, 100000));
        // Both stderr pipes are drained in the background; a child blocks on writing once an
        // unread pipe is full.
        var outA = survivor.StandardError.ReadToEndAsync();
        _ = victim.StandardError.ReadToEndAsync();
        // The log is polled until the victim reports its renderer. The loop also ends on timeout,
        // so the assert after it tells the two outcomes apart.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!DesktopProcess.Log(b.Path).Contains("Renderer ") && clock.Elapsed < Timeout) Thread.Sleep(50);
        Assert.Contains("Renderer ", DesktopProcess.Log(b.Path));
        // Gives the victim time to get some frames out, so the kill hits a process that is
        // drawing.
        Thread.Sleep(300);
        victim.Kill(entireProcessTree: true);
        victim.WaitForExit();

        // a window opened after the kill still gets the display
        var late = DesktopProcess.Run(c.Path, window: true, Timeout, Args(c, 20));
        Assert.True(late.ExitCode == 0, $"exit {late.ExitCode}\n{late.Stderr}\n{late.Log}");
        Assert.True(survivor.WaitForExit(Timeout), "the first window never finished");
        survivor.WaitForExit();
        // The message is built even when the check passes, so outA.Result waits here for the end
        // of the survivor's stderr.
        Assert.True(survivor.ExitCode == 0, $"exit {survivor.ExitCode}\n{outA.Result}\n{DesktopProcess.Log(a.Path)}");
        // The killed window is left out: it never reached its last frame, so no picture is
        // expected from it.
        foreach (var t in new[] { a, c }) Assert.True(PngImage.Load(t["shot.png"]).DistinctColours() > 500);
    }

    [WindowFact]
    public void Script_keys_F11_and_F12_act_as_the_keyboard_does()
    {
        using var tmp = new TempDir();
        // F12 is pressed once, for one picture, and F11 twice, to go full screen and back. With no
        // frame limit given, the closing quit is what ends the run.
        File.WriteAllText(tmp["s.txt"], "wait 0.2\nkey F12\nwait 0.2\nkey F11\nwait 0.3\nkey F11\nwait 0.2\nquit\n");
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--scene", RenderCheckScene.Name, "--data-dir", tmp["data"], "--script", tmp["s.txt"], "--audio", "none");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");
        // A missing folder becomes an empty list, so the next check reports a wrong count instead
        // of an exception from GetFiles.
        var shots = Directory.Exists(tmp["data/screenshots"]) ? Directory.GetFiles(tmp["data/screenshots"], "armory-*.png") : Array.Empty<string>();
        Assert.Single(shots);
        Assert.True(PngImage.Load(shots[0]).DistinctColours() > 100);
        Assert.Contains("Full screen on", r.Log);
        Assert.Contains("Full screen off", r.Log);
    }

    [WindowFact]
    public void A_script_naming_a_missing_object_stops_with_exit_code_3()
    {
        using var tmp = new TempDir();
        File.WriteAllText(tmp["bad.txt"], "wait 0.05\nclick NoSuchThing\n");
        // If the script error failed to stop the program, the 200 frames would still end it, and
        // the exit code check would fail without waiting for the timeout.
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--scene", RenderCheckScene.Name, "--frames", "200", "--data-dir", tmp["data"], "--script", tmp["bad.txt"], "--audio", "none");
        Assert.Equal(3, r.ExitCode);
        Assert.Contains("script line 2: no active object named 'NoSuchThing'", r.Stderr);
        Assert.Contains("script line 2: no active object named 'NoSuchThing'", r.Log);
    }
}

/// <summary>Command-line answers that come before any window opens.</summary>
public class CommandLineProcessTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void Help_lists_every_option_and_the_keys_and_exits_0()
    {
        using var tmp = new TempDir();
        var r = DesktopProcess.Run(tmp.Path, window: false, Timeout, "--help");
        Assert.Equal(0, r.ExitCode);
        // Names come from the program's own option table, so an option added there is checked here
        // without editing the test. The keys below are a fixed list and need updating by hand.
        foreach (var o in CommandLine.Table) Assert.Contains(o.Name, r.Stdout);
        foreach (var k in new[] { "Esc", "Space", "Tab", "Enter", "arrow keys", "F8", "F11", "F12", "wheel", "right drag" }) Assert.Contains(k, r.Stdout);
    }

    /// <summary>
    /// The rows cover an unknown name, a value left out, a value that is not a number, a malformed
    /// size and a word outside the accepted set.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs N")]
    [InlineData("--frames=zero", "--frames needs a whole number")]
    [InlineData("--size=12x", "--size needs WIDTHxHEIGHT")]
    [InlineData("--audio=speaker", "--audio: unknown value 'speaker'")]
    public void A_bad_option_prints_why_and_the_usage_and_exits_2(string arg, string message)
    {
        using var tmp = new TempDir();
        var r = DesktopProcess.Run(tmp.Path, window: false, Timeout, arg);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Stderr);
        Assert.Contains("Usage:", r.Stderr);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_gives_one_clear_line_and_exit_2()
    {
        using var tmp = new TempDir();
        File.WriteAllText(tmp["plain-file"], "");
        var bad = Path.Combine(tmp["plain-file"], "data"); // under a file: no one can create it, root included
        var r = DesktopProcess.Run(tmp.Path, window: false, Timeout, "--data-dir", bad, "--frames", "1");
        Assert.Equal(2, r.ExitCode);
        // Empty entries are dropped, so the newline that ends the message does not count as a
        // second line.
        var lines = r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith($"armory: cannot use data folder '{bad}'", lines[0]);
        // Lines of a .NET stack trace contain " at ", so this catches an exception dumped to the
        // user.
        Assert.DoesNotContain(" at ", r.Stderr);
    }

    /// <summary>
    /// The three rows are a parent that does not exist, a parent that is a plain file, and a target
    /// that is itself a folder.
    /// </summary>
    [Theory]
    [InlineData("missing/deeper/shot.png", "there is no folder")]
    [InlineData("plain-file/shot.png", "there is no folder")]
    [InlineData("a-folder", "it is a folder")]
    public void A_screenshot_path_that_cannot_be_written_exits_2_and_makes_no_folders(string rel, string why)
    {
        using var tmp = new TempDir();
        File.WriteAllText(tmp["plain-file"], "");
        Directory.CreateDirectory(tmp["a-folder"]);
        var target = Path.Combine(tmp.Path, rel);
        var r = DesktopProcess.Run(tmp.Path, window: false, Timeout, "--data-dir", tmp["data"], "--frames", "5", "--screenshot", target);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"armory: cannot write the screenshot '{target}': {why}", r.Stderr);
        // This matters for the first row, where creating the parents would have made the path
        // writable; the other rows never name that folder.
        Assert.False(Directory.Exists(tmp["missing"]), "the missing folder was made");
    }

    [Fact]
    public void A_script_with_an_unknown_command_exits_3_before_opening_a_window()
    {
        using var tmp = new TempDir();
        // Comment lines count towards the reported number: the comment is 1, the wait is 2 and the
        // unknown command is 3.
        File.WriteAllText(tmp["s.txt"], "# fine so far\nwait 0.1\njump HomeButton\n");
        var r = DesktopProcess.Run(tmp.Path, window: false, Timeout, "--data-dir", tmp["data"], "--script", tmp["s.txt"]);
        Assert.Equal(3, r.ExitCode);
        Assert.Contains("script line 3: unknown command 'jump'", r.Stderr);
        Assert.Contains("script line 3: unknown command 'jump'", r.Log);
    }
}
