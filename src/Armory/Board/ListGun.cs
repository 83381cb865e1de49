/*
 * Keeps one slot of a recycling list in step with a catalogue index. SetIndex is the entry point:
 * it returns the previous weapon cell to the pool, then has CreateGunItem spawn, fill and parent a
 * new one. gunItemList records what has to go back to the pool, and gunItem points at the current
 * cell or is null.
 */
using Armory.Engine;

namespace Armory;

/// <summary>A cell of the board's recycling list: holds the weapon cell of its catalogue index.</summary>
public class ListGun : MonoBehaviour, ICell
{
    public Transform gunItemPf;
    public int index;
    public Transform nativeAdsItemPf;
    int countADs;
    Transform contentTrans;
    public GunItem gunItem;
    public GunItemNativeAds gunItemNativeAds;
    List<GunItemNativeAds> listNativeItems = new();
    List<GunItem> gunItemList = new();

    public IReadOnlyList<GunItem> GunItems => gunItemList;

    protected override void Start()
    {
        var home = BoardUi.Manager?.GetScreen<ScreenHome>();
        if (home != null) contentTrans = home.content;
    }

    public void SetIndex(int index)
    {
        this.index = index;
        // Done before the index is checked, so an index outside the catalogue leaves the slot
        // empty instead of showing the previous weapon.
        foreach (var g in gunItemList)
            if (g != null) PoolManager.Instance.DespawnObject(g.transform);
        gunItemList.Clear();
        gunItem = null;
        var asset = DataManager.instance != null ? DataManager.instance.GetAsset<GunSoundAsset>() : null;
        // With 28 entries, 0 to 27 pass; -1 and 28 end here with gunItem still null.
        if (asset == null || asset.dataList == null || index < 0 || index >= asset.dataList.Count) return;
        var entry = asset.dataList[index];
        if (entry != null) gunItem = CreateGunItem(entry);
    }

    GunItem CreateGunItem(GunSoundData data)
    {
        if (gunItemPf == null) return null;
        var t = PoolManager.Instance.SpawnObject(gunItemPf);
        if (t == null) return null;
        var item = t.GetComponent<GunItem>();
        item?.SetData(0, data);
        t.SetParent(transform, false);
        // Set after parenting, so a reused cell ends at scale 1 whatever it carried from its last
        // use.
        t.localScale = System.Numerics.Vector3.One;
        // Recorded so that the next SetIndex can return this cell to the pool.
        if (item != null) gunItemList.Add(item);
        return item;
    }

    GunItemNativeAds CreatGunItemNativeAds(int index)
    {
        if (nativeAdsItemPf == null) return null;
        var t = PoolManager.Instance.SpawnObject(nativeAdsItemPf);
        if (t == null) return null;
        t.SetParent(transform, false);
        t.localScale = System.Numerics.Vector3.One;
        countADs = index;
        t.gameObject.SetActive(false);
        return t.GetComponent<GunItemNativeAds>();
    }
}
