using Armory.Engine;

namespace Armory;

/// <summary>A backdrop thumbnail: choosing it shows its picture and remembers it under "current_bg".</summary>
public class BackgroundItem : MonoBehaviour
{
    public static BackgroundItem intance;

    public Sprite imgBackground;
    public Sprite imgBackgroundSelected, imgBackgroundUnSelected;
    public Image imgBgItem;
    public int imgID;

    protected override void Awake() => intance = this;

    protected override void Start()
    {
        // the saber screen sets the looks itself; only the gun scene restores the stored choice here. A scene without
        // a screen manager gets none made for it.
        var ui = UiManager.Existing;
        if (ui == null || ui.screenSimulationControl == null) return;
        if (PlayerPrefs.GetInt("current_bg", 1) == imgID)
        {
            OnChangeBackground(imgID, imgBackground);
            Setbg(true);
        }
        else Setbg(false);
    }

    /// <summary>Click handler of the thumbnail.</summary>
    public void OnChangeBackgroundClick() => OnChangeBackground(imgID, imgBackground);

    public void OnChangeBackground(int ID, Sprite img)
    {
        if (BackgroundManager.instance != null) BackgroundManager.instance.OnChangeBackground(img);
        PlayerPrefs.SetInt("current_bg", ID);
        PlayerPrefs.Save();
        var ui = UiManager.Existing;
        if (ui == null) return;
        if (ui.screenSaberSimulation != null) ui.screenSaberSimulation.SendMessage("OnRefreshSelectBackground");
        else if (ui.screenSimulationControl != null) ui.screenSimulationControl.OnRefreshSelectBackground();
    }

    public void Setbg(bool isSelect)
    {
        if (imgBgItem != null) imgBgItem.sprite = isSelect ? imgBackgroundSelected : imgBackgroundUnSelected;
    }
}
