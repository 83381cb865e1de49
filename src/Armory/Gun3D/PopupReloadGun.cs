using Armory.Engine;

namespace Armory;

/// <summary>Offers a reload 1 s after the magazine runs dry; its button passes the "recharge" gate.</summary>
public class PopupReloadGun : MonoBehaviour
{
    public Action rechargeCallback;
    public Button btnReload;
    bool isShow;

    public bool IsShow => isShow;

    protected override void Awake()
    {
        if (btnReload != null) btnReload.onClick.AddListener(OnReloadClicked);
    }

    public void SetReloadGunCallback(Action action) => rechargeCallback = action;

    public void OnShow()
    {
        if (isShow) return;
        // Raised before the delay, so more empty-magazine reports within that second do not
        // schedule a second popup. IsShow is therefore true before anything is visible.
        isShow = true;
        Tweens.DelayedCall(1f, () =>
        {
            if (this == null) return;
            gameObject.SetActive(true);
            AdsManager.instance.HideBanner();
            AdsManager.instance.ShowMRECs();
        }, false).SetTarget(this);
    }

    /// <summary>The screen that asked has closed: a pending show is dropped (it would stand over the next gun's full
    /// magazine), and a popup already up goes away with its box.</summary>
    public void Cancel()
    {
        Tweens.Kill(this);
        isShow = false;
        if (!gameObject.activeSelf) return;
        gameObject.SetActive(false);
        AdsManager.instance?.HideMRECs();
    }

    void OnReloadClicked()
    {
        AdsManager.instance.SetDone();
        AdsManager.instance.ShowAdUnit(() =>
        {
            isShow = false;
            rechargeCallback?.Invoke();
            AdsManager.instance.HideMRECs();
            gameObject.SetActive(false);
        }, "recharge");
    }
}
