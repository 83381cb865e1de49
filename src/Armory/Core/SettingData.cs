namespace Armory;

/// <summary>Holds the first-run settings and the live ones.</summary>
public class SettingData : GameAsset
{
    public Setting defaultSettingData = new();
    public Setting playerData = new();
}
