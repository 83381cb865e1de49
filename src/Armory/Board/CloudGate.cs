using Armory.Engine;

namespace Armory;

/// <summary>Switches the smoke cloud's renderer off while it is fully clear, so an invisible full-screen quad is
/// never drawn; the colour itself stays as the weapon set it.</summary>
public class CloudGate : MonoBehaviour
{
    public SpriteRenderer cloud;

    protected override void LateUpdate()
    {
        if (cloud == null) return;
        bool visible = cloud.color.a > 0.004f;
        if (cloud.enabled != visible) cloud.enabled = visible;
    }
}
