/*
 * Adds a bullet reload sound to the magazine sounds, skipped when unassigned.
 */
namespace Armory;

public class PistolAnim : MagazineAnim
{
    public SoundCall reloadBulletSound;

    public void PlayReloadBulletSound() { if (reloadBulletSound != null) reloadBulletSound.PlaySound(); }
}
