using Armory.Engine;

namespace Armory;

/// <summary>A sound cue on a gun or saber model: plays the clip named <see cref="key"/> through the sound service.</summary>
public class SoundCall : MonoBehaviour
{
    public string key;
    public float volume;

    public void PlaySound()
    {
        if (volume == 0f) volume = 1f;
        SoundManager.Instance.PlayOneShot(key, volume);
    }

    public void PlayLoopSound(bool loop)
    {
        if (volume == 0f) volume = 1f;
        SoundManager.Instance.PlayLoopSound(key, volume, loop);
    }

    public void PauseSound(bool pause) => SoundManager.Instance.PauseSound(pause);

    public void StopLoopSound() => SoundManager.Instance.StopLoop();
}
