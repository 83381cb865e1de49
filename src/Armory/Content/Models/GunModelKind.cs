namespace Armory.Content.Models;

/// <summary>The 3D gun models, in catalogue order.</summary>
public enum GunModelKind
{
    Pistol,
    Revolver,
    Rifle,
    AssaultRifle,
    Sniper,
    Shotgun,
    Minigun,
    PlasmaRifle,
    RocketLauncher,
}
