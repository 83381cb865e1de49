namespace Armory.Engine;

public sealed class AnimatorState
{
    public string name = null!; // set by AddState
    public AnimationClip? motion;
    /// <summary>A looping state starts a new pass at its end unless a transition leaves it.</summary>
    public bool loop;
    public float speed = 1f;
    public readonly List<AnimatorStateTransition> transitions = new();

    public float length => motion != null ? motion.length : 0f;

    public AnimatorStateTransition AddTransition(AnimatorState to, bool hasExitTime = false, float exitTime = 1f)
    {
        var t = new AnimatorStateTransition { destination = to, hasExitTime = hasExitTime, exitTime = exitTime };
        transitions.Add(t);
        AnimationAssets.Changed();
        return t;
    }
}
