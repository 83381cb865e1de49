using System.Numerics;

namespace Armory.Engine;

/// <summary>Base of everything the UI draws: colour, pointer target flag, optional material.</summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] Color m_Color = Color.white;
    [SerializeField] bool m_RaycastTarget = true;
    [SerializeField] Material? m_Material;

    // transition state of selectables and toggles (runtime only)
    Color tintFrom = Color.white, tintTo = Color.white;
    float tintStart, tintDuration;
    bool tintUnscaled = true;
    float alphaFrom = 1f, alphaTo = 1f;
    float alphaStart, alphaDuration;
    bool alphaUnscaled = true;

    public virtual Color color { get => m_Color; set => m_Color = value; }

    // made once per graphic, so repeated fades allocate only their tween handle
    Func<float>? alphaGetter;
    Action<float>? alphaSetter;
    internal Func<float> AlphaGetter => alphaGetter ??= () => color.a;
    internal Action<float> AlphaSetter => alphaSetter ??= a => color = color.WithAlpha(a);
    public bool raycastTarget { get => m_RaycastTarget; set => m_RaycastTarget = value; }
    public Material? material { get => m_Material; set => m_Material = value; }
    // UI parts are made on rect transforms
    public RectTransform rectTransform => (transform as RectTransform)!;

    /// <summary>The texture this graphic draws (null = plain colour).</summary>
    public virtual Texture2D? mainTexture => null;

    /// <summary>The nearest canvas above (or on) this graphic.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var comps = t.go.components;
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Canvas c && !c.destroyed && c.enabled) return c;
            }
            return null;
        }
    }

    // the UI is rebuilt every frame, so there is nothing to mark: these keep callers' habits working
    public void SetAllDirty() { }
    public void SetVerticesDirty() { }
    public void SetLayoutDirty() { }

    /// <summary>Fades a tint that multiplies <see cref="color"/> (selectable transitions).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        if (!useAlpha) target.a = CurrentTint().a;
        tintFrom = CurrentTint();
        tintTo = target;
        tintUnscaled = ignoreTimeScale;
        tintStart = ignoreTimeScale ? Time.unscaledTime : Time.time;
        tintDuration = MathF.Max(0f, duration);
    }

    /// <summary>Fades an extra alpha factor (toggle check marks).</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        alphaFrom = CurrentFadeAlpha();
        alphaTo = alpha;
        alphaUnscaled = ignoreTimeScale;
        alphaStart = ignoreTimeScale ? Time.unscaledTime : Time.time;
        alphaDuration = MathF.Max(0f, duration);
    }

    /// <summary>The transition tint now.</summary>
    public Color CurrentTint()
    {
        if (tintDuration <= 0f) return tintTo;
        float now = tintUnscaled ? Time.unscaledTime : Time.time;
        return Color.Lerp(tintFrom, tintTo, (now - tintStart) / tintDuration);
    }

    public float CurrentFadeAlpha()
    {
        if (alphaDuration <= 0f) return alphaTo;
        float now = alphaUnscaled ? Time.unscaledTime : Time.time;
        return Mathf.Lerp(alphaFrom, alphaTo, (now - alphaStart) / alphaDuration);
    }

    /// <summary>Colour to draw with: colour times the transition tint, alpha times the groups' alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = m_Color * CurrentTint();
        c.a *= groupAlpha * CurrentFadeAlpha();
        return c;
    }

    /// <summary>True when the canvas point falls on this graphic.</summary>
    public virtual bool Raycast(Vector2 canvasPoint) => rectTransform != null && rectTransform.ContainsWorldPoint(canvasPoint);

    /// <summary>Adds this graphic's draw items for the frame.</summary>
    internal abstract void Populate(float groupAlpha, bool hasClip, Rect clip);

    internal static Vector2 ToCanvas(in Matrix4x4 m, float x, float y)
    {
        var v = Vector3.Transform(new Vector3(x, y, 0), m);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>Adds a textured quad (local rect and uv rect) to a triangles item.</summary>
    internal static void AddQuad(UIDrawItem item, in Matrix4x4 m, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color c)
    {
        int b = item.vertices.Count;
        item.vertices.Add(new UIVertex(ToCanvas(m, x0, y0), new Vector2(u0, v0), c));
        item.vertices.Add(new UIVertex(ToCanvas(m, x0, y1), new Vector2(u0, v1), c));
        item.vertices.Add(new UIVertex(ToCanvas(m, x1, y1), new Vector2(u1, v1), c));
        item.vertices.Add(new UIVertex(ToCanvas(m, x1, y0), new Vector2(u1, v0), c));
        item.indices.Add(b); item.indices.Add(b + 1); item.indices.Add(b + 2);
        item.indices.Add(b); item.indices.Add(b + 2); item.indices.Add(b + 3);
    }

    /// <summary>Axis-aligned bounds of the rect in canvas units.</summary>
    internal Rect CanvasBounds()
    {
        var rt = rectTransform;
        var r = rt.rect;
        var m = rt.localToWorldMatrix;
        var a = ToCanvas(m, r.xMin, r.yMin); var b = ToCanvas(m, r.xMin, r.yMax);
        var c = ToCanvas(m, r.xMax, r.yMax); var d = ToCanvas(m, r.xMax, r.yMin);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    internal static bool Overlaps(Rect a, Rect b) => a.xMin <= b.xMax && b.xMin <= a.xMax && a.yMin <= b.yMax && b.yMin <= a.yMax;

    internal static UIDrawItem BeginTriangles(Texture2D? tex, bool hasClip, Rect clip)
    {
        var item = UIDrawList.Add(UIDrawKind.Triangles);
        item.texture = tex;
        if (hasClip) item.clip = clip;
        return item;
    }
}
