/*
 * Holds one catalogue row, read by the inventory cells and the review panel.
 */
using Armory.Engine;

namespace Armory;

[Serializable]
public class SaberHardData : HardData
{
    /// <summary>
    /// Key for the unlock state; -1 marks an advert slot instead of a saber.
    /// </summary>
    public int idItem;
    public string nameItem;
    public string massItem;
    public string countryItem;
    public Sprite horizontalSprite;
    public Sprite verticalSpite;
    public Sprite background;
    public int backgroundID;
}
