/*
 * Checks the humming loop that swells and shifts in pitch while the device accelerates. The tests
 * feed fake readings into Input, advance the headless host by fixed times, and then compare source
 * volumes or the samples recorded by AudioMixer.Capture. Most of them start from LitSaber, which
 * leaves a saber ignited and its hum settled at rest; the settings test does its own setup because
 * the switch must be changed before ignition. Input, the settings and the mixer are shared through
 * static members, so a test sets the values it depends on itself.
 */
using System.Numerics;
using Armory.Content.Audio;
using Armory.Engine;
using Armory.Tests.Content;

namespace Armory.Tests.Saber;

public class MotionHumTests
{
    static readonly Vector3 Still = new(0, -1, 0);

    /// <summary>
    /// Keeps the even-indexed samples of a stereo buffer, so {1, 9, 2, 8} gives {1, 2}. An odd
    /// sample at the end is dropped by the integer division.
    /// </summary>
    static float[] Left(float[] interleaved)
    {
        var m = new float[interleaved.Length / 2];
        for (int i = 0; i < m.Length; i++) m[i] = interleaved[2 * i];
        return m;
    }

    /// <summary>
    /// Dividing by at least 1 makes an empty buffer give 0 instead of NaN.
    /// </summary>
    static float Rms(float[] x) => MathF.Sqrt(x.Sum(v => v * v) / Math.Max(1, x.Length));

    /// <summary>
    /// Acceleration is set before the saber opens so that no movement is left over to be measured.
    /// The press is not released, so the saber is still lit when the tuple is returned.
    /// </summary>
    static (SaberSceneFixture f, SaberMotionHum hum, BaseSaber saber) LitSaber(int id = 0)
    {
        var f = new SaberSceneFixture();
        Input.SetAcceleration(Still);
        var saber = f.Open(id);
        f.Press();
        f.Host.Advance(1.5f); // the ignition has faded, the filter knows where gravity is
        var hum = SoundManager.Instance.GetComponent<SaberMotionHum>();
        return (f, hum, saber);
    }

    [Fact]
    public void TheHumGetsLouderAndHigherWhileThePhoneMovesAndIsThePlainLoopAtRest()
    {
        var (f, hum, _) = LitSaber();
        DataDynamic.Instance.setting.Shake = false;
        var main = SaberSceneFixture.Loop;
        // Taken at rest, this is the reference for both the upper limit during the swing and the
        // exact return afterwards.
        float baseVolume = main.volume;
        Assert.True(hum.Active);
        Assert.True(hum.upSource.isPlaying && hum.downSource.isPlaying, "the shifted copies run in step with the hum");
        Assert.Equal(0f, hum.upSource.volume);
        Assert.Equal(0f, hum.downSource.volume);

        AudioMixer.Capture.Start();
        // Recording one full period makes the level independent of where in the loop the capture
        // began, so it can be compared with the equally long recording at the end.
        f.Host.Advance(SaberSounds.HumSeconds); // one whole loop
        var still = Left(AudioMixer.Capture.ToArray());

        // a swing to the right: the phone jerks sideways, then settles
        AudioMixer.Capture.Start();
        Input.SetAcceleration(new Vector3(1.8f, -1, 0));
        f.Host.Advance(0.1f);
        Assert.True(hum.Speed > 0.5f, $"speed {hum.Speed}");
        Assert.True(main.volume < baseVolume * (1f + hum.maxBoost) + 1e-4f);
        Assert.True(hum.upSource.volume > hum.downSource.volume, "moving one way raises the pitch");
        f.Host.Advance(0.3f);
        // The first 4410 samples are left out so that the start of the swing, before the gains
        // have risen, does not pull the average down.
        var moving = Left(AudioMixer.Capture.ToArray()).Skip(4410).ToArray();

        // A ratio of two recordings cancels the absolute level of the clip. The 2 dB demanded
        // below is about 1.26 times the amplitude at rest.
        float louder = ClipAnalysis.Db(Rms(moving) / Rms(still));
        float higher = ClipAnalysis.Centroid(ClipAnalysis.Spectrum(moving)) / ClipAnalysis.Centroid(ClipAnalysis.Spectrum(still));
        Assert.True(louder > 2f, $"only {louder:F1} dB louder");
        Assert.True(higher > 1.06f, $"centroid only x{higher:F3}");

        // at rest again: back to the plain loop
        Input.SetAcceleration(Still);
        // The checks that follow compare for equality, so the speed has to arrive at exactly 0
        // within these four seconds and not merely come close to it.
        f.Host.Advance(4f);
        Assert.Equal(0f, hum.Speed);
        Assert.Equal(baseVolume, main.volume);
        Assert.Equal(0f, hum.upSource.volume);
        Assert.Equal(0f, hum.downSource.volume);
        AudioMixer.Capture.Start();
        f.Host.Advance(SaberSounds.HumSeconds);
        var rest = Left(AudioMixer.Capture.ToArray());
        Assert.InRange(Rms(rest) / Rms(still), 0.98f, 1.02f);
    }

