/*
 * Extension methods that turn a call on a Transform, RectTransform or Camera into a tween of one
 * of its values. A method widens its end value to a Vector4, names the TweenProp to drive and
 * passes both to a factory in Tweens, which takes a core from TweenRunner's pool and returns a
 * handle to it. Rotations, punches and paths go to factories of their own because they need more
 * than one end vector. No state is kept here, and the factories throw ArgumentNullException on a
 * null object before a core is spawned.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>Tweens of engine values. Each one targets the object it extends, so <c>Tweens.Kill(transform)</c>
/// stops it, and it ends silently when that object is destroyed. Scales are local scales.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Tweens.Property takes a Vector4 whatever the size of the value, so the V overloads pad the
    /// unused components with zero.
    /// </summary>
    static Vector4 V(Vector3 v) => new(v, 0);
    static Vector4 V(Vector2 v) => new(v.X, v.Y, 0, 0);
    /// <summary>
    /// A single number goes in X whichever axis it is meant for: TweenMoveY(5f, 1f) sends (5, 0, 0,
    /// 0), and only TweenProp.PositionY says that the axis is Y.
    /// </summary>
    static Vector4 V(float x) => new(x, 0, 0, 0);

    /// <summary>
    /// Position is the world-space property; the TweenLocalMove group below uses LocalPosition,
    /// relative to the parent.
    /// </summary>
    public static Tween TweenMove(this Transform t, Vector3 endValue, float duration) => Tweens.Property(t, TweenProp.Position, V(endValue), duration);
    public static Tween TweenMoveX(this Transform t, float endValue, float duration) => Tweens.Property(t, TweenProp.PositionX, V(endValue), duration);
    public static Tween TweenMoveY(this Transform t, float endValue, float duration) => Tweens.Property(t, TweenProp.PositionY, V(endValue), duration);
    public static Tween TweenMoveZ(this Transform t, float endValue, float duration) => Tweens.Property(t, TweenProp.PositionZ, V(endValue), duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 endValue, float duration) => Tweens.Property(t, TweenProp.LocalPosition, V(endValue), duration);
    public static Tween TweenLocalMoveX(this Transform t, float endValue, float duration) => Tweens.Property(t, TweenProp.LocalPositionX, V(endValue), duration);
    public static Tween TweenLocalMoveY(this Transform t, float endValue, float duration) => Tweens.Property(t, TweenProp.LocalPositionY, V(endValue), duration);
    public static Tween TweenLocalMoveZ(this Transform t, float endValue, float duration) => Tweens.Property(t, TweenProp.LocalPositionZ, V(endValue), duration);

    /// <summary>
    /// The null quaternion leaves quaternionEnd false in Tweens.Rotate, so the Euler angles and the
    /// mode describe the turn; the bool before them selects world or local rotation.
    /// </summary>
    public static Tween TweenRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Tweens.Rotate(t, true, endEuler, null, mode, duration);
    public static Tween TweenLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
        => Tweens.Rotate(t, false, endEuler, null, mode, duration);
    /// <summary>
    /// A given quaternion sets quaternionEnd, and the default Euler angles and Fast only fill the
    /// parameters. Tweens.Rotate normalizes the value, so (0, 0, 0, 2) is stored as (0, 0, 0, 1).
    /// </summary>
    public static Tween TweenRotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => Tweens.Rotate(t, true, default, endValue, RotateMode.Fast, duration);
    public static Tween TweenLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => Tweens.Rotate(t, false, default, endValue, RotateMode.Fast, duration);

    public static Tween TweenScale(this Transform t, Vector3 endValue, float duration) => Tweens.Property(t, TweenProp.Scale, V(endValue), duration);
    /// <summary>
    /// The number is spelled out on three axes because V(2f) would give (2, 0, 0, 0) and shrink Y
    /// and Z to zero; this gives (2, 2, 2, 0).
    /// </summary>
    public static Tween TweenScale(this Transform t, float endValue, float duration) => Tweens.Property(t, TweenProp.Scale, new Vector4(endValue, endValue, endValue, 0), duration);
    public static Tween TweenScaleX(this Transform t, float endValue, float duration) => Tweens.Property(t, TweenProp.ScaleX, V(endValue), duration);
    public static Tween TweenScaleY(this Transform t, float endValue, float duration) => Tweens.Property(t, TweenProp.ScaleY, V(endValue), duration);
    public static Tween TweenScaleZ(this Transform t, float endValue, float duration) => Tweens.Property(t, TweenProp.ScaleZ, V(endValue), duration);

    /// <summary>Swings the local position out by <paramref name="punch"/> and back, <paramref name="vibrato"/> swings
    /// per second, the backward swings scaled by <paramref name="elasticity"/> (0 to 1); it ends where it started.</summary>
    public static Tween TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Punch(t, TweenProp.LocalPosition, punch, duration, vibrato, elasticity);
    /// <summary>
    /// Tweens.Punch bounds the settings for all three punches: a vibrato of 0 or less becomes 1,
    /// and an elasticity of 1.5 becomes 1.
    /// </summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Punch(t, TweenProp.Scale, punch, duration, vibrato, elasticity);
    /// <summary>As the position punch, with <paramref name="punch"/> in Euler degrees about the local axes.</summary>
    public static Tween TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Punch(t, TweenProp.LocalRotation, punch, duration, vibrato, elasticity);

    /// <summary>Moves from the current world position through every waypoint at constant speed along the path
    /// (the ease shapes the progress). The waypoints are copied.</summary>
    public static Tween TweenPath(this Transform t, Vector3[] waypoints, float duration, PathType pathType = PathType.CatmullRom)
        => Tweens.Path(t, true, waypoints, duration, pathType);
    /// <summary>
    /// Waypoints here are local positions, relative to the parent. A null array does not throw; it
    /// leaves the tween with no waypoints added.
    /// </summary>
    public static Tween TweenLocalPath(this Transform t, Vector3[] waypoints, float duration, PathType pathType = PathType.CatmullRom)
        => Tweens.Path(t, false, waypoints, duration, pathType);

    /// <summary>
    /// The target is the RectTransform itself and kills match by reference, so killing by its
    /// GameObject does not reach this tween.
    /// </summary>
    public static Tween TweenAnchorPos(this RectTransform t, Vector2 endValue, float duration) => Tweens.Property(t, TweenProp.AnchorPos, V(endValue), duration);
    public static Tween TweenAnchorPosX(this RectTransform t, float endValue, float duration) => Tweens.Property(t, TweenProp.AnchorPosX, V(endValue), duration);
    public static Tween TweenAnchorPosY(this RectTransform t, float endValue, float duration) => Tweens.Property(t, TweenProp.AnchorPosY, V(endValue), duration);
    public static Tween TweenSizeDelta(this RectTransform t, Vector2 endValue, float duration) => Tweens.Property(t, TweenProp.SizeDelta, V(endValue), duration);

    /// <summary>
    /// The camera is the target, not its transform, so killing the camera's tweens leaves a move of
    /// its transform running, and the reverse.
    /// </summary>
    public static Tween TweenOrthoSize(this Camera c, float endValue, float duration) => Tweens.Property(c, TweenProp.OrthoSize, V(endValue), duration);
    public static Tween TweenFieldOfView(this Camera c, float endValue, float duration) => Tweens.Property(c, TweenProp.FieldOfView, V(endValue), duration);

    /// <summary>Kills the tweens targeting this object; returns how many.</summary>
    public static int TweenKill(this object target, bool complete = false) => Tweens.Kill(target, complete);
}
