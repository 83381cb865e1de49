/*
 * Checks the sound services by listening to the mix they produce. Clips hold one constant value,
 * so a captured sample is the sum of the sounding clips times their volumes, and Level tells what
 * is playing. Host starts the engine with the music setting of DataDynamic and begins the capture;
 * Manager puts an AudioManager together from a source template, a music source and clip rows. A
 * test then makes its calls, lets at least one frame run so that the mixer produces samples, and
 * reads the level.
 */
using Armory.Engine;

namespace Armory.Tests.Core;

public class AudioTests
{
    /// <summary>A clip holding one constant value, so the mix tells which clips sound and how loud.</summary>
    static AudioClip Dc(string name, float value, float seconds = 0.5f)
    {
        var d = new float[(int)(seconds * AudioMixer.SampleRate)];
        Array.Fill(d, value);
        return AudioClip.FromMono(name, d);
    }

    /// <summary>
    /// Reads next to the end of the capture, so it gives the latest level. It throws when fewer
    /// than two samples are captured, so a frame has to run first.
    /// </summary>
    static float Level() => AudioMixer.Capture.ToArray()[^2];

    /// <summary>
    /// The music flag set here is the one in DataDynamic's setting, which is separate from
    /// AudioManager's own SetMusic and SetSound.
    /// </summary>
    static HeadlessHost Host(bool music = true)
    {
        var host = new HeadlessHost();
        var dd = new GameObject("DataDynamic").AddComponent<DataDynamic>();
        dd.setting.Music = music;
        AudioMixer.Capture.Start();
        return host;
    }

    static AudioManager Manager(bool init, params AudioData[] rows)
    {
        var go = new GameObject("AudioManager");
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.playOnAwake = false;
        AudioSource prefab;
        // The pooled source is a pattern to copy, so it is made as a template and is not one of
        // the sources that play.
        using (World.TemplateScope())
        {
            prefab = new GameObject("pooled").AddComponent<AudioSource>();
            prefab.playOnAwake = false;
        }
        var am = go.AddComponent<AudioManager>();
        am.audioPrefab = prefab;
        am.musicSource = music;
        am.audioAsset = ScriptableObject.CreateInstance<AudioAsset>();
        am.audioAsset.audioDataSet = rows;
        // OnInit comes last, once the rows, prefab and music source are in place. Passing false
        // leaves the manager unstarted for the test that plays too early.
        if (init) am.OnInit();
        return am;
    }

    [Fact]
    public void ClipTableKeepsTheFirstRowOfATypeAndLogsMissingTypes()
    {
        var host = Host();
        var first = Dc("first", 0.1f);
        var am = Manager(true, new AudioData(AudioType.CLICK, first), new AudioData(AudioType.CLICK, Dc("second", 0.2f)),
            new AudioData(AudioType.BG_MUSIC, Dc("music", 0.3f, 2f)));
        Assert.Same(first, am.GetClip(AudioType.CLICK));
        am.PlayOnceShot(AudioType.CLICK);
        host.Frame();
        // 0.1 and not 0.2 or 0.3: the later row for the same type is neither played nor added.
        Assert.Equal(0.1f, Level(), 4);

        Assert.Null(am.GetClip(AudioType.LOSE));
        Assert.True(Debug.HasLine("Missing audio type :LOSE", LogLevel.Error));

        am.PlayMusic(AudioType.BG_MUSIC, 0.5f, true);
        // By now the click of 0.5 seconds has ended, leaving just the music: 0.3 at volume 0.5
        // gives 0.15.
        host.Advance(0.6f);
        Assert.True(am.musicSource.isPlaying);
        Assert.Equal(0.15f, Level(), 4);
        // A missing music type logs two lines, one for the lookup and one for the play call, and
        // stops the music that was playing.
        am.PlayMusic(AudioType.WIN, 1f, true);
        Assert.True(Debug.HasLine("Missing audio type :WIN", LogLevel.Error));
        Assert.True(Debug.HasLine("Miss AudioType :WIN", LogLevel.Error));
        Assert.False(am.musicSource.isPlaying);
        host.Frames(2);
        Assert.Equal(0f, Level());
    }

