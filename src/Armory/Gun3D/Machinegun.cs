/*
 * Fires a barrel gun either from the press itself or from repeated Shoot calls, depending on the
 * fire type the UI manager reports. In SINGLE, StartFire takes the shot at once and a later Shoot
 * merely stops the shoot animation. In the other modes StartFire raises isStartFire, Update spins
 * the barrel and keeps the animation on during a hold, and Shoot spends the rounds. EndFire drops
 * the flag and winds down by clickState.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>A spinning barrel cluster: a tap fires once after the release, a hold fires for as long as it lasts.</summary>
public class Machinegun : BaseGun
{
    public GameObject Barrel;
    /// <summary>
    /// Degrees of one barrel step; a single shot or a tap turns two steps, 2 * 60 = 120.
    /// </summary>
    public float offset = 60f;
    public float speed = 1440f;
    public SoundCall barrelStartRotateSound;
    public SoundCall barrelEndRotateSound;
    public SoundCall shootSound;
    public List<FxCall> shootFxs = new();
    public FxCall smokeFx;
    public Transform bulletPostion;
    public Transform dropPostion;
    public float maxOffsetX;
    public SoundCall dropBulletSound;
    public Transform mag;

    /// <summary>
    /// Read afresh on each use, so a toggle changed on the screen counts from the next call.
    /// </summary>
    static FireType CurrentFireType => UiManager.Instance.GetFireType();

    protected override void Update()
    {
        if (isStartFire && Barrel != null)
        {
            var bt = Barrel.transform;
            var e = bt.eulerAngles;
            // Scaled by frame time: at 1440 degrees per second a 0.01 s frame adds 14.4 degrees.
            bt.eulerAngles = new Vector3(e.X, e.Y, e.Z + speed * Time.deltaTime);
        }
        if (clickState == ClickState.Hold && isStartFire && CurrentFireType != FireType.SINGLE)
            baseAnimation.SetAnimationShoot(true);
    }

    /// <summary>
    /// A hold cut short by disabling the gun must not go on when it is enabled again.
    /// </summary>
    protected override void OnDisable() => clickState = ClickState.None;

    public override void StartFire()
    {
        if (!isEnableFeature) return;
        if (currentBullet <= 0) { baseAnimation.SetAnimationShoot(false); return; }
        isStartFire = true;
        if (barrelStartRotateSound != null) barrelStartRotateSound.PlaySound();
        if (CurrentFireType != FireType.SINGLE) return;
        Debug.Log("StartFire");
        // Raised and dropped within one call, so Update does not start the continuous spin for a
        // single shot.
        isStartFire = false;
        baseAnimation.PlayOneShoot();
        FireShot();
        BarrelTurn(2f * offset, 1f);
    }

    public override void Shoot()
    {
        if (CurrentFireType == FireType.SINGLE)
        {
            // the press already fired
            baseAnimation.SetAnimationShoot(false);
            return;
        }
        if (!isEnableFeature) return;
        if (currentBullet > 0) FireShot();
        else baseAnimation.SetAnimationShoot(false);
    }

    public override void EndFire()
    {
        // Cleared ahead of the early returns, so the spin stops even with an empty magazine or a
        // disabled feature.
        isStartFire = false;
        if (CurrentFireType == FireType.SINGLE || !isEnableFeature) return;
        if (currentBullet <= 0) { baseAnimation.SetAnimationShoot(false); return; }
        PlaySmoke();
        if (clickState == ClickState.Hold) EventEndHoldFire();
        else if (clickState == ClickState.Click) EventEndClickFire();
    }

    public void EventEndHoldFire()
    {
        baseAnimation.SetAnimationShoot(false);
        BarrelTurn(offset, 0.5f);
        var end = barrelEndRotateSound;
        Tweens.DelayedCall(0.2f, () => { if (end != null && end.isActiveAndEnabled) end.PlaySound(); }, false).SetTarget(this);
    }

    public void EventEndClickFire()
    {
        BarrelTurn(2f * offset, 1f);
        var anim = baseAnimation;
        // The shot animation at 0.3 s and the end sound at 0.7 s both fall inside the 1 s barrel
        // turn. Each target is checked when its delay ends, because it may be gone or inactive by
        // then.
        Tweens.DelayedCall(0.3f, () => { if (anim != null && anim.isActiveAndEnabled) anim.PlayOneShoot(); }, false).SetTarget(this);
        var end = barrelEndRotateSound;
        Tweens.DelayedCall(0.7f, () => { if (end != null && end.isActiveAndEnabled) end.PlaySound(); }, false).SetTarget(this);
    }

    public override void ClickFireButton()
    {
        if (!isEnableFeature) return;
        if (currentBullet <= 0) { baseAnimation.SetAnimationShoot(false); return; }
        EventEndClickFire();
    }

    public override void ResetToDefault() => ResetWithMagazine(mag);

    void FireShot()
    {
        // Calls the base shot directly, since this class's own Shoot returns without firing in
        // SINGLE.
        base.Shoot();
        if (shootSound != null) shootSound.PlaySound();
        PlayEffect();
        ForceShell();
    }

    /// <summary>Adds (0, 0, z + angle) about the barrel's local axes, z being its local roll at the start.</summary>
    void BarrelTurn(float angle, float duration)
    {
        if (Barrel == null) return;
        var bt = Barrel.transform;
        float z = bt.localEulerAngles.Z;
        bt.TweenLocalRotate(new Vector3(0, 0, z + angle), duration, RotateMode.LocalAxisAdd);
    }

    public void PlayEffect() => GunShells.PlayAll(shootFxs);
    public void PlaySmoke() => PlaySmokeFx(smokeFx);
    public void ForceShell() => GunShells.Force(bulletPostion, dropPostion, maxOffsetX, dropBulletSound, GunShells.MachinegunShellTime);
}
