/*
 * Checks that SpawnPool hands out instances of a template, takes them back and reuses them without
 * allocating. Templates are built inside a TemplateScope so that they stay out of the running
 * world, and the Hooks component counts what happens to each instance. The first test is one long
 * sequence in which later counts build on earlier steps, so its order matters.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Engine.Tests.Platform;

public class SpawnPoolTests
{
    class Hooks : MonoBehaviour
    {
        public int spawned, despawned, awakes;
        /// <summary>
        /// Awake runs once per instance created, while the spawn hooks run once per use. An
        /// unchanged awakes beside a rising spawned therefore proves reuse.
        /// </summary>
        protected override void Awake() => awakes++;
        void OnSpawned() => spawned++;
        void OnDespawned() => despawned++;
    }

    [Fact]
    public void ReusesPerTemplateAndCallsTheHooksByName()
    {
        var host = new HeadlessHost();
        Transform a, b;
        using (World.TemplateScope())
        {
            a = new GameObject("A").transform;
            a.gameObject.AddComponent<Hooks>();
            a.localPosition = new Vector3(0, 5, 0);
            b = new GameObject("B").transform;
        }
        var pool = new GameObject("pool").AddComponent<SpawnPool>();
        var x = pool.Spawn(a);
        var h = x.GetComponent<Hooks>();
        Assert.Equal(1, h.awakes);
        Assert.Equal(1, h.spawned);
        // Without a position argument the instance keeps the template's local position, under the
        // pool's own transform.
        Assert.Equal(new Vector3(0, 5, 0), x.localPosition);
        Assert.Same(pool.transform, x.parent);

        pool.Despawn(x);
        Assert.Equal(1, h.despawned);
        Assert.False(x.gameObject.activeSelf);
        var y = pool.Spawn(b);
        Assert.NotSame(x, y); // another template never takes it
        var z = pool.Spawn(a, new Vector3(1, 1, 1), Quaternion.Identity);
        Assert.Same(x, z);
        Assert.Equal(1, h.awakes);
        Assert.Equal(2, h.spawned);
        Assert.True(pool.IsSpawned(z) && pool.IsSpawned(y));
        Assert.False(pool.IsSpawned(a));

        pool.Despawn(z, 0.5f);
        // After 0.45 s the 0.5 s delay is still running; at 0.55 s it has passed.
        host.Advance(0.45f);
        Assert.True(pool.IsSpawned(z));
        host.Advance(0.1f);
        Assert.False(pool.IsSpawned(z));

        pool.DespawnAll();
        Assert.Equal(0, pool.Count);
        pool.Despawn(y); // twice is harmless
        // One immediate and one delayed despawn make two. The calls since then concern y, whose
        // template has no Hooks.
        Assert.Equal(2, h.despawned);
    }

    [Fact]
    public void SpawnAndDespawnAllocateNothingOnceWarm()
    {
        new HeadlessHost();
        Transform t;
        using (World.TemplateScope()) { t = new GameObject("T").transform; t.gameObject.AddComponent<Hooks>(); }
        var pool = new GameObject("pool").AddComponent<SpawnPool>();
        var parent = new GameObject("parent").transform;
        // These rounds create the instance and pay one-time costs, so the 1000 measured rounds
        // only reuse it.
        for (int i = 0; i < 10; i++) pool.Despawn(pool.Spawn(t, Vector3.One, Quaternion.Identity, parent));
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) pool.Despawn(pool.Spawn(t, Vector3.One, Quaternion.Identity, parent));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
