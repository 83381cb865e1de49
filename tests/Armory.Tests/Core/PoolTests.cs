/*
 * Checks two separate pools: PoolManager with its SpawnPool, whose copies carry a PoolElement that
 * knows its pool, and ObjectsPool, which lends plain GameObjects. The PoolManager tests start from
 * Setup, spawn from a template or a PoolType, despawn, and then compare references to tell a
 * reused copy from a new one. The ObjectsPool tests build their own templates and follow which
 * copy comes back after Recycle or after being switched off. Time-based despawning is driven by
 * advancing the headless host under a changed Time.timeScale.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Tests.Core;

public class PoolTests
{
    /// <summary>
    /// Counts the pool's callbacks on one copy. The counts live on the component, so they carry on
    /// when the copy is reused.
    /// </summary>
    class Hooked : PoolElement
    {
        public int spawned, despawned;
        public override void OnSpawned() => spawned++;
        public override void OnDespawned() => despawned++;
    }

    /// <summary>
    /// Builds a manager with two templates that can be told apart: bullet carries Hooked, smoke
    /// carries AutoDespawn. The pools and the asset are assigned after AddComponent, so nothing may
    /// be spawned until Setup has returned.
    /// </summary>
    static (HeadlessHost host, PoolManager pm, Transform bullet, Transform smoke) Setup()
    {
        var host = new HeadlessHost();
        Transform bullet, smoke;
        using (World.TemplateScope())
        {
            bullet = new GameObject("Bullet").transform;
            bullet.gameObject.AddComponent<Hooked>();
            smoke = new GameObject("Smoke").transform;
            smoke.gameObject.AddComponent<AutoDespawn>();
        }
        var go = new GameObject("PoolManager");
        var pm = go.AddComponent<PoolManager>();
        pm.poolDestroy = new GameObject("poolDestroy").AddComponent<SpawnPool>();
        pm.poolDontDestroy = new GameObject("poolDontDestroy").AddComponent<SpawnPool>();
        pm.poolAsset = ScriptableObject.CreateInstance<PoolAsset>();
        pm.poolAsset.poolDataList.Add(new PoolData(PoolType.SmokeFx, smoke));
        pm.poolAsset.poolDataList.Add(new PoolData(PoolType.SmokeFx, bullet)); // a later row of the same type is never used
        return (host, pm, bullet, smoke);
    }

    [Fact]
    public void SpawnGivesDistinctObjectsAndDespawnedOnesAreReused()
    {
        var (host, pm, bullet, _) = Setup();
        var a = pm.SpawnObject(bullet);
        var b = pm.SpawnObject(bullet);
        Assert.NotSame(a, b);
        // The pool must be recorded on the element, because DespawnSelf below is called without
        // naming one.
        Assert.Same(pm.poolDestroy, a.GetComponent<PoolElement>().pool);
        Assert.True(pm.poolDestroy.IsSpawned(a));
        Assert.Equal(1, a.GetComponent<Hooked>().spawned);

        a.GetComponent<PoolElement>().DespawnSelf();
        Assert.False(a.gameObject.activeSelf);
        Assert.False(pm.poolDestroy.IsSpawned(a));
        Assert.Same(pm.poolDestroy.transform, a.parent);
        Assert.Equal(1, a.GetComponent<Hooked>().despawned);

        var parent = new GameObject("gun").transform;
        var c = pm.SpawnObject(bullet, new Vector3(1, 2, 3), Rotation.Euler(0, 0, 90), parent);
        // The first copy is the only free one, since b is still out, so a third spawn must hand it
        // back, now moved to the new parent and pose.
        Assert.Same(a, c);
        Assert.True(c.gameObject.activeSelf);
        Assert.Same(parent, c.parent);
        Assert.Equal(new Vector3(1, 2, 3), c.position);
        Assert.Equal(90f, c.eulerAngles.Z, 3);
        // One call from the first spawn and one from the reuse: the hook runs each time a copy is
        // lent, not just when it is made.
        Assert.Equal(2, c.GetComponent<Hooked>().spawned);

        pm.DeSpawnAll();
        Assert.False(b.gameObject.activeSelf);
        Assert.False(c.gameObject.activeSelf);
        // Both copies still exist, switched off, so Count covers spawned objects and not what the
        // pool holds in reserve.
        Assert.Equal(0, pm.poolDestroy.Count);
    }

    [Fact]
    public void SpawnByTypeUsesTheFirstRowAndReturnsItsElement()
    {
        var (_, pm, _, smoke) = Setup();
        var e = pm.SpawnPoolElement(PoolType.SmokeFx);
        // Two rows share SmokeFx. AutoDespawn sits only on the smoke template, so the element's
        // type shows which row was taken.
        Assert.IsType<AutoDespawn>(e);
        Assert.Equal("Smoke(Clone)", e.name);
        var t = pm.SpawnObject(PoolType.SmokeFx, Vector3.UnitX, Quaternion.Identity, null);
        Assert.Equal(Vector3.UnitX, t.position);
    }

    [Fact]
    public void FailuresAreLoggedAndNothingIsSpawned()
    {
        var (_, pm, _, _) = Setup();
        Assert.Null(pm.SpawnObject((Transform)null));
        Assert.True(Debug.HasLine("[error]Cant spawn, Missing prefab", LogLevel.Error));
        Assert.Null(pm.SpawnObject(PoolType.Explosion_6));
        Assert.Null(pm.SpawnPoolElement(PoolType.GoldCollect, Vector3.Zero, Quaternion.Identity, null));
        Assert.True(Debug.HasLine("Missing Prefab of Explosion_6!!!", LogLevel.Error));
        Assert.True(Debug.HasLine("Missing Prefab of GoldCollect!!!", LogLevel.Error));
        // Three spawns failed, but only the null prefab may log this line; a type without a row
        // logs its own message and must not log this one as well.
        Assert.Equal(1, Debug.CountLines("[error]Cant spawn, Missing prefab"));
        Assert.Equal(0, pm.poolDestroy.Count);

        // an object no pool made is only switched off
        var stray = new GameObject("stray");
        pm.DespawnObject(stray.transform);
        Assert.False(stray.activeSelf);
        Assert.False(stray.IsDestroyed);
    }

    [Fact]
    public void AnElementWithoutAPoolIsDestroyed()
    {
        var host = new HeadlessHost();
        var free = new GameObject("free").AddComponent<PoolElement>();
        free.DespawnSelf();
        // A frame runs before the check, which leaves room for a destroy that is carried out later
        // than the call.
        host.Frame();
        Assert.True(free.gameObject.IsDestroyed);
    }

    [Fact]
    public void DelayedDespawnRunsInRealTimeEvenWhenTimeStands()
    {
        var (host, pm, bullet, _) = Setup();
        var now = pm.SpawnPoolElement(PoolType.SmokeFx);
        var a = pm.SpawnObject(bullet).GetComponent<PoolElement>();
        var b = pm.SpawnObject(bullet).GetComponent<PoolElement>();
        Time.timeScale = 0f;
        // A delay of zero despawns within the call itself, as the next check runs before any
        // frame.
        b.DespawnSelf(0f);
        Assert.False(b.gameObject.activeSelf);
        a.DespawnSelf(0.5f);
        // 0.45 s is short of the 0.5 s delay and the next 0.1 s brings it to 0.55 s. With
        // timeScale at 0, a delay counted in game time would never end.
        host.Advance(0.45f);
        Assert.True(a.gameObject.activeSelf);
        host.Advance(0.1f);
        Assert.False(a.gameObject.activeSelf);
        Assert.False(pm.poolDestroy.IsSpawned(a.transform));
        // timeScale is static, so it is put back for whatever runs next.
        Time.timeScale = 1f;
    }

    [Fact]
    public void AutoDespawnReturnsEverySpawnAfterItsLifetime()
    {
        var (host, pm, _, _) = Setup();
        Time.timeScale = 0.25f;
        for (int round = 0; round < 3; round++)
        {
            // Each round brackets the lifetime: still out after 0.15 s, back by 0.25 s. At quarter
            // speed that is only 0.0375 to 0.0625 s of game time. Repeating it shows that the
            // timer starts afresh on a reused copy.
            var smoke = pm.SpawnObject(PoolType.SmokeFx);
            host.Advance(0.15f);
            Assert.True(pm.poolDestroy.IsSpawned(smoke), $"round {round} too early");
            host.Advance(0.1f);
            Assert.False(pm.poolDestroy.IsSpawned(smoke), $"round {round} not back");
            Assert.False(smoke.gameObject.activeSelf);
        }
        Time.timeScale = 1f;
        // one copy served all three spawns
        Assert.Single(pm.poolDestroy.GetComponentsInChildren<AutoDespawn>(true));
    }

    [Fact]
    public void ObjectsPoolMatchesTemplatesByIdentityNotNameAndParentsUnderItself()
    {
        var host = new HeadlessHost();
        GameObject gunA, gunB, shell;
        using (World.TemplateScope())
        {
            gunA = new GameObject("Glock");
            // Same name as gunA, but with a SoundCall, so a copy handed out for the wrong template
            // would show.
            gunB = new GameObject("Glock");
            gunB.AddComponent<SoundCall>();
            shell = new GameObject("Shell") { tag = "Shell" };
        }
        var pool = new GameObject("ObjectsPool").AddComponent<ObjectsPool>();
        Assert.Same(pool, ObjectsPool.instance);

        var first = pool.Spawn(gunA, null);
        Assert.Same(pool.transform, first.transform.parent);
        Assert.Equal("Glock", first.name);
        Assert.True(first.activeSelf);
        var holder = new GameObject("holder").transform;
        var second = pool.Spawn(gunA, holder); // the first is still in use
        Assert.NotSame(first, second);
        Assert.Same(holder, second.transform.parent);

        pool.Recycle(first);
        Assert.False(first.activeSelf);
        Assert.Same(pool.transform, first.transform.parent);
        // At this point the free copy of gunA is the only one switched off, which a lookup by name
        // would wrongly return.
        var other = pool.Spawn(gunB, holder); // another template of the same name: its own copy, not the free one
        Assert.NotSame(first, other);
        Assert.NotNull(other.GetComponent<SoundCall>());
        Assert.False(first.activeSelf);
        pool.Recycle(other);
        var again = pool.Spawn(gunA, holder); // the first template gets its own free copy back
        Assert.Same(first, again);
        Assert.Same(holder, again.transform.parent);
        Assert.Null(again.GetComponent<SoundCall>());
        Assert.Same(other, pool.Spawn(gunB, holder));

        var s1 = pool.Spawn(shell, null);
        var s2 = pool.Spawn(shell, null);
        pool.DisableAllObject("Shell");
        Assert.False(s1.activeSelf);
        Assert.False(s2.activeSelf);
        // Only copies tagged Shell are switched off; the gun in use stays on.
        Assert.True(again.activeSelf);
        // Two copies of gunA, one of gunB and two shells; the other spawns were reuses and add
        // nothing.
        Assert.Equal(5, pool.pooledGobjects.Count);

        // a destroyed parent sends the copy under the pool
        EngineObject.DestroyImmediate(holder.gameObject);
        var s3 = pool.Spawn(shell, null);
        // Free because DisableAllObject switched it off; it was never passed to Recycle.
        Assert.Same(s1, s3);
        Assert.Same(pool.transform, s3.transform.parent);
        // All three guns were under holder, so 5 - 3 leaves the two shells. The list may still
        // have entries for destroyed objects, hence the null filter.
        Assert.Equal(2, pool.pooledGobjects.Count(g => g != null)); // the guns went with their holder
    }

    [Fact]
    public void ObjectsPoolNeverLendsOneCopyTwiceAndReusesCopiesSwitchedOffElsewhere()
    {
        var host = new HeadlessHost();
        GameObject shell;
        using (World.TemplateScope()) shell = new GameObject("Shell");
        var pool = new GameObject("ObjectsPool").AddComponent<ObjectsPool>();
        var a = pool.Spawn(shell, null);
        var b = pool.Spawn(shell, null);
        pool.Recycle(a);
        pool.Recycle(a); // handed back twice
        var c = pool.Spawn(shell, null);
        var d = pool.Spawn(shell, null);
        Assert.Same(a, c);
        // If the double Recycle had listed the copy as free twice, both spawns would return it and
        // two users would share one object.
        Assert.NotSame(c, d);
        Assert.NotSame(b, d);
        // switched off without being handed back: still found before a new copy is made
        b.SetActive(false);
        Assert.Same(b, pool.Spawn(shell, null));
        // The copies are a, b and d; c is a again and the last spawn is b again.
        Assert.Equal(3, pool.pooledGobjects.Count);
    }
}
