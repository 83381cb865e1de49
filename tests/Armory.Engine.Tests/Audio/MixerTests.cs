/*
 * Exercises the audio mixer by playing synthetic clips through it and checking the captured
 * samples, the voice count and the play state of the sources. Most tests call Setup, start sounds,
 * push time on with host frames or direct render calls, and read the capture as interleaved
 * stereo. AudioMixer is reached through static members that serve the newest host, so a host must
 * exist before capture starts or a source is made. Clip levels are constants or known waves, so
 * expected samples can be worked out by hand.
 */
using Armory.Engine;

namespace Armory.Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// A constant level makes the expected mix plain arithmetic. The frame count is truncated, and
    /// SetData takes one value per channel for each frame, hence n * channels.
    /// </summary>
    static AudioClip Dc(string name, float value, float seconds, int channels = 1)
    {
        int n = (int)(seconds * AudioMixer.SampleRate);
        var c = AudioClip.Create(name, n, channels, AudioMixer.SampleRate);
        var d = new float[n * channels];
        Array.Fill(d, value);
        c.SetData(d, 0);
        return c;
    }

    /// <summary>
    /// The host comes first because each host brings its own mixer; capture started earlier would
    /// not belong to it. Starting capture before time moves also makes frame 0 of the capture
    /// second 0 of the host, which At relies on.
    /// </summary>
    static (HeadlessHost host, AudioSource src) Setup()
    {
        var host = new HeadlessHost();
        AudioMixer.Capture.Start();
        var src = new GameObject("speaker").AddComponent<AudioSource>();
        return (host, src);
    }

    /// <summary>
    /// The cast happens before the doubling, so the index lands on a frame's left sample and ch
    /// picks left or right. Casting the whole product could land on an odd index and swap the
    /// channels.
    /// </summary>
    static float At(float[] s, float seconds, int ch = 0) => s[(int)(seconds * AudioMixer.SampleRate) * 2 + ch];

    [Fact]
    public void PlayedClipIsMixedForItsLengthOnBothChannelsThenEnds()
    {
        var (host, src) = Setup();
        src.clip = Dc("dc", 0.5f, 0.1f);
        src.Play();
        Assert.True(src.isPlaying);
        host.Advance(0.3f);
        var s = AudioMixer.Capture.ToArray();
        Assert.Equal(0.5f, At(s, 0.05f, 0), 4);
        Assert.Equal(0.5f, At(s, 0.05f, 1), 4);
        Assert.Equal(0f, At(s, 0.2f));
        Assert.False(src.isPlaying);
        Assert.Equal(0, AudioMixer.ActiveVoices);
    }

    [Fact]
    public void HeadlessHostMixesInStepWithVirtualTime()
    {
        var (host, _) = Setup();
        host.Advance(1f);
        Assert.Equal(AudioMixer.SampleRate, AudioMixer.MixedFrames);
        Assert.Equal(AudioMixer.SampleRate, AudioMixer.Capture.Frames);
    }

    [Fact]
    public void OneShotsOverlapOnOneSourceAndScaleWithVolume()
    {
        var (host, src) = Setup();
        var clip = Dc("dc", 0.2f, 0.2f);
        src.volume = 0.5f;
        src.PlayOneShot(clip);
        src.PlayOneShot(clip, 2f);
        host.Frame();
        Assert.True(src.isPlaying);
        // 0.5 * (0.2 + 0.4)
        Assert.Equal(0.3f, At(AudioMixer.Capture.ToArray(), 0.005f), 4);
        src.Stop();
        Assert.False(src.isPlaying);
        host.Frames(2);
        var s = AudioMixer.Capture.ToArray();
        Assert.Equal(0f, s[^1]);
    }

    [Fact]
    public void StopFadesInsteadOfCutting()
    {
        var (host, src) = Setup();
        src.clip = Dc("dc", 0.8f, 1f);
        src.Play();
        host.Frame();
        src.Stop();
        host.Frames(2);
        var s = AudioMixer.Capture.ToArray();
        int start = 735 * 2;
        float maxStep = 0f;
        // Indices are doubled for interleaved stereo, so this compares neighbouring left samples
        // over 600 frames. A hard cut from 0.8 would be one step of 0.8; steps under 0.01 mean the
        // fall is spread over more than 80 frames.
        for (int i = start; i < start + 600 * 2; i += 2) maxStep = MathF.Max(maxStep, MathF.Abs(s[i + 2] - s[i]));
        Assert.True(maxStep < 0.01f, "step " + maxStep);
        Assert.Equal(0f, s[^2]);
    }

    [Fact]
    public void LoopRepeatsUntilStoppedAndSwitchingLoopOffLetsItEnd()
    {
        var (host, src) = Setup();
        src.clip = Dc("dc", 0.25f, 0.05f);
        src.loop = true;
        src.Play();
        host.Advance(0.5f);
        Assert.True(src.isPlaying);
        // Ten passes of the 0.05 s clip fit in this half second, so sound at 0.45 s can only come
        // from a repeat.
        Assert.Equal(0.25f, At(AudioMixer.Capture.ToArray(), 0.45f), 4);
        src.loop = false;
        host.Advance(0.2f);
        Assert.False(src.isPlaying);
    }

    [Theory]
    [InlineData(1f)]     // straight copy
    [InlineData(0.5f)]   // resampled: every sample twice, halfway values between
    public void LoopedSamplesComeOutInOrderAcrossTheSeam(float pitch)
    {
        var (_, src) = Setup();
        var ramp = new float[100];
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / 100f * 0.85f; // under the master limiter's ceiling
        src.clip = AudioClip.FromMono("ramp", ramp);
        src.loop = true;
        src.pitch = pitch;
        src.Play();
        // Rendering directly gives an exact frame count with no host frame involved, so capture
        // index f is output frame f.
        AudioMixer.RenderFrames(1000);
        var s = AudioMixer.Capture.ToArray();
        for (int f = 0; f < 1000; f++)
        {
            // Expected value by linear interpolation with wrap-around. At pitch 0.5, frame 199
            // gives pos 99.5 and i0 99, so it lies halfway between ramp[99] = 0.8415 and ramp[0] =
            // 0, about 0.4208; without the second % 100 the index would run off the array.
            double pos = f * pitch % 100;
            int i0 = (int)pos;
            float want = ramp[i0] + (ramp[(i0 + 1) % 100] - ramp[i0]) * (float)(pos - i0);
            Assert.Equal(want, s[2 * f], 4);
            Assert.Equal(want, s[2 * f + 1], 4);
        }
    }

    [Fact]
    public void MutedSourceKeepsTimeAndPausedSourceHoldsIt()
    {
        var (host, src) = Setup();
        src.clip = Dc("dc", 0.5f, 0.25f);
        src.mute = true;
        src.Play();
        host.Advance(0.1f);
        Assert.True(AudioMixer.Capture.IsSilent(0f, 0.1f));
        Assert.True(src.isPlaying);
        host.Advance(0.2f);
        Assert.False(src.isPlaying); // muted time still ran out

        src.mute = false;
        src.Play();
        host.Advance(0.1f);
        src.Pause();
        Assert.False(src.isPlaying);
        Assert.True(src.isPaused);
        host.Advance(1f);
        src.UnPause();
        Assert.True(src.isPlaying);
        host.Advance(0.1f);
        Assert.True(src.isPlaying); // 0.2 of 0.25 s heard so far
        host.Advance(0.1f);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void SendingTheAppToTheBackgroundHoldsTheSound()
    {
        var (host, src) = Setup();
        src.clip = Dc("dc", 0.5f, 0.2f);
        src.Play();
        host.Advance(0.1f);
        host.SetPaused(true);
        AudioMixer.Render(1f); // a device keeps pulling while the app is away
        Assert.True(AudioMixer.Capture.IsSilent(0.1f));
        host.SetPaused(false);
        // 0.1 s before the pause plus 0.05 s now leaves 0.05 s of the 0.2 s clip; the further 0.1
        // s below runs it out.
        host.Advance(0.05f);
        Assert.True(src.isPlaying); // the rest of the clip is still there
        Assert.Equal(0.5f, AudioMixer.Capture.ToArray()[^2], 4);
        host.Advance(0.1f);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void ManyVoicesAllSound()
    {
        var (host, src) = Setup();
        var clip = Dc("tiny", 0.001f, 0.5f);
        for (int i = 0; i < 300; i++) src.PlayOneShot(clip);
        host.Frame();
        Assert.Equal(0.3f, At(AudioMixer.Capture.ToArray(), 0.01f), 3);
        Assert.Equal(300, AudioMixer.ActiveVoices);
    }

    [Fact]
    public void PastTheVoiceLimitTheOldestOneShotsGiveWayNotTheMusic()
    {
        var (host, music) = Setup();
        music.clip = Dc("music", 0.25f, 0.2f);
        music.loop = true;
        music.Play();
        var gun = new GameObject("gun").AddComponent<AudioSource>();
        var shot = Dc("shot", 0.0001f, 1f);
        // With the music this asks for 201 voices more than the limit, and the 1 s shots have not
        // ended by themselves. The music began first, so age alone would have removed it.
        for (int i = 0; i < AudioMixer.MaxVoices + 200; i++) gun.PlayOneShot(shot);
        Assert.Equal(AudioMixer.MaxVoices, AudioMixer.ActiveVoices);
        host.Frame();
        Assert.True(music.isPlaying);
        Assert.Equal(0.25f + (AudioMixer.MaxVoices - 1) * 0.0001f, At(AudioMixer.Capture.ToArray(), 0.01f), 3);
        gun.Stop();
        host.Frames(2);
        Assert.Equal(1, AudioMixer.ActiveVoices);
    }

    [Fact]
    public void DisablingOrDestroyingTheSourceSilencesIt()
    {
        var (host, src) = Setup();
        src.clip = Dc("dc", 0.5f, 2f);
        src.Play();
        host.Frame();
        src.gameObject.SetActive(false);
        host.Frames(2);
        Assert.Equal(0f, AudioMixer.Capture.ToArray()[^1]);
        src.gameObject.SetActive(true); // play on awake starts it again
        host.Frame();
        Assert.True(src.isPlaying);
        EngineObject.Destroy(src.gameObject);
        host.Frames(3);
        Assert.Equal(0f, AudioMixer.Capture.ToArray()[^1]);
        Assert.Equal(0, AudioMixer.ActiveVoices);
    }

    [Fact]
    public void RenderIsDeterministicAndMixingAllocatesNothing()
    {
        // Each run makes a fresh host and reseeds the noise, so the two captures can differ only
        // through the mixer. Noise stays within 0.025, so even the worst case, 0.025 * (1 + 31 *
        // 0.5) = 0.41, keeps the limiter out of it.
        float[] Run()
        {
            var (_, src) = Setup();
            var rnd = new Random(3);
            var d = new float[22050];
            for (int i = 0; i < d.Length; i++) d[i] = (float)(rnd.NextDouble() - 0.5) * 0.05f;
            var clip = AudioClip.FromMono("noise", d);
            src.clip = clip;
            src.loop = true;
            src.pitch = 1.37f;
            src.Play();
            for (int i = 0; i < 31; i++) src.PlayOneShot(clip, 0.5f);
            AudioMixer.Render(0.1f);
            return AudioMixer.Capture.ToArray();
        }
        var a = Run();
        var b = Run();
        Assert.Equal(a, b);

        AudioMixer.Capture.Stop();
        var block = new float[AudioMixer.BlockFrames * 2];
        // One uncounted call first, so that work done only on a first call is not measured. The
        // byte counter is per thread.
        AudioMixer.Mix(block);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) AudioMixer.Mix(block);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }


    [Fact]
    public void EachHostHasItsOwnMixerAndAStoppedHostsSourcesCannotReachTheNext()
    {
        var (_, old) = Setup();
        old.clip = Dc("old", 0.1f, 1f);
        old.loop = true;
        old.Play();
        AudioMixer.RenderFrames(1000);

        var (_, src) = Setup();
        src.clip = Dc("new", 0.25f, 1f);
        src.loop = true;
        src.Play();
        AudioMixer.RenderFrames(1000);
        // Were the old loop still mixed, this would read 0.35.
        Assert.Equal(0.25f, AudioMixer.Capture.ToArray()[^2], 5); // the old host's loop is not heard
        Assert.Equal(1, AudioMixer.ActiveVoices);

        // the old source's bus and slots were the same numbers as the new one's: its calls must stay with its host
        old.Stop();
        // This would raise the voice count to 2 if it reached the new host.
        old.PlayOneShot(old.clip);
        EngineObject.DestroyImmediate(old.gameObject);
        AudioMixer.RenderFrames(1000);
        Assert.True(src.isPlaying);
        Assert.Equal(1, AudioMixer.ActiveVoices);
        Assert.Equal(0.25f, AudioMixer.Capture.ToArray()[^2], 5);
    }

    [Fact]
    public void ADeviceThreadPullingAcrossHostChangesAlwaysMixesTheCurrentHost()
    {
        using var stop = new CancellationTokenSource();
        Exception failure = null;
        long blocks = 0;
        var device = new Thread(() =>
        {
            var block = new float[AudioMixer.BlockFrames * AudioMixer.Channels];
            // An exception left to escape on this thread would end the process, so it is kept for
            // the assert after Join.
            try { while (!stop.IsCancellationRequested) { AudioMixer.Mix(block); Interlocked.Increment(ref blocks); } }
            catch (Exception e) { failure = e; }
        });
        device.Start();
        try
        {
            for (int round = 0; round < 40; round++)
            {
                var host = new HeadlessHost();
                AudioMixer.DeviceAttached = true;
                var src = new GameObject("speaker").AddComponent<AudioSource>();
                var clip = Dc("dc", 0.01f * (round + 1), 0.02f);
                for (int i = 0; i < 20; i++) src.PlayOneShot(clip);
                // Waits for two more blocks because the first may have begun before the shots were
                // queued; the second began after them. The failure check ends the wait if the
                // device thread has died.
                long seen = Interlocked.Read(ref blocks);
                while (Interlocked.Read(ref blocks) < seen + 2 && failure is null) Thread.Yield();
                host.Frame();
                // Even rounds end their host by Dispose, odd ones leave it to be replaced by the
                // next constructor, so the device thread meets both kinds of change.
                if (round % 2 == 0) host.Dispose();
            }
            // the last host's voices play out on the device and are given back
            var last = new HeadlessHost();
            AudioMixer.DeviceAttached = true;
            AudioMixer.Capture.Start();
            var s = new GameObject("last").AddComponent<AudioSource>();
            s.PlayOneShot(Dc("dc", 0.5f, 0.05f));
            var until = DateTime.UtcNow.AddSeconds(30);
            while (AudioMixer.Capture.Peak() < 0.49f && DateTime.UtcNow < until && failure is null) Thread.Sleep(1);
            Assert.Equal(0.5f, AudioMixer.Capture.Peak(), 4);
        }
        finally
        {
            // The thread must be gone before the device flag is cleared, and before failure is
            // read below.
            stop.Cancel();
            device.Join();
            AudioMixer.DeviceAttached = false;
        }
        Assert.Null(failure);
    }

    static AudioClip Sine(string name, float amplitude, float hz, float seconds)
    {
        int n = (int)(seconds * AudioMixer.SampleRate);
        var c = AudioClip.Create(name, n, 1, AudioMixer.SampleRate);
        var d = new float[n];
        // The 0.5 radian phase makes sample 0 non-zero (sin 0.5 is about 0.48), so a search for
        // the first non-zero capture sample finds the clip's start.
        for (int i = 0; i < n; i++) d[i] = amplitude * MathF.Sin(MathF.Tau * hz * i / AudioMixer.SampleRate + 0.5f);
        c.SetData(d, 0);
        return c;
    }

    [Fact]
    public void TheMasterLimiterHoldsHeavyFireUnderMinusOneDbAndLeavesAQuietMixAlone()
    {
        var (host, src) = Setup();
        // a quiet sound passes sample for sample
        var quiet = Sine("quiet", 0.5f, 440f, 0.2f);
        src.clip = quiet;
        src.Play();
        host.Advance(0.3f);
        var q = AudioMixer.Capture.ToArray();
        float[] clipData = new float[quiet.samples];
        quiet.GetData(clipData, 0);
        // Halving turns the sample index into a frame index, which lines clip sample i up with
        // frame start + i.
        int start = Array.FindIndex(q, v => v != 0f) / 2;
        for (int i = 1000; i < 8000; i++) Assert.Equal(clipData[i], q[(start + i) * 2], 6);
        Assert.Equal(1f, AudioMixer.LimiterGain);

        // six full-scale voices at once: the sum would reach 6, the output stays at the ceiling
        AudioMixer.Capture.Clear();
        var loud = Sine("loud", 1f, 220f, 0.5f);
        var sources = Enumerable.Range(0, 6).Select(i => new GameObject("gun" + i).AddComponent<AudioSource>()).ToArray();
        foreach (var s in sources) { s.clip = loud; s.Play(); }
        host.Advance(0.3f);
        float peak = AudioMixer.Capture.Peak();
        Assert.True(peak <= AudioMixer.LimitCeiling + 1e-5f, $"peak {peak}");
        Assert.True(peak > AudioMixer.LimitCeiling * 0.95f, "the limiter pressed the level far below the ceiling");

        // when the fire stops the level comes back: a quiet sound a second later is untouched again
        host.Advance(1.5f);
        // 1.8 s have passed since the 0.5 s clips began, so the gain has had about 1.3 s without
        // sound to return to exactly 1.
        Assert.Equal(1f, AudioMixer.LimiterGain);
    }
}
