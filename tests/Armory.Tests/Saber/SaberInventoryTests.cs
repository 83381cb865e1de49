/*
 * Covers the saber list: how catalogue rows become entries or ad slots, which entry starts out
 * selected, and what selecting, unlocking, playing and going back do. Most tests click real
 * buttons in the scene booted by SaberSceneFixture and then read the views, the review panel, the
 * ad script or the stored record. One test builds a second inventory from a small catalogue so
 * that the order and the locks are known. The catalogue, the unlock record and the ad counters are
 * shared objects, so tests set them up before relying on them.
 */
using Armory.Engine;
using Armory.Services;

namespace Armory.Tests.Saber;

public class SaberInventoryTests
{
    [Fact]
    public void TheListHidesAdSlotsSelectsTheFirstUnlockedSaberAndLocksTheRest()
    {
        var f = new SaberSceneFixture();
        var rows = DataConstant.Instance.InventorySaberData.saberHardDatas;
        // Rows with an id of 0 or more become saber entries, while rows with -1 become ad slots
        // kept in a separate list.
        Assert.Equal(rows.Count(r => r.idItem >= 0), f.Inventory.Items.Count);
        Assert.Equal(rows.Count(r => r.idItem == -1), f.Inventory.saberItemNatives.Count);
        Assert.All(f.Inventory.saberItemNatives, a => Assert.False(a.gameObject.activeSelf));
        foreach (var v in f.Inventory.Items)
        {
            Assert.Equal("saber_" + v.Data.idItem, v.name);
            Assert.Equal(v.name + "_select", v.selectBtn.name);
            Assert.Equal(v.name + "_lock", v.lockBtn.name);
            Assert.Equal(!Unlocks.IsSaberUnlock(v.Data.idItem), v.lockBtn.gameObject.activeSelf);
        }
        // Expected selection: the first unlocked entry in list order, which need not be the first
        // row.
        var first = f.Inventory.Items.First(v => Unlocks.IsSaberUnlock(v.Data.idItem));
        Assert.Same(first, f.Inventory.CurrentSaberItemView);
        Assert.True(first.fxSabere.activeSelf);
        var panel = f.Inventory.reviewPanel;
        Assert.Equal(first.Data.nameItem, panel.nameWeaponTmp.text);
        Assert.Equal("Weight : " + first.Data.massItem, panel.weightTmp.text);
        Assert.Equal("From : " + first.Data.countryItem, panel.fromTmp.text);
        Assert.Same(first.Data.verticalSpite, panel.verticalImg.sprite);
        Assert.Same(first.Data.horizontalSprite, panel.horizontalImg.sprite);
        // the new-store record unlocked the configured sabers, two or three of them
        Assert.InRange(f.Inventory.Items.Count(v => Unlocks.IsSaberUnlock(v.Data.idItem)), 2, 3);
    }

    [Fact]
    public void RowsThreeAdFiveWithThreeLockedSelectFive()
    {
        var f = new SaberSceneFixture();
        // The catalogue is global, so the real one is kept here and put back in the finally block
        // even if an assertion throws.
        var real = DataConstant.Instance.InventorySaberData;
        var cat = ScriptableObject.CreateInstance<InventorySaberData>();
        cat.saberHardDatas.Add(new SaberHardData { idItem = 3, nameItem = "three", massItem = "3 kg", countryItem = "Here" });
        cat.saberHardDatas.Add(new SaberHardData { idItem = -1 });
        cat.saberHardDatas.Add(new SaberHardData { idItem = 5, nameItem = "five", massItem = "5", countryItem = "There" });
        var record = DataManager.instance.GetData<DataDynamic>().DataSave;
        // Leaves 5 as the sole unlocked id, so row 3 comes first in the list but has to be passed
        // over for the selection.
        record.ListSaberUnlocked.Clear();
        record.ListSaberUnlocked.Add(5);
        DataConstant.Instance.InventorySaberData = cat;
        try
        {
            var go = new GameObject("otherInventory", true);
            go.transform.SetParent(f.Inventory.transform.parent, false);
            var inv = go.AddComponent<ScreenInventorySaber>();
            // Borrows the templates of the real inventory, while the container is its own object,
            // so sibling positions count from 0 for these rows.
            inv.itemTemplate = f.Inventory.itemTemplate;
            inv.nativeAdsTemplate = f.Inventory.nativeAdsTemplate;
            inv.container = go.transform;
            var panel = new GameObject("otherPanel", true).AddComponent<SaberReviewPanel>();
            panel.weightTmp = new GameObject("w", true).AddComponent<Text>();
            inv.reviewPanel = panel;
            // The entries are checked after this frame, once the new screen has had a chance to
            // build its list from the swapped catalogue.
            f.Host.Frame();
            Assert.Equal(new[] { 3, 5 }, inv.Items.Select(v => v.Data.idItem));
            Assert.Single(inv.saberItemNatives);
            Assert.False(inv.saberItemNatives[0].gameObject.activeSelf);
            Assert.Equal(1, inv.saberItemNatives[0].transform.GetSiblingIndex()); // between the two sabers
            Assert.True(inv.Items[0].lockBtn.gameObject.activeSelf);
            Assert.False(inv.Items[1].lockBtn.gameObject.activeSelf);
            Assert.Equal(5, inv.CurrentSaberItemView.Data.idItem);
            Assert.Equal("Weight : 5", panel.weightTmp.text);
        }
        finally { DataConstant.Instance.InventorySaberData = real; }
    }

