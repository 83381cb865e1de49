/*
 * Small stateless vector helpers; going to 2D drops Z, and coming back takes it as an argument.
 */
using System.Numerics;

namespace Armory.Engine;

public static class VectorExt
{
    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);
    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
    public static Vector3 ToVector3(this Vector2 v, float z = 0f) => new(v.X, v.Y, z);
}
