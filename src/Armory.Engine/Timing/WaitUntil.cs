namespace Armory.Engine;

/// <summary>Waits until the condition holds (tested once per frame).</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) { this.predicate = predicate; }
    public override bool keepWaiting => !predicate();
}
