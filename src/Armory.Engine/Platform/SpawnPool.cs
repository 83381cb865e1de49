using System.Collections;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;

namespace Armory.Engine;

/// <summary>Per-template reuse of scene objects. A spawn takes a despawned copy of the same template, else
/// clones one; a despawn deactivates the copy and keeps it under the pool. "OnSpawned" and "OnDespawned"
/// are called by name on the copy's components. Steady spawn and despawn allocate nothing.</summary>
public class SpawnPool : MonoBehaviour
{
    public string poolName = "Pool";

    sealed class TemplatePool
    {
        public readonly Transform template;
        public readonly Stack<Transform> free = new();
        public int spawnedCount;
        public TemplatePool(Transform template) => this.template = template;
    }

    /// <summary>
    /// Keys are compared by object identity, so a copy that compares equal to null after being
    /// destroyed can still be found and removed.
    /// </summary>
    readonly Dictionary<Transform, TemplatePool> byTemplate = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Transform, TemplatePool> byInstance = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<Transform> spawned = new(ReferenceEqualityComparer.Instance);
    readonly List<Transform> scratch = new();

    /// <summary>Instances currently spawned by this pool.</summary>
    public int Count => spawned.Count;

    // no template (or a destroyed one) spawns nothing; no parent puts the copy under the pool
    public Transform? Spawn(Transform? template) => SpawnCore(template, null, null, null);
    public Transform? Spawn(Transform? template, Transform? parent) => SpawnCore(template, null, null, parent);
    public Transform? Spawn(Transform? template, Vector3 position, Quaternion rotation) => SpawnCore(template, position, rotation, null);
    public Transform? Spawn(Transform? template, Vector3 position, Quaternion rotation, Transform? parent) => SpawnCore(template, position, rotation, parent);

    Transform? SpawnCore(Transform? template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (template == null) return null;
        if (!byTemplate.TryGetValue(template, out var tp))
        {
            tp = new TemplatePool(template);
            byTemplate[template] = tp;
        }
        Transform? inst = null;
        while (tp.free.Count > 0)
        {
            var t = tp.free.Pop();
            if (!t.destroyed) { inst = t; break; }
            byInstance.Remove(t); // destroyed while despawned
        }
        if (inst == null)
        {
            // wired with hooks held back, so the copy first wakes when it is spawned
            using (World.BuildScope())
            {
                inst = Instantiate(template, parent == null ? transform : parent);
                inst.gameObject.SetActive(false);
            }
            byInstance[inst] = tp;
        }
        else inst.SetParent(parent == null ? transform : parent, false);
        if (position.HasValue) inst.position = position.Value;
        else if (parent == null) inst.localPosition = template.localPosition;
        if (rotation.HasValue) inst.rotation = rotation.Value;
        spawned.Add(inst);
        tp.spawnedCount++;
        inst.gameObject.SetActive(true);
        Send(inst.gameObject, onSpawnedHooks, "OnSpawned");
        return inst;
    }

    /// <summary>Deactivates the instance and keeps it for the next spawn of its template.</summary>
    public void Despawn(Transform? instance)
    {
        if (instance is null || !spawned.Remove(instance)) return;
        var tp = byInstance[instance];
        tp.spawnedCount--;
        if (instance.destroyed) { byInstance.Remove(instance); return; }
        Send(instance.gameObject, onDespawnedHooks, "OnDespawned");
        instance.gameObject.SetActive(false);
        if (!destroyed) instance.SetParent(transform, false);
        tp.free.Push(instance);
    }

    public void Despawn(Transform? instance, Transform? parent)
    {
        Despawn(instance);
        if (instance != null && parent != null) instance.SetParent(parent, false);
    }

    /// <summary>Despawns after <paramref name="seconds"/> of scaled time.</summary>
    public void Despawn(Transform? instance, float seconds)
    {
        if (seconds <= 0f || !gameObject.activeInHierarchy) { Despawn(instance); return; }
        StartCoroutine(DespawnLater(instance, seconds));
    }

    IEnumerator DespawnLater(Transform? instance, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Despawn(instance);
    }

    public bool IsSpawned(Transform? instance) => instance is not null && spawned.Contains(instance) && instance != null;

    public void DespawnAll()
    {
        scratch.Clear();
        // Despawn takes entries out of the set and hooks may change it too, so the loop walks a
        // copy in a reused list.
        foreach (var t in spawned) scratch.Add(t);
        for (int i = 0; i < scratch.Count; i++) Despawn(scratch[i]);
        scratch.Clear();
    }

    // ----- hooks by name, cached per component type -----

    // null: the type has no such hook
    static readonly Dictionary<Type, Action<object>?> onSpawnedHooks = new(), onDespawnedHooks = new();

    static void Send(GameObject g, Dictionary<Type, Action<object>?> cache, string method)
    {
        var comps = g.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not MonoBehaviour mb || mb.destroyed) continue;
            var hook = Hook(cache, mb.GetType(), method);
            if (hook == null) continue;
            try { hook(mb); }
            catch (Exception e) { Debug.LogException(e); }
            if (comps.Count <= i) break;
        }
    }

    static Action<object>? Hook(Dictionary<Type, Action<object>?> cache, Type type, string method)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var a)) return a;
            MethodInfo? mi = null;
            for (var x = type; x != null && x != typeof(MonoBehaviour) && mi == null; x = x.BaseType)
                mi = x.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (mi != null)
            {
                var p = Expression.Parameter(typeof(object));
                a = Expression.Lambda<Action<object>>(Expression.Call(Expression.Convert(p, type), mi), p).Compile();
            }
            cache[type] = a;
            return a;
        }
    }
}
