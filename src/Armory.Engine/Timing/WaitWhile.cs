namespace Armory.Engine;

/// <summary>Waits while the condition holds (tested once per frame).</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    readonly Func<bool> predicate;
    public WaitWhile(Func<bool> predicate) { this.predicate = predicate; }
    public override bool keepWaiting => predicate();
}
