/*
 * Reuses scene models by name: Spawn scans one list for an inactive object named like the template
 * and instantiates only when none fits. Being inactive is the sole sign of being free, so a listed
 * object deactivated by other code is up for reuse as well.
 */
using Armory.Engine;

namespace Armory;

/// <summary>The 3D scenes' pool: keeps every model it made and hands out an inactive one of the same name.</summary>
public class ObjectsPool : MonoBehaviour
{
    public static ObjectsPool instance;

    public List<GameObject> pooledGobjects;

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
            // Destroyed entries stay listed and are skipped here.
            if (g == null || g.activeSelf || g.name != template.name) continue;
            g.SetActive(true);
            g.transform.SetParent(parent != null ? parent : transform);
            return g;
        }
        var copy = Instantiate(template, parent != null ? parent : transform);
        copy.SetActive(false);
        // Instantiate appends "(Clone)" to the name, which would defeat the name match above.
        copy.name = template.name;
        list.Add(copy);
        copy.SetActive(true);
        return copy;
    }

    public void Recycle(GameObject obj)
    {
        if (obj == null) return;
        // Moved under the pool so that destroying the former parent does not take it along.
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
