namespace Armory.Engine;

/// <summary>A timed entry of a sequence: a tween, or a callback when <see cref="callback"/> is set.</summary>
internal struct SequenceEntry
{
    public float time;
    public TweenCore core;
    public int version;
    public Action callback;
    public bool fired;
}
