using Armory.Engine;

namespace Armory;

/// <summary>The 3D gun and saber sound service: clips by name, a short-lived source per one-shot and one loop
/// source. Silent while the setting <c>Music</c> is off.</summary>
public class SoundManager : Singleton<SoundManager>
{
    public GameObject prefabAudioSrc;
    public AudioSource loopAudioSource;
    public List<AudioClip> audioClips = new();

    /// <summary>
    /// Counts as on while the data or its setting is still null, so sounds work before the settings
    /// exist. It gates only new sounds: a running loop goes on until it is paused or stopped.
    /// </summary>
    internal static bool MusicOn
    {
        get
        {
            var dd = DataDynamic.Instance;
            if (dd == null || dd.SettingData == null || dd.setting == null) return true;
            return dd.setting.Music;
        }
    }

    /// <summary>Raised when the loop source starts a clip, and when it is stopped (companions follow it).</summary>
    public event Action<AudioSource> LoopStarted, LoopStopped;

    public AudioClip GetClip(string key) => Find(key);

    AudioClip Find(string key)
    {
        if (audioClips == null) return null;
        for (int i = 0; i < audioClips.Count; i++)
        {
            var c = audioClips[i];
            if (c != null && c.name == key) return c;
        }
        return null;
    }

    public void PlayOneShot(string key, float volume)
    {
        if (!MusicOn) return;
        var clip = Find(key);
        if (clip == null || prefabAudioSrc == null) return;
        var src = TakeSource();
        if (src == null) return;
        src.SetAudio(clip);
        src.PlaySound(false, volume);
    }

    // finished one-shot sources wait here for the next shot, so steady fire makes no new objects
    readonly Stack<SoundSrc> idle = new();

    SoundSrc TakeSource()
    {
        while (idle.Count > 0)
        {
            var free = idle.Pop();
            if (free == null) continue;
            free.gameObject.SetActive(true);
            return free;
        }
        var go = Instantiate(prefabAudioSrc, transform);
        go.SetActive(true); // a template kept switched off gives a switched-off copy
        var src = go.GetComponent<SoundSrc>();
        if (src == null) { Destroy(go); return null; }
        src.owner = this;
        return src;
    }

    internal void Return(SoundSrc src)
    {
        if (src.source != null) src.source.Stop();
        src.gameObject.SetActive(false);
        idle.Push(src);
    }

    public void PlayLoopSound(string key, float volume, bool loop)
    {
        if (!MusicOn) return;
        var clip = Find(key);
        if (clip == null) return;
        var source = LoopSource();
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        source.Play();
        LoopStarted?.Invoke(source);
    }

    public void PauseSound(bool pause)
    {
        if (loopAudioSource == null) return;
        if (pause) loopAudioSource.Pause();
        else loopAudioSource.UnPause();
    }

    public void StopLoop()
    {
        if (loopAudioSource != null) loopAudioSource.Stop();
        LoopStopped?.Invoke(loopAudioSource);
    }

    // a service made on demand has no loop source from the scene
    AudioSource LoopSource()
    {
        if (loopAudioSource == null)
        {
            loopAudioSource = gameObject.AddComponent<AudioSource>();
            loopAudioSource.playOnAwake = false;
        }
        return loopAudioSource;
    }
}
