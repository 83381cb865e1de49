/*
 * Represents one catalogue row as a cell and routes its two buttons. A select click reaches
 * SelectNow directly or through an ad unit, which makes this the screen's current cell and fills
 * the review panel. The glow to switch off later is cached by the screen, not tracked by the
 * cells.
 */
using Armory.Engine;

namespace Armory;

/// <summary>One saber in the inventory list: its picture, frame, selection glow and lock button.</summary>
public class SaberitemView : ItemView
{
    SaberHardData data;
    ScreenInventorySaber inventoryScreen;
    SaberReviewPanel reviewPanel;
    public Button selectBtn;
    public Button lockBtn;
    public Image itemImg;
    public Image frameImg;
    public Sprite selectFrameSprite, defaultFrameSprite;
    public GameObject fxSabere;

    public SaberHardData Data => data;

    /// <summary>
    /// Call once per cell, since each call adds the click listeners again.
    /// </summary>
    public void Init(SaberHardData record, SaberReviewPanel panel, ScreenInventorySaber screen)
    {
        data = record;
        reviewPanel = panel;
        inventoryScreen = screen;
        if (itemImg != null) itemImg.sprite = record.verticalSpite;
        selectBtn?.onClick.AddListener(OnSelectClicked);
        lockBtn?.onClick.AddListener(OnLockClicked);
        if (lockBtn != null) lockBtn.gameObject.SetActive(!Unlocks.IsSaberUnlock(record.idItem));
    }

    void OnSelectClicked()
    {
        var ads = AdsManager.instance;
        // The counter is shared by all cells: reads 0 to 3 select at once, and from 4 on the click
        // goes through ShowAdUnit, whose last callback sets it back to 0.
        int read = ads.capping.selectSaberToView++;
        if (read < 4) SelectNow();
        else ads.ShowAdUnit(SelectNow, "select_gun", () => ads.capping.selectSaberToView = 0);
    }

    void SelectNow()
    {
        MusicBackground.instance?.PlaySelectSound();
        // Must come before Select: it deselects the previous cell, which hides the cached glow.
        // The other way round, this cell's new glow would already be cached and go dark.
        inventoryScreen.SetCurrentItemView(this);
        Select();
    }

    void OnLockClicked()
    {
        AdsManager.instance.ShowRewardVideo(() =>
        {
            MusicBackground.instance?.PlaySelectSound();
            Unlocks.UnlockSaber(data.idItem);
            // Init reads the unlock state just once, so the button has to be hidden here.
            if (lockBtn != null) lockBtn.gameObject.SetActive(false);
        }, "unlock_saber");
    }

    public override void Select()
    {
        if (fxSabere != null) fxSabere.SetActive(true);
        if (frameImg != null) frameImg.sprite = selectFrameSprite;
        if (reviewPanel != null) reviewPanel.Show(data);
        inventoryScreen?.SetCacheFX(fxSabere);
    }

    public override void Deselect()
    {
        inventoryScreen?.SetActiveCacheFX(false);
        if (frameImg != null) frameImg.sprite = defaultFrameSprite;
    }

    public GameObject GetFX() => fxSabere;
}
