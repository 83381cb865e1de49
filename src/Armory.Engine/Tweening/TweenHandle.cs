namespace Armory.Engine;

/// <summary>Handle of a plain tween or delayed call.</summary>
internal sealed class TweenHandle : Tween
{
    internal TweenHandle(TweenCore core) : base(core) { }
}
