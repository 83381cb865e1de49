/*
 * Plays a rifle shot as a chain: when CanShoot agrees, the base shot runs, then the sound, the
 * shell and the shot effects follow. Letting go of fire stops the shooting animation and plays the
 * smoke. A reset hands the magazine to an inherited helper.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>The sniper rifle.</summary>
public class Snip : BaseGun
{
    public Transform bulletPostion;
    public Transform dropPostion;
    public float maxOffsetX;
    public SoundCall dropBulletSound;
    public SoundCall shootSound;
    public FxCall smokeFx;
    public List<FxCall> shootFxs = new();
    public Transform mag;

    /// <summary>
    /// Does not call the base version, so whatever must happen on release has to be done here.
    /// </summary>
    public override void EndFire()
    {
        baseAnimation.SetAnimationShoot(false);
        PlaySmoke();
    }

    public override void ResetToDefault() => ResetWithMagazine(mag);

    public override void Reload() => base.Reload();

    public override void Shoot()
    {
        if (!CanShoot()) return;
        base.Shoot();
        PlaySound();
        ForceShell();
        PlayEffect();
    }

    public void PlaySound() { if (shootSound != null) shootSound.PlaySound(); }
    public void PlayEffect() => GunShells.PlayAll(shootFxs);
    public void PlaySmoke() => PlaySmokeFx(smokeFx);
    public void ForceShell() => GunShells.Force(bulletPostion, dropPostion, maxOffsetX, dropBulletSound, GunShells.ShellTime);
}
