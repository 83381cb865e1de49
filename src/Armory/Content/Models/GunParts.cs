namespace Armory.Content.Models;

/// <summary>Names of the parts and marker transforms the gun models share. Every model has a root with a child
/// <see cref="Model"/> (the animator's object) holding <see cref="Body"/> (the part group that recoils).</summary>
public static class GunParts
{
    public const string Model = "Model";
    public const string Body = "Body";
    /// <summary>Marker at the muzzle (flash and smoke effects); its child <see cref="MuzzleFlash"/> is shown at each shot.</summary>
    public const string Muzzle = "Muzzle";
    public const string MuzzleFlash = "muzzleFlash";
    /// <summary>The plasma rifle's bolt, under its muzzle; hidden until a shot sends it off.</summary>
    public const string PlasmaBolt = "plasmaBolt";
    /// <summary>Ejection point and, inactive, the spent-case template copied per shot.</summary>
    public const string ShellEject = "ShellEject";
    /// <summary>Where ejected cases land.</summary>
    public const string ShellDrop = "ShellDrop";
    /// <summary>Holder of the magazine, at the magazine well; the magazine rests at its local origin.</summary>
    public const string MagWell = "MagWell";
    public const string Magazine = "Magazine";

    // machine gun
    public const string BarrelCluster = "BarrelCluster";
    public const string Barrels = "Barrels";
    public const string AmmoBox = "AmmoBox";
    // shotgun
    public const string Pump = "Pump";
    public const string PumpBack = "PumpBack";
    // rocket launcher
    public const string RocketGroup = "RocketGroup";
    public const string Rocket = "Rocket";
    public const string Stick = "Stick";
    public const string stickEndTranform = "stickEndTranform";
    public const string rocketEndTranform = "rocketEndTranform";
    public const string rocketReloadStartPosition = "rocketReloadStartPosition";
    public const string rocketReloadEndPosition = "rocketReloadEndPosition";
    // plasma rifle
    public const string Coils = "Coils";
    public const string EnergyCell = "EnergyCell";
}