    [Fact]
    public void TheFifthSelectionAsksForAnInterstitialThenFourAreFreeAgain()
    {
        var f = new SaberSceneFixture();
        f.ArmInterstitial();
        // Both counters start from 0, so the number of free selections does not depend on what ran
        // earlier, and a change to the gun counter would show.
        AdsManager.instance.capping.selectSaberToView = 0;
        AdsManager.instance.capping.selectGunToView = 0;
        var items = f.Inventory.Items;
        // The index alternates 0, 1, 0, 1: four selections that must not show an ad even though
        // one is ready.
        for (int i = 0; i < 4; i++) items[i % 2].selectBtn.onClick.Invoke();
        Assert.Equal(0, f.Ads.InterstitialShows);
        items[2].selectBtn.onClick.Invoke();
        Assert.Equal(1, f.Ads.InterstitialShows);
        Assert.NotSame(items[2], f.Inventory.CurrentSaberItemView); // held until the ad closes
        f.CloseInterstitial();
        Assert.Same(items[2], f.Inventory.CurrentSaberItemView);
        Assert.Equal(0, AdsManager.instance.capping.selectGunToView); // the gun counter is its own
        // A new ad is made ready on purpose. The show count staying at 1 then means that the
        // counter restarted, not that there was nothing to show.
        f.ArmInterstitial();
        for (int i = 0; i < 4; i++) items[i % 2].selectBtn.onClick.Invoke();
        Assert.Equal(1, f.Ads.InterstitialShows);
    }

    [Fact]
    public void SelectingTheSelectedEntryKeepsItsGlow()
    {
        var f = new SaberSceneFixture();
        var current = f.Inventory.CurrentSaberItemView;
        // Selecting the current entry again makes the old and the new selection the same view.
        // Switching the old glow off after switching the new one on would leave it dark.
        current.selectBtn.onClick.Invoke();
        Assert.True(current.fxSabere.activeSelf);
        var other = f.Inventory.Items.First(v => v != current);
        other.selectBtn.onClick.Invoke();
        Assert.False(current.fxSabere.activeSelf);
        Assert.True(other.fxSabere.activeSelf);
        Assert.Same(other.selectFrameSprite, other.frameImg.sprite);
        Assert.Same(current.defaultFrameSprite, current.frameImg.sprite);
    }

    [Fact]
    public void ARewardUnlocksTheSaberForGoodAndKeepsTheSelection()
    {
        var f = new SaberSceneFixture();
        var locked = f.Inventory.Items.First(v => v.lockBtn.gameObject.activeSelf);
        var selected = f.Inventory.CurrentSaberItemView;
        var unit = ServiceSettings.Defaults.ads.rewardedUnitId;
        // The ad must be filled before the lock is clicked, because the click is what asks for it.
        f.Ads.FillRewarded(unit);
        locked.lockBtn.onClick.Invoke();
        // The reward arrives first and the closing of the ad second; the unlock is checked after
        // both.
        f.Ads.Rewarded.RaiseRewardReceived(unit, f.Ads.LastRewarded);
        f.Ads.Rewarded.RaiseHidden(unit, f.Ads.LastRewarded);
        f.Host.Advance(0.3f);
        Assert.False(locked.lockBtn.gameObject.activeSelf);
        Assert.True(Unlocks.IsSaberUnlock(locked.Data.idItem));
        Assert.Same(selected, f.Inventory.CurrentSaberItemView);
        // persisted at once
        PlayerPrefs.Open(PlayerPrefs.FilePath); // what the disk holds, as the next run reads it
        // Loaded under the record key after the preferences were reopened, so the id must have
        // been written out and not just be held in memory.
        var stored = DataManager.instance.LoadData<DataSaveUser>(DataDynamic.RecordKey);
        Assert.Contains(locked.Data.idItem, stored.ListSaberUnlocked);
    }

    [Fact]
    public void PlayOpensTheReviewedSaberAndLogsItsName()
    {
        var f = new SaberSceneFixture();
        var current = f.Inventory.CurrentSaberItemView;
        f.Inventory.reviewPanel.playBtn.onClick.Invoke();
        f.Host.Frames(2);
        Assert.True(f.Sim.gameObject.activeSelf);
        Assert.False(f.Inventory.gameObject.activeSelf);
        Assert.Same(current.Data, f.Sim.CurrentSaberData);
        Assert.NotNull(f.Sim.CurrentSaber);
        // Single also fails if the event was logged twice. The saber's name travels under the key
        // gun_name.
        Assert.Equal(current.Data.nameItem, f.Events.Analytics("saber_selected").Single()["gun_name"]);
    }

    [Fact]
    public void BackGoesHomeAtOnce()
    {
        var f = new SaberSceneFixture();
        f.Inventory.backBtn.onClick.Invoke();
        f.Host.Frame();
        Assert.Equal("Home", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void PlayWithNothingReviewedLogsNullData()
    {
        var f = new SaberSceneFixture();
        // This panel has never been given a saber, unlike the one in the scene, which shows the
        // initial selection.
        var fresh = new GameObject("freshPanel", true).AddComponent<SaberReviewPanel>();
        fresh.playBtn = new GameObject("freshPlay", true).AddComponent<Button>();
        // The button is assigned after the component was added, so a frame runs before the click
        // to let the panel pick it up.
        f.Host.Frame();
        // Clearing the log here means the error found below can come only from the click.
        Debug.ClearCapture();
        fresh.playBtn.onClick.Invoke();
        Assert.True(Debug.HasLine("Null data", LogLevel.Error));
        Assert.False(f.Sim.gameObject.activeSelf);
    }
}
