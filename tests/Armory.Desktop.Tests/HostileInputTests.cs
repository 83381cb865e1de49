/*
 * Starts the desktop program as a separate process with input it must refuse, then judges the exit
 * code, stderr and, where it matters, the log or the input file left behind. Each test prepares a
 * TempDir of its own before the start, because the run finds its log under armory/armory.log
 * there. The expected codes are 1 for no display, 2 for a bad option, place or log, and 3 for a
 * bad script. OneLine holds the shared check of code and message. Cases about file permissions run
 * through Unprivileged, since mode bits do not hold back root.
 */
namespace Armory.Desktop.Tests;

/// <summary>The real program against a log it cannot use, bad options and bad scripts: one clear line on stderr and
/// its exit code, never a stack trace; and whatever file it was given is left as it was.</summary>
public class HostileInputTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    // a script that fails on its first line exits 3 before any window opens, after the log is open
    const string FailingScript = "jump Home\n";

    /// <summary>
    /// Dropping empty entries means the line end after a message does not count as a second line:
    /// "a\n" gives one entry, not two.
    /// </summary>
    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The start is compared as a prefix, so the rest of the line, such as a reason given by the
    /// system, may vary. Anything else printed to stderr fails the check, even a harmless notice.
    /// </summary>
    static void OneLine(DesktopProcess.Result r, int exit, string start)
    {
        // The code is checked first, with all of stderr in the failure text, so a crash shows its
        // own output instead of a bare count of lines.
        Assert.True(r.ExitCode == exit, $"exit {r.ExitCode}, expected {exit}\n{r.Stderr}");
        var line = Assert.Single(Lines(r.Stderr));
        Assert.StartsWith(start, line);
        Assert.DoesNotContain("\n   at ", r.Stderr); // no stack trace
    }

    /// <summary>
    /// The script alone would end the run with 3, so getting 2 shows that the log's failure is met
    /// first and decides the exit code.
    /// </summary>
    [Theory]
    [InlineData("folder")]        // a folder where the log file should be
    [InlineData("no-permission")] // a log the user may not write
    public void A_log_file_that_cannot_be_opened_gives_one_clear_line_and_exit_2(string kind)
    {
        using var tmp = new TempDir();
        var logDir = Path.Combine(tmp.Path, "armory");
        var log = Path.Combine(logDir, "armory.log");
        Directory.CreateDirectory(logDir);
        File.WriteAllText(tmp["s.txt"], FailingScript);
        DesktopProcess.Result r;
        if (kind == "folder")
        {
            // A folder at the log's own path cannot be opened as a file by any user, so this case
            // needs no unprivileged run.
            Directory.CreateDirectory(log);
            r = DesktopProcess.Run(tmp.Path, window: false, Timeout, "--data-dir", tmp["data"], "--script", tmp["s.txt"]);
        }
        else
        {
            File.WriteAllText(log, "an older run\n");
            // The folder is opened up before the log is narrowed to read-only; in the other order
            // the opening could undo the narrowing. The read bits stay on so that the log can be
            // read back below.
            Unprivileged.OpenToAll(tmp.Path);
            File.SetUnixFileMode(log, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            r = Unprivileged.Run(tmp.Path, Timeout, "--data-dir", tmp["data"], "--script", tmp["s.txt"]);
            Assert.Equal("an older run\n", File.ReadAllText(log));
        }
        OneLine(r, 2, $"armory: cannot use log file '{log}'");
    }

    /// <summary>
    /// The log is 4 * 1024 * 1024 + 10 = 4,194,314 characters of one byte each, just over 4 MiB,
    /// which the test takes as full. With its old name blocked, the run must go on to the script
    /// and fail there with 3, not stop over the log with 2.
    /// </summary>
    [Fact]
    public void A_full_log_that_cannot_be_moved_aside_is_appended_to()
    {
        using var tmp = new TempDir();
        var log = Path.Combine(tmp.Path, "armory", "armory.log");
        // This also creates the armory folder above it, which the next write needs.
        Directory.CreateDirectory(log + ".1"); // the old log's place is taken
        File.WriteAllText(log, new string('x', 4 * 1024 * 1024 + 10));
        File.WriteAllText(tmp["s.txt"], FailingScript);
        var r = DesktopProcess.Run(tmp.Path, window: false, Timeout, "--data-dir", tmp["data"], "--script", tmp["s.txt"]);
        OneLine(r, 3, "script line 1: unknown command 'jump'");
        // The old text still standing at the head shows that the log was neither emptied nor
        // started afresh.
        Assert.StartsWith(new string('x', 1000), r.Log);
        Assert.Contains("script line 1: unknown command 'jump'", r.Log);
    }

    /// <summary>
    /// Each row is one test case, and its single element is the byte array passed as content. The
    /// last one is 65,536 zero bytes.
    /// </summary>
    public static IEnumerable<object[]> BadLogs() => new[]
    {
        new object[] { new byte[] { 0xFF, 0xFE, 0x00, 0x01, 0xC3, 0x28, 0x00 } },                          // binary, not UTF-8
        new object[] { System.Text.Encoding.UTF8.GetBytes("2026-01-01 00:00:00.000 [Log] cut sho") },     // no line end
        new object[] { new byte[64 * 1024] },                                                               // zeros
    };

    /// <summary>
    /// An odd log is no reason to stop: the run must reach the script and exit with 3, adding its
    /// message after the old bytes.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLogs))]
    public void A_log_holding_anything_is_appended_to_and_keeps_what_it_held(byte[] content)
    {
        using var tmp = new TempDir();
        var log = Path.Combine(tmp.Path, "armory", "armory.log");
        Directory.CreateDirectory(Path.GetDirectoryName(log)!);
        File.WriteAllBytes(log, content);
        File.WriteAllText(tmp["s.txt"], FailingScript);
        var r = DesktopProcess.Run(tmp.Path, window: false, Timeout, "--data-dir", tmp["data"], "--script", tmp["s.txt"]);
        OneLine(r, 3, "script line 1: unknown command 'jump'");
        // Bytes are compared, not text, because decoding turns invalid UTF-8 into replacement
        // characters and could hide a change.
        var now = File.ReadAllBytes(log);
        Assert.True(now.AsSpan().StartsWith(content), "the old log was changed");
        // Only what follows the old content is decoded, from offset 7 for the seven-byte case, so
        // the message must come from this run. The check above has to come first: with a shorter
        // file the count here would be negative and throw.
        Assert.Contains("script line 1: unknown command 'jump'", System.Text.Encoding.UTF8.GetString(now, content.Length, now.Length - content.Length));
    }

    /// <summary>
    /// Each argument is passed alone. 99999999999 is above the int limit of 2,147,483,647, and 1e3
    /// is a number but not written as a whole one. Nothing can be created below /dev/null, since it
    /// is not a folder. OneLine does not fit here because the usage text follows the complaint.
    /// </summary>
    [Theory]
    [InlineData("--ads", "armory: --ads")]
    [InlineData("--ads=loud", "armory: unknown option '--ads=loud'")]
    [InlineData("--remote", "armory: --remote")]
    [InlineData("--size=99999999999x99999999999", "armory: --size needs WIDTHxHEIGHT")]
    [InlineData("--frames=99999999999", "armory: --frames needs a whole number")]
    [InlineData("--frames=1e3", "armory: --frames needs a whole number")]
    [InlineData("--script", "armory: --script needs FILE")]
    [InlineData("", "armory: unknown option ''")]
    [InlineData("-", "armory: unknown option '-'")]
    [InlineData("--audio=wav:/dev/null/out.wav", "armory: --audio")]
    public void Bad_options_give_one_clear_line_before_the_usage_and_exit_2(string arg, string start)
    {
        using var tmp = new TempDir();
        var r = DesktopProcess.Run(tmp.Path, window: false, Timeout, arg);
        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}\n{r.Stderr}");
        // Empty entries are kept here, unlike in Lines, so a blank line before the complaint would
        // fail the test.
        var lines = r.Stderr.Split('\n');
        Assert.StartsWith(start, lines[0]);
        Assert.DoesNotContain("armory:", string.Join("\n", lines.Skip(1))); // the rest is the usage, not more complaints
        Assert.DoesNotContain("\n   at ", r.Stderr); // no stack trace
    }

    [Theory]
    [InlineData("folder-as-data", "armory: cannot use data folder")]
    [InlineData("unknown-scene", "armory: unknown scene 'Nowhere'")]
    public void Bad_places_and_names_give_one_line_and_exit_2(string kind, string start)
    {
        // The plain file is written for both kinds, so the closing check that it is unchanged
        // holds for either.
        using var tmp = new TempDir();
        File.WriteAllText(tmp["file"], "not a folder");
        var r = kind == "folder-as-data"
            ? DesktopProcess.Run(tmp.Path, window: false, Timeout, "--data-dir", tmp["file"])
            : DesktopProcess.Run(tmp.Path, window: false, Timeout, "--data-dir", tmp["data"], "--scene", "Nowhere");
        OneLine(r, 2, start);
        Assert.Equal("not a folder", File.ReadAllText(tmp["file"]));
    }

    public static IEnumerable<object[]> BadScripts() => new[]
    {
        new object[] { "jump Home", "script line 1: unknown command 'jump'" },
        new object[] { "wait 1\nclick \"Home", "script line 2: a quote is not closed" },
        new object[] { "wait -1", "script line 1: '-1' is not a number of seconds" },
        new object[] { "wait NaN", "script line 1: 'NaN' is not a number of seconds" },
        new object[] { "wait 1e999", "script line 1: '1e999' is not a number of seconds" },
        new object[] { "key F99", "script line 1: unknown key 'F99'" },
        new object[] { "key 5", "script line 1: unknown key '5'" },
        new object[] { "drag Home up down 1", "script line 1: drag needs OBJECT DX DY SECONDS" },
        new object[] { "hold Home", "script line 1: hold needs OBJECT SECONDS" },
        new object[] { "quit now", "script line 1: quit takes no arguments" },
        new object[] { "screenshot", "script line 1: screenshot needs FILE" },
        new object[] { "\u0000\u0001\u0002 \u00ff", "script line 1: unknown command" },
        new object[] { "# only a comment\n\n\twait\t", "script line 3: wait needs SECONDS" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void Bad_scripts_give_one_clear_line_and_exit_3(string text, string start)
    {
        using var tmp = new TempDir();
        File.WriteAllText(tmp["s.txt"], text);
        var r = DesktopProcess.Run(tmp.Path, window: false, Timeout, "--data-dir", tmp["data"], "--script", tmp["s.txt"]);
        OneLine(r, 3, start);
        // The same message must reach the log as well as stderr.
        Assert.Contains(start, r.Log);
    }

    [Theory]
    [InlineData("missing", "script: no such file")]
    [InlineData("folder", "script: no such file")]
    [InlineData("not-utf8", "script line 1: unknown command")]
    [InlineData("no-permission", "script: cannot read")]
    public void Script_files_that_cannot_be_read_give_one_line_and_exit_3(string kind, string start)
    {
        using var tmp = new TempDir();
        var script = tmp["s.txt"];
        DesktopProcess.Result r;
        // The "missing" kind has no case here: nothing is created, and the path stays empty.
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(script); break;
            case "not-utf8": File.WriteAllBytes(script, new byte[] { 0xFF, 0xC3, 0x28, (byte)' ', (byte)'x' }); break;
            case "no-permission": File.WriteAllText(script, "wait 1\n"); break;
        }
        if (kind == "no-permission")
        {
            // Opening comes first again, so that removing all rights from the script is the last
            // change made to it.
            Unprivileged.OpenToAll(tmp.Path);
            File.SetUnixFileMode(script, UnixFileMode.None);
            r = Unprivileged.Run(tmp.Path, Timeout, "--data-dir", tmp["data"], "--script", script);
        }
        else r = DesktopProcess.Run(tmp.Path, window: false, Timeout, "--data-dir", tmp["data"], "--script", script);
        OneLine(r, 3, start);
    }

    /// <summary>
    /// No script is given, so the run gets as far as opening its window. The null stands where the
    /// next test passes a virtual display.
    /// </summary>
    [Fact]
    public void No_display_gives_one_line_and_exit_1_and_keeps_the_store()
    {
        using var tmp = new TempDir();
        Directory.CreateDirectory(tmp["data"]);
        File.WriteAllText(Path.Combine(tmp["data"], "prefs.json"), "{\"tut\":{\"int\":1}}");
        var r = Unprivileged.Run(tmp.Path, Timeout, false, null, "--data-dir", tmp["data"], "--frames", "1", "--audio", "none");
        OneLine(r, 1, "armory: cannot open a window");
        Assert.Equal("{\"tut\":{\"int\":1}}", File.ReadAllText(Path.Combine(tmp["data"], "prefs.json")));
    }

    [WindowFact]
    public void A_store_the_user_may_not_read_is_never_saved_over_and_said_once()
    {
        using var tmp = new TempDir();
        var store = Path.Combine(tmp["data"], "prefs.json");
        Directory.CreateDirectory(tmp["data"]);
        // The value of Setting is itself JSON held in a string, hence the doubled escapes. The
        // exact text is compared at the end.
        const string unlocks = "{\"Setting\":{\"string\":\"{\\\"Music\\\":false}\"},\"tut\":{\"int\":1}}";
        File.WriteAllText(store, unlocks);
        Unprivileged.OpenToAll(tmp.Path);
        File.SetUnixFileMode(store, UnixFileMode.None);
        // the run saves at its first start (the first-run mark) and when it quits
        var r = Unprivileged.Run(tmp.Path, Timeout, true, VirtualDisplay.Get(), "--data-dir", tmp["data"], "--frames", "30", "--audio", "none");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        // Only lines that name the store are counted, so other output is allowed here; two saves
        // must still give one message.
        var line = Assert.Single(Lines(r.Stderr), l => l.Contains("prefs.json"));
        Assert.Contains("not saved over", line);
        Assert.Single(Lines(r.Log), l => l.Contains("[Error]") && l.Contains("prefs.json"));
        // The rights are given back first, or this process could not read the store unless it ran
        // as root.
        File.SetUnixFileMode(store, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(unlocks, File.ReadAllText(store));
    }
}
