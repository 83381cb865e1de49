namespace Armory;

/// <summary>Sound identifiers of the gun sound board.</summary>
public enum AudioType
{
    BG_MUSIC = 1,
    LOSE = 2,
    WIN = 3,
    CLICK = 4,
    ADS = 5,
    Hit = 6,
    Empty = 7,
}
