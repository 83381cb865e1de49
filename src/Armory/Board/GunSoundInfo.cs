namespace Armory;

/// <summary>Texts of a weapon's information popup.</summary>
[Serializable]
public class GunSoundInfo
{
    public string place_of_origin;
    public string service;
    public string designed;
    public string length;
}
