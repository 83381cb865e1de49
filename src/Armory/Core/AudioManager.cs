/*
 * Plays music and effects for the gun sound board. OnInit creates the pool and fills the clip
 * table, and the play methods check the flag it sets. PlaySound takes a source from the pool for
 * each call, while PlayOnceShot layers clips on the current soundSource. The stop, pause and
 * sound-switch methods act on soundSource, which PlaySound points at the source it used last.
 */
using Armory.Engine;

namespace Armory;

/// <summary>The board's sound service: clips by <see cref="AudioType"/> or given directly, one shared one-shot
/// source, pooled sources for overlapping sounds and a music source. Silent until <see cref="OnInit"/>.</summary>
public class AudioManager : MonoSingleton<AudioManager>
{
    public AudioSource audioPrefab;
    public AudioSourcePool audioSourcePool;
    public AudioAsset audioAsset;
    public AudioSource soundSource;
    public AudioSource musicSource;
    public bool isMusicOn = true;
    public bool isSoundOn = true;
    public bool isInit;

    public override void Initiate()
    {
        DontDestroyOnLoad(gameObject);
    }

    public void OnInit()
    {
        // A repeated call must not replace the pool. audioPrefab and audioAsset have to be set
        // before the first call, because they are read only once here.
        if (isInit) return;
        audioSourcePool = new AudioSourcePool(audioPrefab);
        if (audioAsset != null) audioAsset.InitDictionary();
        isInit = true;
    }

    /// <summary>
    /// Gives null before OnInit, when there is no pool yet.
    /// </summary>
    public AudioSource GetSource() => audioSourcePool?.GetSource();

    public AudioClip GetClip(AudioType type)
    {
        if (audioAsset != null) return audioAsset.GetClip(type);
        Debug.LogError(string.Format("Missing audio type :{0}", type));
        return null;
    }

    public void PlayMusic(AudioType type, float volume, bool isLoop)
    {
        if (!isInit) return;
        var clip = GetClip(type);
        if (clip != null)
        {
            if (musicSource == null) return;
            musicSource.volume = volume;
            musicSource.loop = isLoop;
            musicSource.clip = clip;
            // With music switched off the track still plays, only muted, so SetMusic(true) makes
            // it audible at once without a new PlayMusic call.
            musicSource.mute = !isMusicOn;
            musicSource.Play();
        }
        else
        {
            // When the type has no clip, the earlier track is stopped rather than left playing.
            if (musicSource != null) musicSource.Stop();
            Debug.LogError(string.Format("Miss AudioType :{0}", type));
        }
    }

    public void PauseMusic()
    {
        if (musicSource != null) musicSource.mute = true;
    }

    public void UnPauseMusic()
    {
        if (musicSource != null) musicSource.mute = false;
    }

    public void PlaySound(AudioType type)
    {
        // A failed sound is logged and goes no further, so it cannot break the game code that
        // asked for it.
        try
        {
            if (!isInit) return;
            PlaySound(GetClip(type));
        }
        catch (Exception e) { LogFailure(e); }
    }

    public void PlaySound(AudioClip clip)
    {
        try
        {
            if (!isInit || !isSoundOn || clip == null) return;
            var source = audioSourcePool.GetSource();
            // Remembered so that StopSound, PauseSound and SetSound reach the newest sound; a
            // later PlayOnceShot plays on this source too.
            soundSource = source;
            // As a child of the manager, the source stays with the object that Initiate keeps
            // across scene loads.
            source.transform.SetParent(transform);
            source.clip = clip;
            source.loop = false;
            source.Play();
        }
        catch (Exception e) { LogFailure(e); }
    }

    public void PlayOnceShot(AudioType type)
    {
        try
        {
            if (!isInit || !isSoundOn) return;
            EnsureSoundSource();
            var clip = GetClip(type);
            if (clip != null) soundSource.PlayOneShot(clip);
        }
        catch (Exception e) { LogFailure(e); }
    }

    public void PlayOnceShot(AudioClip clip)
    {
        try
        {
            if (!isInit || !isSoundOn) return;
            // the weapon's first shot may come before any click made the source
            EnsureSoundSource();
            if (clip != null) soundSource.PlayOneShot(clip);
        }
        catch (Exception e) { LogFailure(e); }
    }

    void EnsureSoundSource()
    {
        // Only a missing source is created; one assigned beforehand or left by PlaySound is
        // reused.
        if (soundSource == null)
        {
            soundSource = gameObject.AddComponent<AudioSource>();
            soundSource.playOnAwake = false;
        }
    }

    static void LogFailure(Exception e) => Debug.LogError(string.Format("[Exception]{0}", e.Message));

    public void StopSound()
    {
        if (soundSource != null) soundSource.Stop();
    }

    public void PauseSound()
    {
        if (soundSource != null) soundSource.Pause();
    }

    public void UnPauseSound()
    {
        if (soundSource != null) soundSource.UnPause();
    }

    public void SetMusic(bool isOn)
    {
        isMusicOn = isOn;
        if (musicSource != null) musicSource.mute = !isOn;
    }

    public void SetSound(bool isOn)
    {
        // The flag holds back new sounds, while the current one is paused, not stopped, so
        // switching sound on again resumes it.
        isSoundOn = isOn;
        if (soundSource == null) return;
        if (isOn) soundSource.UnPause();
        else soundSource.Pause();
    }
}
