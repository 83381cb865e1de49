/*
 * Stores a node's local pose and its place in the tree, and derives world values from the parent
 * chain. Changes to the pose or parent call Dirty, which marks this node and its descendants, and
 * the world matrix is rebuilt only when next read. World setters convert into the parent's space
 * and store local values. SetParent also keeps World's root lists, the scene reference and the
 * activity state in step, whereas the Raw methods leave that to the caller.
 */
using System.Collections;
using System.Numerics;

namespace Armory.Engine;

/// <summary>Position, rotation and scale in a parent-child hierarchy. Left-handed, +Y up, +Z forward.</summary>
public class Transform : Component, IEnumerable<Transform>
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentT;
    internal readonly List<Transform> children = new();

    // world matrix cache, invalidated down the hierarchy on change
    Matrix4x4 worldMatrix;
    /// <summary>
    /// Starts true so that the first read builds the matrix.
    /// </summary>
    bool worldDirty = true;
    int version;

    /// <summary>Bumps whenever this transform or an ancestor moves; renderers may cache on it.</summary>
    public int Version => version;

    public Transform? parent
    {
        get => parentT;
        set => SetParent(value, true);
    }

    public Transform root { get { var t = this; while (t.parentT != null) t = t.parentT; return t; } }
    public int childCount => children.Count;
    public Transform GetChild(int i) => children[i];

    /// <summary>
    /// The hook runs after Dirty, so an override already sees the new position and a stale cache
    /// that will be rebuilt.
    /// </summary>
    public Vector3 localPosition { get => localPos; set { localPos = value; Dirty(); OnLocalPositionChanged(); } }

    internal virtual void OnLocalPositionChanged() { }
    /// <summary>
    /// Sets the position without firing OnLocalPositionChanged.
    /// </summary>
    internal void SetLocalPositionRaw(Vector3 p) { localPos = p; Dirty(); }
    /// <summary>
    /// Normalized on the way in, because the rotation maths here expects unit quaternions.
    /// </summary>
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); Dirty(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; Dirty(); } }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(localRot);
        set { localRot = Rotation.Euler(value); Dirty(); }
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // System.Numerics uses row vectors, so the leftmost factor applies first: scale,
                // then rotation, then translation, then the parent's matrix.
                var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
                worldMatrix = parentT != null ? local * parentT.localToWorldMatrix : local;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>
    /// A matrix with a zero scale on some axis has no inverse; identity is returned in that case.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => parentT == null ? localPos : Vector3.Transform(localPos, parentT.localToWorldMatrix);
        // Goes through the localPosition setter, so caches are invalidated and the hook fires.
        // With an unrotated, unscaled parent at (10,0,0), setting (12,0,0) stores (2,0,0).
        set => localPosition = parentT == null ? value : Vector3.Transform(value, parentT.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        // In a quaternion product the right factor applies first, so the local rotation is
        // followed by the parent's.
        get => parentT == null ? localRot : Quaternion.Normalize(parentT.rotation * localRot);
        set => localRotation = parentT == null ? value : Quaternion.Inverse(parentT.rotation) * value;
    }

    /// <summary>Approximate world scale (exact without skew).</summary>
    public Vector3 lossyScale => parentT == null ? localScl : parentT.lossyScale * localScl;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { rotation = r; position = p; }

    /// <summary>
    /// Without worldSpace, delta is taken along the object's own axes; it is turned by the world
    /// rotation but not scaled.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false)
    {
        if (worldSpace) position += delta;
        else position += Vector3.Transform(delta, rotation);
    }

    public void Rotate(Vector3 eulers, bool worldSpace = false)
    {
        var q = Rotation.Euler(eulers);
        // Multiplying on the left turns about the world axes, on the right about the object's own
        // axes.
        if (worldSpace) rotation = q * rotation;
        else localRotation = localRot * q;
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Rotation.AngleAxis(angle, axis);
        // The offset from the point is turned first, then the orientation by the same rotation, so
        // the object keeps its facing relative to the point.
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // A squared length of 1e-12 is a distance of 1e-6; closer than that there is no usable
        // direction and the rotation stays as it is.
        if (dir.LengthSquared() > 1e-12f) rotation = Rotation.LookRotation(dir, worldUp);
    }
    public void LookAt(Transform target) => LookAt(target.position);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    /// <summary>
    /// Uses rotation only, so unlike TransformPoint it ignores position and scale and keeps the
    /// length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parentT) return;
        // Walks up from the new parent; meeting this transform there would close a loop and make
        // every upward walk endless.
        for (var t = newParent; t != null; t = t.parentT)
            if (t == this) throw new InvalidOperationException("A transform cannot become its own descendant");
        bool wasActive = go != null && go.activeInHierarchy;
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // World values must be read before the links change, since their getters go through
        // parentT. Without worldPositionStays the local values are kept and the object moves with
        // its new parent.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }
        var oldParent = parentT;
        oldParent?.children.Remove(this);
        // An object without a parent is listed as a scene root, so it leaves one list as it enters
        // the other.
        if (oldParent == null) World.RemoveRoot(go!);
        parentT = newParent;
        if (newParent != null) newParent.children.Add(this);
        else World.AddRoot(go!, oldParent?.go?.scene ?? go!.scene);
        if (newParent != null) go!.scene = newParent.go.scene;
        // The subtree follows its top node into the new scene.
        PropagateScene();
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Solves for local values that reproduce the saved world pose. World scale 2 under a
            // parent of scale 4 gives local scale 0.5. The fields are written directly, so
            // OnLocalPositionChanged does not fire.
            localPos = newParent == null ? wp : Vector3.Transform(wp, newParent.worldToLocalMatrix);
            localRot = newParent == null ? wr : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
            localScl = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        Dirty();
        OnParentChanged();
        // Runs last, when links, scene and pose are final, and passes the state from before the
        // move for comparison.
        if (go != null) World.OnHierarchyActivityMaybeChanged(go, wasActive);
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the value is kept: Div(3, 0) is 3.
    /// </summary>
    static float Div(float a, float b) => b == 0f ? a : a / b;

    void PropagateScene()
    {
        foreach (var c in children) { c.go.scene = go.scene; c.PropagateScene(); }
    }

    internal virtual void OnParentChanged() { }

    public int GetSiblingIndex() => parentT != null ? parentT.children.IndexOf(this) : World.RootIndex(go);

    public void SetSiblingIndex(int index)
    {
        if (parentT == null) { World.SetRootIndex(go, index); return; }
        var list = parentT.children;
        list.Remove(this);
        // Clamped after the removal, so Count is the last slot. With three children, int.MaxValue
        // becomes 2 and the transform lands at the end.
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
        World.HierarchyOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name; a path "a/b" walks one level per segment.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // Looks at direct children only, inactive ones too, and takes the first match in
            // sibling order.
            foreach (var c in t.children) if (c.go.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search for a descendant (or self) by name.</summary>
    public Transform? FindDeep(string childName)
    {
        if (go.name == childName) return this;
        foreach (var c in children) { var r = c.FindDeep(childName); if (r != null) return r; }
        return null;
    }

    /// <summary>
    /// Also true for the transform itself.
    /// </summary>
    public bool IsChildOf(Transform p) { for (var t = this; t != null; t = t.parentT) if (t == p) return true; return false; }

    /// <summary>
    /// Loops over a copy because SetParent removes each child from the list; the children become
    /// roots and keep their world pose.
    /// </summary>
    public void DetachChildren() { foreach (var c in children.ToArray()) c.SetParent(null); }

    internal void Dirty()
    {
        worldDirty = true;
        version++;
        // Descends even into nodes that are already dirty, so that each descendant's Version still
        // rises with every change.
        for (int i = 0; i < children.Count; i++) children[i].Dirty();
    }

    /// <summary>
    /// Copies the local pose only; parent and children are left for the caller to link.
    /// </summary>
    internal override void CopyFrom(Component source, Cloner map)
    {
        var s = (Transform)source;
        localPos = s.localPos; localRot = s.localRot; localScl = s.localScl;
        Dirty();
    }

    /// <summary>
    /// Links to a parent without a cycle check, root list, scene or activity update, and without
    /// leaving a previous parent's child list.
    /// </summary>
    internal void SetParentRaw(Transform p)
    {
        parentT = p;
        p?.children.Add(this);
        Dirty();
    }

    /// <summary>
    /// Enumerates a copy of the direct children, so a loop body may reparent them.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
