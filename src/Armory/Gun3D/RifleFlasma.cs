/*
 * Takes a shot per Shoot call when CanShoot allows it, with sound and muzzle effects. EndFire
 * stops the shoot animation and plays the smoke, whether or not a shot went off.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>The plasma rifle: no shells.</summary>
public class RifleFlasma : BaseGun
{
    public SoundCall shootSound;
    public List<FxCall> shootFxs = new();
    public FxCall smokeFx;
    public Transform mag;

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
        // Set ahead of base.Shoot, so the one-shot flag is already up while the base class handles
        // the shot.
        if (UiManager.Instance.GetFireType() == FireType.SINGLE) baseAnimation.SetIsPlayOneShot(true);
        base.Shoot();
        PlaySound();
        PlayEffect();
    }

    public void PlaySound() { if (shootSound != null) shootSound.PlaySound(); }
    public void PlayEffect() => GunShells.PlayAll(shootFxs);
    public void PlaySmoke() => PlaySmokeFx(smokeFx);
}
