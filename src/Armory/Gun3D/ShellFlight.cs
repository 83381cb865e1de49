using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>A pooled spent shell: flies its curved path, spins, plays its drop sound and returns to the pool.
/// Its path buffer and callbacks are made once, so a flight costs only its tweens.</summary>
public class ShellFlight : MonoBehaviour
{
    readonly Vector3[] path = new Vector3[2];
    Action arrive, spin, landed;
    SoundCall dropSound;
    float angle;

    protected override void Awake()
    {
        arrive = () => { if (ObjectsPool.instance != null) ObjectsPool.instance.Recycle(gameObject); else gameObject.SetActive(false); };
        spin = () =>
        {
            if (!gameObject.activeInHierarchy) return;
            transform.TweenLocalRotate(new Vector3(angle, 0, 0), 0.35f, RotateMode.Fast).OnComplete(landed);
        };
        landed = () => { if (dropSound != null) dropSound.PlaySound(); };
    }

    /// <summary>From the current position through a mid point to <paramref name="drop"/>, over <paramref name="time"/>.</summary>
    public void Fly(Vector3 drop, float maxOffsetX, SoundCall sound, float time)
    {
        dropSound = sound;
        var p = transform.position;
        float x = p.X + GameRandom.value * maxOffsetX;
        path[0] = new Vector3(x, p.Y - 0.5f * (p.Y - drop.Y), p.Z);
        path[1] = drop;
        angle = GameRandom.Range(-720, 720);
        transform.TweenPath(path, time, PathType.CatmullRom).SetEase(Ease.Linear).OnComplete(arrive);
        Tweens.DelayedCall(0.05f, spin, false).SetTarget(this);
    }
}
