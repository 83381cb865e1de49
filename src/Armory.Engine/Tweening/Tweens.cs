using System.Numerics;

namespace Armory.Engine;

/// <summary>Entry points of the tween library. Tweens start playing at once and read their start value when they
/// start (after any delay); they tick after the routines and the engine timer of each frame. Scaled tweens follow
/// <see cref="Time.deltaTime"/>, ignore-time-scale ones <see cref="Time.unscaledDeltaTime"/>.</summary>
public static class Tweens
{
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        Require(getter, setter);
        var c = TweenRunner.Spawn(TweenKind.Float, duration);
        c.getF = getter; c.setF = setter;
        c.endValue = new Vector4(endValue, 0, 0, 0);
        return new Tween(c);
    }

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    {
        Require(getter, setter);
        var c = TweenRunner.Spawn(TweenKind.Vector2, duration);
        c.getV2 = getter; c.setV2 = setter;
        c.endValue = new Vector4(endValue.X, endValue.Y, 0, 0);
        return new Tween(c);
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        Require(getter, setter);
        var c = TweenRunner.Spawn(TweenKind.Vector3, duration);
        c.getV3 = getter; c.setV3 = setter;
        c.endValue = new Vector4(endValue, 0);
        return new Tween(c);
    }

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    {
        Require(getter, setter);
        var c = TweenRunner.Spawn(TweenKind.Color, duration);
        c.getC = getter; c.setC = setter;
        c.endValue = new Vector4(endValue.r, endValue.g, endValue.b, endValue.a);
        return new Tween(c);
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds, by default in real time.
    /// Killing the handle first cancels the call.</summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = true)
    {
        var c = TweenRunner.Spawn(TweenKind.Delay, delay);
        c.callback = callback;
        c.ignoreTimeScale = ignoreTimeScale;
        return new Tween(c);
    }

    public static Sequence Sequence() => new(TweenRunner.Spawn(TweenKind.Sequence, 0f));

    /// <summary>Kills the tweens of a target (also those inside sequences); with <paramref name="complete"/> they
    /// jump to their end and fire their completion first. Returns how many were stopped.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.KillTarget(target, complete);

    public static int KillAll(bool complete = false) => TweenRunner.KillAll(complete);

    public static bool IsTweening(object target) => TweenRunner.IsTweening(target);

    // ----- engine values, used by the extension methods -----

    internal static Tween Property(object obj, TweenProp prop, Vector4 endValue, float duration)
    {
        if (obj == null) throw new ArgumentNullException(nameof(obj));
        var c = TweenRunner.Spawn(TweenKind.Property, duration);
        c.obj = obj; c.target = obj; c.prop = prop;
        c.endValue = endValue;
        return new Tween(c);
    }

    internal static Tween Rotate(Transform t, bool world, Vector3 euler, Quaternion? q, RotateMode mode, float duration)
    {
        if (t == null) throw new ArgumentNullException(nameof(t));
        var c = TweenRunner.Spawn(TweenKind.Rotate, duration);
        c.obj = t; c.target = t;
        c.prop = world ? TweenProp.Rotation : TweenProp.LocalRotation;
        c.rotateMode = mode;
        c.endValue = new Vector4(euler, 0);
        c.quaternionEnd = q.HasValue;
        if (q.HasValue) c.qEndInput = Quaternion.Normalize(q.Value);
        return new Tween(c);
    }

    internal static Tween Punch(Transform t, TweenProp prop, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        if (t == null) throw new ArgumentNullException(nameof(t));
        var c = TweenRunner.Spawn(TweenKind.Punch, duration);
        c.obj = t; c.target = t; c.prop = prop;
        c.punch = punch;
        c.vibrato = vibrato > 0 ? vibrato : 1;
        c.elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new Tween(c);
    }

    internal static Tween Path(Transform t, bool world, Vector3[] waypoints, float duration, PathType pathType)
    {
        if (t == null) throw new ArgumentNullException(nameof(t));
        var c = TweenRunner.Spawn(TweenKind.Path, duration);
        c.obj = t; c.target = t;
        c.prop = world ? TweenProp.Position : TweenProp.LocalPosition;
        c.pathType = pathType;
        if (waypoints != null) c.waypoints.AddRange(waypoints);
        return new Tween(c);
    }

    static void Require(object getter, object setter)
    {
        if (getter == null) throw new ArgumentNullException(nameof(getter));
        if (setter == null) throw new ArgumentNullException(nameof(setter));
    }
}
