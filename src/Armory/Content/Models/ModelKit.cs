using System.Numerics;
using Armory.Engine;

namespace Armory.Content.Models;

/// <summary>Helpers to lay out a gun as a hierarchy of named parts.</summary>
public static class ModelKit
{
    /// <summary>An empty child: a group or a marker point.</summary>
    public static GameObject Node(Transform parent, string name, Vector3 localPosition, Vector3 localEuler = default)
    {
        var g = new GameObject(name);
        g.transform.SetParent(parent, false);
        g.transform.localPosition = localPosition;
        if (localEuler != default) g.transform.localEulerAngles = localEuler;
        return g;
    }

    /// <summary>A visible part: a child with a mesh (vertices in the part's own space) and a material.</summary>
    public static GameObject Part(Transform parent, string name, Vector3 localPosition, MeshBuilder mesh, Material material, Vector3 localEuler = default)
    {
        var g = Node(parent, name, localPosition, localEuler);
        AddMesh(g, mesh, material);
        return g;
    }

    public static void AddMesh(GameObject g, MeshBuilder mesh, Material material)
    {
        var mf = g.AddComponent<MeshFilter>();
        mf.mesh = mesh.ToMesh(g.name);
        var mr = g.AddComponent<MeshRenderer>();
        mr.material = material;
    }

    /// <summary>A muzzle flash facing the side: a flame tongue along +Z with star spikes round a hot core, and the
    /// same crossed flat for views from above; hidden until the gun shows it at a shot.</summary>
    public static GameObject MuzzleFlash(Transform muzzle, float size)
    {
        var mb = new MeshBuilder();
        // the outer star: seven spikes, the forward one longest (profile in (z, y))
        var star = new List<Vector2>();
        int spikes = 7;
        for (int i = 0; i < spikes * 2; i++)
        {
            float a = MathF.PI * i / spikes;
            bool tip = i % 2 == 0;
            float reach = tip ? (i == 0 ? 3.4f : (i % 4 == 0 ? 1.6f : 1.15f)) : 0.42f;
            star.Add(new Vector2(size * 0.9f + MathF.Cos(a) * reach * size, MathF.Sin(a) * reach * size * 0.8f));
        }
        mb.Extrude(star, size * 0.02f);
        using (mb.At(Vector3.Zero, new Vector3(0, 0, 90))) mb.Extrude(star, size * 0.02f);
        var flash = Part(muzzle, GunParts.MuzzleFlash, Vector3.Zero, mb, GunMaterials.Flash());
        // the white-hot core in front of the star
        var core = new MeshBuilder();
        var blob = new List<Vector2>();
        for (int i = 0; i < 16; i++)
        {
            float a = MathF.Tau * i / 16;
            blob.Add(new Vector2(size * 1.1f + MathF.Cos(a) * size * 1.3f, MathF.Sin(a) * size * 0.55f));
        }
        core.Extrude(blob, size * 0.03f);
        using (core.At(Vector3.Zero, new Vector3(0, 0, 90))) core.Extrude(blob, size * 0.03f);
        Part(flash.transform, "muzzleFlashCore", Vector3.Zero, core, GunMaterials.FlashCore());
        flash.SetActive(false);
        return flash;
    }

    /// <summary>A spent case lying along x (thrown sideways); the inactive template the gun copies per shot.</summary>
    public static GameObject Shell(Transform parent, string name, Vector3 localPosition, float diameter, float length, Material mat = null, bool shotgun = false)
    {
        var mb = new MeshBuilder();
        float r = diameter * 0.5f;
        if (shotgun)
        {
            mb.Cylinder(new Vector3(-length / 2, 0, 0), new Vector3(length / 2, 0, 0), r, 12);
            var g2 = Part(parent, name, localPosition, mb, mat ?? GunMaterials.Red());
            var head = new MeshBuilder();
            head.Cylinder(new Vector3(-length / 2 - 0.001f, 0, 0), new Vector3(-length / 2 + length * 0.25f, 0, 0), r * 1.06f, 12);
            Part(g2.transform, "Head", Vector3.Zero, head, GunMaterials.Brass());
            g2.SetActive(false);
            return g2;
        }
        mb.Cylinder(new Vector3(-length / 2, 0, 0), new Vector3(length / 2, 0, 0), r, 10);
        mb.Cylinder(new Vector3(-length / 2 - length * 0.06f, 0, 0), new Vector3(-length / 2, 0, 0), r * 1.05f, 10);
        var g = Part(parent, name, localPosition, mb, mat ?? GunMaterials.Brass());
        g.SetActive(false);
        return g;
    }

    public static Vector2[] Pts(params float[] zy)
    {
        var r = new Vector2[zy.Length / 2];
        for (int i = 0; i < r.Length; i++) r[i] = new Vector2(zy[2 * i], zy[2 * i + 1]);
        return r;
    }

    /// <summary>Outline of a U-shaped band (trigger guard) below y0, from z0 to z1, bottom at yb, band thickness t.</summary>
    public static Vector2[] GuardOutline(float z0, float z1, float y0, float yb, float t, float round = 0.35f)
    {
        var outer = new List<Vector2>();
        var inner = new List<Vector2>();
        float w = z1 - z0, h = y0 - yb;
        float rad = MathF.Min(w, h) * round;
        void Arc(List<Vector2> l, float cz, float cy, float r, float a0, float a1)
        {
            for (int i = 0; i <= 5; i++) { float a = a0 + (a1 - a0) * i / 5; l.Add(new Vector2(cz + MathF.Cos(a) * r, cy + MathF.Sin(a) * r)); }
        }
        outer.Add(new Vector2(z0, y0));
        Arc(outer, z0 + rad, yb + rad, rad, MathF.PI, 1.5f * MathF.PI);
        Arc(outer, z1 - rad, yb + rad, rad, 1.5f * MathF.PI, 2f * MathF.PI);
        outer.Add(new Vector2(z1, y0));
        float ri = MathF.Max(rad - t, t * 0.5f);
        inner.Add(new Vector2(z1 - t, y0));
        Arc(inner, z1 - rad, yb + rad, ri, 2f * MathF.PI, 1.5f * MathF.PI);
        Arc(inner, z0 + rad, yb + rad, ri, 1.5f * MathF.PI, MathF.PI);
        inner.Add(new Vector2(z0 + t, y0));
        outer.AddRange(inner);
        return outer.ToArray();
    }
}
