using System.Numerics;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>A hint's picture breathes while it is shown, so the eye finds it.</summary>
public class HintPulse : MonoBehaviour
{
    public float scale = 1.15f;
    public float period = 0.6f;

    protected override void OnEnable()
    {
        transform.localScale = Vector3.One;
        transform.TweenScale(scale, period).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        Tweens.Kill(transform);
        transform.localScale = Vector3.One;
    }
}
