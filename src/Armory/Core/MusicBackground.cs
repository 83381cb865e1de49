/*
 * Keeps one music player alive across scene loads and gates its two interface sounds by
 * SoundManager.MusicOn. Awake settles which instance survives, then Start applies the setting to
 * the music source. Music is silenced through the mute flag alone, so playback carries on unheard
 * and resumes mid-track.
 */
using Armory.Engine;

namespace Armory;

/// <summary>The app's background music and its two interface sounds. One instance for the whole run.</summary>
public class MusicBackground : MonoBehaviour
{
    public static MusicBackground instance;

    public AudioSource audioSource;
    public AudioSource clickSource;
    public AudioClip clickSound;
    public AudioClip selectSound;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        audioSource = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        // Keeps a rejected duplicate from touching its own music source.
        if (instance != this) return;
        MuteMusic();
    }

    public void PlayClickSound() => PlayInterface(clickSound);

    public void PlaySelectSound() => PlayInterface(selectSound);

    void PlayInterface(AudioClip clip)
    {
        if (!SoundManager.MusicOn || clickSource == null || clip == null) return;
        clickSource.PlayOneShot(clip);
    }

    /// <summary>Mutes the music exactly when the setting is off.</summary>
    public void MuteMusic()
    {
        if (audioSource != null) audioSource.mute = !SoundManager.MusicOn;
    }

    public void MuteMusic(bool mute)
    {
        if (audioSource != null) audioSource.mute = mute;
    }

    public void MuteMusic(ScreenName screenName, bool value)
    {
        // Inventory with value true unmutes whatever the setting says; Simulation leaves the mute
        // as it is.
        if (screenName == ScreenName.Inventory) MuteMusic(!value);
    }
}
