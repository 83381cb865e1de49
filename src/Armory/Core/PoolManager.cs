/*
 * Spawn calls by template or by PoolType end in the private Spawn, which picks a SpawnPool
 * overload and then has AssignPool record the pool on the clone's PoolElement. Calls by type first
 * resolve a template through the pool asset. PoolElement.DespawnSelf comes back in through
 * DespawnObject, which, like DeSpawnAll, works on the scene pool alone. Both pools are created on
 * first use if the fields are empty.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>The board's pools: the scene's spawn pool, used by every spawn, and one meant for objects that
/// outlive the scene. Objects are asked for by template or by <see cref="PoolType"/>.</summary>
public class PoolManager : MonoSingleton<PoolManager>
{
    public PoolAsset poolAsset;
    public SpawnPool poolDestroy;
    public SpawnPool poolDontDestroy;

    public override void Initiate() { }

    /// <summary>
    /// Reading this property can create a pool and store it in the field, so code that must not
    /// create one reads poolDestroy directly.
    /// </summary>
    SpawnPool Scene => poolDestroy != null ? poolDestroy : poolDestroy = MakePool("poolDestroy");
    SpawnPool Kept => poolDontDestroy != null ? poolDontDestroy : poolDontDestroy = MakePool("poolDontDestroy");

    // a manager made on demand has no pools from the scene
    SpawnPool MakePool(string poolName)
    {
        var go = new GameObject(poolName);
        go.transform.SetParent(transform, false);
        var p = go.AddComponent<SpawnPool>();
        p.poolName = poolName;
        return p;
    }

    public Transform SpawnDontDestroy(Transform template) => Spawn(Kept, template, null, null, null);
    public Transform SpawnObject(Transform template) => Spawn(Scene, template, null, null, null);
    public Transform SpawnObject(Transform template, Vector3 position, Quaternion rotation) => Spawn(Scene, template, position, rotation, null);
    public Transform SpawnObject(Transform template, Vector3 position, Quaternion rotation, Transform parent) => Spawn(Scene, template, position, rotation, parent);

    public Transform SpawnObject(PoolType type)
    {
        var template = Template(type);
        // Template has already logged the missing type; stopping here keeps Spawn from logging a
        // second error.
        return template == null ? null : SpawnObject(template);
    }

    public Transform SpawnObject(PoolType type, Vector3 position, Quaternion rotation, Transform parent)
    {
        var template = Template(type);
        return template == null ? null : SpawnObject(template, position, rotation, parent);
    }

    /// <summary>
    /// Null when the type has no template, and also when the clone carries no PoolElement, although
    /// that clone has been spawned.
    /// </summary>
    public PoolElement SpawnPoolElement(PoolType type) => SpawnObject(type)?.GetComponent<PoolElement>();

    public PoolElement SpawnPoolElement(PoolType type, Vector3 position, Quaternion rotation, Transform parent)
        => SpawnObject(type, position, rotation, parent)?.GetComponent<PoolElement>();

    /// <summary>
    /// Without this link PoolElement.DespawnSelf would destroy the clone instead of sending it back
    /// here.
    /// </summary>
    public Transform AssignPool(Transform clone, SpawnPool pool)
    {
        if (clone == null) return clone;
        var element = clone.GetComponent<PoolElement>();
        if (element != null) element.pool = pool;
        return clone;
    }

    public void DespawnObject(Transform clone)
    {
        // Uses the field, not Scene, so a despawn never builds a pool.
        var pool = poolDestroy;
        if (pool != null && pool.IsSpawned(clone))
        {
            pool.Despawn(clone);
            // Moves the clone back under the pool, so it doesn't stay attached to the parent it
            // was lent to.
            clone.SetParent(pool.transform);
        }
        else if (clone != null) clone.gameObject.SetActive(false);
    }

    public void DeSpawnAll()
    {
        if (poolDestroy != null) poolDestroy.DespawnAll();
    }

    Transform Template(PoolType type)
    {
        // a scene built before the data store woke finds the templates there at first use
        if (poolAsset == null && DataManager.instance != null) poolAsset = DataManager.instance.GetAsset<PoolAsset>();
        var template = poolAsset != null ? poolAsset.GetPoolElement(type) : null;
        // For example, PoolType.Block without an entry logs "Missing Prefab of Block!!!" and the
        // caller gets null.
        if (template == null) Debug.LogError(string.Format("Missing Prefab of {0}!!!", type));
        return template;
    }

    /// <summary>
    /// Position and rotation come together or not at all: only position is tested, so a position
    /// without a rotation would throw at rotation.Value.
    /// </summary>
    Transform Spawn(SpawnPool pool, Transform template, Vector3? position, Quaternion? rotation, Transform parent)
    {
        if (template == null)
        {
            Debug.LogError("[error]Cant spawn, Missing prefab");
            return null;
        }
        Transform t;
        if (position.HasValue)
            t = parent != null ? pool.Spawn(template, position.Value, rotation.Value, parent) : pool.Spawn(template, position.Value, rotation.Value);
        else t = parent != null ? pool.Spawn(template, parent) : pool.Spawn(template);
        return AssignPool(t, pool);
    }
}
