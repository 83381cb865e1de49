/*
 * Reads a tween's starting value once, then writes the eased value for a given pass and fraction.
 * Goto calls Startup when the delay is over, and Render each time it moves the tween. Startup
 * stores a start and change, a start and end rotation, or a built path; Render eases the fraction
 * and hands it to Apply, which goes by kind. Plain values travel in a Vector4 whatever their size.
 * An exception on either side is logged and kills the tween.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>What a value, rotation, punch or path tween reads at its start and writes as it runs.</summary>
internal sealed partial class TweenCore
{
    // value tweens: x for floats, xy for 2D, xyz for 3D, rgba for colours; only the pair of the tween's kind is
    // set, and Tweens.To refuses a null one, so the accessors below are not null where the kind reaches them
    internal Func<float>? getF; internal Action<float>? setF;
    internal Func<Vector2>? getV2; internal Action<Vector2>? setV2;
    internal Func<Vector3>? getV3; internal Action<Vector3>? setV3;
    internal Func<Color>? getC; internal Action<Color>? setC;
    /// <summary>
    /// endValue is the end as the caller gave it, an offset when relative is set. Startup fills the
    /// other two; a position or scale punch keeps its rest value in startValue.
    /// </summary>
    internal Vector4 endValue, startValue, change;

    // rotations
    internal RotateMode rotateMode;
    /// <summary>
    /// Set when the end came as a quaternion; StartRotation then uses neither endValue nor the mode
    /// asked for.
    /// </summary>
    internal bool quaternionEnd;
    /// <summary>
    /// qEndInput is the normalised end asked for, qEnd the one the Slerp heads to. A rotation punch
    /// rests on qStart too.
    /// </summary>
    internal Quaternion qEndInput, qStart, qEnd;
    internal Vector3 eStart, eChange;

    // punches
    internal Vector3 punch;
    /// <summary>
    /// Tweens.Punch keeps this at 1 or more, and elasticity within 0 to 1.
    /// </summary>
    internal int vibrato;
    internal float elasticity;

    // paths
    internal PathType pathType;
    internal readonly List<Vector3> waypoints = new(8);
    internal readonly TweenPath path = new();

    // what obj is follows from the kind and the property, both set with it when the tween was made
    Transform Tf => (Transform)obj!;
    RectTransform Rt => (RectTransform)obj!;
    Camera Cam => (Camera)obj!;

    /// <summary>
    /// Run by Goto at the first position past the delay and before onStart, so the start is the
    /// value at that moment, not at creation. False means the tween was killed here.
    /// </summary>
    bool Startup()
    {
        try
        {
            switch (kind)
            {
                case TweenKind.Float: startValue = new Vector4(getF!(), 0, 0, 0); break;
                case TweenKind.Vector2: { var s = getV2!(); startValue = new Vector4(s.X, s.Y, 0, 0); break; }
                case TweenKind.Vector3: { var s = getV3!(); startValue = new Vector4(s, 0); break; }
                case TweenKind.Color: { var s = getC!(); startValue = new Vector4(s.r, s.g, s.b, s.a); break; }
                case TweenKind.Property: startValue = ReadProp(); break;
                // Rotations and paths work out relative ends themselves and a punch has no end, so
                // these leave before the change is computed.
                case TweenKind.Rotate: StartRotation(); return true;
                case TweenKind.Punch: StartPunch(); return true;
                case TweenKind.Path: StartPath(); return true;
                default: return true;
            }
            // From 2 to 5 the change is 3, so k = 0.5 gives 3.5; a relative 5 is itself the change
            // and ends at 7.
            change = relative ? endValue : endValue - startValue;
            return true;
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            // Killed without onKill. started stays false, and the core waits for the runner's
            // sweep.
            TweenRunner.Kill(this, false);
            return false;
        }
    }

    void Render(int loopIdx, float frac)
    {
        if (kind == TweenKind.Delay) return;
        // Odd yoyo passes mirror the fraction before easing, so the way back retraces the way out:
        // 0.25 becomes 0.75.
        float f = loopType == LoopType.Yoyo && (loopIdx & 1) == 1 ? 1f - frac : frac;
        float e = EaseCurves.Evaluate(ease, f);
        // Incremental passes build on each other: halfway through the third, loopIdx 2 and e 0.5
        // make k 2.5, which is the start plus two and a half changes.
        float k = loopType == LoopType.Incremental ? loopIdx + e : e;
        try { Apply(k, e); }
        catch (Exception ex)
        {
            Debug.LogException(ex);
            // The kill moves the version, which stops Goto before onUpdate and the completion.
            TweenRunner.Kill(this, false);
        }
    }

    /// <summary>
    /// k includes the pass count of incremental loops; punches and paths take the bare e, so they
    /// repeat the same motion in each pass.
    /// </summary>
    void Apply(float k, float e)
    {
        switch (kind)
        {
            case TweenKind.Float: setF!(startValue.X + change.X * k); break;
            case TweenKind.Vector2: setV2!(new Vector2(startValue.X + change.X * k, startValue.Y + change.Y * k)); break;
            case TweenKind.Vector3:
                { var v = startValue + change * k; setV3!(new Vector3(v.X, v.Y, v.Z)); break; }
            case TweenKind.Color:
                { var v = startValue + change * k; setC!(new Color(v.X, v.Y, v.Z, v.W)); break; }
            case TweenKind.Property: WriteProp(startValue + change * k); break;
            case TweenKind.Rotate: WriteRotation(RotationAt(k)); break;
            case TweenKind.Punch: ApplyPunch(e); break;
            case TweenKind.Path:
                {
                    var tf = Tf;
                    // Evaluate holds the first or last point when the ease leaves 0 to 1.
                    var p = path.Evaluate(e);
                    if (prop == TweenProp.LocalPosition) tf.localPosition = p; else tf.position = p;
                    break;
                }
        }
    }

    /// <summary>
    /// A single-axis property sits in X whichever axis it is, and WriteProp takes it from there;
    /// the two switches have to agree.
    /// </summary>
    Vector4 ReadProp()
    {
        switch (prop)
        {
            case TweenProp.Position: return new Vector4(Tf.position, 0);
            case TweenProp.PositionX: return new Vector4(Tf.position.X, 0, 0, 0);
            case TweenProp.PositionY: return new Vector4(Tf.position.Y, 0, 0, 0);
            case TweenProp.PositionZ: return new Vector4(Tf.position.Z, 0, 0, 0);
            case TweenProp.LocalPosition: return new Vector4(Tf.localPosition, 0);
            case TweenProp.LocalPositionX: return new Vector4(Tf.localPosition.X, 0, 0, 0);
            case TweenProp.LocalPositionY: return new Vector4(Tf.localPosition.Y, 0, 0, 0);
            case TweenProp.LocalPositionZ: return new Vector4(Tf.localPosition.Z, 0, 0, 0);
            case TweenProp.Scale: return new Vector4(Tf.localScale, 0);
            case TweenProp.ScaleX: return new Vector4(Tf.localScale.X, 0, 0, 0);
            case TweenProp.ScaleY: return new Vector4(Tf.localScale.Y, 0, 0, 0);
            case TweenProp.ScaleZ: return new Vector4(Tf.localScale.Z, 0, 0, 0);
            case TweenProp.AnchorPos: { var a = Rt.anchoredPosition; return new Vector4(a.X, a.Y, 0, 0); }
            case TweenProp.AnchorPosX: return new Vector4(Rt.anchoredPosition.X, 0, 0, 0);
            case TweenProp.AnchorPosY: return new Vector4(Rt.anchoredPosition.Y, 0, 0, 0);
            case TweenProp.SizeDelta: { var s = Rt.sizeDelta; return new Vector4(s.X, s.Y, 0, 0); }
            case TweenProp.OrthoSize: return new Vector4(Cam.orthographicSize, 0, 0, 0);
            case TweenProp.FieldOfView: return new Vector4(Cam.fieldOfView, 0, 0, 0);
            default: return default;
        }
    }

    // the axis tweens write one component and leave the rest to whoever else moves the object
    void WriteProp(Vector4 v)
    {
        switch (prop)
        {
            case TweenProp.Position: Tf.position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProp.PositionX: { var t = Tf; var p = t.position; p.X = v.X; t.position = p; break; }
            // The position arrives as a copied Vector3, so the changed copy must be assigned back.
            // The new Y is in v.X.
            case TweenProp.PositionY: { var t = Tf; var p = t.position; p.Y = v.X; t.position = p; break; }
            case TweenProp.PositionZ: { var t = Tf; var p = t.position; p.Z = v.X; t.position = p; break; }
            case TweenProp.LocalPosition: Tf.localPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProp.LocalPositionX: { var t = Tf; var p = t.localPosition; p.X = v.X; t.localPosition = p; break; }
            case TweenProp.LocalPositionY: { var t = Tf; var p = t.localPosition; p.Y = v.X; t.localPosition = p; break; }
            case TweenProp.LocalPositionZ: { var t = Tf; var p = t.localPosition; p.Z = v.X; t.localPosition = p; break; }
            case TweenProp.Scale: Tf.localScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenProp.ScaleX: { var t = Tf; var s = t.localScale; s.X = v.X; t.localScale = s; break; }
            case TweenProp.ScaleY: { var t = Tf; var s = t.localScale; s.Y = v.X; t.localScale = s; break; }
            case TweenProp.ScaleZ: { var t = Tf; var s = t.localScale; s.Z = v.X; t.localScale = s; break; }
            case TweenProp.AnchorPos: Rt.anchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenProp.AnchorPosX: { var r = Rt; var a = r.anchoredPosition; a.X = v.X; r.anchoredPosition = a; break; }
            case TweenProp.AnchorPosY: { var r = Rt; var a = r.anchoredPosition; a.Y = v.X; r.anchoredPosition = a; break; }
            case TweenProp.SizeDelta: Rt.sizeDelta = new Vector2(v.X, v.Y); break;
            case TweenProp.OrthoSize: Cam.orthographicSize = v.X; break;
            case TweenProp.FieldOfView: Cam.fieldOfView = v.X; break;
        }
    }

    Quaternion ReadRotation()
    {
        var t = Tf;
        return prop == TweenProp.Rotation ? t.rotation : t.localRotation;
    }

    void WriteRotation(Quaternion q)
    {
        var t = Tf;
        if (prop == TweenProp.Rotation) t.rotation = q; else t.localRotation = q;
    }

    void StartRotation()
    {
        qStart = ReadRotation();
        if (quaternionEnd)
        {
            // RotationAt goes by rotateMode alone, so a quaternion end has to select the Slerp
            // case.
            rotateMode = RotateMode.Fast;
            // Multiplying on the right turns by qEndInput about the object's own axes.
            qEnd = relative ? qStart * qEndInput : qEndInput;
            return;
        }
        var end = new Vector3(endValue.X, endValue.Y, endValue.Z);
        switch (rotateMode)
        {
            case RotateMode.Fast:
                qEnd = relative ? Rotation.Euler(Rotation.ToEuler(qStart) + end) : Rotation.Euler(end);
                break;
            case RotateMode.FastBeyond360:
                eStart = Rotation.ToEuler(qStart);
                // The angles are not wrapped, so full turns survive: from 0 to 720 the change is
                // 720 and k = 0.25 is half a turn, while Fast would see equal start and end
                // rotations.
                eChange = relative ? end : end - eStart;
                break;
            default:
                // The add modes take the end as an amount to turn, whether relative is set or not.
                eChange = end;
                break;
        }
    }

    Quaternion RotationAt(float k)
    {
        switch (rotateMode)
        {
            case RotateMode.Fast: return Quaternion.Slerp(qStart, qEnd, k);
            case RotateMode.FastBeyond360: return Rotation.Euler(eStart + eChange * k);
            // With the turn on the left it goes about the outer axes, the parent's for a local
            // rotation; on the right, as below, about the object's own.
            case RotateMode.WorldAxisAdd: return Rotation.Euler(eChange * k) * qStart;
            default: return qStart * Rotation.Euler(eChange * k);
        }
    }

    void StartPunch()
    {
        var t = Tf;
        switch (prop)
        {
            case TweenProp.LocalPosition: startValue = new Vector4(t.localPosition, 0); break;
            case TweenProp.Scale: startValue = new Vector4(t.localScale, 0); break;
            default: qStart = t.localRotation; break;
        }
    }

    /// <summary>
    /// Writes rest value plus offset, not current value plus offset, so the swings do not pile up
    /// from frame to frame.
    /// </summary>
    void ApplyPunch(float e)
    {
        var t = Tf;
        var offset = PunchOffset(e);
        switch (prop)
        {
            case TweenProp.LocalPosition: t.localPosition = new Vector3(startValue.X, startValue.Y, startValue.Z) + offset; break;
            case TweenProp.Scale: t.localScale = new Vector3(startValue.X, startValue.Y, startValue.Z) + offset; break;
            default: t.localRotation = qStart * Rotation.Euler(offset); break;
        }
    }

    /// <summary>A damped swing: out along the punch, back past the start by the elasticity, and so on, dying out
    /// linearly so that it rests exactly on the start at the end. Vibrato is swings per second.</summary>
    Vector3 PunchOffset(float e)
    {
        // Beyond either end 1 - e would exceed 1 or turn negative, so the offset is zero there.
        if (e <= 0f || e >= 1f) return Vector3.Zero;
        // At least two half waves give one swing out and one back. Vibrato 10 over 0.5 seconds
        // makes 5.
        int halfWaves = Math.Max(2, (int)MathF.Round(vibrato * duration));
        float s = MathF.Sin(e * halfWaves * MathF.PI);
        if (s < 0f) s *= elasticity;
        // With 5 half waves, e = 0.1 has a sine of 1 and gives 0.9 of the punch; e = 0.3 has -1,
        // which elasticity 0.5 and the damping 0.7 turn into -0.35.
        return punch * (s * (1f - e));
    }

    void StartPath()
    {
        var t = Tf;
        var start = prop == TweenProp.LocalPosition ? t.localPosition : t.position;
        path.Clear();
        path.Add(start);
        // Relative waypoints each count from the start, not from the one before: start x 1 with 2
        // and 5 gives 3 and 6.
        for (int i = 0; i < waypoints.Count; i++) path.Add(relative ? start + waypoints[i] : waypoints[i]);
        // The length table needs all the points, so this comes last. Without waypoints the path is
        // the start alone, and the tween holds the object there.
        path.Build(pathType);
    }
}
