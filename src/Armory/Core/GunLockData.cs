namespace Armory;

/// <summary>A board gun still locked behind rewarded ads, with the ads watched so far.</summary>
[Serializable]
public class GunLockData
{
    public GunSoundType type;
    public int numberAds;

    public GunLockData() { }
    public GunLockData(GunSoundType type) { this.type = type; numberAds = 0; }
}
