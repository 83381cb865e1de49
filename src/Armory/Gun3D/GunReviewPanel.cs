/*
 * Fills the labels from a selected gun record at once and puts its turning model in place 0.36 s
 * later. Show stores the record, speeds the turntable up and schedules PlaceModel, which swaps the
 * pooled model and sets hasData. The play button goes through the ad manager, and its callback
 * refuses to open the simulation while hasData is still false.
 */
using Armory.Engine;

namespace Armory;

/// <summary>Name, type, magazine and a turning model of the selected gun; its play button starts the simulation.</summary>
public class GunReviewPanel : MonoBehaviour
{
    public Text nameWeaponTmp, typeWeaponTmp, magazineSizeTmp;
    public Button playBtn;
    bool hasData;
    GunItemHardData data;
    public GameObject currentGunReview;
    public Rotater rotater;

    public bool HasData => hasData;
    public GunItemHardData Data => data;

    protected override void Start()
    {
        if (playBtn != null) playBtn.onClick.AddListener(OnPlayClicked);
    }

    public void Show(GunItemHardData record)
    {
        // Selecting the record already shown does nothing, so the spin and the model swap are not
        // replayed.
        if (data == record) return;
        data = record;
        if (nameWeaponTmp != null) nameWeaponTmp.text = record.nameItem;
        if (typeWeaponTmp != null) typeWeaponTmp.text = "Type : " + record.type;
        if (magazineSizeTmp != null) magazineSizeTmp.text = string.Format("Magazine : {0}", record.maxBullet);
        if (rotater != null)
        {
            rotater.gameObject.SetActive(true);
            rotater.ChangeSpeed(2000f);
        }
        // Two selections within 0.36 s both place a model, in order; the second call recycles the
        // first one's model, so one is left standing.
        Tweens.DelayedCall(0.36f, () => PlaceModel(record)).SetTarget(this);
    }

    void PlaceModel(GunItemHardData record)
    {
        // The panel may have been destroyed while the delay was running.
        if (this == null) return;
        if (currentGunReview != null) ObjectsPool.instance.Recycle(currentGunReview);
        var template = DataConstant.Instance.GetPrefabReviewGun(record.idItem);
        if (template == null) return;
        currentGunReview = ObjectsPool.instance.Spawn(template, rotater != null ? rotater.transform : transform);
        currentGunReview.SetActive(true);
        if (rotater != null) rotater.ChangeSpeed(100f);
        // Set after the first model is placed and not cleared here, while data already changes in
        // Show.
        hasData = true;
    }

    public void EnableRotater(bool enable)
    {
        if (rotater != null) rotater.gameObject.SetActive(enable);
    }

    void OnPlayClicked()
    {
        AdsManager.instance.ShowAdUnit(() =>
        {
            AdsManager.instance.SetDone();
            MusicBackground.instance?.PlayClickSound();
            if (!hasData) { Debug.LogError("Null data"); return; }
            EnableRotater(false);
            UiManager.Instance.ShowSimulation(data);
            AnalyticsManager.instance?.LogWeaponSelectedEvent("gun_selected", data.nameItem);
        }, "start_gun", () => { });
    }
}
