namespace Armory;

/// <summary>The saber catalogue in display order.</summary>
public class InventorySaberData : GameAsset
{
    public List<SaberHardData> saberHardDatas = new();
}
