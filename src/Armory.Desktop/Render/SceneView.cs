/*
 * Gathers what the render passes read, by walking every root object's tree depth first with an
 * explicit stack. Collect refills the same public lists on each call, so passes must not keep them
 * as a snapshot. InMask is the per-camera layer test that passes apply afterwards, as the lists
 * are not filtered by camera.
 */
using Armory.Engine;

namespace Armory.Desktop.Render;

/// <summary>What the live scenes hold for drawing this frame: active cameras (by depth), mesh and sprite renderers
/// and lights. Collected once a frame into reused lists.</summary>
public sealed class SceneView
{
    public readonly List<Camera> Cameras = new();
    public readonly List<MeshRenderer> Meshes = new();
    public readonly List<SpriteRenderer> Sprites = new();
    public readonly List<Light> Lights = new();
    readonly List<GameObject> stack = new();

    public void Collect()
    {
        Cameras.Clear(); Meshes.Clear(); Sprites.Clear(); Lights.Clear();
        foreach (var root in World.Roots())
        {
            stack.Add(root);
            while (stack.Count > 0)
            {
                var g = stack[^1];
                stack.RemoveAt(stack.Count - 1);
                // Skipping an inactive object also skips its whole subtree, because its children
                // are never pushed.
                if (!g || !g.activeSelf) continue;
                var c = g.GetComponent<Camera>();
                if (c != null && c.enabled) Cameras.Add(c);
                var mr = g.GetComponent<MeshRenderer>();
                if (mr != null && mr.enabled) Meshes.Add(mr);
                var sr = g.GetComponent<SpriteRenderer>();
                if (sr != null && sr.enabled && sr.sprite) Sprites.Add(sr);
                var l = g.GetComponent<Light>();
                if (l != null && l.enabled) Lights.Add(l);
                var t = g.transform;
                // Pushed in reverse so that the first child is popped first.
                for (int i = t.childCount - 1; i >= 0; i--) stack.Add(t.GetChild(i).gameObject);
            }
        }
        // stable by depth, as cameras are found
        for (int i = 1; i < Cameras.Count; i++)
        {
            var k = Cameras[i]; int j = i - 1;
            // The strict comparison keeps cameras of equal depth in the order found, which
            // List.Sort would not guarantee.
            while (j >= 0 && Cameras[j].depth > k.depth) { Cameras[j + 1] = Cameras[j]; j--; }
            Cameras[j + 1] = k;
        }
    }

    public static bool InMask(Camera cam, GameObject g) => (cam.cullingMask & (1 << (g.layer & 31))) != 0;
}
