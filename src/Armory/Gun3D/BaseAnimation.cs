/*
 * Sets the animator's flags for BaseGun and passes clip events back to it. Shoot fires the bullet,
 * and EventEndReload refills the magazine, so a reload counts only once its clip ends. The
 * isPlayOneShoot mark tells a single shot from held fire.
 */
using Armory.Engine;

namespace Armory;

/// <summary>Drives a gun model's animator: "Shoot" and "Reload", and the clip events.</summary>
public class BaseAnimation : MonoBehaviour
{
    protected Animator animator;
    public BaseGun baseGun;
    bool isPlayOneShoot;

    public bool IsPlayOneShoot => isPlayOneShoot;

    protected override void Awake() => animator = GetComponent<Animator>();

    public virtual void PlayReload() => animator.SetBool("Reload", true);

    public virtual void PlayOneShoot()
    {
        isPlayOneShoot = true;
        animator.SetBool("Shoot", true);
    }

    public void SetIsPlayOneShot(bool value) => isPlayOneShoot = value;

    public virtual void SetAnimationShoot(bool isActive) => animator.SetBool("Shoot", isActive);

    public virtual void EventEndShoot()
    {
        // Held fire leaves the mark false, so "Shoot" stays set past the clip's end until
        // SetAnimationShoot(false).
        if (!isPlayOneShoot) return;
        Debug.Log("End shoot");
        isPlayOneShoot = false;
        animator.SetBool("Shoot", false);
    }

    public virtual void EventEndReload()
    {
        animator.SetBool("Reload", false);
        baseGun.UpdateBullet();
    }

    public virtual void Shoot() => baseGun.Shoot();

    /// <summary>
    /// Passing true switches the animator on, false switches it off.
    /// </summary>
    public void DisableAnimator(bool enabled) => animator.enabled = enabled;
}