    [Fact]
    public void TheSwellIsRampedSampleBySampleWithoutClicks()
    {
        var (f, hum, _) = LitSaber();
        DataDynamic.Instance.setting.Shake = false; // motion alone: no swing clip on top
        // The highest volume the main loop may reach. The bound below applies it to the two
        // shifted copies as well.
        float g = SaberSceneFixture.Loop.volume * (1f + hum.maxBoost);
        // Finds the largest jump between neighbouring samples; {0, 0.1, -0.2} gives 0.3. A click
        // is a jump bigger than the clips can produce themselves, so their own steepest steps set
        // the limit.
        float MaxStep(string clip)
        {
            var d = SoundLibrary.Get(clip).Data;
            float m = 0f;
            for (int i = 1; i < d.Length; i++) m = MathF.Max(m, MathF.Abs(d[i] - d[i - 1]));
            return m;
        }
        // The steps of summed signals can at most add up. With g at 0.5 and steps of 0.01, 0.02
        // and 0.01, the loops contribute 0.02, and the moving gains add 3g / RampFrames on top.
        string name = SaberSounds.Hum(0);
        // the most any mix of the three loops at these gains can step, plus a gain ramp of 1/256 a sample
        float bound = g * (MaxStep(name) + MaxStep(name + SaberMotionHum.UpSuffix) + MaxStep(name + SaberMotionHum.DownSuffix))
                      + 3f * g / AudioMixer.RampFrames;
        AudioMixer.Capture.Start();
        // Even rounds jerk right and odd rounds left, so the gains keep being sent to new targets
        // at short intervals.
        for (int k = 0; k < 6; k++)
        {
            Input.SetAcceleration(k % 2 == 0 ? new Vector3(2.5f, -1, 0) : new Vector3(-2.5f, -1, 0));
            f.Host.Advance(0.12f);
        }
        Input.SetAcceleration(Still);
        // The capture goes on after the motion ends so that the fall of the gains is inspected
        // along with the rise.
        f.Host.Advance(0.3f);
        var x = Left(AudioMixer.Capture.ToArray());
        float worst = 0f;
        for (int i = 1; i < x.Length; i++) worst = MathF.Max(worst, MathF.Abs(x[i] - x[i - 1]));
        Assert.True(worst <= bound, $"a step of {worst} (the loops themselves step at most {bound})");
        // The limit is 10^(-1/20), about 0.891, which keeps the summed loops 1 dB below full
        // scale.
        Assert.True(AudioMixer.Capture.Peak() <= MathF.Pow(10f, -1f / 20f), $"peak {ClipAnalysis.Db(AudioMixer.Capture.Peak()):F2} dBFS");
    }

    [Fact]
    public void AShakeIsAFullSwingTheOtherWay()
    {
        var (f, hum, saber) = LitSaber();
        saber.EventShakeItem();
        // Read before any frame has run, so the shake itself must set the speed. The source
        // volumes are checked only after the next frame.
        Assert.Equal(1f, hum.Speed);
        f.Host.Frame();
        Assert.True(hum.downSource.volume > hum.upSource.volume, "the swing went the other way");
        float total = SaberSceneFixture.Loop.volume + hum.upSource.volume + hum.downSource.volume;
        // The three volumes together must exceed 0.54.
        Assert.True(total > 1.8f * 0.3f, $"no swell: {total}");
    }

    [Fact]
    public void SwitchedOffInSettingsTheHumStaysThePlainLoop()
    {
        var f = new SaberSceneFixture();
        Input.SetAcceleration(Still);
        // Passing true includes inactive objects, which matters because the panel is switched on
        // only afterwards.
        var panel = EngineObject.FindObjectOfType<ScreenSettingSaber>(true);
        panel.gameObject.SetActive(true);
        f.Host.Frame();
        Assert.True(panel.MotionHumTgl.isOn); // on by default
        panel.MotionHumTgl.isOn = false;
        // The fallback is 1, so reading 0 proves that the toggle wrote the key; a missing entry
        // would fail here.
        Assert.Equal(0, PlayerPrefs.GetInt(SaberMotionHum.PrefKey, 1));
        PlayerPrefs.Open(PlayerPrefs.FilePath); // what the disk holds, as the next run reads it
        Assert.Equal(0, PlayerPrefs.GetInt(SaberMotionHum.PrefKey, 1)); // saved
        panel.turnOffScreenBtn.onClick.Invoke();

        f.Open(0);
        f.Press();
        f.Host.Advance(0.5f);
        var hum = SoundManager.Instance.GetComponent<SaberMotionHum>();
        float baseVolume = SaberSceneFixture.Loop.volume;
        Input.SetAcceleration(new Vector3(2f, -1, 0));
        f.Host.Advance(0.2f);
        Assert.False(hum.Active);
        Assert.False(hum.upSource.isPlaying);
        Assert.Equal(baseVolume, SaberSceneFixture.Loop.volume);

        // back on: the next ignition follows motion again
        f.Release();
        // The preference is written while the saber is off, so the following press is the first
        // ignition to see it.
        PlayerPrefs.SetInt(SaberMotionHum.PrefKey, 1);
        Input.SetAcceleration(Still);
        f.Host.Advance(1f);
        f.Press();
        f.Host.Advance(0.3f);
        Assert.True(hum.Active);
    }

    [Fact]
    public void TheCopiesStopWithTheHum()
    {
        var (f, hum, _) = LitSaber();
        f.Release();
        // Both copies must be silent along with the main loop, or a shifted hum would go on
        // sounding after the saber is off.
        f.Host.Advance(0.2f);
        Assert.False(SaberSceneFixture.Loop.isPlaying);
        Assert.False(hum.upSource.isPlaying);
        Assert.False(hum.downSource.isPlaying);
        Assert.False(hum.Active);
    }
}
