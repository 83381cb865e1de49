using Armory.Engine;

namespace Armory;

/// <summary>An extra blade of a saber (the far end of a staff, a crossguard's side vents); the saber drives it.</summary>
public class AddedSaber : MonoBehaviour
{
    public Transform lightsaber;
    public SpriteRenderer glowSR, mainSR;
    public float saberSizeY = 1f;
}
