using Armory.Desktop.Audio;
using Armory.Engine;

namespace Armory.Desktop.Tests;

/// <summary>A test that needs a machine without a sound card (a server, CI).</summary>
public sealed class NoSoundCardFactAttribute : FactAttribute
{
    public NoSoundCardFactAttribute()
    {
        if (VirtualDisplay.Xvfb == null && !DesktopProcess.InCi) Skip = "Xvfb not found";
        else if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any()) Skip = "this machine has a sound card";
    }
}

[Collection(RealTime.Name)]
public class AudioOutputTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    [WindowFact]
    public void The_wav_option_records_what_the_home_screen_plays()
    {
        using var tmp = new TempDir();
        File.WriteAllText(tmp["home.txt"], "waitfor gunSoundBtn 60\nwait 1.5\nclick gunSoundBtn\nwait 0.5\nquit\n");
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--data-dir", tmp["data"], "--audio", "wav:" + tmp["out.wav"], "--script", tmp["home.txt"]);
        Assert.True(r.ExitCode == 0, r.Stderr + r.Log);
        Assert.Contains("Audio: writing the mix to " + tmp["out.wav"], r.Log);

        var s = WavWriter.ReadFile(tmp["out.wav"], out int channels, out int rate);
        Assert.Equal((2, 44100), (channels, rate));
        // Samples are interleaved, two per frame: 176400 values / 2 / 44100 = 2 s.
        float seconds = s.Length / 2f / rate;
        Assert.True(seconds > 2f, $"only {seconds:F1} s recorded");
        Assert.Contains($"Audio: wrote {seconds:F2} s to", r.Log);
        // the last two seconds are the home screen and the board's first moments: music, never clipping
        double sum = 0;
        float peak = 0f;
        // Starts 2 * 44100 * 2 = 176400 values before the end. The check for more than 2 s above
        // keeps that index from going negative.
        for (int i = s.Length - 2 * rate * 2; i < s.Length; i++) { sum += s[i] * s[i]; peak = MathF.Max(peak, MathF.Abs(s[i])); }
        float rms = (float)Math.Sqrt(sum / (2 * rate * 2));
        Assert.True(rms > 0.02f, $"home screen too quiet: rms {rms}");
        Assert.True(peak < 1f, "the mix clips");
    }

    [NoSoundCardFact]
    public void Without_a_sound_card_the_game_runs_silent_and_says_so_once()
    {
        using var tmp = new TempDir();
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--frames", "40", "--data-dir", tmp["data"], "--audio", "device");
        Assert.True(r.ExitCode == 0, r.Stderr + r.Log);
        int lines = r.Log.Split('\n').Count(l => l.Contains(AudioOutput.DeviceUnavailable));
        Assert.Equal(1, lines);
        // the terminal shows that one line, not the sound library's search for a card
        // the first start of a month also writes the reminder scheduler's "===date: ..." error lines, one per weekend
        // day left in the month: the app's own, not the sound library's
        var said = (r.Stdout + r.Stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith("===date: ")).ToArray();
        Assert.True(said.Length == 1 && said[0].Contains(AudioOutput.DeviceUnavailable), "printed:\n" + r.Stdout + r.Stderr);
        Assert.Contains("stopped after 40 frames", r.Log);
    }

    [Fact]
    public void The_writer_keeps_the_exact_samples_and_a_header_readers_accept()
    {
        using var tmp = new TempDir();
        var rnd = new Random(5);
        var a = Enumerable.Range(0, 3000).Select(_ => (float)rnd.NextDouble() * 2f - 1f).ToArray();
        // The inner block closes the writer before the file is read, because the header sizes are
        // only final then.
        using (var w = new WavWriter(tmp["x.wav"], 2, 44100))
        {
            w.Write(a.AsSpan(0, 1000));
            w.Write(a.AsSpan(1000));
            // 3000 values over two channels make 1500 frames.
            Assert.Equal(1500, w.FramesWritten);
        }
        Assert.Equal(a, WavWriter.ReadFile(tmp["x.wav"], out var ch, out var rate));
        var bytes = File.ReadAllBytes(tmp["x.wav"]);
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4)); // RIFF size patched on close
        Assert.Equal((2, 44100), (ch, rate));
    }
}
