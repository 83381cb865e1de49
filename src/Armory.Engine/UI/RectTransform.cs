using System.Numerics;

namespace Armory.Engine;

/// <summary>A transform laid out inside its parent's rectangle by anchors, pivot, anchored position and size.
/// Units are canvas units (1080 x 1920 reference canvas), +Y up.</summary>
public class RectTransform : Transform
{
    Vector2 anchorMinV = new(0.5f, 0.5f);
    Vector2 anchorMaxV = new(0.5f, 0.5f);
    Vector2 pivotV = new(0.5f, 0.5f);
    Vector2 anchoredPos;
    Vector2 sizeDeltaV = new(100f, 100f);

    public Vector2 anchorMin { get => anchorMinV; set { anchorMinV = value; Relayout(); } }
    public Vector2 anchorMax { get => anchorMaxV; set { anchorMaxV = value; Relayout(); } }
    public Vector2 pivot { get => pivotV; set { pivotV = value; Relayout(); } }
    public Vector2 sizeDelta { get => sizeDeltaV; set { sizeDeltaV = value; Relayout(); } }

    public Vector2 anchoredPosition
    {
        get => anchoredPos;
        // Moving does not change the rectangle's size, and children are placed in this transform's
        // local space, so they need no relayout.
        set { anchoredPos = value; PlaceSelf(); }
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPos.X, anchoredPos.Y, localPosition.Z);
        set { anchoredPos = new Vector2(value.X, value.Y); SetLocalPositionRaw(new Vector3(AnchorReference() + anchoredPos, value.Z)); }
    }

    /// <summary>Size of the rectangle (anchor span of the parent plus sizeDelta).</summary>
    public Vector2 size
    {
        get
        {
            var ps = ParentRect().Size();
            // With a parent width of 1080, anchors 0 to 1 and a sizeDelta of -40 the width is
            // 1040. With equal anchors the span is zero and sizeDelta is the size.
            return ps * (anchorMaxV - anchorMinV) + sizeDeltaV;
        }
    }

    /// <summary>The rectangle in this transform's local space (pivot at the origin).</summary>
    public Rect rect
    {
        get
        {
            var s = size;
            return new Rect(-pivotV.X * s.X, -pivotV.Y * s.Y, s.X, s.Y);
        }
    }

    public Vector2 offsetMin
    {
        get => anchoredPos - sizeDeltaV * pivotV;
        set
        {
            // Moves the lower-left corner and leaves the upper-right one in place. With size 100,
            // pivot 0.5 and position 0, setting -30 instead of -50 gives d = 20, size 80 and
            // position 10, so the far edge stays at 50.
            var d = value - offsetMin;
            sizeDeltaV -= d;
            anchoredPos += d * (Vector2.One - pivotV);
            Relayout();
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPos + sizeDeltaV * (Vector2.One - pivotV);
        set
        {
            // Mirror case, with the lower-left corner fixed: raising 50 to 70 in the same setup
            // gives size 120 and position 10, so the near edge stays at -50.
            var d = value - offsetMax;
            sizeDeltaV += d;
            anchoredPos += d * pivotV;
            Relayout();
        }
    }

    /// <summary>Fills the parent (anchors 0..1, no offsets).</summary>
    public void Stretch()
    {
        // Writes the fields and not the properties, so the subtree is laid out once instead of
        // once per value.
        anchorMinV = Vector2.Zero; anchorMaxV = Vector2.One; sizeDeltaV = Vector2.Zero; anchoredPos = Vector2.Zero;
        Relayout();
    }

    /// <summary>
    /// Solves the size formula for sizeDelta: for a target of 600 under a parent of 1080 with an
    /// anchor span of 0.5, it stores 600 - 540 = 60.
    /// </summary>
    public void SetSizeWithCurrentAnchors(int axis, float s)
    {
        var ps = ParentRect().Size();
        if (axis == 0) sizeDeltaV.X = s - ps.X * (anchorMaxV.X - anchorMinV.X);
        else sizeDeltaV.Y = s - ps.Y * (anchorMaxV.Y - anchorMinV.Y);
        Relayout();
    }

    /// <summary>The four corners in world (canvas) space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>True when a world (canvas) point falls inside the rectangle, rotation and scale included.</summary>
    public bool ContainsWorldPoint(Vector2 p)
    {
        // A matrix without an inverse, such as one with a zero scale, has no area to hit. Points
        // exactly on an edge count as inside.
        if (!Matrix4x4.Invert(localToWorldMatrix, out var inv)) return false;
        var l = Vector3.Transform(new Vector3(p, 0), inv);
        var r = rect;
        return l.X >= r.xMin && l.X <= r.xMax && l.Y >= r.yMin && l.Y <= r.yMax;
    }

    /// <summary>
    /// Without a RectTransform parent the rectangle is empty, so anchors have no effect, size
    /// equals sizeDelta and the anchored position equals the local one.
    /// </summary>
    Rect ParentRect() => parent is RectTransform prt ? prt.rect : new Rect(0, 0, 0, 0);

    /// <summary>
    /// The point, in the parent's local space, that the anchored position is measured from: the
    /// pivot's place between the two anchors. For a parent spanning -100 to 100, anchors 0 and 1
    /// and pivot 0.25 it is -50.
    /// </summary>
    Vector2 AnchorReference()
    {
        var pr = ParentRect();
        var min = new Vector2(pr.xMin, pr.yMin);
        var sz = pr.Size();
        var aMin = min + sz * anchorMinV;
        var aMax = min + sz * anchorMaxV;
        return aMin + (aMax - aMin) * pivotV;
    }

    void PlaceSelf()
    {
        SetLocalPositionRaw(new Vector3(AnchorReference() + anchoredPos, localPosition.Z));
    }

    /// <summary>
    /// Places the parent before its children, depth first. The walk stops at a child that is not a
    /// RectTransform, so rectangles below such a child are not updated from here.
    /// </summary>
    void Relayout()
    {
        PlaceSelf();
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform c) c.Relayout();
    }

    internal override void OnLocalPositionChanged()
    {
        var lp = localPosition;
        anchoredPos = new Vector2(lp.X, lp.Y) - AnchorReference();
    }

    internal override void OnParentChanged() => Relayout();

    internal override void CopyFrom(Component source, Cloner map)
    {
        base.CopyFrom(source, map);
        // Copied after the base call so that these values stand whatever the base did to the
        // position. No relayout happens here; RelayoutTree does it once the parent is known.
        var s = (RectTransform)source;
        anchorMinV = s.anchorMinV; anchorMaxV = s.anchorMaxV; pivotV = s.pivotV; anchoredPos = s.anchoredPos; sizeDeltaV = s.sizeDeltaV;
    }

    /// <summary>Called after a clone is attached under its parent: positions follow the new parent rect.</summary>
    internal void RelayoutTree() => Relayout();
}
