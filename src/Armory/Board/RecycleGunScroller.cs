/*
 * Feeds the recycling list view by acting as its data source: the view asks GetItemCount for the
 * length and has SetCell give a reused cell its index. ShowAll and ShowFavorite set isFavorite and
 * then have the view reload.
 */
using Armory.Engine;

namespace Armory;

/// <summary>The board's list as a recycling list view: one cell per catalogue entry, only a screenful made.</summary>
public class RecycleGunScroller : MonoBehaviour, IRecyclableScrollRectDataSource
{
    public GunSoundAsset gunAsset;
    public DataDynamic dataUser;
    public bool isFavorite;
    public RecyclableScrollRect _recyclableScrollRect;

    public void OnInit()
    {
        if (DataManager.instance != null)
        {
            gunAsset = DataManager.instance.GetAsset<GunSoundAsset>();
            dataUser = DataManager.instance.GetData<DataDynamic>();
        }
        // Comes after the catalogue is fetched, because GetItemCount answers 0 while gunAsset is
        // null.
        if (_recyclableScrollRect != null) _recyclableScrollRect.Initialize(this);
    }

    public void ShowAll()
    {
        isFavorite = false;
        ReloadData();
    }

    public void ShowFavorite()
    {
        isFavorite = true;
        ReloadData();
    }

    public void ReloadData()
    {
        if (_recyclableScrollRect != null) _recyclableScrollRect.ReloadData();
    }

    public int GetItemCount() => gunAsset != null && gunAsset.dataList != null ? gunAsset.dataList.Count : 0;

    public void SetCell(ICell cell, int index)
    {
        if (cell is ListGun list) list.SetIndex(index);
    }
}
