using System.Numerics;

namespace Armory.Engine;

/// <summary>One live particle. <see cref="worldPosition"/>, <see cref="size"/> and <see cref="color"/> are what the backend draws.</summary>
public struct Particle
{
    public Vector3 position;      // in the simulation space
    public Vector3 velocity;
    public Vector3 worldPosition;
    public float age, lifetime;
    public float startSize, size;
    public Color color;
    public float rotation;
}
