/*
 * Refuses to fire while a reload runs. Reload raises isReloading and starts PlayReload, which adds
 * one round per pass and then hands over to Pump; the end of the pump stroke calls EndReload,
 * which lowers the flag again. Shoot adds the sound, the shell and the effects to the base shot.
 */
using System.Collections;
using Armory.Engine;

namespace Armory;

/// <summary>Reloads shell by shell, then works the pump.</summary>
public class Shotgun : BaseGun
{
    public GameObject handle;
    public Transform maxPosion;
    public float reloadTime = 0.5f;
    bool isReloading;
    public List<FxCall> shootFxs = new();
    public SoundCall reloadSliderSound;
    public SoundCall magInSound;
    public SoundCall shootSound;
    public SoundCall dropBulletSound;
    public Transform bulletPostion;
    public Transform dropPostion;
    public float maxOffsetX;

    public bool IsReloading => isReloading;

    public override void StartFire()
    {
        if (!isReloading) base.StartFire();
    }

    public override void ClickFireButton()
    {
        if (!isReloading) base.ClickFireButton();
    }

    public override void ResetToDefault()
    {
        base.ResetToDefault();
        isReloading = false;
    }

    public override void Reload()
    {
        if (currentBullet == maxBullet) return;
        if (isReloading)
        {
            Debug.Log("Reloading time");
            return;
        }
        isReloading = true;
        StartCoroutine(PlayReload(maxBullet - currentBullet));
    }

    /// <summary>
    /// n is the number of rounds still to load and must be a whole number not below zero, because
    /// only an exact 0 ends the chain. With 6 of 8 loaded, n runs 2, 1, 0: two default waits of 0.5
    /// s bring currentBullet to 8, then the pump runs.
    /// </summary>
    public IEnumerator PlayReload(float n)
    {
        if (n != 0)
        {
            baseAnimation.PlayReload();
            var inSound = magInSound;
            // The 1 s delay outlasts a default 0.5 s pass, so the sound is tested when it is due,
            // not when it is scheduled.
            Tweens.DelayedCall(1f, () => { if (inSound != null && inSound.isActiveAndEnabled) inSound.PlaySound(); }, false).SetTarget(this);
            yield return new WaitForSeconds(reloadTime);
            n -= 1;
            currentBullet++;
            if (screenSimulation != null) screenSimulation.UpdateBulletTMP(currentBullet);
            StartCoroutine(PlayReload(n));
            yield break;
        }
        Pump();
    }

    void Pump()
    {
        // With nothing to animate the reload ends at once; otherwise the flag would stay up and
        // keep the gun blocked.
        if (handle == null || maxPosion == null) { EndReload(); return; }
        var t = handle.transform;
        // The resting z is read before the move so the return stroke can restore it; EndReload
        // waits for both strokes, 0.4 s in all.
        float m = t.localPosition.Z;
        t.TweenLocalMoveZ(maxPosion.localPosition.Z, 0.2f)
            .OnComplete(() => t.TweenLocalMoveZ(m, 0.2f).OnComplete(EndReload));
        var slider = reloadSliderSound;
        Tweens.DelayedCall(0.1f, () => { if (slider != null && slider.isActiveAndEnabled) slider.PlaySound(); }, false).SetTarget(this);
    }

    void EndReload()
    {
        isReloading = false;
        isEmptyBullet = false;
        Debug.Log("End Reload");
    }

    public override void Shoot()
    {
        if (!CanShoot()) return;
        if (isReloading)
        {
            Debug.Log("Reloading time");
            return;
        }
        if (UiManager.Instance.GetFireType() == FireType.SINGLE) baseAnimation.SetIsPlayOneShot(true);
        base.Shoot();
        if (shootSound != null) shootSound.PlaySound();
        ForceShell();
        PlayEffect();
    }

    public void PlayEffect() => GunShells.PlayAll(shootFxs);
    public void ForceShell() => GunShells.Force(bulletPostion, dropPostion, maxOffsetX, dropBulletSound, GunShells.ShellTime);
}
