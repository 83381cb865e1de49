/*
 * Adds a bullet-reload sound to the magazine animation, silent when none is assigned.
 */
namespace Armory;

public class SnipAnim : MagazineAnim
{
    public SoundCall reloadBulletSound;

    public void PlayReloadBulletSound() { if (reloadBulletSound != null) reloadBulletSound.PlaySound(); }
}
