using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>Leans the saber with the phone's motion, so a swing is seen as well as heard.</summary>
public class SaberSway : MonoBehaviour
{
    /// <summary>The lean at rest, degrees about Z.</summary>
    public float restAngle;
    /// <summary>How far a full swing leans it, degrees.</summary>
    public float swingAngle = 24f;

    protected override void LateUpdate()
    {
        float z = restAngle - swingAngle * SaberMotionHum.CurrentSpeed * SaberMotionHum.CurrentDirection;
        var e = transform.localEulerAngles;
        if (MathF.Abs(e.Z - z) > 1e-3f) transform.localEulerAngles = new Vector3(e.X, e.Y, z);
    }
}
