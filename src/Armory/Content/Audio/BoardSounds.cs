/*
 * Maps each weapon type to the name of its shot clip and its reload clip, then turns those names
 * into clips. For is the entry point: it runs both switches, passes their results to
 * SoundLibrary.Get, which renders a clip on its first request, and adds one shell-drop clip shared
 * by every weapon.
 */
namespace Armory.Content.Audio;

/// <summary>Which synthesised clips each weapon of the sound board fires and reloads with.</summary>
public static class BoardSounds
{
    /// <summary>
    /// A type with no arm of its own gets the rifle shot, so a new GunSoundType member still has a
    /// sound.
    /// </summary>
    public static string ShootClipName(GunSoundType type) => type switch
    {
        GunSoundType.AI_L96A1 or GunSoundType.SVD or GunSoundType.AWP => SoundNames.ShotSniper,
        GunSoundType.AK_47 or GunSoundType.GROZA or GunSoundType.F2000 or GunSoundType.M1_J or GunSoundType.M4 => SoundNames.ShotRifle,
        GunSoundType.BROWNING_M2HB or GunSoundType.FN_M249 or GunSoundType.MG3 or GunSoundType.RPK
            or GunSoundType.SKORPION or GunSoundType.UMP9 => SoundNames.ShotMachineGun,
        GunSoundType.GLOCK => SoundNames.ShotPistol,
        GunSoundType.COLT_PYTHON => SoundNames.ShotRevolver,
        GunSoundType.COACHGUN or GunSoundType.PASS12 => SoundNames.ShotShotgun,
        GunSoundType.MINIGUN => SoundNames.ShotMinigun,
        GunSoundType.LAZER => SoundNames.ShotLaser,
        GunSoundType.Z_180_CLOSE_COMBAT => SoundNames.ShotPlasma,
        GunSoundType.NOT_A_FLAMETHROWER => SoundNames.Flamethrower,
        GunSoundType.BAZOOKA => SoundNames.RocketLaunch,
        GunSoundType.BOMB => SoundNames.Explosion,
        GunSoundType.GRENADE_F_1 or GunSoundType.M32 or GunSoundType.M84_STAN_GRENADE => SoundNames.Grenade,
        GunSoundType.BANG_FLAG_GUN => SoundNames.FlagPop,
        _ => SoundNames.ShotRifle,
    };

    /// <summary>
    /// Groups weapons differently from the shot switch: M32 fires the same Grenade clip as
    /// GRENADE_F_1, yet reloads with MagIn while GRENADE_F_1 gets EmptyTrigger. Pistol, rifles,
    /// snipers and machine guns reach the default, so changing Reload alters all of them.
    /// </summary>
    public static string ReloadClipName(GunSoundType type) => type switch
    {
        GunSoundType.COACHGUN or GunSoundType.PASS12 => SoundNames.Pump,
        GunSoundType.MINIGUN => SoundNames.BarrelSpinStart,
        GunSoundType.BAZOOKA or GunSoundType.M32 or GunSoundType.NOT_A_FLAMETHROWER or GunSoundType.LAZER
            or GunSoundType.Z_180_CLOSE_COMBAT => SoundNames.MagIn,
        GunSoundType.COLT_PYTHON or GunSoundType.BANG_FLAG_GUN => SoundNames.Slider,
        GunSoundType.BOMB or GunSoundType.GRENADE_F_1 or GunSoundType.M84_STAN_GRENADE => SoundNames.EmptyTrigger,
        _ => SoundNames.Reload,
    };

    /// <summary>The board record's sounds for a weapon: shot and reload; the reserved bullet clip is the shell drop.</summary>
    public static GunSound For(GunSoundType type) => new()
    {
        shootClip = SoundLibrary.Get(ShootClipName(type)),
        reloadClip = SoundLibrary.Get(ReloadClipName(type)),
        bulletClip = SoundLibrary.Get(SoundNames.ShellDrop),
    };
}
