/*
 * Builds the gun list from the catalogue and keeps one row as the current selection. Start runs
 * Gen first, which adds the rows in catalogue order, then InitializeUI wires the back and settings
 * buttons. Each row is given this screen and the review panel, and SetCurrentItemView moves the
 * selection between rows. Open and Close switch the whole object on and off, so the rows are built
 * once and kept between visits.
 */
using System.Collections;
using Armory.Engine;

namespace Armory;

/// <summary>The gun list, the review panel and the way back home.</summary>
public class ScreenInventory : MonoBehaviour, IInventory
{
    public Button backBtn;
    public GunItemView itemTemplate;
    public GunItemNativeAds nativeAdsTemplate;
    public Transform parent;
    public GunReviewPanel gunReviewPanel;
    List<GunItemView> items = new();
    public List<GunItemNativeAds> gunItemNativeAds = new();
    GunItemView currentGunView;
    public Button settingBtn;
    public GameObject settingPanel;

    public IReadOnlyList<GunItemView> Items => items;
    public GunItemView CurrentGunView => currentGunView;

    protected override void Start()
    {
        Gen();
        InitializeUI();
    }

    void Gen()
    {
        var catalogue = DataConstant.Instance != null ? DataConstant.Instance.InventoryHardData : null;
        if (catalogue == null || catalogue.gunItems == null || catalogue.gunItems.Count == 0)
        {
            Debug.LogError("Null hard data");
            return;
        }
        // Rows already built are kept, so a repeated call adds no duplicates.
        if (items.Count > 0) return;
        foreach (var row in catalogue.gunItems)
        {
            // An ad slot goes to its own list, so positions in Items can differ from catalogue
            // positions: ids 5, -1, 7 give Items of 5 and 7.
            if (row.idItem == -1)
            {
                if (nativeAdsTemplate != null) GunItemNativeAds.AddHidden(nativeAdsTemplate, parent, gunItemNativeAds);
                continue;
            }
            var view = Instantiate(itemTemplate, parent);
            view.name = "item_" + row.idItem;
            view.transform.localScale = System.Numerics.Vector3.One;
            view.Init(row, this, gunReviewPanel);
            view.gameObject.SetActive(true);
            items.Add(view);
            // The first unlocked gun in catalogue order starts selected. With none unlocked, no
            // row is selected here.
            if (currentGunView == null && Unlocks.IsGunUnlock(row.idItem))
            {
                view.Select();
                currentGunView = view;
            }
        }
    }

    void InitializeUI()
    {
        backBtn?.onClick.AddListener(OnBackButtonClicked);
        settingBtn?.onClick.AddListener(() =>
        {
            MusicBackground.instance?.PlayClickSound();
            AdsManager.instance.ShowMRECs();
            if (settingPanel != null) settingPanel.SetActive(true);
        });
    }

    public void Open()
    {
        gameObject.SetActive(true);
        gunReviewPanel?.EnableRotater(true);
        MusicBackground.instance?.MuteMusic();
        BackgroundManager.instance?.TurnOffBackground();
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            var popup = UiManager.Instance.popupInternetConnection;
            if (popup != null) popup.gameObject.SetActive(true);
        }
    }

    public void Close() => gameObject.SetActive(false);

    public void SetCurrentItemView(ItemView view)
    {
        // Choosing the row that is already current leaves it selected instead of deselecting it.
        if (currentGunView != null && currentGunView != view) currentGunView.Deselect();
        // A view that is not a GunItemView leaves no current row.
        currentGunView = view as GunItemView;
    }

    void OnBackButtonClicked()
    {
        AdsManager.instance.ShowAdUnit(() =>
        {
            MusicBackground.instance?.PlayClickSound();
            if (AnalyticsManager.instance != null) AnalyticsManager.instance.ISGunMode = false;
            StartCoroutine(IELoadScene("Home"));
            BackgroundManager.instance?.Refesh();
        }, "backselect_mode", () => { });
    }

    /// <summary>
    /// Runs up to its wait when started, so the background refresh in the caller comes before the
    /// scene change.
    /// </summary>
    IEnumerator IELoadScene(string id)
    {
        yield return new WaitForSeconds(0.1f);
        SceneManager.LoadScene(id);
    }
}
