// Placeholder signatures until the tween branch lands; deleted at merge.
namespace Armory.Engine;

public enum Ease { Linear, OutQuad }
/// <summary>
/// The setters return the same object and store nothing, so chained calls work but callbacks given
/// to OnUpdate or OnComplete are dropped.
/// </summary>
public abstract class Tween
{
    public Tween SetEase(Ease e) => this; public Tween OnUpdate(Action a) => this; public Tween OnComplete(Action a) => this;
    public Tween SetTarget(object t) => this; public Tween SetUpdate(bool b) => this;
}
public static class Tweens
{
    sealed class T : Tween { }
    /// <summary>
    /// Jumps straight to the end: the setter runs once with the end value before To returns, and
    /// the getter and duration are ignored.
    /// </summary>
    public static Tween To(Func<float> g, Action<float> s, float end, float d) { s(end); return new T(); }
    /// <summary>
    /// The callback is not invoked, neither now nor after the delay.
    /// </summary>
    public static Tween DelayedCall(float d, Action a, bool ignoreTimeScale = true) => new T();
    public static int Kill(object target, bool complete = false) => 0;
}
public enum RotateMode { Fast, FastBeyond360, WorldAxisAdd, LocalAxisAdd }
public static class PendingTweenExt
{
    sealed class T : Tween { }
    /// <summary>
    /// Unlike To, these extensions do not apply the end value, so the object keeps its current
    /// state.
    /// </summary>
    public static Tween TweenLocalRotate(this Transform t, System.Numerics.Vector3 e, float d, RotateMode m = RotateMode.Fast) => new T();
    public static Tween TweenLocalMoveZ(this Transform t, float z, float d) => new T();
    public static Tween TweenAnchorPosY(this RectTransform t, float y, float d) => new T();
    public static Tween TweenScale(this Transform t, System.Numerics.Vector3 s, float d) => new T();
    public static Tween TweenFade(this Graphic g, float a, float d) => new T();
    public static int TweenKill(this object target, bool complete = false) => 0;
}
