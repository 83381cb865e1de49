/*
 * Holds one curve key; default(Keyframe) skips the constructor yet still yields zero tangents and
 * Smooth, the enum's zero value.
 */
namespace Armory.Engine;

public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;
    public TangentMode mode;

    public Keyframe(float time, float value, TangentMode mode = TangentMode.Smooth)
    {
        this.time = time; this.value = value; this.mode = mode;
        inTangent = outTangent = 0f;
    }
}
