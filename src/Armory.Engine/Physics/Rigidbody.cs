using System.Numerics;

namespace Armory.Engine;

/// <summary>A rigid body moved by forces and torques, integrated once per fixed step (semi-implicit Euler).
/// Drag damps by v *= 1 / (1 + dt * drag) each step, and angular drag likewise: w *= 1 / (1 + dt * angularDrag),
/// so a spin dies out smoothly and never reverses. Velocities and constraint axes are in world space.</summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;
    public float drag;
    public float angularDrag = 0.05f;
    /// <summary>Scalar moment of inertia (same about every axis); a unit cube of mass 1 by default.</summary>
    public float inertia = 1f / 6f;
    public bool useGravity = true;
    /// <summary>Kinematic bodies are moved only by their transform: forces and velocities are ignored.</summary>
    public bool isKinematic;
    public RigidbodyConstraints constraints;
    /// <summary>Angular speed limit, radians per second.</summary>
    public float maxAngularVelocity = 50f;

    public Vector3 velocity;
    /// <summary>Radians per second about world axes.</summary>
    public Vector3 angularVelocity;

    Vector3 force, torque;

    public Vector3 inertiaTensor => new(inertia);

    static List<Rigidbody> all => EngineState.Current.rigidbodies;

    public Rigidbody() { lock (all) all.Add(this); }

    internal static List<Rigidbody> All => all;

    public void AddForce(Vector3 f, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: force += f / MathF.Max(mass, 1e-6f); break;
            case ForceMode.Acceleration: force += f; break;
            case ForceMode.Impulse: velocity += f / MathF.Max(mass, 1e-6f); break;
            case ForceMode.VelocityChange: velocity += f; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    public void AddTorque(Vector3 t, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        float i = MathF.Max(inertia, 1e-6f);
        switch (mode)
        {
            case ForceMode.Force: torque += t / i; break;
            case ForceMode.Acceleration: torque += t; break;
            case ForceMode.Impulse: angularVelocity += t / i; break;
            case ForceMode.VelocityChange: angularVelocity += t; break;
        }
    }

    public void AddTorque(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddTorque(new Vector3(x, y, z), mode);

    public void AddRelativeTorque(Vector3 t, ForceMode mode = ForceMode.Force) => AddTorque(transform.TransformDirection(t), mode);

    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    public void MovePosition(Vector3 p) => transform.position = p;
    public void MoveRotation(Quaternion q) => transform.rotation = q;

    public void Sleep() { velocity = angularVelocity = Vector3.Zero; force = torque = Vector3.Zero; }
    public void WakeUp() { }

    internal override void OnEngineDestroy() { lock (all) all.Remove(this); }

    internal void Integrate(float dt)
    {
        if (isKinematic) { force = torque = Vector3.Zero; return; }
        var acc = force;
        if (useGravity) acc += Physics.gravity;
        velocity += acc * dt;
        angularVelocity += torque * dt;
        force = torque = Vector3.Zero;
        velocity *= 1f / (1f + dt * MathF.Max(drag, 0f));
        angularVelocity *= 1f / (1f + dt * MathF.Max(angularDrag, 0f));
        var cs = constraints;
        if ((cs & RigidbodyConstraints.FreezePositionX) != 0) velocity.X = 0f;
        if ((cs & RigidbodyConstraints.FreezePositionY) != 0) velocity.Y = 0f;
        if ((cs & RigidbodyConstraints.FreezePositionZ) != 0) velocity.Z = 0f;
        if ((cs & RigidbodyConstraints.FreezeRotationX) != 0) angularVelocity.X = 0f;
        if ((cs & RigidbodyConstraints.FreezeRotationY) != 0) angularVelocity.Y = 0f;
        if ((cs & RigidbodyConstraints.FreezeRotationZ) != 0) angularVelocity.Z = 0f;
        float w = angularVelocity.Length();
        if (w > maxAngularVelocity && w > 0f) { angularVelocity *= maxAngularVelocity / w; w = maxAngularVelocity; }
        var t = transform;
        if (velocity != Vector3.Zero) t.position += velocity * dt;
        if (w > 1e-9f)
        {
            var q = Quaternion.CreateFromAxisAngle(angularVelocity / w, w * dt);
            t.rotation = Quaternion.Normalize(q * t.rotation);
        }
    }
}
