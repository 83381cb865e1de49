namespace Armory.Engine;

/// <summary>A named call at a time of a clip; the method of that name runs on the animator's object.</summary>
public sealed class AnimationEvent
{
    public float time;
    public string functionName = null!; // set by whoever adds the event
    public string? stringParameter;
    public int intParameter;
    public float floatParameter;
    public object? objectReferenceParameter;

    public AnimationEvent() { }
    public AnimationEvent(float time, string functionName) { this.time = time; this.functionName = functionName; }
}
