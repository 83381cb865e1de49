/*
 * Keeps the screen object and InspectMode in step, so that drags turn the model only between Open
 * and Close. The back button hands Back to the ad manager as a callback, or calls it directly when
 * there is no manager. Back closes this screen before UiManager returns to the simulation.
 */
using Armory.Engine;

namespace Armory;

/// <summary>The inspection screen: the open gun turned by a drag, and a way back to shooting.</summary>
public class ScreenInspect : MonoBehaviour
{
    public Button backBtn;

    protected override void Awake()
    {
        if (backBtn != null) backBtn.onClick.AddListener(OnBackClicked);
    }

    public void Open()
    {
        gameObject.SetActive(true);
        InspectMode.Instance.EnableInspectMode(true);
    }

    public void Close()
    {
        gameObject.SetActive(false);
        InspectMode.Instance.EnableInspectMode(false);
    }

    void OnBackClicked()
    {
        var ads = AdsManager.instance;
        if (ads != null) ads.ShowAdUnit(Back, "back_ingame");
        else Back();
    }

    void Back()
    {
        if (MusicBackground.instance != null) MusicBackground.instance.PlayClickSound();
        Close();
        UiManager.Instance.InspectReturnToSimulation();
    }
}
