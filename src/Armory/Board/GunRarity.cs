namespace Armory;

/// <summary>Picks the frame drawn behind a weapon in the home list.</summary>
public enum GunRarity
{
    Normal = 0,
    Epic = 1,
    Legend = 2,
}
