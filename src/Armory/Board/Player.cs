/*
 * Turns taps, holds, shakes and drags into calls on the current weapon, chosen by shootType.
 * OnInit loads the options from the saved settings, SetGun creates a weapon and passes itself to
 * it, and ClearGun puts the weapon away. Gestures do nothing without a weapon. Taps and holds also
 * stop while GameManager's isReload is set, which is a separate flag from the isReload here.
 */
using System.Collections;
using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>The sound board's shooter: owns the weapon on screen, remembers the fire mode and turns the user's
/// gestures into weapon operations. Carries the shot options the weapons read and the camera whose torch they flash.</summary>
public class Player : MonoBehaviour
{
    public bool isEffect;
    public bool isFlash;
    /// <summary>
    /// Filled from the Infinity setting; when true, an empty flamethrower refills at once instead
    /// of leading to the popup.
    /// </summary>
    public bool isReload;
    [NonSerialized] public Weapon weapon;
    [NonSerialized] public ShootType shootType;
    [NonSerialized] public Device device;

    public void OnInit()
    {
        var s = DataDynamic.Instance != null ? DataDynamic.Instance.setting : null;
        if (s != null)
        {
            isFlash = s.Flash;
            isEffect = s.Effect;
            isReload = s.Infinity;
        }
        // The fire mode is not read from the settings, so each OnInit goes back to single shots.
        shootType = ShootType.Single;
    }

    public void InitFlash() => StartCoroutine(IEInitFlash());

    IEnumerator IEInitFlash()
    {
        // Raised before the permission request goes out; after a grant, SetResumeFromAds lowers it
        // ten seconds later.
        AppOpenAdManager.ResumeFromAskPermission = true;
        var request = CameraDevices.RequestPermission();
        yield return request;
        if (request.granted)
        {
            var current = CameraDevices.Query().current;
            // The cast gives null when the current device is of another type, so a granted
            // permission does not guarantee a device.
            device = current as CameraDevice;
            Invoke(nameof(SetResumeFromAds), 10f);
        }
        else Debug.LogError("User did not grant camera permissions");
    }

    public void SetResumeFromAds() => AppOpenAdManager.ResumeFromAskPermission = false;

    public ShootType CurrentShootType() => shootType;
    public ShootType GetShootType() => shootType;
    public void SetShootType(ShootType type) => shootType = type;
    public void SetEffect(bool v) => isEffect = v;
    public void SetFlash(bool v) => isFlash = v;
    public void SetReload(bool v) => isReload = v;

    public void Rotate()
    {
        if (weapon != null) weapon.Rotate();
    }

    public void ZoomOut() => transform.TweenMoveY(0.05f, 1f);

    public void ZoomIn() => transform.TweenMoveY(0f, 1f);

    public void TouchDown()
    {
        if (weapon == null || GameManager.Instance.isReload) return;
        // Auto and Shake match no case, so a tap fires nothing in those modes; they shoot from
        // TouchPress and TouchShake.
        switch (shootType)
        {
            case ShootType.Single: weapon.Shoot(); break;
            case ShootType.Burst: weapon.Brust(); break;
        }
    }

    public void TouchPress()
    {
        if (weapon == null || GameManager.Instance.isReload) return;
        if (shootType == ShootType.Auto) weapon.FastShoot();
    }

    public void TouchShake()
    {
        if (weapon == null) return;
        if (shootType == ShootType.Shake) weapon.FastShoot();
    }

    public void TouchDrag()
    {
        // GameManager's isReload is deliberately not tested: PopupReload calls this before its
        // OnHide lowers that flag, and a test would block the reload whenever it is up.
        if (weapon == null) return;
        // Only an empty magazine reloads; with one round left a drag changes nothing.
        if (weapon.bulletCout <= 0) weapon.Reload();
    }

    public void SetGun(GunSoundData data)
    {
        if (data == null || data.gunPf == null) return;
        if (weapon != null) Destroy(weapon.gameObject);
        weapon = Instantiate(data.gunPf);
        weapon.OnInit(data, this);
        // OnInit has already run by now, while the weapon had no parent; the zero local position
        // then puts it on the shooter.
        weapon.transform.SetParent(transform, false);
        weapon.transform.localPosition = System.Numerics.Vector3.Zero;
    }

    public void ClearGun()
    {
        if (weapon == null) return;
        // Runs before the despawn so that the weapon's timers and live effects are dealt with
        // before it enters the pool.
        weapon.Clear();
        PoolManager.Instance.DespawnObject(weapon.transform);
        var am = AudioManager.Instance;
        if (am != null) am.StopSound();
    }

    public void SetActive(bool isActive) => gameObject.SetActive(isActive);
}
