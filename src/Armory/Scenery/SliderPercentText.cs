/*
 * Finds its slider among itself and its parents and its label on its own object when they are not
 * assigned, then follows the slider's changes.
 */
using Armory.Engine;

namespace Armory;

/// <summary>A label that shows its slider's value as a percentage ("42%").</summary>
public class SliderPercentText : MonoBehaviour
{
    public Slider slider;
    public Text label;

    protected override void Start()
    {
        if (slider == null) slider = GetComponentInParent<Slider>();
        if (label == null) label = GetComponent<Text>();
        if (slider == null) return;
        // The listener runs only on later changes, so the starting value is shown by hand.
        Show(slider.value);
        slider.onValueChanged.AddListener(Show);
    }

    /// <summary>
    /// Halves go to the even number: 0.125 gives 12.5 and shows "12%", 0.375 gives 37.5 and shows
    /// "38%".
    /// </summary>
    public static string Format(float value) => MathF.Round(value * 100f, MidpointRounding.ToEven).ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "%";

    void Show(float value)
    {
        if (label != null) label.text = Format(value);
    }
}
