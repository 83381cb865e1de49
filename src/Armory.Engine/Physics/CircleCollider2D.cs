/*
 * Circle collider whose world shape is computed afresh on each request.
 */
using System.Numerics;

namespace Armory.Engine;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 0.5f;

    internal override void GetShape(out Shape s)
    {
        WorldAxes(out _, out _, out var sc);
        // A circle cannot stretch, so the larger scale wins: radius 0.5 at scale (2, 3) becomes
        // 1.5.
        s = new Shape { circle = true, center = worldCenter, radius = radius * MathF.Max(sc.X, sc.Y) };
    }

    public override bool OverlapPoint(Vector2 point)
    {
        GetShape(out var s);
        return Vector2.DistanceSquared(point, s.center) <= s.radius * s.radius;
    }
}
