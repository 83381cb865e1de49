namespace Armory.Engine;

/// <summary>Waits a time in real (unscaled) seconds. Reusable.</summary>
public sealed class WaitForSecondsRealtime
{
    public float waitTime;
    public WaitForSecondsRealtime(float time) { waitTime = time; }
}
