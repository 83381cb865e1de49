#nullable disable // not annotated yet
namespace Armory.Engine;

public sealed class AnimationCurveBinding
{
    /// <summary>Path from the animator's object: "" for itself, "Slide", "Body/Magazine".</summary>
    public string path;
    public AnimatedProperty property;
    public AnimationCurve curve;
}
