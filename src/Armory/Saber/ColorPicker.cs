/*
 * Turns a slider move into a colour. Awake finds the gradient texture and subscribes UpdateColor
 * to the slider; each change then maps the handle's position into the gradient's rectangle, reads
 * the texel there and hands it to the ColorSlider, which tells its listeners. The ColorSlider
 * registers itself through SetColorSlider, and until then a colour is read but passed to nobody.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>Reads the colour of the gradient image under the slider's handle.</summary>
public class ColorPicker : MonoBehaviour
{
    ColorSlider colorSlider;
    RectTransform Rect;
    public Slider slider;
    public Color Color;
    public RectTransform handlePos;
    Texture2D colorTexture;

    public Texture2D ColorTexture => colorTexture;

    protected override void Awake()
    {
        Rect = transform as RectTransform;
        var graphic = GetComponent<Graphic>();
        // A missing graphic, or one of another type, falls to the last case and gives null, which
        // is logged below.
        Texture texture = graphic switch
        {
            RawImage raw => raw.texture,
            Image img => img.sprite != null ? img.sprite.texture : null,
            _ => null,
        };
        colorTexture = texture as Texture2D;
        // a gradient that cannot be read would paint nothing: say so once
        if (colorTexture == null)
            Debug.LogError(texture == null
                ? "Color picker \"" + name + "\": the gradient image has no texture"
                : "Color picker \"" + name + "\": the gradient texture is not a readable 2D texture");
        if (slider != null) slider.onValueChanged.AddListener(UpdateColor);
    }

    public void SetColorSlider(ColorSlider owner) => colorSlider = owner;

    public void SetSliderValue(float value)
    {
        if (slider != null) slider.value = value;
    }

    void UpdateColor(float sliderValue)
    {
        if (colorTexture == null || Rect == null || handlePos == null) return;
        var cam = Camera.main;
        var screen = RectTransformUtility.WorldToScreenPoint(cam, handlePos.position);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(Rect, screen, cam, out var local);
        float w = Rect.rect.width, h = Rect.rect.height;
        // An unsized rectangle would make the divisions below meaningless, so the last colour is
        // kept.
        if (w <= 0f || h <= 0f) return;
        // Moves the origin from the centre to the lower left corner, which relies on a centred
        // pivot: at width 200, a local x of -100 becomes 0 and 100 becomes 200.
        float x = local.X + w / 2f, y = local.Y + h / 2f;
        var (column, row) = Pixel(x / w, y / h, colorTexture.width, colorTexture.height);
        Color = colorTexture.GetPixel(column, row);
        if (colorSlider != null) colorSlider.SetColor(Color, sliderValue);
    }

    /// <summary>The texel under normalised (u, v): clamped, rounded half to even, the far edge reading the last texel.</summary>
    public static (int column, int row) Pixel(float u, float v, int width, int height)
    {
        u = Mathf.Clamp01(u);
        v = Mathf.Clamp01(v);
        int column = (int)MathF.Round(u * width, MidpointRounding.ToEven);
        int row = (int)MathF.Round(v * height, MidpointRounding.ToEven);
        // A u of 1 at width 256 rounds to 256, one past the end, and is brought back to 255.
        return (Math.Min(column, width - 1), Math.Min(row, height - 1));
    }
}
