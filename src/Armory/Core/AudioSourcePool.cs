using Armory.Engine;

namespace Armory;

/// <summary>Pooled audio sources: a source is busy while it plays.</summary>
public class AudioSourcePool : PoolPolling<AudioSource>
{
    public AudioSourcePool(AudioSource prefab) : base(prefab) { }

    public override bool IsActive(AudioSource component) => component.isPlaying;

    public AudioSource GetSource() => Get();
}
