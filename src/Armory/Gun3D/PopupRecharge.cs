/*
 * Shows the offer and, once the ad manager calls back, runs rechargeCallback and hides the popup
 * again. The isShow flag makes repeated OnShow calls harmless until that callback clears it.
 */
using Armory.Engine;

namespace Armory;

/// <summary>The saber's recharge offer; its button passes the "recharge" gate.</summary>
public class PopupRecharge : MonoBehaviour
{
    public Action rechargeCallback;
    public Button btnRecharge;
    bool isShow;

    protected override void Awake()
    {
        if (btnRecharge != null) btnRecharge.onClick.AddListener(OnRechargeClicked);
    }

    /// <summary>
    /// Replaces the earlier callback instead of adding to it, so one recharge action runs per
    /// accepted offer.
    /// </summary>
    public void SetRechargeCallback(Action action) => rechargeCallback = action;

    public void OnShow()
    {
        if (isShow) return;
        isShow = true;
        AdsManager.instance.ShowMRECs();
        gameObject.SetActive(true);
    }

    void OnRechargeClicked()
    {
        AdsManager.instance.SetDone();
        AdsManager.instance.ShowAdUnit(() =>
        {
            isShow = false;
            rechargeCallback?.Invoke();
            AdsManager.instance.HideMRECs();
            AdsManager.instance.ShowBanner();
            gameObject.SetActive(false);
            RatingPrompt.AskOnce();
        }, "recharge");
    }
}
