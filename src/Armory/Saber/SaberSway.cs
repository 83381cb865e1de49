using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>Leans the saber with the phone's motion, so a swing is seen as well as heard. It turns about the hand
/// on the grip, <see cref="gripBelow"/> under the saber's origin (the emitter).</summary>
public class SaberSway : MonoBehaviour
{
    /// <summary>The lean at rest, degrees about Z.</summary>
    public float restAngle;
    /// <summary>How far a full swing leans it, degrees.</summary>
    public float swingAngle = 24f;
    /// <summary>Distance from the origin down to the hand, local units.</summary>
    public float gripBelow;

    Vector3 restPosition;
    bool placed;
    float shown = float.NaN;

    protected override void Start()
    {
        restPosition = transform.localPosition;
        placed = true;
    }

    protected override void LateUpdate()
    {
        if (!placed) return;
        float z = restAngle - swingAngle * SaberMotionHum.CurrentSpeed * SaberMotionHum.CurrentDirection;
        if (MathF.Abs(z - shown) < 1e-3f) return;
        shown = z;
        var grip = restPosition + Rotate(new Vector3(0, -gripBelow, 0), restAngle);
        transform.localPosition = grip + Rotate(new Vector3(0, gripBelow, 0), z);
        transform.localEulerAngles = new Vector3(0, 0, z);
    }

    static Vector3 Rotate(Vector3 v, float degrees)
    {
        float r = degrees * Mathf.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }
}
