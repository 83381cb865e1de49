using System.Numerics;

namespace Armory.Engine;

/// <summary>A 2D shape in the world's x/y plane. Overlaps with another collider, where either is a trigger, call
/// OnTriggerEnter2D(Collider2D) / OnTriggerExit2D(Collider2D) on the scripts of both objects, checked once per fixed
/// step. No 2D rigid body is needed for that.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
    /// <summary>Centre of the shape in the object's local x/y.</summary>
    public Vector2 offset;

    internal int id;
    internal int slot = -1;
    static int nextId;

    protected Collider2D() { id = Interlocked.Increment(ref nextId); }

    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    internal override void InvokeOnEnable() => Physics2D.Register(this);
    internal override void InvokeOnDisable() => Physics2D.Unregister(this, true);
    internal override void OnEngineDestroy() => Physics2D.Unregister(this, false);

    /// <summary>World centre of the shape.</summary>
    public Vector2 worldCenter
    {
        get { var p = transform.TransformPoint(new Vector3(offset, 0f)); return new Vector2(p.X, p.Y); }
    }

    /// <summary>True when the world point lies inside the shape.</summary>
    public abstract bool OverlapPoint(Vector2 point);

    internal abstract void GetShape(out Shape s);

    internal struct Shape
    {
        public bool circle;
        public Vector2 center;
        public Vector2 axisX, axisY; // unit axes of a box
        public Vector2 half;         // box half extents
        public float radius;
    }

    internal void WorldAxes(out Vector2 ax, out Vector2 ay, out Vector2 scale)
    {
        var m = transform.localToWorldMatrix;
        var x = new Vector2(m.M11, m.M12);
        var y = new Vector2(m.M21, m.M22);
        float sx = x.Length(), sy = y.Length();
        ax = sx > 1e-9f ? x / sx : Vector2.UnitX;
        ay = sy > 1e-9f ? y / sy : Vector2.UnitY;
        scale = new Vector2(sx, sy);
    }

    /// <summary>True when the two shapes overlap (touching counts).</summary>
    public bool IsTouching(Collider2D other)
    {
        GetShape(out var a); other.GetShape(out var b);
        return Physics2D.Overlap(in a, in b);
    }
}
