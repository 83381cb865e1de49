/*
 * Compares three ways of taking an object from a pool and giving it back: by template, by pool
 * type, and through ObjectsPool. Setup makes the templates, registers the smoke template under its
 * type and runs each loop once, so the pools are already in use when measuring starts. Each loop
 * returns its object before it asks for the next, so the figures are for reuse and not for growth.
 */
using Armory;
using Armory.Engine;
using BenchmarkDotNet.Attributes;

namespace Armory.Bench;

/// <summary>Spawn and despawn cycles through the board's pool manager and the engine's spawn pool.</summary>
[MemoryDiagnoser]
public class PoolBench
{
    HeadlessHost host;
    PoolManager manager;
    Transform bullet, smoke;
    ObjectsPool objects;
    GameObject shell;

    sealed class Bullet : PoolElement
    {
        public int shots;
        /// <summary>
        /// Gives the spawn callback a small visible effect, so the template path includes a real
        /// override.
        /// </summary>
        public override void OnSpawned() => shots++;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        using (World.TemplateScope())
        {
            bullet = new GameObject("Bullet").transform;
            bullet.gameObject.AddComponent<Bullet>();
            smoke = new GameObject("Smoke").transform;
            smoke.gameObject.AddComponent<PoolElement>();
            shell = new GameObject("Shell");
        }
        manager = new GameObject("PoolManager").AddComponent<PoolManager>();
        manager.poolAsset = ScriptableObject.CreateInstance<PoolAsset>();
        // SpawnByType10k asks by type alone, so this entry must be in the asset before that loop
        // runs.
        manager.poolAsset.poolDataList.Add(new PoolData(PoolType.SmokeFx, smoke));
        objects = new GameObject("ObjectsPool").AddComponent<ObjectsPool>();
        host.Frame();
        SpawnDespawn10k();
        SpawnByType10k();
        ObjectsPool10k();
    }

    [Benchmark(OperationsPerInvoke = 10_000, Description = "PoolManager spawn + despawn by template")]
    public void SpawnDespawn10k()
    {
        for (int i = 0; i < 10_000; i++)
        {
            var t = manager.SpawnObject(bullet, default, System.Numerics.Quaternion.Identity);
            manager.DespawnObject(t);
        }
    }

    [Benchmark(OperationsPerInvoke = 10_000, Description = "PoolManager spawn by type + DespawnSelf")]
    public void SpawnByType10k()
    {
        // The element hands itself back, so the loop needs no reference to the template.
        for (int i = 0; i < 10_000; i++) manager.SpawnPoolElement(PoolType.SmokeFx).DespawnSelf();
    }

    [Benchmark(OperationsPerInvoke = 10_000, Description = "ObjectsPool spawn + recycle")]
    public void ObjectsPool10k()
    {
        for (int i = 0; i < 10_000; i++) objects.Recycle(objects.Spawn(shell, null));
    }
}