    [Fact]
    public void EveryPlayCallBeforeOnInitIsSilentAndLogsNothing()
    {
        var host = Host();
        var clip = Dc("c", 0.5f);
        var am = Manager(false, new AudioData(AudioType.CLICK, clip), new AudioData(AudioType.BG_MUSIC, clip));
        // Clears what the setup logged, so the empty check at the end concerns the play calls
        // alone.
        Debug.ClearCapture();
        am.PlaySound(AudioType.CLICK);
        // LOSE, WIN and ADS have no row. After OnInit a missing type is logged as an error; before
        // it, even these stay quiet.
        am.PlaySound(AudioType.LOSE);
        am.PlaySound(clip);
        am.PlayOnceShot(AudioType.CLICK);
        am.PlayOnceShot(AudioType.WIN);
        am.PlayOnceShot(clip);
        am.PlayMusic(AudioType.BG_MUSIC, 1f, true);
        am.PlayMusic(AudioType.ADS, 1f, true);
        host.Frames(5);
        Assert.True(AudioMixer.Capture.IsSilent());
        Assert.Empty(Debug.Captured);
    }

    [Fact]
    public void WithMusicOffOnlyTheBoardStillSounds()
    {
        var host = Host(music: false);
        var board = Dc("board", 0.25f);
        var am = Manager(true, new AudioData(AudioType.CLICK, board));

        var sm = Armory.Content.Audio.SoundServices.BuildSoundManager();
        // The clip's name is the key: call.key has to match it for the sound to be found.
        sm.audioClips.Add(Dc("shot", 0.5f));
        var call = new GameObject("gun").AddComponent<SoundCall>();
        call.key = "shot";
        var mb = new GameObject("mb").AddComponent<MusicBackground>();
        mb.clickSource = new GameObject("click").AddComponent<AudioSource>();
        mb.clickSound = mb.selectSound = Dc("ui", 0.5f);

        // These four calls obey the DataDynamic setting, which is off. The clips are at 0.5, so
        // any of them sounding would break the silence.
        call.PlaySound();
        call.PlayLoopSound(true);
        mb.PlayClickSound();
        mb.PlaySelectSound();
        host.Frames(3);
        Assert.True(AudioMixer.Capture.IsSilent());

        am.PlayOnceShot(AudioType.CLICK);
        host.Frame();
        Assert.Equal(0.25f, Level(), 4);

        // switching music back on lets the 3D and interface sounds through
        DataDynamic.Instance.setting.Music = true;
        mb.PlayClickSound();
        host.Frame();
        // The board clip, 0.25, is still within its half second and the click adds 0.5. The calls
        // refused earlier, including the loop, are not made up for now.
        Assert.Equal(0.75f, Level(), 4);
    }

    [Fact]
    public void SoundCallWithVolumeZeroPlaysAtFullVolume()
    {
        var host = Host();
        var sm = Armory.Content.Audio.SoundServices.BuildSoundManager();
        sm.audioClips.Add(Dc("hum", 0.4f));
        var call = new GameObject("saber").AddComponent<SoundCall>();
        call.key = "hum";
        call.PlaySound();
        host.Frame();
        // No volume was set before the first play; afterwards the field itself reads 1 and the
        // clip sounds at its full 0.4.
        Assert.Equal(1f, call.volume);
        Assert.Equal(0.4f, Level(), 4);

        call.volume = 0.5f;
        call.PlayLoopSound(true);
        host.Frame();
        // The first shot keeps the volume it started with, 0.4; the loop adds 0.4 times 0.5.
        // Changing the field does not touch a sound already playing.
        Assert.Equal(0.4f + 0.2f, Level(), 4);
        call.PauseSound(true);
        // One second outlasts the shot of half a second, so silence here means the loop is paused,
        // and the 0.2 after resuming is the loop alone.
        host.Advance(1f);
        Assert.Equal(0f, Level());
        call.PauseSound(false);
        host.Frame();
        Assert.Equal(0.2f, Level(), 4);
        call.StopLoopSound();
        host.Frames(2);
        Assert.Equal(0f, Level());
    }

    [Fact]
    public void AnUnknownClipNameIsSilentlyIgnored()
    {
        var host = Host();
        var sm = Armory.Content.Audio.SoundServices.BuildSoundManager();
        Debug.ClearCapture();
        // Unlike a missing AudioType in AudioManager, an unknown name here leaves no line in the
        // log.
        sm.PlayOneShot("no such clip", 1f);
        sm.PlayLoopSound("no such clip", 1f, true);
        host.Frames(2);
        Assert.True(AudioMixer.Capture.IsSilent());
        Assert.Empty(Debug.Captured);
    }

