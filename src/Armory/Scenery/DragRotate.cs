using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>Drag with the finger to spin the object about one axis; it coasts to a stop when let go.</summary>
public class DragRotate : MonoBehaviour
{
    public Vector3 axis = Vector3.UnitY;
    /// <summary>Degrees per pixel of horizontal drag.</summary>
    public float speed = 0.4f;
    /// <summary>Share of the spin lost per second after release.</summary>
    public float damping = 3f;

    float velocity;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (Input.GetMouseButton(0) && dt > 0f)
            velocity = -Input.mousePositionDelta.X * speed / dt;
        else
            velocity *= MathF.Max(0f, 1f - damping * dt);
        if (MathF.Abs(velocity) < 0.01f) { velocity = 0f; return; }
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), velocity * dt * Mathf.Deg2Rad) * transform.localRotation;
    }

    public float angularVelocity => velocity;
}
