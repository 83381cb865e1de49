/*
 * Starts the program three times and compares the read and made counts in its log with what lies
 * on disk. The first two runs have separate state and data folders but share one cache folder, so
 * their order matters: the second can read only what the first left there. The third run turns the
 * cache off.
 */
using System.Text.RegularExpressions;

namespace Armory.Desktop.Tests;

/// <summary>The content cache across real starts: the first fills it, the second reads instead of making.</summary>
public class ContentCacheWindowTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(150);

    static (int read, int made) Counts(DesktopProcess.Result r)
    {
        // A log without the summary fails here instead of passing as zero counts.
        var m = Regex.Match(r.Log, @"Content cache: (\d+) read, (\d+) made");
        Assert.True(m.Success, $"no cache line\n{r.Log}");
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value));
    }

    [WindowFact]
    public void A_second_start_reads_what_the_first_made_and_no_cache_keeps_nothing()
    {
        using var tmp = new TempDir();
        File.WriteAllText(tmp["home.txt"], "waitfor gunScreeenBtn 60\nwait 0.5\nquit\n");
        DesktopProcess.Result Start(string state) => DesktopProcess.Run(tmp[state], window: true, Timeout,
            "--data-dir", tmp[state + "-data"], "--cache-dir", tmp["cache"], "--script", tmp["home.txt"], "--audio", "none", "--ads", "nofill");

        var first = Start("one");
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}\n{first.Stderr}\n{first.Log}");
        var (read1, made1) = Counts(first);
        // The cache folder is new, so any read would mean content came from elsewhere.
        Assert.Equal(0, read1);
        Assert.True(made1 > 10, $"only {made1} made");
        Assert.NotEmpty(Directory.GetFiles(tmp["cache"], "*.bin"));
        Assert.Empty(Directory.GetFiles(tmp["cache"], "*.tmp"));

        var second = Start("two");
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}\n{second.Stderr}\n{second.Log}");
        var (read2, made2) = Counts(second);
        Assert.Equal(0, made2);
        Assert.True(read2 > 10, $"only {read2} read");

        var off = DesktopProcess.Run(tmp["three"], window: true, Timeout,
            "--data-dir", tmp["three-data"], "--no-cache", "--frames", "30", "--audio", "none", "--ads", "nofill");
        Assert.True(off.ExitCode == 0, $"exit {off.ExitCode}\n{off.Stderr}\n{off.Log}");
        Assert.Contains("content cache off", off.Log);
        // No --cache-dir was given, so the place to look is the XDG_CACHE_HOME that
        // DesktopProcess.Start sets inside the state folder.
        Assert.False(Directory.Exists(Path.Combine(tmp["three"], "cache-home", "armory")), "--no-cache wrote a cache");
    }
}
