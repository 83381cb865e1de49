using Armory.Engine;

namespace Armory;

/// <summary>The colour bar: holds the picker, remembers the last colour, tells its listeners, slides out of view.</summary>
public class ColorSlider : MonoBehaviour
{
    public ColorPicker colorPicker;
    public Color color;
    public event ColorChange OnColorChange;
    public GameObject colorPickerOffButton;

    /// <summary>Anchored x of the panel out of view (it is anchored to the canvas's right edge).</summary>
    public const float OutAnchoredX = 217f;

    public int ListenerCount => OnColorChange?.GetInvocationList().Length ?? 0;

    protected override void Start()
    {
        if (colorPicker != null) colorPicker.SetColorSlider(this);
    }

    public void SetSliderValue(float value)
    {
        if (colorPicker != null && colorPicker.slider != null) colorPicker.slider.value = value;
    }

    public void SetColor(Color c, float sliderValue)
    {
        color = c;
        OnColorChange?.Invoke(c, sliderValue);
    }

    public Color GetColor() => color;

    public void RemoveAllDelegate() => OnColorChange = null;

    public void TurnOffSlider()
    {
        if (transform is RectTransform rt) rt.TweenAnchorPosX(OutAnchoredX, 0.5f);
        if (colorPickerOffButton != null) colorPickerOffButton.SetActive(false);
    }
}
