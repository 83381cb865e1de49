using Armory.Engine;

namespace Armory;

/// <summary>A short-lived sound: plays its clip and, unless looping, goes when the clip's length has passed in real
/// time: back to the service that lent it, or destroyed when it stands alone.</summary>
public class SoundSrc : MonoBehaviour
{
    public AudioClip clip;
    public AudioSource source;

    // set by the service that keeps finished sources for the next one-shot
    internal SoundManager owner;
    float endAt;
    bool timed;

    public void SetAudio(AudioClip audioClip) => clip = audioClip;

    public void PlaySound(bool loop, float volume)
    {
        if (source == null) source = GetComponent<AudioSource>();
        if (source == null || clip == null) return;
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        source.Play();
        timed = !loop;
        if (timed) endAt = Time.realtimeSinceStartup + clip.length;
    }

    // a real-time check each frame instead of a waiting routine: nothing is allocated per sound
    protected override void Update()
    {
        if (!timed || Time.realtimeSinceStartup < endAt) return;
        timed = false;
        if (owner != null) owner.Return(this);
        else Destroy(gameObject);
    }
}
