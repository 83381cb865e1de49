/*
 * Box collider whose world shape is rebuilt from the transform on each request.
 */
using System.Numerics;

namespace Armory.Engine;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = Vector2.One;

    internal override void GetShape(out Shape s)
    {
        WorldAxes(out var ax, out var ay, out var sc);
        s = new Shape { circle = false, center = worldCenter, axisX = ax, axisY = ay, half = size * sc * 0.5f };
    }

    public override bool OverlapPoint(Vector2 point)
    {
        GetShape(out var s);
        var d = point - s.center;
        // Projecting onto the box's own axes handles rotation without an inverse matrix; edges
        // count as inside.
        return MathF.Abs(Vector2.Dot(d, s.axisX)) <= s.half.X && MathF.Abs(Vector2.Dot(d, s.axisY)) <= s.half.Y;
    }
}
