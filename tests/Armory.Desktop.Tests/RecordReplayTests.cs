/*
 * Checks that a recorded run can be replayed exactly and that bad recordings and options are
 * refused. Two tests start the real program through DesktopProcess and judge it by exit code,
 * printed text and the files left in a TempDir; the others call RunRecording.SafeTarget and
 * CommandLine.Parse directly. In the first test the order matters: the windowed run has to write
 * run.rec and rec.wav before the headless replay can be compared with them, and the damaged copy
 * is made from that same recording.
 */
using Armory.Engine;

namespace Armory.Desktop.Tests;

/// <summary>The real program records a run in its window and plays it back without one: every frame the same, the
/// same WAV; and a recording is a file from someone else, so it cannot write outside its own data folder.</summary>
public class RecordReplayTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);

    [WindowFact]
    public void A_run_recorded_in_the_window_replays_headless_frame_for_frame_and_sample_for_sample()
    {
        using var tmp = new TempDir();
        File.WriteAllText(tmp["run.txt"], string.Join("\n",
            "waitfor gunScreeenBtn 40", "click gunScreeenBtn", "wait 2.5", "click playBtn", "wait 1.5",
            "hold shootEvent 1.2", "key S", "wait 0.5", "quit"));
        var rec = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--audio", "wav:" + tmp["rec.wav"], "--ads", "nofill", "--seed", "5", "--data-dir", tmp["data"], "--script", tmp["run.txt"], "--record", tmp["run.rec"]);
        Assert.True(rec.ExitCode == 0, rec.Stderr + rec.Log);
        Assert.Contains("random seed 5", rec.Log);

        var rep = DesktopProcess.Run(tmp.Path + "/replay-state", window: false, Timeout,
            "--replay", tmp["run.rec"], "--headless", "--audio", "wav:" + tmp["rep.wav"]);
        Assert.True(rep.ExitCode == 0, rep.Stdout + rep.Stderr + rep.Log);
        Assert.Contains("each the same as recorded", rep.Stdout);
        var a = File.ReadAllBytes(tmp["rec.wav"]);
        // Two empty recordings would also be equal, so the first must be longer than 176,444 bytes
        // before the comparison means anything.
        Assert.True(a.Length > 44 + 44100 * 4, "the recording was heard");
        Assert.Equal(a, File.ReadAllBytes(tmp["rep.wav"]));

        // one changed time step is caught, and named
        var lines = File.ReadAllLines(tmp["run.rec"]);
        int k = lines.Length / 2;
        lines[k] = lines[k].Replace("\"dt\":", "\"dt\":0.5,\"was\":");
        File.WriteAllLines(tmp["bent.rec"], lines);
        var bent = DesktopProcess.Run(tmp.Path + "/bent-state", window: false, Timeout, "--replay", tmp["bent.rec"], "--headless", "--audio", "none");
        Assert.Equal(4, bent.ExitCode);
        Assert.Contains($"frame {k} differs", bent.Stdout);
    }

    /// <summary>
    /// SafeTarget refuses a name by returning null. The backslash case is refused too, although on
    /// Linux a backslash is an ordinary character in a file name.
    /// </summary>
    [Theory]
    [InlineData("prefs.json", true)]
    [InlineData("sub/notes.json", true)]
    [InlineData("../outside.json", false)]
    [InlineData("sub/../../outside.json", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("a//b", false)]
    [InlineData("a\\..\\b", false)]
    [InlineData("", false)]
    public void A_recorded_file_name_stays_inside_the_data_folder(string name, bool ok)
    {
        var root = Path.Combine(Path.GetTempPath(), "armory-root");
        var target = RunRecording.SafeTarget(root, name);
        Assert.Equal(ok, target != null);
        // The separator belongs to the prefix: without it a sibling folder such as armory-root2
        // would pass as inside.
        if (ok) Assert.StartsWith(root + Path.DirectorySeparatorChar, target);
    }

    [Fact]
    public void A_replay_that_names_a_file_outside_its_folder_is_refused_and_writes_nothing()
    {
        using var tmp = new TempDir();
        var header = new RecordingHeader { seed = 1, scene = "Loading", width = 540, height = 960 };
        // The data folder is tmp/data, so this name would land at tmp/escaped.txt, the path looked
        // for at the end.
        header.files["../escaped.txt"] = Convert.ToBase64String("x"u8.ToArray());
        File.WriteAllText(tmp["bad.rec"], System.Text.Json.JsonSerializer.Serialize(header) + "\n");
        var r = DesktopProcess.Run(tmp.Path, window: false, Timeout, "--replay", tmp["bad.rec"], "--headless", "--data-dir", tmp["data"]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("outside its data folder", r.Stderr);
        Assert.False(File.Exists(tmp["escaped.txt"]));
    }

    [Theory]
    [InlineData("--headless", "--headless needs --replay FILE")]
    [InlineData("--replay a.rec --record b.rec", "cannot go together")]
    [InlineData("--replay a.rec --script s.txt", "takes no --script")]
    [InlineData("--seed x", "--seed needs a whole number")]
    public void Recording_options_that_cannot_work_are_named(string line, string message)
    {
        var e = Assert.Throws<OptionException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_seed_and_the_stand_ins_options_are_kept_for_a_recording()
    {
        var o = CommandLine.Parse(new[] { "--seed", "-12", "--ads", "flaky", "--frames", "3", "--offline" });
        Assert.Equal(-12, o.Seed);
        // PhoneArgs keeps --ads with its value and --offline in the order given, and leaves out
        // --seed and --frames with theirs.
        Assert.Equal(new[] { "--ads", "flaky", "--offline" }, o.PhoneArgs);
        Assert.Contains("--record FILE", CommandLine.Usage());
        Assert.Contains("--replay FILE", CommandLine.Usage());
        Assert.Contains("--seed N", CommandLine.Usage());
    }
}
