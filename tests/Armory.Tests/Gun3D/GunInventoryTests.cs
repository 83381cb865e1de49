/*
 * Drives the gun inventory screen through its real buttons and checks the selection, locks, ads
 * and review model that result. Each test builds its own GunSceneFixture, clicks, and then
 * advances the host's time where the effect comes later. Ad outcomes are raised by hand, so a test
 * decides when an ad closes or a reward arrives.
 */
using Armory.Engine;

namespace Armory.Tests.Gun3D;

public class GunInventoryTests
{
    [Fact]
    public void FirstUnlockedGunIsSelectedAndLockedOnesShowTheirLock()
    {
        var f = new GunSceneFixture();
        var items = f.Inventory.Items;
        // Catalogue rows with a negative idItem get no entry in the list.
        Assert.Equal(DataConstant.Instance.InventoryHardData.gunItems.Count(r => r.idItem >= 0), items.Count);
        Assert.Equal(0, f.Inventory.CurrentGunView.id);
        foreach (var v in items)
            Assert.Equal(!Unlocks.IsGunUnlock(v.id), v.lockBtn.gameObject.activeSelf);
        Assert.Equal("Glock 17", f.Inventory.gunReviewPanel.nameWeaponTmp.text);
        Assert.Equal("Type : Pistol", f.Inventory.gunReviewPanel.typeWeaponTmp.text);
        Assert.Equal("Magazine : 17", f.Inventory.gunReviewPanel.magazineSizeTmp.text);
        Assert.True(f.Inventory.gunReviewPanel.HasData);
        Assert.Equal(2, f.Inventory.gunItemNativeAds.Count);
        Assert.All(f.Inventory.gunItemNativeAds, a => Assert.False(a.gameObject.activeSelf));
    }

    [Fact]
    public void FifthSelectionAsksForAnInterstitialAndAShownAdResetsTheCounter()
    {
        var f = new GunSceneFixture();
        f.ArmInterstitial();
        // Zeroed by hand so that selections counted during setup cannot shift which click is the
        // fifth.
        AdsManager.instance.capping.selectGunToView = 0;
        var items = f.Inventory.Items;
        // Clicks entries 0, 1, 0, 1. These four show no ad; the click on entry 2 is the fifth and
        // does.
        for (int i = 0; i < 4; i++) items[i % 2].selectBtn.onClick.Invoke();
        Assert.Equal(0, f.Ads.InterstitialShows);
        items[2].selectBtn.onClick.Invoke();
        Assert.Equal(1, f.Ads.InterstitialShows);
        Assert.Equal(0, AdsManager.instance.capping.selectGunToView);
        Assert.NotEqual(items[2], f.Inventory.CurrentGunView); // held until the ad closes
        f.CloseInterstitial();
        Assert.Equal(items[2], f.Inventory.CurrentGunView);
    }

    [Fact]
    public void RewardUnlocksTheGunHidesItsLockAndKeepsTheSelection()
    {
        var f = new GunSceneFixture();
        var locked = f.Inventory.Items.First(v => v.lockBtn.gameObject.activeSelf);
        var selected = f.Inventory.CurrentGunView;
        // The ad is filled before the lock button is clicked, so one is ready to show.
        f.Ads.FillRewarded(Armory.Services.ServiceSettings.Defaults.ads.rewardedUnitId);
        locked.lockBtn.onClick.Invoke();
        var unit = Armory.Services.ServiceSettings.Defaults.ads.rewardedUnitId;
        // The reward comes first and the ad hides after it; the lock is checked only 0.3 s later.
        f.Ads.Rewarded.RaiseRewardReceived(unit, f.Ads.LastRewarded);
        f.Ads.Rewarded.RaiseHidden(unit, f.Ads.LastRewarded);
        f.Host.Advance(0.3f);
        Assert.False(locked.lockBtn.gameObject.activeSelf);
        Assert.True(Unlocks.IsGunUnlock(locked.id));
        Assert.Same(selected, f.Inventory.CurrentGunView);
    }

    [Fact]
    public void TwoQuickSelectionsLeaveTheSecondModelAndPoolTheFirst()
    {
        var f = new GunSceneFixture();
        var panel = f.Inventory.gunReviewPanel;
        var items = f.Inventory.Items;
        items[2].selectBtn.onClick.Invoke();
        // Only 0.1 s separates the two clicks, so the second selection arrives right behind the
        // first.
        f.Host.Advance(0.1f);
        items[3].selectBtn.onClick.Invoke();
        f.Host.Advance(0.6f);
        Assert.Equal("Review_AssaultRifle", panel.currentGunReview.name);
        var rot = panel.rotater.transform;
        // Fails on two active models as well as on none. Inactive children are allowed, which is
        // how a pooled model may remain here.
        Assert.Single(rot.Cast<Transform>(), t => t.gameObject.activeSelf);
    }

    [Fact]
    public void PlayBeforeAModelIsInPlaceLogsNullData()
    {
        var f = new GunSceneFixture(() => { });
        var panel = f.Inventory.gunReviewPanel;
        // a fresh panel that never showed a model
        var fresh = new GameObject("freshPanel", true).AddComponent<GunReviewPanel>();
        // The new panel borrows the fixture's play button, so it has to be assigned before the
        // frame runs and the button is clicked.
        fresh.playBtn = f.Inventory.gunReviewPanel.playBtn;
        f.Host.Frame();
        // Earlier lines are dropped so that only an error logged by the click can match.
        Debug.ClearCapture();
        fresh.playBtn.onClick.Invoke();
        Assert.True(Debug.HasLine("Null data", LogLevel.Error));
        Assert.True(panel.HasData);
    }

    [Fact]
    public void EmptyCatalogueLogsNullHardDataAndBuildsNoEntries()
    {
        var f = new GunSceneFixture();
        var inv = new GameObject("emptyInventory", true).AddComponent<ScreenInventory>();
        // The catalogue is shared through DataConstant.Instance, so it is put back in the finally
        // block even when an assertion fails; otherwise later tests would find it empty.
        var saved = DataConstant.Instance.InventoryHardData;
        // The swap comes after the component is added, so the test relies on the screen reading
        // the catalogue during the frame below.
        DataConstant.Instance.InventoryHardData = ScriptableObject.CreateInstance<InventoryHardData>();
        try
        {
            f.Host.Frame();
            Assert.True(Debug.HasLine("Null hard data", LogLevel.Error));
            Assert.Empty(inv.Items);
        }
        finally { DataConstant.Instance.InventoryHardData = saved; }
    }

    [Fact]
    public void BackButtonGoesHomeAfterTheGate()
    {
        var f = new GunSceneFixture();
        f.Host.Click("backBtn");
        // The scene change is not immediate, so time runs for 0.3 s before the active scene is
        // checked.
        f.Host.Advance(0.3f);
        Assert.Equal("Home", SceneManager.GetActiveScene().name);
        Assert.False(AnalyticsManager.instance.ISGunMode);
    }
}
