namespace Armory;

/// <summary>A catalogue id and whether it is unlocked from the first run.</summary>
[Serializable]
public class ItemData
{
    public int idItem;
    public bool isUnlocked;

    public ItemData() { }
    public ItemData(int idItem, bool isUnlocked) { this.idItem = idItem; this.isUnlocked = isUnlocked; }
}
