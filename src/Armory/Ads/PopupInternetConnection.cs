/*
 * Polls the network state every frame and shows or hides contentGO to match. isShow remembers the
 * current state, so the object is switched only when it changes.
 */
using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>Opens by itself whenever the connection drops and closes when it returns; its button opens the Wi-Fi settings.</summary>
public class PopupInternetConnection : MonoBehaviour
{
    public Button btnOk;
    /// <summary>
    /// Must not be this component's own object or a parent of it: hiding it would stop Update, and
    /// the popup couldn't open again.
    /// </summary>
    public GameObject contentGO;
    public bool isShow;

    protected override void Awake()
    {
        if (btnOk != null) btnOk.onClick.AddListener(OnBtnOkClicked);
    }

    protected override void Update()
    {
        var r = Application.internetReachability;
        if (isShow && (r == NetworkReachability.ReachableViaCarrierDataNetwork || r == NetworkReachability.ReachableViaLocalAreaNetwork))
            OnHide();
        if (r == NetworkReachability.NotReachable && !isShow)
            OnShow();
    }

    public void OnShow()
    {
        isShow = true;
        if (contentGO != null) contentGO.SetActive(true);
    }

    public void OnHide()
    {
        isShow = false;
        if (contentGO != null) contentGO.SetActive(false);
    }

    void OnBtnOkClicked() => ServiceHub.Panels.OpenWifiSettings();
}
