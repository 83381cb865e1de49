namespace Armory;

/// <summary>Magazine and timing figures of a board weapon.</summary>
[Serializable]
public class GunSoundConfig
{
    /// <summary>Bullets after opening or reloading; -1 is unlimited (only the laser can fire with it).</summary>
    public int maxBullet = 30;
    public int burstBullet = 5;
    /// <summary>Seconds between burst shots, and the shortest gap between automatic or shake shots.</summary>
    public float fireRate = 0.2f;
}
