namespace Armory;

/// <summary>The gun catalogue in display order.</summary>
public class InventoryHardData : GameAsset
{
    public List<GunItemHardData> gunItems = new();
}
