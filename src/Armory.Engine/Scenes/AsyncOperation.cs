/*
 * Tracks a scene load that a coroutine can wait on: keepWaiting holds until isDone is set. Setting
 * isDone does not raise completed; RaiseCompleted must be called for that.
 */
namespace Armory.Engine;

public sealed class AsyncOperation : CustomYieldInstruction
{
    internal string sceneName = "";
    internal float loadSeconds;
    internal float elapsed;
    internal bool activationQueued;
    public bool allowSceneActivation { get; set; } = true;
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public event Action<AsyncOperation>? completed;
    internal void RaiseCompleted() => completed?.Invoke(this);
    public override bool keepWaiting => !isDone;
}
