/*
 * Selects how TweenCore starts a tween and what it writes.
 */
using System.Numerics;

namespace Armory.Engine;

internal enum TweenKind : byte { Float, Vector2, Vector3, Color, Property, Rotate, Punch, Path, Delay, Sequence }
