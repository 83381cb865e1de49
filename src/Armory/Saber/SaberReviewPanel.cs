/*
 * Shows the saber last passed to Show and keeps its record for the play button. A selected
 * SaberitemView calls Show; a click on play then goes through ShowAdUnit, and its callback opens
 * the simulation with the kept record and logs the choice.
 */
using Armory.Engine;

namespace Armory;

/// <summary>Name, weight, origin and two pictures of the selected saber; its play button opens the saber screen.</summary>
public class SaberReviewPanel : MonoBehaviour
{
    public Text nameWeaponTmp, weightTmp, fromTmp;
    public Image verticalImg, horizontalImg;
    public Button playBtn;
    bool hasData;
    public SaberHardData data;

    public bool HasData => hasData;

    protected override void Start()
    {
        playBtn?.onClick.AddListener(OnPlayClicked);
    }

    /// <summary>
    /// The record must not be null; missing widgets are skipped one by one, so a partly wired panel
    /// still keeps the record.
    /// </summary>
    public void Show(SaberHardData record)
    {
        if (nameWeaponTmp != null) nameWeaponTmp.text = record.nameItem;
        if (verticalImg != null) verticalImg.sprite = record.verticalSpite;
        if (horizontalImg != null) horizontalImg.sprite = record.horizontalSprite;
        if (weightTmp != null) weightTmp.text = "Weight : " + record.massItem;
        if (fromTmp != null) fromTmp.text = "From : " + record.countryItem;
        data = record;
        hasData = true;
    }

    void OnPlayClicked()
    {
        AdsManager.instance.ShowAdUnit(() =>
        {
            AdsManager.instance.SetDone();
            MusicBackground.instance?.PlayClickSound();
            // Checked inside the callback, so a click before any selection still asks for the ad
            // unit first.
            if (!hasData) { Debug.LogError("Null data"); return; }
            UiManager.Instance.ShowSimulation(data);
            AnalyticsManager.instance?.LogWeaponSelectedEvent("saber_selected", data.nameItem);
        }, "start_gun");
    }
}
