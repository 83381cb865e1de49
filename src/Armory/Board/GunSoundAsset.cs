using Armory.Engine;

namespace Armory;

/// <summary>The sound board's catalogue, in display order, with the rarity frames.</summary>
public class GunSoundAsset : GameAsset
{
    public List<GunSoundData> dataList = new();
    public Sprite normalRarity;
    public Sprite epicRarity;
    public Sprite legendRarity;

    /// <summary>The first weapon entry of that type; absent when none carries it. Ad cells (id -1) are skipped:
    /// they carry the default type, which is a real weapon's.</summary>
    public GunSoundData GetData(GunSoundType gunType)
    {
        if (dataList == null) return null;
        foreach (var d in dataList)
            if (d != null && d.id != -1 && d.gunType == gunType) return d;
        return null;
    }

    public Sprite GetBoard(GunRarity rarity) => rarity switch
    {
        GunRarity.Normal => normalRarity,
        GunRarity.Epic => epicRarity,
        GunRarity.Legend => legendRarity,
        _ => null,
    };
}