    /// <summary>
    /// A sweep asks IsActive about each source in use, so counting those questions shows when a
    /// sweep ran and over how many sources.
    /// </summary>
    sealed class CountingPool : PoolPolling<AudioSource>
    {
        public int checks;
        public CountingPool(AudioSource prefab) : base(prefab) { }
        public override bool IsActive(AudioSource c) { checks++; return c.isPlaying; }
    }

    [Fact]
    public void ThePoolSweepsAtMostOncePerFrameAndReusesStoppedSources()
    {
        var host = Host();
        AudioSource prefab;
        using (World.TemplateScope()) { prefab = new GameObject("p").AddComponent<AudioSource>(); prefab.playOnAwake = false; }
        var pool = new CountingPool(prefab);
        // No frame has the number -1, so a new pool does not pass for already swept.
        Assert.Equal(-1, pool.lastCheckFrame);
        var a = pool.Get();
        a.clip = Dc("short", 0.1f, 0.05f);
        a.Play();
        host.Advance(0.2f);
        Assert.False(a.isPlaying);

        var first = pool.Get();   // sweeps: the stopped source comes back and is handed out again
        var second = pool.Get();  // same frame: no sweep, so a new copy
        Assert.Same(a, first);
        Assert.NotSame(a, second);
        // The sweep looked at one source, a. The very first Get had none in use to ask about, and
        // the second Get of this frame did not sweep.
        Assert.Equal(1, pool.checks);
        Assert.Equal(Time.frameCount, pool.lastCheckFrame);
        Assert.Equal(2, pool.inuse.Count);

        host.Frame();
        pool.Get();
        // One check from before plus two now. Both sources are idle, as second was never played,
        // so both come back; a is lent again and second waits inactive.
        Assert.Equal(3, pool.checks);  // next frame: one sweep over both
        Assert.True(a.gameObject.activeSelf);
        Assert.False(second.gameObject.activeSelf);
        Assert.Single(pool.inuse);
        Assert.Single(pool.nodePool); // the freed node waits for the next hand-out
        Assert.Single(pool.pool);
    }

    [Fact]
    public void PooledPlaySoundStopsCreatingSourcesOnceThePoolIsWarm()
    {
        var host = Host();
        var clip = Dc("shot", 0.1f, 0.05f);
        var am = Manager(true);
        // Each wait of 0.1 seconds outlasts the clip of 0.05, so the next call finds a stopped
        // source to reuse.
        for (int i = 0; i < 3; i++) { am.PlaySound(clip); host.Advance(0.1f); }
        // Passing true counts inactive sources as well, so a source resting in the pool is not
        // missed.
        int sources = EngineObject.FindObjectsOfType<AudioSource>(true).Length;
        for (int i = 0; i < 20; i++) { am.PlaySound(clip); host.Advance(0.1f); }
        Assert.Equal(sources, EngineObject.FindObjectsOfType<AudioSource>(true).Length);
        Assert.Same(am.transform, am.soundSource.transform.parent);
    }

    [Fact]
    public void BoardOneShotsOverlapOnTheSharedSourceAndStopSoundCutsThem()
    {
        var host = Host();
        var shot = Dc("shot", 0.2f);
        var am = Manager(true);
        am.PlayOnceShot(shot); // before any click made the source
        am.PlayOnceShot(shot);
        host.Frame();
        // Two shots of 0.2 add up, so the second does not cut off the first.
        Assert.Equal(0.4f, Level(), 4);
        am.StopSound();
        // Only a few frames of the half second have passed, so this silence comes from StopSound
        // and not from the clips ending.
        host.Frames(2);
        Assert.Equal(0f, Level());

        am.SetSound(false);
        am.PlayOnceShot(shot);
        host.Frame();
        Assert.Equal(0f, Level());
    }

