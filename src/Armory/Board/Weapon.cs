using System.Collections;
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>Base of every weapon on the sound board: the magazine, the three fire modes' timing, the recoil
/// ("hitch"), the empty and reload behaviour and the hand-off to the reload popup. The kinds override the shot.</summary>
public class Weapon : MonoBehaviour
{
    public Transform gunBody;
    public GameObject objFire;
    public GameObject objReload;
    public Transform tfText;
    [NonSerialized] public int bulletCout;
    [NonSerialized] public GunSoundData data;
    [NonSerialized] public float cachedShootTime;
    [NonSerialized] public Player player;
    [NonSerialized] public bool isHitch;
    [NonSerialized] public WaitForSeconds delayShoot;
    [NonSerialized] public Coroutine coroutineBrust;
    [NonSerialized] public bool isReload;

    // set by a clear: a popup scheduled before it must not come up over the home screen
    [NonSerialized] protected bool isCleared;

    public virtual void OnInit(GunSoundData data, Player player) => InitBase(data, player);

    /// <summary>The base steps of opening, for kinds that skip their parent's own.</summary>
    protected void InitBase(GunSoundData data, Player player)
    {
        this.player = player;
        this.data = data;
        cachedShootTime = Time.time;
        isCleared = false;
        if (objReload != null) objReload.SetActive(false);
        var s = transform.localScale;
        transform.localScale = new Vector3(1f, s.Y, s.Z);
        bulletCout = data.gunConfig.maxBullet;
        UpdateBullet(bulletCout);
        delayShoot = new WaitForSeconds(data.gunConfig.fireRate);
    }

    public virtual void Brust()
    {
        if (coroutineBrust != null) StopCoroutine(coroutineBrust);
        coroutineBrust = StartCoroutine(IEBrust());
    }

    IEnumerator IEBrust()
    {
        int n = data != null ? data.gunConfig.burstBullet : 0;
        for (int i = 0; i < n; i++)
        {
            Shoot();
            yield return delayShoot;
        }
        coroutineBrust = null;
    }

    public virtual void Shoot()
    {
        if (bulletCout <= 0)
        {
            PlayEmpty();
            return;
        }
        bulletCout--;
        HitchOrHandOff();
        PlayShot();
        Haptic();
        Fire();
        ShowFlashScreen();
        UpdateBullet(bulletCout);
        RefillWhenInfinite();
    }

    public virtual void Fire()
    {
        if (objFire == null) return;
        var t = objFire.transform;
        Tweens.Kill(t);
        t.TweenScale(Vector3.One, 0.1f).OnComplete(fireDown ??= FireDown);
    }

    Action fireDown, hitchBack, hitchDone;

    void FireDown()
    {
        if (objFire != null) objFire.transform.TweenScale(Vector3.Zero, 0.1f);
    }

    public virtual void FastShoot()
    {
        if (data == null) return;
        if (Time.time - cachedShootTime >= data.gunConfig.fireRate)
        {
            Shoot();
            cachedShootTime = Time.time;
        }
    }

    public virtual void Hitch()
    {
        isHitch = true;
        if (gunBody == null)
        {
            isHitch = false;
            AfterHitch();
            return;
        }
        Tweens.Kill(gunBody);
        gunBody.TweenLocalRotate(new Vector3(0, 0, -2f), 0.065f);
        gunBody.TweenLocalMoveX(0.2f, 0.065f).OnComplete(hitchBack ??= HitchBack);
        AfterHitch();
    }

    void HitchBack()
    {
        if (gunBody == null) { isHitch = false; return; }
        gunBody.TweenLocalMoveX(0f, 0.035f);
        gunBody.TweenLocalRotate(Vector3.Zero, 0.035f).OnComplete(hitchDone ??= HitchDone);
    }

    void HitchDone() => isHitch = false;

    Services.CameraDevice torchCam;
    Action torchOff;

    /// <summary>The camera's torch for 0.05 s, when torch flash is on and the camera was granted. The switch-off is
    /// one delegate made once: a lambda over the camera would cost an allocation on every shot.</summary>
    protected void TorchFlash()
    {
        if (player == null || !player.isFlash || player.device is not Services.CameraDevice cam || !FlashLimiter.TryStart()) return;
        cam.SetTorch(true);
        torchCam = cam;
        Tweens.DelayedCall(0.05f, torchOff ??= TorchOff);
    }

    void TorchOff() => torchCam?.SetTorch(false);

    /// <summary>Starts the recoil when none runs. The last bullet hands off to the reload popup either way: emptied
    /// during a running recoil, the weapon would otherwise only click until the user went home.</summary>
    protected void HitchOrHandOff()
    {
        if (!isHitch) Hitch();
        else AfterHitch();
    }

    void AfterHitch()
    {
        if (bulletCout <= 0 && bulletCout != -1)
        {
            GameManager.Instance.isReload = true;
            Invoke(nameof(OnShowPopup), 1f);
        }
    }

    public void Reload()
    {
        if (isReload) return;
        isReload = true;
        OnReloadBullet();
    }

    public void OnReloadBullet()
    {
        if (objReload != null) objReload.SetActive(false);
        PlayClip(data?.gunSound?.reloadClip);
        Tweens.DelayedCall(0.5f, () =>
        {
            if (data != null) bulletCout = data.gunConfig.maxBullet;
            UpdateBullet(bulletCout);
            isReload = false;
        }).SetTarget(this);
    }

    public void OnShowPopup()
    {
        // the user went home (or this weapon was put away) while the popup was pending
        if (isCleared || !gameObject.activeInHierarchy) return;
        var ui = UIGunSoundManager.Instance;
        if (ui != null) ui.ShowPopup<PopupReload>();
    }

    public void Rotate()
    {
        var s = transform.localScale;
        var flipped = new Vector3(-s.X, s.Y, s.Z);
        transform.localScale = flipped;
        if (tfText != null) tfText.localScale = flipped;
    }

    public virtual void Clear()
    {
        MarkCleared();
        if (objFire != null) Tweens.Kill(objFire.transform);
    }

    /// <summary>Stops what a clear must stop whatever the kind: the pending popup and the running burst.</summary>
    protected void MarkCleared()
    {
        isCleared = true;
        CancelInvoke(nameof(OnShowPopup));
        if (coroutineBrust != null) { StopCoroutine(coroutineBrust); coroutineBrust = null; }
    }

    // ----- shared steps of the kinds -----

    protected void RefillWhenInfinite()
    {
        if (bulletCout == 0 && player != null && player.isReload)
        {
            bulletCout = data.gunConfig.maxBullet;
            UpdateBullet(bulletCout);
        }
    }

    protected void PlayEmpty()
    {
        var am = AudioManager.Instance;
        if (am != null) am.PlayOnceShot(AudioType.Empty);
    }

    protected void PlayShot() => PlayClip(data?.gunSound?.shootClip);

    protected static void PlayClip(AudioClip clip)
    {
        var am = AudioManager.Instance;
        if (am != null) am.PlayOnceShot(clip);
    }

    protected static void Haptic()
    {
        if (Master.HasInstance) Master.Instance.PlayHaptic();
    }

    protected static ScreenInGameGunSound Screen
    {
        get
        {
            var ui = UIGunSoundManager.Instance;
            return ui != null ? ui.GetScreen<ScreenInGameGunSound>() : null;
        }
    }

    protected static void ShowFlashScreen()
    {
        var s = Screen;
        if (s != null) s.ShowFlashScreen();
    }

    protected static void UpdateBullet(int count)
    {
        var s = Screen;
        if (s != null) s.UpdateBullet(count);
    }
}
