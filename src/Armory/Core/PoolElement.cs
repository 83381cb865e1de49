using System.Collections;
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>A pooled board object: knows the pool that spawned it and can send itself back.</summary>
public class PoolElement : MonoBehaviour
{
    public SpawnPool pool;

    public virtual void OnSpawned() { }
    public virtual void OnDespawned() { }
    public virtual void SetPosition(Vector3 position) => transform.position = position;
    public virtual void SetRotation(Quaternion rotation) => transform.rotation = rotation;
    public virtual void SetScale(Vector3 scale) => transform.localScale = scale;
    public virtual void SetEulerAngles(Vector3 euler) => transform.eulerAngles = euler;

    public void AssignSelf(SpawnPool spawnPool) => pool = spawnPool;

    public void DespawnSelf()
    {
        if (pool != null) PoolManager.Instance.DespawnObject(transform);
        else Destroy(gameObject);
    }

    /// <summary>Despawns after <paramref name="delay"/> seconds of real time, whatever the time scale.</summary>
    public void DespawnSelf(float delay)
    {
        if (delay > 0f && gameObject.activeInHierarchy) StartCoroutine(DespawnLater(delay));
        else DespawnSelf();
    }

    IEnumerator DespawnLater(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        DespawnSelf();
    }
}
