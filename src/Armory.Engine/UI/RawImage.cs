/*
 * Draws one quad over the object's rectangle, showing the part of the texture that uvRect selects.
 * Populate passes uvRect on unclamped.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>Draws a texture with a uv rectangle.</summary>
public class RawImage : Graphic
{
    [SerializeField] Texture? m_Texture;
    [SerializeField] Rect m_UVRect = new(0, 0, 1, 1);

    /// <summary>Any texture; only a <see cref="Texture2D"/> is drawn by the UI.</summary>
    public Texture? texture { get => m_Texture; set => m_Texture = value; }
    public Rect uvRect { get => m_UVRect; set => m_UVRect = value; }
    /// <summary>
    /// Other texture kinds yield null here, while SetNativeSize still uses their dimensions.
    /// </summary>
    public override Texture2D? mainTexture => m_Texture as Texture2D;

    public void SetNativeSize()
    {
        if (m_Texture == null || rectTransform == null) return;
        var rt = rectTransform;
        // Collapsed anchors make sizeDelta the full size.
        rt.anchorMax = rt.anchorMin;
        // Only the selected part counts: a 256 pixel wide texture with uv width 0.5 gives 128
        // units.
        rt.sizeDelta = new Vector2(m_Texture.width * m_UVRect.width, m_Texture.height * m_UVRect.height);
    }

    internal override void Populate(float groupAlpha, bool hasClip, Rect clip)
    {
        var c = DrawColor(groupAlpha);
        if (c.a <= 0f) return;
        var rt = rectTransform;
        var r = rt.rect;
        var item = BeginTriangles(mainTexture, hasClip, clip);
        var m = rt.localToWorldMatrix;
        var uv = m_UVRect;
        AddQuad(item, m, r.xMin, r.yMin, r.xMax, r.yMax, uv.xMin, uv.yMin, uv.xMax, uv.yMax, c);
    }
}
