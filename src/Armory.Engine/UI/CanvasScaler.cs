using System.Numerics;

namespace Armory.Engine;

/// <summary>How a canvas fits the screen. Every canvas here scales one reference rectangle uniformly
/// (see <see cref="UIScreen"/>), so this only records the editor's choice.</summary>
public class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize, ConstantPhysicalSize }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = UIScreen.ReferenceSize;
    /// <summary>0 matches the width, 1 the height.</summary>
    public float matchWidthOrHeight = 0.5f;
}
