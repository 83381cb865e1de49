namespace Armory.Content.Audio;

/// <summary>Which synthesised clips each weapon of the sound board fires and reloads with: every weapon its own
/// shot, every weapon kind its own reload.</summary>
public static class BoardSounds
{
    public static string ShootClipName(GunSoundType type) => BoardSoundRecipes.ShotName(type);

    /// <summary>The reload of a weapon kind, by the name of its template's component.</summary>
    public static string ReloadClipName(string kind) => kind switch
    {
        "ShortGun" => SoundNames.Pump,
        "Flame" => BoardSoundRecipes.ReloadFlame,
        "Lazer" => BoardSoundRecipes.ReloadLaser,
        "BangFlagGun" => BoardSoundRecipes.ReloadFlag,
        "Bomb" => BoardSoundRecipes.ReloadBomb,
        "SmokeBomb" => BoardSoundRecipes.ReloadStun,
        "RocketGunSound" => BoardSoundRecipes.ReloadRocket,
        _ => SoundNames.Reload,
    };

    /// <summary>The board record's sounds for a weapon of that kind; the reserved bullet clip is the shell drop.
    /// Made on worker threads: the catalogue is built at start-up, long before the board fires.</summary>
    public static GunSound For(GunSoundType type, string kind) => new()
    {
        shootClip = SoundLibrary.GetDeferred(ShootClipName(type)),
        reloadClip = SoundLibrary.GetDeferred(ReloadClipName(kind)),
        bulletClip = SoundLibrary.GetDeferred(SoundNames.ShellDrop),
    };
}
