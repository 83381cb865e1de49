namespace Armory.Engine;

/// <summary>Waits a time in scaled seconds. Reusable: the wait starts when it is yielded.</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}
