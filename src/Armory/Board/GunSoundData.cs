using Armory.Engine;

namespace Armory;

/// <summary>One entry of the sound board's catalogue.</summary>
[Serializable]
public class GunSoundData
{
    public GunSoundType gunType;
    public GunRarity rarity;
    public string gunName;
    /// <summary>Rewarded ads that unlock the weapon; 0 or less: unlocked from the start.</summary>
    public int numberAds;
    /// <summary>Template of the weapon that the shooter creates for this entry.</summary>
    public Weapon gunPf;
    public Sprite sprite;
    public Sprite BulletSprite;
    public GunSoundConfig gunConfig = new();
    public GunSound gunSound = new();
    public GunSoundInfo gunInfo = new();
    /// <summary>-1 marks a placeholder for a native-ad cell in the home list.</summary>
    public int id;
}
