namespace Armory.Engine;

public sealed class AnimationCurveBinding
{
    /// <summary>Path from the animator's object: "" for itself, "Slide", "Body/Magazine".</summary>
    public string path = null!;
    public AnimatedProperty property;
    public AnimationCurve curve = null!; // both set by the clip that adds the binding
}
