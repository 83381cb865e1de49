/*
 * Returns a rectangle's width and height as one vector for arithmetic.
 */
using System.Numerics;

namespace Armory.Engine;

public static class RectExt
{
    public static Vector2 Size(this Rect r) => new(r.width, r.height);
}
