using System.Collections;
using Armory.Engine;

namespace Armory;

/// <summary>A short-lived sound: plays its clip and, unless looping, removes itself after the clip's length
/// in real time.</summary>
public class SoundSrc : MonoBehaviour
{
    public AudioClip clip;
    public AudioSource source;

    public void SetAudio(AudioClip audioClip) => clip = audioClip;

    public void PlaySound(bool loop, float volume)
    {
        if (source == null) source = GetComponent<AudioSource>();
        if (source == null || clip == null) return;
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        source.Play();
        if (!loop) StartCoroutine(RemoveAfter(clip.length));
    }

    IEnumerator RemoveAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Destroy(gameObject);
    }
}
