namespace Armory.Engine;

/// <summary>A wait that a routine yields; the scheduler asks <see cref="keepWaiting"/> once per frame.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}
