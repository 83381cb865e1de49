using System.Numerics;

namespace Armory.Engine;

/// <summary>Fills its parent less the screen's insets (<see cref="UIScreen.bottomInset"/>, <see cref="UIScreen.topInset"/>),
/// so whatever is anchored to its edges stays clear of a banner ad. Put it between a canvas and its screens.</summary>
public class SafeArea : Behaviour
{
    internal override void InvokeAwake() => Apply();

    internal override void InvokeOnEnable()
    {
        UIScreen.InsetsChanged -= Apply;
        UIScreen.InsetsChanged += Apply;
        Apply();
    }

    internal override void InvokeOnDisable() => UIScreen.InsetsChanged -= Apply;

    internal override void InvokeOnDestroy() => UIScreen.InsetsChanged -= Apply;

    /// <summary>The rectangle as the current insets want it.</summary>
    public void Apply()
    {
        if (destroyed || transform is not RectTransform rt) return;
        var min = new Vector2(0f, UIScreen.bottomInset);
        var max = new Vector2(0f, -UIScreen.topInset);
        if (rt.anchorMin != Vector2.Zero) rt.anchorMin = Vector2.Zero;
        if (rt.anchorMax != Vector2.One) rt.anchorMax = Vector2.One;
        if (rt.offsetMin != min) rt.offsetMin = min;
        if (rt.offsetMax != max) rt.offsetMax = max;
    }
}
