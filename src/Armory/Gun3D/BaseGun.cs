/*
 * Keeps the magazine count and decides when the animator may shoot or reload. Fire controls only
 * set animator flags; the bullet is spent when BaseAnimation calls back into Shoot, and the
 * magazine is filled when it calls UpdateBullet. The baseAnimation field must therefore be set
 * before any firing, while the simulation screen may be null. Turning the feature off blocks
 * firing and reloading, but EndFire still works.
 */
using Armory.Engine;

namespace Armory;

/// <summary>A 3D gun: magazine, ad-gated reload, per-shot side effects and the animator contract.</summary>
public class BaseGun : BaseItem
{
    public GunType gunType;
    public ClickState clickState;
    public bool isStartFire;
    public BaseAnimation baseAnimation;
    public int maxBullet;
    public int currentBullet;
    protected ScreenSimulation screenSimulation;
    protected bool isEmptyBullet;
    protected bool isEnableFeature = true;

    public ScreenSimulation ScreenSimulation => screenSimulation;
    public bool IsEmptyBullet => isEmptyBullet;
    public bool IsEnableFeature => isEnableFeature;

    public override void StartFire()
    {
        if (!isEnableFeature) return;
        baseAnimation.SetAnimationShoot(currentBullet > 0);
    }

    public override void EndFire() => baseAnimation.SetAnimationShoot(false);

    public override void SetClickState(ClickState state) => clickState = state;

    public override void EventShakeItem() => ClickFireButton();

    public virtual void ResetToDefault() => ResetToDefaultBase();

    public virtual void ClickFireButton()
    {
        if (!isEnableFeature) return;
        if (currentBullet <= 0) { baseAnimation.SetAnimationShoot(false); return; }
        // Only the SHAKE type plays a shot here; with bullets left, the other types get nothing
        // from this call.
        if (UiManager.Instance.GetFireType() == FireType.SHAKE) baseAnimation.PlayOneShoot();
    }

    public virtual void Reload()
    {
        if (!isEnableFeature || currentBullet == maxBullet) return;
        var ads = AdsManager.instance;
        // Magazines above 30 go through the ad manager on every reload and leave the counter
        // alone.
        if (maxBullet > 30)
        {
            ads.ShowAdUnit(baseAnimation.PlayReload, "reload");
            return;
        }
        ads.capping.reload++;
        // With the counter at 0, the first reload makes it 1 and plays at once; the second makes
        // it 2 and goes through ShowAdUnit, whose last callback sets it back to 0. The counter
        // sits on the ad manager, so it outlives a change of gun.
        if (ads.capping.reload < 2) baseAnimation.PlayReload();
        else ads.ShowAdUnit(baseAnimation.PlayReload, "reload", () => ads.capping.reload = 0);
    }

    /// <summary>The common shot: one bullet less, counter, flash, vibration, torch.</summary>
    public virtual void Shoot()
    {
        currentBullet--;
        if (currentBullet <= 0)
        {
            // On the last bullet 1 becomes 0, and from then on CanShoot refuses and clears
            // "Shoot". Dropping the one-shot mark means EventEndShoot no longer clears it.
            isEmptyBullet = true;
            currentBullet = 0;
            baseAnimation.SetIsPlayOneShot(false);
        }
        if (screenSimulation != null)
        {
            screenSimulation.UpdateBulletTMP(currentBullet);
            screenSimulation.ShowFlashScreen();
        }
        Vibrate();
        Flash();
    }

    public virtual void SetMaxBullet(int maxBullet)
    {
        this.maxBullet = maxBullet;
        currentBullet = maxBullet;
        // The screen must be assigned before this call to get the new count, as
        // AsignScreenSimulation itself sends nothing.
        if (screenSimulation != null) screenSimulation.UpdateBulletCount(maxBullet);
    }

    public void AsignScreenSimulation(ScreenSimulation screen) => screenSimulation = screen;

    public void UpdateBullet()
    {
        currentBullet = maxBullet;
        isEmptyBullet = false;
        if (screenSimulation != null) screenSimulation.UpdateBulletTMP(currentBullet);
    }

    public void EnableFeature(bool enable) => isEnableFeature = enable;

    void Vibrate() => DeviceVibrate.Vibrate();

    /// <summary>The models' own first checks: nothing while disabled; an empty magazine logs and stops the clip.</summary>
    protected bool CanShoot()
    {
        if (!isEnableFeature) return false;
        if (isEmptyBullet)
        {
            Debug.Log("Empty bullet");
            baseAnimation.SetAnimationShoot(false);
            return false;
        }
        return true;
    }

    /// <summary>Smoke after firing, skipped with no effect or an empty count.</summary>
    protected void PlaySmokeFx(FxCall smoke)
    {
        if (smoke != null && currentBullet != 0) smoke.PlayFX();
    }

    /// <summary>The reset of models with a magazine: the base reset, then the magazine back in its well.</summary>
    protected void ResetWithMagazine(Transform mag)
    {
        ResetToDefaultBase();
        if (mag != null) mag.localPosition = System.Numerics.Vector3.Zero;
    }

    /// <summary>
    /// Kept apart from the virtual ResetToDefault so that an override can call ResetWithMagazine
    /// without calling itself again. It sets fields only and does not redraw the counter on screen.
    /// </summary>
    void ResetToDefaultBase()
    {
        isEmptyBullet = false;
        isEnableFeature = true;
        currentBullet = maxBullet;
    }

    void Flash() => FlashManager.Instance.PressFlash();
}
