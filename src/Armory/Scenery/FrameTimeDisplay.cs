/*
 * Averages the unscaled frame time and writes it to a label each frame.
 */
using System.Globalization;
using Armory.Engine;

namespace Armory;

/// <summary>Shows the smoothed frame time and rate, "16.7 ms (60 fps)".</summary>
public class FrameTimeDisplay : MonoBehaviour
{
    public Text label;
    float deltaTime;

    protected override void Update()
    {
        // Moves a tenth of the way to the newest frame: starting from 0, two 20 ms frames give 2
        // ms, then 3.8 ms, so early readings are low.
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
        if (label == null) label = GetComponent<Text>();
        // Format divides by the average, so zero must not reach it.
        if (label == null || deltaTime <= 0f) return;
        label.text = Format(deltaTime);
    }

    public static string Format(float smoothedDelta)
        => string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", smoothedDelta * 1000f, 1f / smoothedDelta);
}
