namespace Armory;

/// <summary>Which 3D guns start unlocked.</summary>
public class GunConfig : GameAsset
{
    public List<ItemData> gunConfigs = new();

    public int GetCount() => gunConfigs?.Count ?? 0;

    /// <summary>The entry at <paramref name="i"/>; absent past the end.</summary>
    public ItemData GetItem(int i) => gunConfigs != null && i >= 0 && i < gunConfigs.Count ? gunConfigs[i] : null;
}
