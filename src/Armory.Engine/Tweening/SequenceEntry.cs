namespace Armory.Engine;

/// <summary>A timed entry of a sequence: a tween (<see cref="core"/>) or a callback, never both.</summary>
internal struct SequenceEntry
{
    public float time;
    public TweenCore? core;
    public int version;
    public Action? callback;
    public bool fired;
}
