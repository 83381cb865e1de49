using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>The flag gun's projectile: pops up out of the barrel, unfurls its flag and is gone 1.8 s later.</summary>
public class BulletBang : MonoBehaviour
{
    public float moveSpeed;
    public Vector3 direction;
    public Transform flag;

    public void SetMove(float speed, Vector2 dir)
    {
        moveSpeed = speed;
        direction = new Vector3(dir.X, dir.Y, 0f);
        var t = transform;
        if (flag != null)
        {
            var s = flag.localScale;
            flag.localScale = new Vector3(0.02f, s.Y, s.Z);
        }
        t.TweenMoveY(2.5f, 0.2f).OnComplete(risen ??= Risen);
    }

    // made once per bullet and reused from the pool: lambdas here would allocate on every shot
    Action risen, unfurled, despawn;

    void Risen()
    {
        transform.TweenMoveY(2.3f, 0.3f);
        if (flag == null)
        {
            Tweens.DelayedCall(1.6f, despawn ??= Despawn);
            return;
        }
        flag.TweenScaleX(0.3f, 0.6f).OnComplete(unfurled ??= Unfurled);
    }

    void Unfurled() => Tweens.DelayedCall(1f, despawn ??= Despawn);

    void Despawn() => PoolManager.Instance.DespawnObject(transform);
}
