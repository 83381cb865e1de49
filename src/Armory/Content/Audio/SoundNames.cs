/*
 * Holds the strings that join recipes to the code that plays them: SoundRecipes gives them to its
 * recipes, BoardSounds picks among them, and SoundLibrary looks clips up by them. The names are
 * compile-time constants, so using one does not run this class's initialiser; reading either array
 * does, and that also reads the saber catalogue through SaberSounds.HumNames.
 */
namespace Armory.Content.Audio;

/// <summary>Clip names: the keys of sound cues and the names the clip tables use.</summary>
public static class SoundNames
{
    /// <summary>
    /// Renaming a constant is harmless, but its value is the lookup key: SoundLibrary returns null
    /// for a string that no recipe carries.
    /// </summary>
    public const string ShotPistol = "shot_pistol";
    public const string ShotRevolver = "shot_revolver";
    public const string ShotRifle = "shot_rifle";
    public const string ShotAssaultRifle = "shot_assault_rifle";
    public const string ShotSniper = "shot_sniper";
    public const string ShotShotgun = "shot_shotgun";
    public const string ShotMachineGun = "shot_machinegun";
    public const string ShotMinigun = "shot_minigun";
    public const string ShotPlasma = "shot_plasma";
    public const string ShotLaser = "shot_laser";
    public const string RocketLaunch = "rocket_launch";
    public const string Explosion = "explosion";
    public const string Grenade = "grenade";
    public const string Flamethrower = "flamethrower";
    public const string FlagPop = "flag_pop";
    public const string EmptyTrigger = "empty";
    public const string Reload = "reload";
    public const string MagOut = "mag_out";
    public const string MagIn = "mag_in";
    public const string MagDrop = "mag_drop";
    public const string Slider = "slider";
    public const string ShellDrop = "shell_drop";
    public const string Pump = "pump";
    public const string BarrelSpinStart = "barrel_start";
    public const string BarrelSpinStop = "barrel_stop";
    /// <summary>
    /// The plain saber clips, apart from the per-saber ones, whose names SaberSounds builds by
    /// adding an id, as in "saber_on_3".
    /// </summary>
    public const string SaberOn = "saber_on";
    public const string SaberHum = "saber_hum";
    public const string SaberSwing = "saber_swing";
    public const string SaberOff = "saber_off";
    public const string Notice = "notice";
    public const string UiClick = "ui_click";
    public const string UiSelect = "ui_select";
    /// <summary>
    /// Its recipe is marked as a loop, so it is also listed in Loops below.
    /// </summary>
    public const string Music = "music_loop";

    /// <summary>Shot classes whose sounds must differ from one another.</summary>
    public static readonly string[] ShotClasses =
    {
        ShotPistol, ShotRevolver, ShotRifle, ShotAssaultRifle, ShotSniper, ShotShotgun, ShotMachineGun, ShotMinigun,
        ShotPlasma, ShotLaser, RocketLaunch, Explosion, Grenade, Flamethrower, FlagPop,
    };

    /// <summary>Clips made to loop without a seam.</summary>
    public static readonly string[] Loops = new[] { SaberHum, Music }.Concat(SaberSounds.HumNames()).ToArray();
}
