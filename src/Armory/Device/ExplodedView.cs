using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>The inspection screen's exploded view: one press spreads the open gun's parts out along its own axes,
/// each with its name beside it; the next press puts them back. The spread is laid over whatever else moves the
/// parts (clips, the launcher's tweens): each frame the parts are put back where those left them before anything
/// runs, and moved out again after all of it, so the rest pose is never lost and comes back exactly.</summary>
public class ExplodedView : MonoBehaviour
{
    public Button explodeBtn;
    public Text explodeBtnLabel;
    /// <summary>Where the open gun hangs (the simulation screen's container).</summary>
    public Transform container;
    public Camera sceneCamera;
    /// <summary>Stretched over the screen's free area; the tags are laid out inside it.</summary>
    public RectTransform labelRoot;
    public List<ExplodedLabel> labels = new();
    /// <summary>Controls the tags keep clear of.</summary>
    public List<RectTransform> keepClear = new();
    public float duration = 0.55f;
    public string apartCaption = "TAKE APART";
    public string togetherCaption = "PUT TOGETHER";
    public Color tagColor = new(0.05f, 0.06f, 0.08f, 0.8f);
    public Color textColor = Color.white;
    public Color lineColor = new(1f, 0.62f, 0.16f, 1f);

    ExplodedParts current;
    Transform[] moved = Array.Empty<Transform>();
    Vector3[] delta = Array.Empty<Vector3>();     // full displacement, in each transform's parent space
    Vector3[] rest = Array.Empty<Vector3>();      // where the transform was before this frame's spread
    Vector3[] shown = Array.Empty<Vector3>();     // where the spread put it
    Vector3[] anchorLocal = Array.Empty<Vector3>(); // a part's centre, in its first transform's space
    Vector3 modelRestPos, modelRestScale, modelShownPos, modelShownScale;
    Vector3 apartCentre, apartSize; // bounds of the gun fully apart, in its root's space
    float stretch = 1f;
    bool applied;
    float progress; // through the current move, out or back
    float spread;   // eased: 0 whole, 1 fully apart
    bool apart;

    // label layout scratch, kept between frames so a frame allocates nothing
    Vector2[] anchorPt = Array.Empty<Vector2>();
    Rect[] boxes = Array.Empty<Rect>();
    readonly Vector3[] corners = new Vector3[4];

    /// <summary>True from the press that takes the gun apart until the press that puts it back.</summary>
    public bool isApart => apart;
    /// <summary>How far apart the parts stand: 0 whole, 1 fully apart.</summary>
    public float Spread => spread;
    /// <summary>The gun being shown apart (null while it is whole).</summary>
    public ExplodedParts Current => current;

    protected override void Awake()
    {
        if (explodeBtn != null) explodeBtn.onClick.AddListener(OnExplodeClicked);
        HideLabels();
        Caption();
    }

    void OnExplodeClicked()
    {
        if (MusicBackground.instance != null) MusicBackground.instance.PlayClickSound();
        Toggle();
    }

    public void Toggle()
    {
        if (apart) Assemble();
        else Explode();
    }

    /// <summary>Starts taking the open gun apart; nothing when no gun with a layout is open.</summary>
    public void Explode()
    {
        if (current == null && !Capture()) return;
        // each way starts quickly and settles softly; a reversal mid-way carries on from where the parts are
        if (!apart) progress = InverseOut(spread);
        apart = true;
        Caption();
    }

    /// <summary>Starts putting the parts back; <paramref name="atOnce"/> puts them back this instant.</summary>
    public void Assemble(bool atOnce = false)
    {
        if (apart) progress = InverseOut(1f - spread);
        apart = false;
        Caption();
        if (!atOnce) return;
        progress = 1f;
        spread = 0f;
        Release();
    }

    protected override void OnDisable()
    {
        // leaving the inspection leaves no part out of place
        Assemble(atOnce: true);
    }

    void Caption()
    {
        if (explodeBtnLabel != null) explodeBtnLabel.text = apart ? togetherCaption : apartCaption;
    }

