using Armory.Engine;

namespace Armory.Content.Audio;

/// <summary>What the editor would have set up for the sound services: their sources, clip tables and templates.</summary>
public static class SoundServices
{
    public const float MusicVolume = 0.45f;

    /// <summary>The background music object: its own looping music source, a source for interface sounds and the two clips.</summary>
    public static MusicBackground BuildMusicBackground()
    {
        // wired first, woken after, as a scene would be
        using var build = World.BuildScope();
        var go = new GameObject("MusicBackground");
        // the component takes the music source from its own object on creation, so the source comes first
        var music = go.AddComponent<AudioSource>();
        music.clip = SoundLibrary.Get(SoundNames.Music);
        music.loop = true;
        music.volume = MusicVolume;
        music.playOnAwake = true;
        var click = new GameObject("clickSource");
        click.transform.SetParent(go.transform, false);
        var clickSource = click.AddComponent<AudioSource>();
        clickSource.playOnAwake = false;
        var mb = go.AddComponent<MusicBackground>();
        mb.clickSource = clickSource;
        mb.clickSound = SoundLibrary.Get(SoundNames.UiClick);
        mb.selectSound = SoundLibrary.Get(SoundNames.UiSelect);
        return mb;
    }

    /// <summary>The board's sound service with its pooled-source template, clip table and music source.</summary>
    public static AudioManager BuildAudioManager()
    {
        // the loading screen has seconds to spare: the clips of the mode scenes are made meanwhile
        SoundLibrary.WarmInBackground();
        // wired first, woken after, as a scene would be
        using var build = World.BuildScope();
        var go = new GameObject("AudioManager");
        var musicGo = new GameObject("musicSource");
        musicGo.transform.SetParent(go.transform, false);
        var musicSource = musicGo.AddComponent<AudioSource>();
        musicSource.playOnAwake = false;
        var am = go.AddComponent<AudioManager>();
        am.audioPrefab = PooledSourceTemplate();
        am.audioAsset = BoardClips();
        am.musicSource = musicSource;
        return am;
    }

    public static AudioSource PooledSourceTemplate()
    {
        using (World.TemplateScope())
        {
            var s = new GameObject("AudioSourcePooled").AddComponent<AudioSource>();
            s.playOnAwake = false;
            return s;
        }
    }

    public static AudioAsset BoardClips()
    {
        var asset = ScriptableObject.CreateInstance<AudioAsset>();
        asset.audioDataSet = new[]
        {
            new AudioData(AudioType.BG_MUSIC, SoundLibrary.Get(SoundNames.Music)),
            new AudioData(AudioType.CLICK, SoundLibrary.Get(SoundNames.UiClick)),
            new AudioData(AudioType.Empty, SoundLibrary.Get(SoundNames.EmptyTrigger)),
        };
        return asset;
    }

    /// <summary>The 3D and saber scenes' sound service: a template per one-shot, a loop source and every clip by name.</summary>
    public static SoundManager BuildSoundManager()
    {
        // wired first, woken after, as a scene would be
        using var build = World.BuildScope();
        var go = new GameObject("SoundManager");
        var loopGo = new GameObject("loopAudioSource");
        loopGo.transform.SetParent(go.transform, false);
        var loop = loopGo.AddComponent<AudioSource>();
        loop.playOnAwake = false;
        var sm = go.AddComponent<SoundManager>();
        sm.loopAudioSource = loop;
        sm.prefabAudioSrc = SoundSrcTemplate();
        sm.audioClips = SoundLibrary.Names.Select(SoundLibrary.Get).ToList();
        return sm;
    }

    public static GameObject SoundSrcTemplate()
    {
        using (World.TemplateScope())
        {
            var go = new GameObject("SoundSrc");
            var s = go.AddComponent<AudioSource>();
            s.playOnAwake = false;
            go.AddComponent<SoundSrc>().source = s;
            return go;
        }
    }
}
