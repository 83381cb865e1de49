/*
 * Builds the saber list from the catalogue at Start and tracks which cell is selected. Gen creates
 * a cell per saber row and an advert entry per marked row, then selects the first unlocked saber.
 * Later clicks come back from the cells through SetCurrentItemView and SetCacheFX, which keep
 * currentSaberItemView and fxCache in step. Open and Close show and hide the screen, and the back
 * button loads the home scene.
 */
using Armory.Engine;

namespace Armory;

/// <summary>The saber list, its review panel, settings and the way back home.</summary>
public class ScreenInventorySaber : MonoBehaviour, IInventory
{
    public Button backBtn;
    public SaberitemView itemTemplate;
    public GunItemNativeAds nativeAdsTemplate;
    public Transform container;
    public SaberReviewPanel reviewPanel;
    List<SaberitemView> items = new();
    public List<GunItemNativeAds> saberItemNatives = new();
    SaberitemView currentSaberItemView;
    public RectTransform scrollView;
    public Button settingBtn;
    public GameObject settingPanel;
    /// <summary>
    /// Glow object of the selected cell, written by both the cell's Select and SetCurrentItemView;
    /// Deselect hides it through SetActiveCacheFX.
    /// </summary>
    GameObject fxCache;

    public IReadOnlyList<SaberitemView> Items => items;
    public SaberitemView CurrentSaberItemView => currentSaberItemView;

    protected override void Start()
    {
        Gen();
        InitializeUI();
    }

    void Gen()
    {
        var catalogue = DataConstant.Instance != null ? DataConstant.Instance.InventorySaberData : null;
        if (catalogue == null || catalogue.saberHardDatas == null || catalogue.saberHardDatas.Count == 0)
        {
            Debug.LogError("Null hard data");
            return;
        }
        // Cells already built are kept, so a second run cannot double the list.
        if (items.Count > 0) return;
        foreach (var row in catalogue.saberHardDatas)
        {
            // An id of -1 reserves this place in the display order for an advert; it gets no cell
            // and does not enter items.
            if (row.idItem == -1)
            {
                if (nativeAdsTemplate != null) GunItemNativeAds.AddHidden(nativeAdsTemplate, container, saberItemNatives);
                continue;
            }
            var view = Instantiate(itemTemplate, container);
            view.name = "saber_" + row.idItem;
            // the cell's buttons carry its id, so scripts can reach them
            if (view.selectBtn != null) view.selectBtn.gameObject.name = view.name + "_select";
            if (view.lockBtn != null) view.lockBtn.gameObject.name = view.name + "_lock";
            view.transform.localScale = System.Numerics.Vector3.One;
            view.Init(row, reviewPanel, this);
            view.gameObject.SetActive(true);
            items.Add(view);
            // True at most for the first unlocked row, as the field is set right after; with
            // nothing unlocked, no cell is selected and the review panel stays unfilled.
            if (currentSaberItemView == null && Unlocks.IsSaberUnlock(row.idItem))
            {
                // Select may go first here because there is no previous cell whose Deselect would
                // put out the new glow.
                view.Select();
                SetCurrentItemView(view);
            }
        }
    }

    void InitializeUI()
    {
        backBtn?.onClick.AddListener(OnBackClicked);
        settingBtn?.onClick.AddListener(() =>
        {
            MusicBackground.instance?.PlayClickSound();
            if (settingPanel != null) settingPanel.SetActive(true);
            AdsManager.instance.ShowMRECs();
        });
    }

    public void Open()
    {
        gameObject.SetActive(true);
        MusicBackground.instance?.MuteMusic();
        BackgroundManager.instance?.TurnOffBackground();
        // Being offline only raises the popup; the screen stays open beneath it.
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            var popup = UiManager.Instance.popupInternetConnection;
            if (popup != null) popup.gameObject.SetActive(true);
        }
    }

    public void Close() => gameObject.SetActive(false);

    public void SetCurrentItemView(SaberitemView view)
    {
        // Runs while fxCache still holds the old cell's glow, since Deselect hides whatever is
        // cached; the new glow is stored afterwards.
        if (currentSaberItemView != null) currentSaberItemView.Deselect();
        currentSaberItemView = view;
        fxCache = view != null ? view.GetFX() : null;
    }

    public void SetCacheFX(GameObject fx) => fxCache = fx;

    public void SetActiveCacheFX(bool active)
    {
        if (fxCache != null) fxCache.SetActive(active);
    }

    void OnBackClicked()
    {
        // The scene change sits in the callback, so leaving waits until ShowAdUnit invokes it.
        AdsManager.instance.ShowAdUnit(() =>
        {
            MusicBackground.instance?.PlayClickSound();
            SceneManager.LoadScene("Home");
            BackgroundManager.instance?.Refesh();
        }, "backselect_mode", () => { });
    }
}