    bool Capture()
    {
        var gun = container != null ? container.GetComponentInChildren<ExplodedParts>() : null;
        if (gun == null || gun.body == null || gun.parts.Count == 0) return false;
        int n = 0;
        foreach (var p in gun.parts) n += p.parts?.Length ?? 0;
        moved = new Transform[n];
        delta = new Vector3[n];
        rest = new Vector3[n];
        shown = new Vector3[n];
        anchorLocal = new Vector3[gun.parts.Count];
        stretch = gun.model != null ? Stretch(gun) : 1f;
        var bodyToWorld = gun.body.localToWorldMatrix;
        int k = 0;
        for (int i = 0; i < gun.parts.Count; i++)
        {
            var entry = gun.parts[i];
            if (entry.parts == null) continue;
            foreach (var t in entry.parts)
            {
                moved[k] = t;
                if (t != null)
                {
                    var parent = t.parent;
                    Matrix4x4 toParent = bodyToWorld;
                    if (parent != null && Matrix4x4.Invert(parent.localToWorldMatrix, out var inv)) toParent = bodyToWorld * inv;
                    delta[k] = Vector3.TransformNormal(Stretched(entry.offset), toParent);
                }
                k++;
            }
            anchorLocal[i] = entry.parts.Length > 0 && entry.parts[0] != null ? LocalCentre(entry.parts[0]) : Vector3.Zero;
        }
        current = gun;
        if (gun.model != null)
        {
            modelRestPos = gun.model.localPosition;
            modelRestScale = gun.model.localScale;
            MeasureApart(gun, stretch, out apartCentre, out apartSize);
        }
        if (anchorPt.Length < gun.parts.Count)
        {
            anchorPt = new Vector2[gun.parts.Count];
            boxes = new Rect[gun.parts.Count];
        }
        applied = false;
        return true;
    }

    Vector3 Stretched(Vector3 offset) => new(offset.X, offset.Y * stretch, offset.Z);

    /// <summary>How much further the parts spread up and down than their layout says: a long gun is shrunk to
    /// the narrow portrait width, which leaves room above and below that the spread may as well fill.</summary>
    float Stretch(ExplodedParts gun)
    {
        var cam = sceneCamera != null ? sceneCamera : Camera.main;
        if (cam == null || labelRoot == null || labelRoot.rect.width <= 0f) return 1f;
        var free = FreeArea();
        float shape = free.height * FreeHeightShare / (labelRoot.rect.width * FreeWidthShare);
        MeasureApart(gun, 0f, out _, out var whole);
        MeasureApart(gun, 1f, out _, out var apart);
        float spread = apart.Y - whole.Y;
        if (spread <= 1e-5f || apart.Y >= shape * apart.Z) return 1f;
        return Math.Clamp(1f + (shape * apart.Z - apart.Y) / spread, 1f, MaxStretch);
    }

    const float FreeHeightShare = 0.74f, FreeWidthShare = 0.84f, MaxStretch = 1.8f;

