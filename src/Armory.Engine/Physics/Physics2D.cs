/*
 * Tracks which enabled colliders overlap and tells the scripts on both sides when a trigger
 * overlap starts or ends. Colliders join and leave through Register and Unregister, and
 * Physics.Step calls Step after the rigid bodies have moved. Step snapshots the shapes, tests the
 * pairs, compares the result with the contacts of earlier steps and queues the changes, sending
 * messages last. Point and circle queries read live shapes instead of the snapshot. Colliders,
 * contacts and the step counter belong to the current host's State, while callbacksOnDisable is
 * shared by the process.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>The trigger world: enabled colliders, their current overlaps and point queries.</summary>
public static class Physics2D
{
    /// <summary>One host's colliders, contacts and the step's scratch buffers.</summary>
    internal sealed class State
    {
        internal readonly List<Collider2D> colliders = new(64);
        /// <summary>
        /// Overlapping pairs by Key; step is the last pass that saw the pair overlap.
        /// </summary>
        internal readonly Dictionary<long, (Collider2D a, Collider2D b, int step)> contacts = new(64);
        internal readonly List<long> gone = new(16);
        internal readonly List<(Collider2D a, Collider2D b, bool enter)> pending = new(16);
        internal Collider2D?[] shapesOwner = Array.Empty<Collider2D>();
        internal Collider2D.Shape[] shapes = Array.Empty<Collider2D.Shape>();
        internal int stepNo;
    }

    static State S => EngineState.Current.physics2D;
    static List<Collider2D> colliders => S.colliders;
    static Dictionary<long, (Collider2D a, Collider2D b, int step)> contacts => S.contacts;
    static List<long> gone => S.gone;
    static List<(Collider2D a, Collider2D b, bool enter)> pending => S.pending;
    /// <summary>
    /// Returned by ref so that Step can replace the array inside State when it grows.
    /// </summary>
    static ref Collider2D?[] shapesOwner => ref S.shapesOwner;
    static ref Collider2D.Shape[] shapes => ref S.shapes;
    static ref int stepNo => ref S.stepNo;

    /// <summary>When a collider is disabled while touching, the others still get OnTriggerExit2D.</summary>
    public static bool callbacksOnDisable = true;

    internal static void Register(Collider2D c)
    {
        // A slot of 0 or more means already listed, so registering twice adds nothing.
        if (c.slot >= 0) return;
        c.slot = colliders.Count;
        colliders.Add(c);
    }

    internal static void Unregister(Collider2D c, bool sendExit)
    {
        if (c.slot < 0) return;
        int last = colliders.Count - 1;
        var moved = colliders[last];
        // The last collider fills the hole, so removal shifts nothing: taking slot 1 out of five
        // moves slot 4 to 1. If c is itself last, this writes its own slot back, which is why the
        // slot is set to -1 only afterwards.
        colliders[c.slot] = moved; moved.slot = c.slot;
        colliders.RemoveAt(last);
        c.slot = -1;
        // drop its contacts; the partner hears it left
        gone.Clear();
        foreach (var kv in contacts) if (kv.Value.a == (object)c || kv.Value.b == (object)c) gone.Add(kv.Key);
        foreach (var k in gone)
        {
            var (a, b, _) = contacts[k];
            contacts.Remove(k);
            // The contact is dropped either way; only the message depends on these flags.
            // Collider2D passes false for sendExit on destroy.
            if (!sendExit || !callbacksOnDisable) continue;
            var other = a == (object)c ? b : a;
            if (other && other.gameObject.activeInHierarchy) MessageInvoker.Send(other.gameObject, "OnTriggerExit2D", null, c);
        }
        gone.Clear();
    }

    static long Key(Collider2D a, Collider2D b)
    {
        // Sorting the ids gives a pair one key whichever comes first, which matters because
        // Unregister reorders the list. Ids 3 and 7 give (3 << 32) | 7 = 12884901895.
        int x = Math.Min(a.id, b.id), y = Math.Max(a.id, b.id);
        return ((long)x << 32) | (uint)y;
    }

    /// <summary>One trigger pass: new overlaps enter, ended ones exit; both objects are told.</summary>
    internal static void Step()
    {
        stepNo++;
        int n = colliders.Count;
        // Both arrays grow together, at least doubling: 101 colliders with room for 100 allocate
        // 200. Nothing is copied, since the next line refills them.
        if (shapes.Length < n) { shapes = new Collider2D.Shape[Math.Max(n, shapes.Length * 2)]; shapesOwner = new Collider2D?[shapes.Length]; }
        for (int i = 0; i < n; i++) { colliders[i].GetShape(out shapes[i]); shapesOwner[i] = colliders[i]; }
        pending.Clear();
        for (int i = 0; i < n; i++)
        {
            var a = shapesOwner[i]!;
            // Starting at i + 1 visits each pair once, so 100 colliders cost up to 4950 overlap
            // tests.
            for (int j = i + 1; j < n; j++)
            {
                var b = shapesOwner[j]!;
                if (!a.isTrigger && !b.isTrigger) continue;
                if (!Overlap(in shapes[i], in shapes[j])) continue;
                long k = Key(a, b);
                // A known contact only gets the new step number, which keeps it out of the exit
                // sweep below; a new one also queues an enter.
                if (contacts.TryGetValue(k, out var e)) contacts[k] = (e.a, e.b, stepNo);
                else { contacts[k] = (a, b, stepNo); pending.Add((a, b, true)); }
            }
        }
        gone.Clear();
        // A stale step number means the pair was not confirmed in this pass: the shapes parted, or
        // neither is a trigger any more.
        foreach (var kv in contacts) if (kv.Value.step != stepNo) gone.Add(kv.Key);
        foreach (var k in gone)
        {
            var (a, b, _) = contacts[k];
            contacts.Remove(k);
            pending.Add((a, b, false));
        }
        gone.Clear();
        // Clears the references so the scratch array does not keep removed colliders alive.
        for (int i = 0; i < n; i++) shapesOwner[i] = null;
        // callbacks last: they may move, disable or destroy colliders
        for (int i = 0; i < pending.Count; i++)
        {
            var (a, b, enter) = pending[i];
            string msg = enter ? "OnTriggerEnter2D" : "OnTriggerExit2D";
            // An earlier callback in this loop may have disabled one of the pair, so its enter is
            // dropped. Exits are still sent to whichever side is active.
            if (enter && (a.slot < 0 || b.slot < 0)) continue;
            if (a && a.gameObject.activeInHierarchy) MessageInvoker.Send(a.gameObject, msg, null, b);
            if (b && b.gameObject.activeInHierarchy) MessageInvoker.Send(b.gameObject, msg, null, a);
        }
        pending.Clear();
    }

    internal static bool Overlap(in Collider2D.Shape a, in Collider2D.Shape b)
    {
        if (a.circle && b.circle)
        {
            float r = a.radius + b.radius;
            // Squared distances avoid a square root; radii 1 and 2 with centres 3 apart give 9 <=
            // 9, a touch.
            return Vector2.DistanceSquared(a.center, b.center) <= r * r;
        }
        if (a.circle) return CircleBox(in a, in b);
        if (b.circle) return CircleBox(in b, in a);
        return BoxBox(in a, in b);
    }

    static bool CircleBox(in Collider2D.Shape c, in Collider2D.Shape box)
    {
        var d = c.center - box.center;
        // Clamping the circle's centre in box axes finds the nearest box point. A centre inside
        // the box is its own nearest point, at distance 0.
        float lx = Math.Clamp(Vector2.Dot(d, box.axisX), -box.half.X, box.half.X);
        float ly = Math.Clamp(Vector2.Dot(d, box.axisY), -box.half.Y, box.half.Y);
        var closest = box.center + box.axisX * lx + box.axisY * ly;
        return Vector2.DistanceSquared(closest, c.center) <= c.radius * c.radius;
    }

    static bool BoxBox(in Collider2D.Shape a, in Collider2D.Shape b)
    {
        var d = b.center - a.center;
        // Two rectangles are apart exactly when a gap shows along one of their four edge
        // directions, so the first gap found settles it.
        return !Separated(a.axisX, d, a, b) && !Separated(a.axisY, d, a, b) && !Separated(b.axisX, d, a, b) && !Separated(b.axisY, d, a, b);
    }

    static bool Separated(Vector2 axis, Vector2 d, in Collider2D.Shape a, in Collider2D.Shape b)
    {
        // Half the box's width as projected on the axis: a unit square turned 45 degrees reaches
        // 0.5 * 0.7071 * 2 = 0.7071.
        float ra = a.half.X * MathF.Abs(Vector2.Dot(a.axisX, axis)) + a.half.Y * MathF.Abs(Vector2.Dot(a.axisY, axis));
        float rb = b.half.X * MathF.Abs(Vector2.Dot(b.axisX, axis)) + b.half.Y * MathF.Abs(Vector2.Dot(b.axisY, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) > ra + rb;
    }

    /// <summary>The first enabled collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point)
    {
        // List order decides which collider wins, and Unregister can change that order.
        for (int i = 0; i < colliders.Count; i++) if (colliders[i].OverlapPoint(point)) return colliders[i];
        return null;
    }

    /// <summary>Every enabled collider containing the point.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point)
    {
        var r = new List<Collider2D>();
        for (int i = 0; i < colliders.Count; i++) if (colliders[i].OverlapPoint(point)) r.Add(colliders[i]);
        return r.ToArray();
    }

    /// <summary>Enabled colliders overlapping the circle.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius)
    {
        // The circle is tested as a temporary shape, without registering a collider or creating
        // contacts.
        var probe = new Collider2D.Shape { circle = true, center = point, radius = radius };
        for (int i = 0; i < colliders.Count; i++)
        {
            colliders[i].GetShape(out var s);
            if (Overlap(in probe, in s)) return colliders[i];
        }
        return null;
    }

    internal static int ColliderCount => colliders.Count;
}