    [Fact]
    public void SoundSrcOneShotsEndAfterTheirLengthInRealTimeAndServeTheNextShots()
    {
        var host = Host();
        var sm = Armory.Content.Audio.SoundServices.BuildSoundManager();
        sm.audioClips.Add(Dc("drop", 0.3f, 0.5f));
        // With game time stopped the sources must still end, which shows that their length is
        // counted in real time. The scale is static, so the test sets it back to 1 at its end.
        Time.timeScale = 0f;
        sm.PlayOneShot("drop", 1f);
        sm.PlayOneShot("drop", 1f);
        host.Frame();
        Assert.Equal(2, sm.GetComponentsInChildren<SoundSrc>().Length);
        Assert.Equal(0.6f, Level(), 4);
        // Just over 0.4 seconds in, the clips of 0.5 seconds still sound; another 0.2 passes their
        // end.
        host.Advance(0.4f);
        Assert.Equal(2, sm.GetComponentsInChildren<SoundSrc>().Length);
        host.Advance(0.2f);
        // The search without true sees active objects only, so finished sources drop out of it
        // while still existing.
        Assert.Empty(sm.GetComponentsInChildren<SoundSrc>());
        Assert.Equal(0f, Level());
        // the finished sources are kept and lent again: no new objects for later shots
        var kept = sm.GetComponentsInChildren<SoundSrc>(true);
        Assert.Equal(2, kept.Length);
        sm.PlayOneShot("drop", 1f);
        sm.PlayOneShot("drop", 1f);
        host.Frame();
        Assert.Equal(0.6f, Level(), 4);
        Assert.Equal(2, sm.GetComponentsInChildren<SoundSrc>().Length);
        // Compares the objects themselves, in any order: a replaced source would fail even with
        // the count still at 2.
        Assert.Equal(kept.ToHashSet(), sm.GetComponentsInChildren<SoundSrc>(true).ToHashSet());
        Time.timeScale = 1f;
    }

    [Fact]
    public void FailuresInsideBoardPlaybackAreLoggedAndSwallowed()
    {
        var host = Host();
        var clip = Dc("c", 0.3f);
        var am = Manager(true, new AudioData(AudioType.CLICK, clip));
        am.audioSourcePool.prefab = null; // a broken template: the pool cannot make a source
        am.PlaySound(clip);
        am.PlaySound(AudioType.CLICK);
        // One line for each call. Both overloads catch the failure, so nothing is thrown at the
        // caller.
        Assert.Equal(2, Debug.Captured.Count(e => e.Level == LogLevel.Error && e.Text == "[Exception]The object you want to instantiate is null."));
        // the service goes on
        am.PlayOnceShot(clip);
        host.Frame();
        // One-shots play on the shared source and do not need the broken pool.
        Assert.Equal(0.3f, Level(), 4);
    }

    [Fact]
    public void MusicSwitchesMuteAndUnmuteTheMusicSource()
    {
        var host = Host();
        var am = Manager(true, new AudioData(AudioType.BG_MUSIC, Dc("m", 0.5f, 3f)));
        am.SetMusic(false);
        am.PlayMusic(AudioType.BG_MUSIC, 1f, true);
        host.Frame();
        // Music switched off is muted, not stopped: the source plays on at level 0, so
        // SetMusic(true) brings it back without another PlayMusic.
        Assert.True(am.musicSource.isPlaying);
        Assert.Equal(0f, Level());
        am.SetMusic(true);
        host.Frames(2);
        Assert.Equal(0.5f, Level(), 4);
        // Pausing silences the music while the switch stays on, and UnPauseMusic is enough to
        // resume it.
        am.PauseMusic();
        host.Frames(2);
        Assert.Equal(0f, Level());
        am.UnPauseMusic();
        host.Frames(2);
        Assert.Equal(0.5f, Level(), 4);
    }

    [Fact]
    public void MusicBackgroundFollowsTheSettingAndKeepsOneInstance()
    {
        var host = Host(music: false);
        var mb = Armory.Content.Audio.SoundServices.BuildMusicBackground();
        host.Frame();
        Assert.Same(mb, MusicBackground.instance);
        Assert.True(mb.audioSource.isPlaying);
        Assert.True(mb.audioSource.mute); // first frame: muted because the setting is off

        // The setting is still off throughout these calls. With a screen given, the result depends
        // on the screen: the same true mutes on Simulation and unmutes on Inventory. Without a
        // screen, true simply mutes.
        mb.MuteMusic(ScreenName.Simulation, true);
        Assert.True(mb.audioSource.mute);
        mb.MuteMusic(ScreenName.Inventory, true);
        Assert.False(mb.audioSource.mute);
        mb.MuteMusic(true);
        Assert.True(mb.audioSource.mute);

        var copy = Armory.Content.Audio.SoundServices.BuildMusicBackground();
        host.Frame();
        // The second copy removes itself and leaves the first as the instance. A destroyed object
        // compares equal to null through the engine's own operator although the variable still
        // holds a reference, hence == and not Assert.Null.
        Assert.True(copy == null);
        Assert.Same(mb, MusicBackground.instance);
    }
}
