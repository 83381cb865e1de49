/*
 * Runs one fixed step by integrating the live, active rigid bodies and then the 2D trigger pass,
 * so overlaps are tested at the new positions.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>The fixed-step physics pass: rigid bodies, then 2D triggers.</summary>
public static class Physics
{
    public static Vector3 gravity = new(0f, -9.81f, 0f);

    internal static void Step()
    {
        float dt = Time.fixedDeltaTime;
        var all = Rigidbody.All;
        for (int i = 0; i < all.Count; i++)
        {
            var b = all[i];
            if (b.destroyed) continue;
            var g = b.gameObject;
            if (g is null || !World.IsLive(g) || !g.activeInHierarchy) continue;
            // One body's exception is logged and the remaining bodies still move.
            try { b.Integrate(dt); }
            catch (Exception e) { Debug.LogException(e); }
        }
        Physics2D.Step();
    }

    internal static void ResetAll()
    {
        gravity = new Vector3(0f, -9.81f, 0f);
        // Surviving bodies stay listed because they register only in their constructor.
        lock (Rigidbody.All) Rigidbody.All.RemoveAll(b => b.gameObject is null || b.destroyed || b.gameObject.IsDestroyed);
        Physics2D.Reset();
    }
}
