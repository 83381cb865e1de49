using Armory.Engine;

namespace Armory;

/// <summary>Plays one particle effect on cue (muzzle flashes, smoke, impacts).</summary>
public class FxCall : MonoBehaviour
{
    public ParticleSystem fx;

    public virtual void PlayFX()
    {
        if (fx != null) fx.Play();
    }
}
