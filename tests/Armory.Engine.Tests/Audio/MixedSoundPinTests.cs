using Armory.Engine;

namespace Armory.Engine.Tests.Audio;

/// <summary>Pins what a fixed set of voices sounds like, so speed work on the mixer cannot change what is heard.
/// The figures were taken from the mixer before it was made fast.</summary>
public class MixedSoundPinTests
{
    static float[] Noise(int seed, int count, float amplitude)
    {
        var rnd = new Random(seed);
        var d = new float[count];
        for (int i = 0; i < d.Length; i++) d[i] = (float)(rnd.NextDouble() * 2 - 1) * amplitude;
        return d;
    }

    static AudioClip Clip(string name, int frames, int channels, int frequency, int seed, float amplitude)
    {
        var c = AudioClip.Create(name, frames, channels, frequency);
        c.SetData(Noise(seed, frames * channels, amplitude), 0);
        return c;
    }

    static AudioSource Source(string name, AudioClip clip, float volume, float pitch, bool loop)
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.clip = clip;
        s.volume = volume;
        s.pitch = pitch;
        s.loop = loop;
        return s;
    }

    // Block lengths that are not multiples of the mixer's block, so changes land mid-block.
    static float[] RenderFixedVoiceSet()
    {
        using var host = new HeadlessHost();
        AudioMixer.Capture.Start();
        var mono = Clip("mono", 9000, 1, AudioMixer.SampleRate, 1, 0.2f);
        var stereo = Clip("stereo", 5000, 2, AudioMixer.SampleRate, 2, 0.2f);
        var halfRate = Clip("half rate", 3000, 1, AudioMixer.SampleRate / 2, 3, 0.3f);
        var shot = Clip("shot", 2000, 1, AudioMixer.SampleRate, 4, 1f);

        var steady = Source("steady loop", mono, 0.6f, 1f, true);
        var resampled = Source("resampled loop", mono, 0.5f, 1.37f, true);
        var wide = Source("stereo", stereo, 0.7f, 1f, false);
        var wideSlow = Source("stereo slow", stereo, 0.4f, 0.71f, false);
        var slow = Source("half rate", halfRate, 0.5f, 1f, true);
        foreach (var s in new[] { steady, resampled, wide, wideSlow, slow }) s.Play();
        AudioMixer.RenderFrames(700);

        steady.volume = 0.2f;             // ramps down
        resampled.mute = true;            // ramps to silence and keeps time
        wideSlow.PlayOneShot(mono, 0.8f); // a resampled one-shot over a resampled stereo voice
        AudioMixer.RenderFrames(900);

        resampled.mute = false;
        slow.loop = false; // lets it run out
        wide.Play();       // from the start again
        AudioMixer.RenderFrames(1300);

        steady.Pause();
        AudioMixer.RenderFrames(300);
        steady.UnPause();
        wide.Stop(); // fades

        // heavy fire: the limiter steps in, and past the cap the oldest one-shots give way
        var gun = Source("gun", shot, 1f, 1.05f, false);
        for (int i = 0; i < AudioMixer.MaxVoices + 40; i++) gun.PlayOneShot(shot, 0.001f + i * 0.00002f);
        Assert.Equal(AudioMixer.MaxVoices, AudioMixer.ActiveVoices);
        AudioMixer.RenderFrames(2500);
        Assert.True(AudioMixer.LimiterGain < 1f, "the set no longer reaches the limiter");

        resampled.Stop();
        steady.loop = false;
        AudioMixer.RenderFrames(3000);
        return AudioMixer.Capture.ToArray();
    }

    const int Parts = 12;

    // per part: the level (sum of magnitudes) and a sum under fixed pseudo-random weights, which moves with any
    // change to any sample, its sign or its place
    static (double level, double weighted)[] Fingerprint(float[] s)
    {
        var r = new (double, double)[Parts];
        int per = s.Length / Parts;
        for (int p = 0; p < Parts; p++)
        {
            double level = 0, weighted = 0;
            for (int i = p * per; i < (p + 1) * per; i++)
            {
                level += Math.Abs(s[i]);
                weighted += s[i] * ((int)((uint)i * 2654435761u >> 28) - 7.5);
            }
            r[p] = (level, weighted);
        }
        return r;
    }

    static readonly (double level, double weighted)[] Pinned =
    {
        (163.20204097614624, 14.183409811346792),
        (145.24929337901995, -3.3620589652564377),
        (152.93626860785298, 45.00556949258316),
        (154.47543088439852, -20.576092103961855),
        (379.4784612323856, -50.357770190632436),
        (547.3237100957367, -53.528064986654044),
        (571.174798268592, -42.22789099346846),
        (40.48926292539545, -7.546758112173848),
        (16.56542102068873, 0.36341405315283026),
        (15.87266200649583, 0.4695905208670865),
        (12.181401176334475, -0.17012359890213702),
        (15.366376982055954, -1.621887361870904),
    };

    [Fact]
    public void AFixedSetOfVoicesMixesToThePinnedSound()
    {
        var s = RenderFixedVoiceSet();
        Assert.Equal(8700 * AudioMixer.Channels, s.Length);
        var got = Fingerprint(s);
        // float rounding moves a sum by far less than a fraction of a sample's last digit per sample
        double tolerance = 2e-8 * (s.Length / Parts);
        for (int p = 0; p < Parts; p++)
        {
            Assert.True(Math.Abs(got[p].level - Pinned[p].level) <= tolerance, $"part {p}: level {got[p].level:R}, pinned {Pinned[p].level:R}");
            Assert.True(Math.Abs(got[p].weighted - Pinned[p].weighted) <= tolerance, $"part {p}: weighted {got[p].weighted:R}, pinned {Pinned[p].weighted:R}");
        }
    }
}
