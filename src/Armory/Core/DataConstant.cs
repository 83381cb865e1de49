/*
 * Holds the prefab tables and hands out their entries by id. The first instance to wake becomes
 * Instance and survives scene loads; a later one destroys its own object and returns early. The
 * getters share At, which uses the id directly as array index, so array order must match the ids.
 */
using Armory.Engine;

namespace Armory;

/// <summary>Templates of guns, review models and sabers, indexed by catalogue id.</summary>
public class DataConstant : MonoBehaviour
{
    public static DataConstant Instance;

    public InventoryHardData InventoryHardData;
    public GameObject[] Guns = Array.Empty<GameObject>();
    public GameObject[] listGunReview = Array.Empty<GameObject>();
    public InventorySaberData InventorySaberData;
    public GameObject[] saber = Array.Empty<GameObject>();

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        Application.targetFrameRate = 60;
        DontDestroyOnLoad(gameObject);
    }

    public GameObject GetPrefabGun(int id) => At(Guns, id, "empty gun ");
    public GameObject GetPrefabReviewGun(int id) => At(listGunReview, id, "empty gun");
    public GameObject GetPrefabSaber(int id) => At(saber, id, "empty saber");

    static GameObject At(GameObject[] list, int id, string error)
    {
        // With three entries, ids 0 to 2 pass; -1, 3 or a null list logs the error and gives null.
        if (list == null || id < 0 || id >= list.Length)
        {
            Debug.LogError(error);
            return null;
        }
        return list[id];
    }
}
