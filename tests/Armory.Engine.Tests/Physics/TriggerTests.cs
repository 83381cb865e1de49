/*
 * Checks when 2D colliders report entering and leaving a trigger, and which object hears of it.
 * Box and Circle build an object with a collider and a Probe, the test moves, turns or disables
 * it, and the host advances so that overlaps are evaluated. Each Probe then holds the ordered list
 * of messages its own object received, so both sides of a contact can be compared.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Engine.Tests.Physics;

public class TriggerTests
{
    class Probe : MonoBehaviour
    {
        public readonly List<string> log = new();
        public bool despawnOnEnter;
        /// <summary>
        /// This does not override anything, so the engine has to find it by name; renaming it would
        /// still compile but leave the log empty. The entry is added before the object deactivates
        /// itself, so the enter is on record either way.
        /// </summary>
        void OnTriggerEnter2D(Collider2D other)
        {
            log.Add("enter:" + other.gameObject.name + ":" + other.tag);
            if (despawnOnEnter) gameObject.SetActive(false);
        }
        void OnTriggerExit2D(Collider2D other) => log.Add("exit:" + other.gameObject.name);
    }

    static (GameObject go, Probe p) Box(string name, Vector2 pos, Vector2 size, bool trigger = true, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = new Vector3(pos, 0);
        var b = go.AddComponent<BoxCollider2D>();
        b.size = size; b.isTrigger = trigger;
        return (go, go.AddComponent<Probe>());
    }

    static (GameObject go, Probe p) Circle(string name, Vector2 pos, float r, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = new Vector3(pos, 0);
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = r; c.isTrigger = true;
        return (go, go.AddComponent<Probe>());
    }

    [Fact]
    public void EnterOnceAndExitOnceOnBothObjects()
    {
        var host = new HeadlessHost();
        var (wall, wp) = Box("Wall", new Vector2(5, 0), new Vector2(1, 10));
        var (bullet, bp) = Circle("Bullet", Vector2.Zero, 0.2f, "Bullet");
        host.Advance(0.1f);
        Assert.Empty(wp.log);
        // The wall spans x from 4.5 to 5.5, so a bullet of radius 0.2 at 4.7 overlaps it, while at
        // 0 and at 8 it is clear. The overlap lasts for several frames and must still log one
        // enter.
        bullet.transform.position = new Vector3(4.7f, 0, 0);
        host.Advance(0.1f);
        Assert.Equal(new[] { "enter:Bullet:Bullet" }, wp.log);
        Assert.Equal(new[] { "enter:Wall:Untagged" }, bp.log);
        bullet.transform.position = new Vector3(8, 0, 0);
        host.Advance(0.1f);
        Assert.Equal(new[] { "enter:Bullet:Bullet", "exit:Bullet" }, wp.log);
        Assert.Equal(new[] { "enter:Wall:Untagged", "exit:Wall" }, bp.log);
    }

    [Fact]
    public void ScaleAndRotationShapeTheOverlap()
    {
        var host = new HeadlessHost();
        var (wall, wp) = Box("Wall", Vector2.Zero, Vector2.One);
        wall.transform.localScale = new Vector3(4, 1, 1); // 4 wide, 1 tall
        // The circle covers x from 1.7 to 1.9. That is inside the wall's half width of 2, but
        // outside the 0.5 left once the wall is turned.
        var (probe, _) = Circle("P", new Vector2(1.8f, 0), 0.1f);
        host.Advance(0.05f);
        Assert.Single(wp.log);
        wall.transform.localEulerAngles = new Vector3(0, 0, 90); // now 1 wide, 4 tall
        host.Advance(0.05f);
        Assert.Equal("exit:P", wp.log[^1]);
        Assert.Same(wall.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(0, 1.9f)));
        // This point lies at the rim of the circle P, so moving it closer to x = 1.8 would find
        // that circle instead of nothing.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.9f, 0)));
    }

    [Fact]
    public void TwoSolidCollidersRaiseNothingAndDisabledOnesAreIgnored()
    {
        var host = new HeadlessHost();
        var (_, a) = Box("A", Vector2.Zero, Vector2.One, trigger: false);
        var (_, b) = Box("B", Vector2.Zero, Vector2.One, trigger: false);
        var (cgo, c) = Box("C", new Vector2(10, 0), Vector2.One);
        // C is a trigger and would pair with both A and B once moved onto them, so its being
        // disabled is all that keeps the logs empty.
        cgo.GetComponent<BoxCollider2D>().enabled = false;
        cgo.transform.position = Vector3.Zero;
        host.Advance(0.1f);
        Assert.Empty(a.log); Assert.Empty(b.log); Assert.Empty(c.log);
    }

    [Fact]
    public void DespawnedInsideEnterTellsThePartnerItLeft()
    {
        var host = new HeadlessHost();
        var (_, wp) = Box("Wall", Vector2.Zero, Vector2.One);
        var (bullet, bp) = Circle("Bullet", new Vector2(3, 0), 0.2f, "Bullet");
        bp.despawnOnEnter = true;
        // Runs a frame with the bullet at x = 3, clear of the wall, so the later enter comes from
        // the move.
        host.Frame();
        bullet.transform.position = Vector3.Zero;
        host.Advance(0.1f);
        Assert.False(bullet.activeSelf);
        // The wall gets both messages although the bullet switched itself off during the contact.
        // The bullet, inactive by then, gets no exit of its own.
        Assert.Equal(new[] { "enter:Bullet:Bullet", "exit:Bullet" }, wp.log);
        Assert.Equal(new[] { "enter:Wall:Untagged" }, bp.log);
        // pooled again: a fresh enter
        bullet.SetActive(true);
        bp.despawnOnEnter = false;
        host.Advance(0.05f);
        // Enter, exit and the new enter make three, so the earlier contact must have been
        // forgotten when the bullet was switched off.
        Assert.Equal(3, wp.log.Count);
    }
}
