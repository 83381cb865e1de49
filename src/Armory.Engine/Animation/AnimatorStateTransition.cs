namespace Armory.Engine;

public sealed class AnimatorStateTransition
{
    public AnimatorState destination = null!; // set by AddTransition
    public readonly List<AnimatorCondition> conditions = new();
    /// <summary>When set, the transition is only taken when the pass reaches <see cref="exitTime"/>.</summary>
    public bool hasExitTime;
    /// <summary>Normalised time of the pass (0..1) at which an exit-time transition is checked.</summary>
    public float exitTime = 1f;
    /// <summary>Any-state transitions only: may re-enter the state it leads to.</summary>
    public bool canTransitionToSelf;

    public AnimatorStateTransition When(string parameter, bool value)
    {
        conditions.Add(new AnimatorCondition(parameter, value));
        AnimationAssets.Changed();
        return this;
    }
}
