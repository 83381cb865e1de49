using System.Numerics;
using Armory.Engine;

namespace Armory.Content.Models;

/// <summary>Builds the gun models and keeps one template of each; screens clone the templates.</summary>
public static class GunModelLibrary
{
    static readonly Dictionary<GunModelKind, GameObject> templates = new();

    public static IReadOnlyList<GunModelKind> All { get; } = Enum.GetValues<GunModelKind>();

    /// <summary>The model of a catalogue gun id (ids follow <see cref="GunModelKind"/>); null for an unknown id.</summary>
    public static GunModelKind? KindForId(int idItem)
        => idItem >= 0 && idItem < All.Count ? All[idItem] : null;

    /// <summary>Builds a fresh model hierarchy in the current scope: a root named after the kind, its "Model" child
    /// with the animator, and the named parts under "Model/Body".</summary>
    public static GameObject Build(GunModelKind kind)
    {
        var rig = new GunRig(kind.ToString());
        switch (kind)
        {
            case GunModelKind.Pistol: PistolModels.BuildPistol(rig); break;
            case GunModelKind.Revolver: PistolModels.BuildRevolver(rig); break;
            case GunModelKind.Rifle: RifleModels.BuildRifle(rig); break;
            case GunModelKind.AssaultRifle: RifleModels.BuildAssaultRifle(rig); break;
            case GunModelKind.Sniper: RifleModels.BuildSniper(rig); break;
            case GunModelKind.Shotgun: HeavyModels.BuildShotgun(rig); break;
            case GunModelKind.Minigun: HeavyModels.BuildMinigun(rig); break;
            case GunModelKind.PlasmaRifle: HeavyModels.BuildPlasmaRifle(rig); break;
            case GunModelKind.RocketLauncher: HeavyModels.BuildRocketLauncher(rig); break;
        }
        rig.Centre();
        rig.EquipExplode();
        var an = rig.model.gameObject.AddComponent<Animator>();
        an.controller = GunClips.Controller(kind);
        return rig.root;
    }

    /// <summary>The template of a kind, built once outside every scene.</summary>
    public static GameObject Template(GunModelKind kind)
    {
        if (templates.TryGetValue(kind, out var t) && t) return t;
        using (World.TemplateScope()) t = Build(kind);
        t.name = kind.ToString();
        templates[kind] = t;
        return t;
    }

    /// <summary>A live copy of the kind's template.</summary>
    public static GameObject Instantiate(GunModelKind kind, Transform parent = null)
    {
        var g = parent != null ? EngineObject.Instantiate(Template(kind), parent) : EngineObject.Instantiate(Template(kind));
        g.name = kind.ToString();
        return g;
    }
}

/// <summary>The hierarchy being built: root, "Model" (animated) and "Body" (recoiling group).</summary>
public sealed class GunRig
{
    public readonly GameObject root;
    public readonly Transform model;
    public readonly Transform body;

    public GunRig(string name)
    {
        root = new GameObject(name);
        model = ModelKit.Node(root.transform, GunParts.Model, Vector3.Zero).transform;
        body = ModelKit.Node(model, GunParts.Body, Vector3.Zero).transform;
    }

    public GameObject Part(string name, MeshBuilder mesh, Material mat, Transform parent = null, Vector3 pos = default, Vector3 euler = default)
        => ModelKit.Part(parent ?? body, name, pos, mesh, mat, euler);

    public GameObject Node(string name, Vector3 pos, Transform parent = null, Vector3 euler = default)
        => ModelKit.Node(parent ?? body, name, pos, euler);

    readonly List<(string label, Vector3 offset, string[] paths)> explode = new();

    /// <summary>One piece of the exploded view: the parts at <paramref name="paths"/> (under "Body") travel
    /// together by <paramref name="offset"/> (metres, in the body's axes) and are named <paramref name="label"/>.</summary>
    public void Explode(string label, Vector3 offset, params string[] paths) => explode.Add((label, offset, paths));

    /// <summary>Puts the exploded-view layout on the root, with the parts wired by reference.</summary>
    public void EquipExplode()
    {
        if (explode.Count == 0) return;
        var ex = root.AddComponent<ExplodedParts>();
        ex.body = body;
        ex.model = model;
        foreach (var (label, offset, paths) in explode)
        {
            var parts = new Transform[paths.Length];
            for (int i = 0; i < paths.Length; i++)
                parts[i] = body.Find(paths[i]) ?? throw new InvalidOperationException($"{root.name}: no part {paths[i]} to take apart");
            ex.parts.Add(new ExplodedPart { label = label, parts = parts, offset = offset });
        }
    }

    /// <summary>Shifts the model so the bounds of its visible parts are centred on the root.</summary>
    public void Centre()
    {
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        Matrix4x4.Invert(root.transform.localToWorldMatrix, out var inv);
        foreach (var mf in root.GetComponentsInChildren<MeshFilter>(true))
        {
            if (!mf.gameObject.activeSelf || mf.mesh == null) continue;
            var m = mf.transform.localToWorldMatrix * inv;
            foreach (var v in mf.mesh.vertices)
            {
                var p = Vector3.Transform(v, m);
                min = Vector3.Min(min, p); max = Vector3.Max(max, p);
            }
        }
        if (min.X > max.X) return;
        model.localPosition -= (min + max) * 0.5f;
    }
}
