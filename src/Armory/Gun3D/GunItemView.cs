/*
 * Shows one gun's row and turns taps into a selection or an unlock. Init must run first, as it
 * supplies the data, the list screen and the review panel and hooks the buttons. A selection may
 * pass through an ad before SelectNow runs, and an unlock waits for the reward video's callback.
 */
using Armory.Engine;

namespace Armory;

/// <summary>One gun in the inventory list: icon, frame, lock button.</summary>
public class GunItemView : ItemView
{
    public int id;
    public Image iconGun, iconShadow;
    public Button lockBtn;
    public Button selectBtn;
    public Image frameImg;
    public Sprite selectFrameSprite, defaultFrameSprite;
    protected GunItemHardData data;
    GunReviewPanel reviewPanel;
    ScreenInventory screenInventory;

    public GunItemHardData Data => data;

    public void Init(GunItemHardData data, ScreenInventory screen, GunReviewPanel panel)
    {
        reviewPanel = panel;
        screenInventory = screen;
        this.data = data;
        id = data.idItem;
        if (iconGun != null) iconGun.sprite = data.iconSprite;
        if (iconShadow != null) iconShadow.sprite = data.iconSprite;
        // Old listeners go first, so a row initialised twice does not count one tap as two.
        if (selectBtn != null) { selectBtn.onClick.RemoveAllListeners(); selectBtn.onClick.AddListener(OnSelectClicked); }
        if (lockBtn != null)
        {
            lockBtn.onClick.RemoveAllListeners();
            lockBtn.onClick.AddListener(OnLockClicked);
            lockBtn.gameObject.SetActive(!Unlocks.IsGunUnlock(id));
        }
    }

    public override int GetId() => id;

    void OnSelectClicked()
    {
        var ads = AdsManager.instance;
        ads.capping.selectGunToView++;
        // From 0, four selections pass at once and the fifth goes through ShowAdUnit, whose last
        // callback resets the counter. The count sits on the ad manager, so rows share it.
        if (ads.capping.selectGunToView < 5) SelectNow();
        else ads.ShowAdUnit(SelectNow, "select_gun", () => ads.capping.selectGunToView = 0);
    }

    void SelectNow()
    {
        MusicBackground.instance?.PlaySelectSound();
        screenInventory.SetCurrentItemView(this);
        Select();
    }

    void OnLockClicked()
    {
        AdsManager.instance.ShowRewardVideo(() =>
        {
            MusicBackground.instance?.PlaySelectSound();
            Unlocks.UnlockGun(id);
            if (lockBtn != null) lockBtn.gameObject.SetActive(false);
        }, "unlock_gun");
    }

    public override void Select()
    {
        if (frameImg != null) frameImg.sprite = selectFrameSprite;
        // Selecting also opens this gun in the review panel; Deselect changes only the frame and
        // leaves the panel as it is.
        if (reviewPanel != null) reviewPanel.Show(data);
    }

    public override void Deselect()
    {
        if (frameImg != null) frameImg.sprite = defaultFrameSprite;
    }
}