    /// <summary>The bounds of the visible parts as they stand with the vertical spread scaled by
    /// <paramref name="k"/>, in the gun root's space.</summary>
    void MeasureApart(ExplodedParts gun, float k, out Vector3 centre, out Vector3 size)
    {
        var root = gun.model.parent;
        Matrix4x4.Invert(root != null ? root.localToWorldMatrix : Matrix4x4.Identity, out var toRoot);
        var bodyToRoot = gun.body.localToWorldMatrix * toRoot;
        var offsets = new Dictionary<Transform, Vector3>(ReferenceEqualityComparer.Instance);
        foreach (var entry in gun.parts)
            if (entry.parts != null)
                foreach (var t in entry.parts)
                    if (t != null) offsets[t] = Vector3.TransformNormal(new Vector3(entry.offset.X, entry.offset.Y * k, entry.offset.Z), bodyToRoot);
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var mf in gun.model.GetComponentsInChildren<MeshFilter>())
        {
            if (mf.mesh == null || !mf.gameObject.activeInHierarchy) continue;
            var shift = Vector3.Zero;
            for (var t = mf.transform; t != null && t != gun.model; t = t.parent)
                if (offsets.TryGetValue(t, out shift)) break;
            var m = mf.transform.localToWorldMatrix * toRoot;
            foreach (var v in mf.mesh.vertices)
            {
                var p = Vector3.Transform(v, m) + shift;
                min = Vector3.Min(min, p); max = Vector3.Max(max, p);
            }
        }
        if (min.X > max.X) { centre = Vector3.Zero; size = Vector3.Zero; return; }
        centre = (min + max) * 0.5f;
        size = max - min;
    }

    /// <summary>The part of the label area between the controls at its top and bottom edges.</summary>
    Rect FreeArea()
    {
        var area = labelRoot.rect;
        float top = area.yMax, bottom = area.yMin;
        Matrix4x4.Invert(labelRoot.localToWorldMatrix, out var toRoot);
        foreach (var c in keepClear)
        {
            if (c == null || !c.gameObject.activeInHierarchy) continue;
            c.GetWorldCorners(corners);
            float y0 = Vector3.Transform(corners[0], toRoot).Y, y1 = Vector3.Transform(corners[2], toRoot).Y;
            if ((y0 + y1) * 0.5f > area.center.Y) top = MathF.Min(top, MathF.Min(y0, y1));
            else bottom = MathF.Max(bottom, MathF.Max(y0, y1));
        }
        if (top <= bottom) return area;
        return new Rect(area.xMin, bottom, area.width, top - bottom);
    }

    /// <summary>How much smaller the gun is shown when fully apart, and the world shift that puts its centre in
    /// the middle of the free area, so all of it fits between the controls with room for the tags.</summary>
    void Framing(Transform root, out float fit, out Vector3 lift)
    {
        fit = 1f; lift = Vector3.Zero;
        var cam = sceneCamera != null ? sceneCamera : Camera.main;
        if (cam == null || labelRoot == null || root == null || cam.orthographic) return;
        float depth = Vector3.Dot(root.position - cam.transform.position, cam.transform.forward);
        if (depth <= 0.01f || Screen.height <= 0) return;
        var free = FreeArea();
        float worldPerUnit = 2f * depth * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad) / Screen.height * UIScreen.Scale;
        float scale = MathF.Max(root.lossyScale.X, 1e-6f);
        float h = apartSize.Y * scale, w = apartSize.Z * scale;
        if (h > 1e-5f) fit = MathF.Min(fit, free.height * FreeHeightShare * worldPerUnit / h);
        if (w > 1e-5f) fit = MathF.Min(fit, labelRoot.rect.width * FreeWidthShare * worldPerUnit / w);
        var mid = Vector3.Transform(new Vector3(free.center, 0f), labelRoot.localToWorldMatrix);
        var sp = UIScreen.CanvasToScreen(new Vector2(mid.X, mid.Y));
        lift = cam.ScreenToWorldPoint(new Vector3(sp.X, sp.Y, depth)) - root.position;
    }

    /// <summary>Centre of the visible meshes of a part and its children, in the part's own space.</summary>
    static Vector3 LocalCentre(Transform part)
    {
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        Matrix4x4.Invert(part.localToWorldMatrix, out var inv);
        foreach (var mf in part.GetComponentsInChildren<MeshFilter>())
        {
            if (mf.mesh == null) continue;
            var m = mf.transform.localToWorldMatrix * inv;
            foreach (var v in mf.mesh.vertices)
            {
                var p = Vector3.Transform(v, m);
                min = Vector3.Min(min, p); max = Vector3.Max(max, p);
            }
        }
        return min.X > max.X ? Vector3.Zero : (min + max) * 0.5f;
    }

    /// <summary>Puts every part where it was before the spread was laid over it.</summary>
    void Unapply()
    {
        if (!applied) return;
        applied = false;
        for (int i = 0; i < moved.Length; i++)
        {
            var t = moved[i];
            // a part that something else moved since keeps that move
            if (t != null && t.localPosition == shown[i]) t.localPosition = rest[i];
        }
        var model = current != null ? current.model : null;
        if (model != null)
        {
            if (model.localPosition == modelShownPos) model.localPosition = modelRestPos;
            if (model.localScale == modelShownScale) model.localScale = modelRestScale;
        }
    }

    void Release()
    {
        Unapply();
        current = null;
        HideLabels();
    }

    protected override void Update()
    {
        Unapply();
        if (current == null) return;
        if (!current.gameObject.activeInHierarchy) { Release(); spread = 0f; apart = false; Caption(); return; }
        float step = duration > 0f ? Time.unscaledDeltaTime / duration : 1f;
        progress = MathF.Min(1f, progress + step);
        spread = apart ? Out(progress) : 1f - Out(progress);
        if (!apart && progress >= 1f) { spread = 0f; Release(); }
    }

    static float Out(float t)
    {
        float u = 1f - t;
        return 1f - u * u * u;
    }

    static float InverseOut(float e) => 1f - MathF.Cbrt(Math.Clamp(1f - e, 0f, 1f));

    protected override void LateUpdate()
    {
        if (current == null) return;
        float e = spread;
        for (int i = 0; i < moved.Length; i++)
        {
            var t = moved[i];
            if (t == null) continue;
            rest[i] = t.localPosition;
            shown[i] = rest[i] + delta[i] * e;
            t.localPosition = shown[i];
        }
        var model = current.model;
        if (model != null)
        {
            modelRestPos = model.localPosition;
            modelRestScale = model.localScale;
            var root = model.parent;
            Framing(root, out float fit, out var lift);
            float s = 1f + (fit - 1f) * e;
            // centred on its spread-out bounds, then carried to the middle of the view whichever way it is turned
            var liftLocal = Vector3.Zero;
            if (root != null && Matrix4x4.Invert(root.localToWorldMatrix, out var toRoot)) liftLocal = Vector3.TransformNormal(lift, toRoot);
            modelShownPos = (modelRestPos - apartCentre * e) * s + liftLocal * e;
            modelShownScale = modelRestScale * s;
            model.localPosition = modelShownPos;
            model.localScale = modelShownScale;
        }
        applied = true;
        LayoutLabels(e);
    }

    // ----- name tags -----

    void HideLabels()
    {
        foreach (var l in labels)
        {
            if (l.tag != null) l.tag.gameObject.SetActive(false);
            if (l.dot != null) l.dot.gameObject.SetActive(false);
            if (l.line != null) l.line.gameObject.SetActive(false);
        }
    }

    void LayoutLabels(float e)
    {
        var cam = sceneCamera != null ? sceneCamera : Camera.main;
        // the tags come in over the second half of the move
        float alpha = Mathf.Clamp01((e - 0.45f) / 0.55f);
        int n = Math.Min(current.parts.Count, labels.Count);
        if (cam == null || labelRoot == null || alpha <= 0f || n == 0) { HideLabels(); return; }
        Matrix4x4.Invert(labelRoot.localToWorldMatrix, out var toRoot);
        var area = labelRoot.rect;

        for (int i = 0; i < n; i++)
        {
            var entry = current.parts[i];
            var first = entry.parts != null && entry.parts.Length > 0 ? entry.parts[0] : null;
            var l = labels[i];
            bool on = first != null && first.gameObject.activeInHierarchy;
            if (!on)
            {
                boxes[i] = default;
                continue;
            }
            var world = first.TransformPoint(anchorLocal[i]);
            var sp = cam.WorldToScreenPoint(world);
            var canvas = UIScreen.ScreenToCanvas(new Vector2(sp.X, sp.Y));
            var local = Vector3.Transform(new Vector3(canvas, 0f), toRoot);
            anchorPt[i] = new Vector2(local.X, local.Y);
            if (l.text != null && l.text.text != entry.label) l.text.text = entry.label;
            float w = (l.text != null ? l.text.preferredWidth : 120f) + 44f;
            float h = (l.text != null ? l.text.fontSize * 1.5f : 48f);
            // beside the part on the side it moved to, the higher half above it and the lower half below
            var towards = Vector3.TransformNormal(Vector3.TransformNormal(Stretched(entry.offset), current.body.localToWorldMatrix), cam.worldToCameraMatrix);
            float side = towards.Y >= 0f ? 1f : -1f;
            var centre = anchorPt[i] + new Vector2(0f, side * (h * 0.5f + 34f));
            boxes[i] = new Rect(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h);
        }
        Separate(n, area);

        for (int i = 0; i < n; i++)
        {
            var l = labels[i];
            var b = boxes[i];
            bool on = b.width > 0f;
            if (l.tag != null) l.tag.gameObject.SetActive(on);
            if (l.dot != null) l.dot.gameObject.SetActive(on);
            if (!on)
            {
                if (l.line != null) l.line.gameObject.SetActive(false);
                continue;
            }
            if (l.tag != null)
            {
                l.tag.sizeDelta = new Vector2(b.width, b.height);
                l.tag.anchoredPosition = b.center;
            }
            if (l.text != null) l.text.rectTransform.sizeDelta = new Vector2(b.width, b.height);
            if (l.dot != null) l.dot.anchoredPosition = anchorPt[i];
            Tint(l.background, tagColor, alpha); Tint(l.text, textColor, alpha);
            Tint(l.dotImage, lineColor, alpha); Tint(l.lineImage, lineColor, alpha);
            // a leader from the dot to the nearest point of the tag, when the tag had to move off the part
            var edge = new Vector2(Math.Clamp(anchorPt[i].X, b.xMin, b.xMax), Math.Clamp(anchorPt[i].Y, b.yMin, b.yMax));
            var d = edge - anchorPt[i];
            float len = d.Length();
            bool lineOn = l.line != null && len > 6f;
            if (l.line != null) l.line.gameObject.SetActive(lineOn);
            if (lineOn)
            {
                l.line.sizeDelta = new Vector2(len, l.line.sizeDelta.Y);
                l.line.anchoredPosition = anchorPt[i] + d * 0.5f;
                l.line.localEulerAngles = new Vector3(0f, 0f, MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg);
            }
        }
        for (int i = n; i < labels.Count; i++)
        {
            var l = labels[i];
            if (l.tag != null) l.tag.gameObject.SetActive(false);
            if (l.dot != null) l.dot.gameObject.SetActive(false);
            if (l.line != null) l.line.gameObject.SetActive(false);
        }
    }

    static void Tint(Graphic g, Color c, float alpha)
    {
        if (g == null) return;
        c.a *= alpha;
        g.color = c;
    }

    /// <summary>Pushes the tags apart until none overlaps another or a control, all inside <paramref name="area"/>.</summary>
    void Separate(int n, Rect area)
    {
        const float gap = 8f;
        int clear = 0;
        Span<Rect> blocked = stackalloc Rect[8];
        Matrix4x4.Invert(labelRoot.localToWorldMatrix, out var toRoot);
        foreach (var c in keepClear)
        {
            if (c == null || !c.gameObject.activeInHierarchy || clear == blocked.Length) continue;
            c.GetWorldCorners(corners);
            var a = Vector3.Transform(corners[0], toRoot);
            var z = Vector3.Transform(corners[2], toRoot);
            blocked[clear++] = new Rect(MathF.Min(a.X, z.X), MathF.Min(a.Y, z.Y), MathF.Abs(z.X - a.X), MathF.Abs(z.Y - a.Y));
        }
        for (int pass = 0; pass < 60; pass++)
        {
            bool moved = false;
            for (int i = 0; i < n; i++)
            {
                if (boxes[i].width <= 0f) continue;
                for (int j = i + 1; j < n; j++)
                {
                    if (boxes[j].width <= 0f) continue;
                    var a = boxes[i]; var b = boxes[j];
                    float ox = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) + gap;
                    float oy = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) + gap;
                    if (ox <= 0f || oy <= 0f) continue;
                    moved = true;
                    // mostly up and down: the portrait view has room there, not at the sides
                    if (oy <= ox * 1.6f)
                    {
                        float s = a.center.Y >= b.center.Y ? 0.5f : -0.5f;
                        if (MathF.Abs(a.center.Y - b.center.Y) < 0.01f) s = i < j ? 0.5f : -0.5f;
                        a.y += s * oy; b.y -= s * oy;
                    }
                    else
                    {
                        float s = a.center.X >= b.center.X ? 0.5f : -0.5f;
                        a.x += s * ox; b.x -= s * ox;
                    }
                    boxes[i] = a; boxes[j] = b;
                }
            }
            for (int i = 0; i < n; i++)
            {
                if (boxes[i].width <= 0f) continue;
                var r = boxes[i];
                for (int c = 0; c < clear; c++)
                {
                    var k = blocked[c];
                    float ox = MathF.Min(r.xMax, k.xMax) - MathF.Max(r.xMin, k.xMin) + gap;
                    float oy = MathF.Min(r.yMax, k.yMax) - MathF.Max(r.yMin, k.yMin) + gap;
                    if (ox <= 0f || oy <= 0f) continue;
                    moved = true;
                    // controls sit at the top and bottom edges: away from them is towards the middle
                    if (k.center.Y > area.center.Y) r.y -= oy; else r.y += oy;
                }
                float x = Math.Clamp(r.x, area.xMin + gap, MathF.Max(area.xMin + gap, area.xMax - gap - r.width));
                float y = Math.Clamp(r.y, area.yMin + gap, MathF.Max(area.yMin + gap, area.yMax - gap - r.height));
                if (x != r.x || y != r.y) { r.x = x; r.y = y; }
                boxes[i] = r;
            }
            if (!moved) break;
        }
    }
}
