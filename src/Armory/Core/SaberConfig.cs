namespace Armory;

/// <summary>Which sabers start unlocked.</summary>
public class SaberConfig : GameAsset
{
    public List<ItemData> saberConfigs = new();

    public int GetCount() => saberConfigs?.Count ?? 0;

    /// <summary>The entry at <paramref name="i"/>; absent past the end.</summary>
    public ItemData GetItem(int i) => saberConfigs != null && i >= 0 && i < saberConfigs.Count ? saberConfigs[i] : null;
}
