using Armory.Engine;

namespace Armory;

/// <summary>The 3D scenes' pool: keeps every model it made and hands out an inactive copy of the same template.
/// Copies are matched to the template they were made from, not by name: every gun's shell part has the same name,
/// and handing one gun's free shell to another would eject the wrong case.</summary>
public class ObjectsPool : MonoBehaviour
{
    public static ObjectsPool instance;

    public List<GameObject> pooledGobjects;

    // copy -> the template it was made from
    readonly Dictionary<GameObject, GameObject> templateOf = new(ReferenceEqualityComparer.Instance);

    protected override void Awake()
    {
        instance = this;
        pooledGobjects = new List<GameObject>();
    }

    public GameObject Spawn(GameObject template, Transform parent)
    {
        if (template == null) return null;
        var list = pooledGobjects ??= new List<GameObject>();
        for (int i = 0; i < list.Count; i++)
        {
            var g = list[i];
            if (g == null || g.activeSelf || !templateOf.TryGetValue(g, out var source) || !ReferenceEquals(source, template)) continue;
            g.SetActive(true);
            g.transform.SetParent(parent != null ? parent : transform);
            return g;
        }
        var copy = Instantiate(template, parent != null ? parent : transform);
        copy.SetActive(false);
        copy.name = template.name;
        list.Add(copy);
        templateOf[copy] = template;
        copy.SetActive(true);
        return copy;
    }

    public void Recycle(GameObject obj)
    {
        if (obj == null) return;
        obj.transform.SetParent(transform);
        obj.SetActive(false);
    }

    public void DisableAllObject(string tag)
    {
        if (pooledGobjects == null) return;
        foreach (var g in pooledGobjects)
            if (g != null && g.tag == tag) g.SetActive(false);
    }
}
