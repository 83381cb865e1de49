using Armory.Engine;

namespace Armory;

/// <summary>One row of the gun inventory; id -1 marks a native-ad slot.</summary>
[Serializable]
public class GunItemHardData : HardData
{
    public int idItem;
    public Sprite iconSprite;
    public string nameItem;
    public string type;
    public int maxBullet;
}
