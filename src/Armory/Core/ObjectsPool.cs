using Armory.Engine;

namespace Armory;

/// <summary>The 3D scenes' pool: keeps every model it made and hands out an inactive copy of the same template.
/// Copies are matched to the template they were made from, not by name: every gun's shell part has the same name,
/// and handing one gun's free shell to another would eject the wrong case.</summary>
public class ObjectsPool : MonoBehaviour
{
    public static ObjectsPool instance;

    public List<GameObject> pooledGobjects;

    sealed class Copy
    {
        public GameObject template;
        public bool listedFree;
    }

    // copy -> what the pool knows of it
    readonly Dictionary<GameObject, Copy> copyInfo = new(ReferenceEqualityComparer.Instance);
    // template -> its copies handed back: a spawn takes one in O(1), whatever else the pool holds
    readonly Dictionary<GameObject, Queue<GameObject>> freeOf = new(ReferenceEqualityComparer.Instance);
    // template -> all its copies, looked through only when none was handed back (one switched off by other code)
    readonly Dictionary<GameObject, List<GameObject>> copiesOf = new(ReferenceEqualityComparer.Instance);

    protected override void Awake()
    {
        instance = this;
        pooledGobjects = new List<GameObject>();
    }

    public GameObject Spawn(GameObject template, Transform parent)
    {
        if (template == null) return null;
        var home = parent != null ? parent : transform;
        var g = TakeFree(template);
        if (g != null)
        {
            g.SetActive(true);
            g.transform.SetParent(home);
            return g;
        }
        GameObject copy;
        // woken only once it carries the template's name
        using (World.BuildScope())
        {
            copy = Instantiate(template, home);
            copy.SetActive(false);
        }
        copy.name = template.name;
        (pooledGobjects ??= new List<GameObject>()).Add(copy);
        if (!copiesOf.TryGetValue(template, out var copies)) copiesOf[template] = copies = new List<GameObject>();
        copies.Add(copy);
        copyInfo[copy] = new Copy { template = template };
        copy.SetActive(true);
        return copy;
    }

    GameObject TakeFree(GameObject template)
    {
        if (freeOf.TryGetValue(template, out var free))
        {
            while (free.Count > 0)
            {
                var g = free.Dequeue();
                if (!copyInfo.TryGetValue(g, out var info)) continue;
                info.listedFree = false;
                if (g == null) { Forget(g); continue; } // destroyed with a parent it was lent to
                if (!g.activeSelf) return g;
            }
        }
        if (!copiesOf.TryGetValue(template, out var copies)) return null;
        for (int i = 0; i < copies.Count; i++)
        {
            var g = copies[i];
            if (g == null) { copies.RemoveAt(i--); Forget(g); continue; }
            if (!g.activeSelf) return g;
        }
        return null;
    }

    void Forget(GameObject g)
    {
        if (!copyInfo.Remove(g, out var info)) return;
        if (copiesOf.TryGetValue(info.template, out var copies))
        {
            int i = copies.FindIndex(c => ReferenceEquals(c, g));
            if (i >= 0) copies.RemoveAt(i);
        }
    }

    public void Recycle(GameObject obj)
    {
        if (obj == null) return;
        obj.transform.SetParent(transform);
        obj.SetActive(false);
        ListFree(obj);
    }

    void ListFree(GameObject obj)
    {
        if (!copyInfo.TryGetValue(obj, out var info) || info.listedFree) return;
        info.listedFree = true;
        if (!freeOf.TryGetValue(info.template, out var free)) freeOf[info.template] = free = new Queue<GameObject>();
        free.Enqueue(obj);
    }

    public void DisableAllObject(string tag)
    {
        if (pooledGobjects == null) return;
        foreach (var g in pooledGobjects)
            if (g != null && g.tag == tag)
            {
                g.SetActive(false);
                ListFree(g);
            }
    }
}
