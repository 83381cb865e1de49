/*
 * Takes one shot per Shoot call: CanShoot decides, the base class handles the round, then the
 * sound, the muzzle effects and a spent shell follow. A refused shot returns before all of these,
 * so it is silent and ejects nothing.
 */
using Armory.Engine;

namespace Armory;

public class Pistol : BaseGun
{
    public Transform bulletPostion;
    public Transform dropPostion;
    public float maxOffsetX;
    public SoundCall shootSound;
    public SoundCall dropBulletSound;
    public List<FxCall> shootFxs = new();

    public override void Reload() => base.Reload();

    public override void Shoot()
    {
        if (!CanShoot()) return;
        base.Shoot();
        PlaySound();
        PlayEffect();
        ForceShell();
    }

    public void PlaySound() { if (shootSound != null) shootSound.PlaySound(); }
    public void PlayEffect() => GunShells.PlayAll(shootFxs);
    public void ForceShell() => GunShells.Force(bulletPostion, dropPostion, maxOffsetX, dropBulletSound, GunShells.ShellTime);
}
