using Armory.Engine;

namespace Armory;

/// <summary>Turns its object about its own z axis at a steady 15 degrees per second.</summary>
public class SpinZ : MonoBehaviour
{
    public float degreesPerSecond = 15f;

    protected override void Update()
    {
        var e = transform.localEulerAngles;
        e.Z += degreesPerSecond * Time.deltaTime;
        transform.localEulerAngles = e;
    }
}
