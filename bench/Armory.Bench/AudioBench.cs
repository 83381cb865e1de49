/*
 * Measures what mixing and play calls cost. Two separate setups serve three benchmarks: SetupMix
 * starts 32 looping voices for the block mix, and SetupCalls builds the single source and the
 * pooled manager for the two call loops. The call loops render audio themselves, so started sounds
 * advance during the measurement as well.
 */
using Armory.Content.Audio;
using Armory.Engine;
using BenchmarkDotNet.Attributes;

namespace Armory.Bench;

/// <summary>The mixer's cost per 512-frame block with 32 voices, and rapid one-shot and pooled play calls.</summary>
[MemoryDiagnoser]
public class AudioBench
{
    HeadlessHost host;
    readonly float[] block = new float[AudioMixer.BlockFrames * AudioMixer.Channels];
    AudioSource oneShots;
    AudioManager manager;
    AudioClip shot, blip;

    [GlobalSetup(Target = nameof(MixBlock32Voices))]
    public void SetupMix()
    {
        host = new HeadlessHost();
        shot = SoundLibrary.Get(SoundNames.ShotRifle);
        var hum = SoundLibrary.Get(SoundNames.SaberHum);
        // 32 looping voices, half of them resampled
        for (int i = 0; i < 32; i++)
        {
            var s = new GameObject("voice" + i).AddComponent<AudioSource>();
            s.clip = i % 2 == 0 ? hum : shot;
            s.loop = true;
            s.volume = 0.03f;
            // Voices 0 and 1 of each four play at pitch 1, voices 2 and 3 at 1.13. As the clip
            // alternates with i, both clips are heard at both pitches.
            s.pitch = i % 4 < 2 ? 1f : 1.13f;
            s.Play();
        }
        host.Frames(2);
        for (int i = 0; i < 50; i++) AudioMixer.Mix(block);
    }

    [GlobalSetup(Targets = new[] { nameof(OneShots10k), nameof(PooledPlaySound10k) })]
    public void SetupCalls()
    {
        host = new HeadlessHost();
        shot = SoundLibrary.Get(SoundNames.ShotRifle);
        oneShots = new GameObject("oneShots").AddComponent<AudioSource>();
        var d = new float[32];
        Array.Fill(d, 0.01f);
        blip = AudioClip.FromMono("blip", d);
        manager = SoundServices.BuildAudioManager();
        manager.OnInit();
        host.Frames(2);
        // warm the voices, pools and queues to their working size
        OneShots10k();
        PooledPlaySound10k();
    }

    [Benchmark(Description = "Mix one 512-frame block, 32 voices")]
    public void MixBlock32Voices() => AudioMixer.Mix(block);

    [Benchmark(OperationsPerInvoke = 10_000, Description = "PlayOneShot, 10,000 rapid calls on one source")]
    public void OneShots10k()
    {
        for (int i = 0; i < 10_000; i++) oneShots.PlayOneShot(shot, 0.1f);
        oneShots.Stop();
        // Renders one frame more than the ramp length after Stop, so the mixer has run past a ramp
        // before the next invocation starts its calls.
        AudioMixer.RenderFrames(AudioMixer.RampFrames + 1);
    }

    [Benchmark(OperationsPerInvoke = 10_000, Description = "Pooled PlaySound, 10,000 calls, 10 a frame")]
    public void PooledPlaySound10k()
    {
        for (int i = 0; i < 10_000; i++)
        {
            manager.PlaySound(blip);
            // Every tenth call ends a simulated frame: 10,000 calls make 1,000 groups, each
            // followed by 64 rendered frames, twice the blip's 32 samples.
            if (i % 10 == 9)
            {
                AudioMixer.RenderFrames(64);
                Time.frameCount++;
            }
        }
    }
}
