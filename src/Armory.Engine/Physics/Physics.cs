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

    // gravity is a setting of the process; bodies and colliders are the host's
    internal static void ResetGravity() => gravity = new Vector3(0f, -9.81f, 0f);
}
