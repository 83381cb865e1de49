// Placeholder signatures until the tween branch lands; deleted at merge.
namespace Armory.Engine;

public enum Ease { Linear, OutQuad }
public abstract class Tween
{
    public Tween SetEase(Ease e) => this; public Tween OnUpdate(Action a) => this; public Tween OnComplete(Action a) => this;
    public Tween SetTarget(object t) => this; public Tween SetUpdate(bool b) => this;
}
public static class Tweens
{
    sealed class T : Tween { }
    public static Tween To(Func<float> g, Action<float> s, float end, float d) { s(end); return new T(); }
    public static Tween DelayedCall(float d, Action a, bool ignoreTimeScale = true) => new T();
}
