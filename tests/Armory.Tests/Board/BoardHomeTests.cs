/*
 * Checks the home list by booting the game through a BoardFixture with a generated catalogue, then
 * reading ScreenHome and its cells directly. The fixture swaps the catalogue in before it loads
 * the GunSound scene, so the list is built from the test's own entries. A test that changes the
 * store or wants a second build hides and shows the home screen again. Interstitials stay out of
 * the way unless ArmInterstitial is called, so without it a tap opens the weapon at once.
 */
using Armory.Engine;
using Armory.Services;

namespace Armory.Tests.Board;

/// <summary>The board's home list in the real scene: cells in catalogue order, labels, the tutorial hand, opening.</summary>
public class BoardHomeTests
{
    [Fact]
    public void Ten_entries_with_two_ad_slots_give_eight_weapon_cells_and_two_hidden_ad_cells_in_order()
    {
        // Places 3 and 7 get id -1 and the other eight become weapons. Types come from a counter
        // that skips ad places, so index 8 holds the seventh type; the expected names are
        // therefore read from the entries and not worked out from the index.
        var catalogue = BoardFixture.Catalogue(10, 3, 7);
        var f = new BoardFixture(catalogue);
        Assert.True(f.Home.isShowing);
        Assert.Equal(8, f.Home.gunItems.Count);
        Assert.Equal(2, f.Home.gunItemNativeAds.Count);
        Assert.Equal(catalogue.dataList.Where(d => d.id != -1), f.Home.gunSoundDatas);
        Assert.All(f.Home.gunItemNativeAds, n => Assert.False(n.gameObject.activeSelf));
        // the content's children follow the catalogue: weapon, weapon, weapon, ad, ...
        var order = Enumerable.Range(0, f.Home.content.childCount).Select(i => f.Home.content.GetChild(i).name).ToList();
        // The number in an ad cell's name counts ad cells, not catalogue places: place 3 holds
        // native_0 and place 7 holds native_1.
        Assert.Equal("native_0", order[3]);
        Assert.Equal("native_1", order[7]);
        Assert.Equal("gun_" + catalogue.dataList[0].gunType, order[0]);
        Assert.Equal("gun_" + catalogue.dataList[8].gunType, order[8]);

        // a later show refreshes the same cells instead of making more
        f.Ui.HideScreen<ScreenHome>();
        f.Ui.ShowScreen<ScreenHome>();
        Assert.Equal(10, f.Home.content.childCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_catalogue_without_weapons_leaves_the_list_empty_with_one_log_line(int adSlots)
    {
        // Every index is an ad place here, so 4 gives four ad entries and no weapon, while 0 gives
        // a catalogue with no entries.
        var catalogue = BoardFixture.Catalogue(adSlots, Enumerable.Range(0, adSlots).ToArray());
        var f = new BoardFixture(catalogue);
        Assert.Empty(f.Home.gunItems);
        Assert.Equal(1, Debug.CountLines("Gun list is empty: the catalogue has no weapon"));
        f.Ui.HideScreen<ScreenHome>();
        f.Ui.ShowScreen<ScreenHome>();
        f.Host.Frames(3);
        Assert.Equal(1, Debug.CountLines("Gun list is empty: the catalogue has no weapon"));
        Assert.Equal(adSlots, f.Home.content.childCount);
        Assert.True(f.Home.objEmpty.activeSelf);
    }

    [Fact]
    public void Cells_show_the_magazine_or_infinity_and_the_ads_still_to_watch()
    {
        var catalogue = BoardFixture.Catalogue(3);
        // A magazine of -1 means unlimited and is drawn as the infinity sign. The third entry's
        // numberAds is the total to watch, the 3 in "(1/3)".
        catalogue.dataList[0].gunConfig.maxBullet = 30;
        catalogue.dataList[1].gunConfig.maxBullet = -1;
        catalogue.dataList[2].numberAds = 3;
        var locked = catalogue.dataList[2].gunType;
        var f = new BoardFixture(catalogue, beforeBoot: null);
        // the store was made before this catalogue: give the locked weapon its lock record and one watched ad
        var store = DataDynamic.Instance;
        // A weapon counts as locked through its record in this list, and the record's numberAds
        // holds the ads already watched. The cells were drawn before the record existed, so the
        // screen must be shown again to pick it up.
        store.DataSave.gunLockDataList.Add(new GunLockData(locked) { numberAds = 1 });
        f.Ui.HideScreen<ScreenHome>();
        f.Ui.ShowScreen<ScreenHome>();
        Assert.Equal("30", f.Home.gunItems[0].tmpBullet.text);
        Assert.Equal("∞", f.Home.gunItems[1].tmpBullet.text);
        var cell = f.Cell(locked);
        Assert.False(cell.IsUnlock);
        Assert.Equal("Watch ads to unlock(1/3)", cell.tmpAds.text);
        Assert.True(cell.tmpAds.gameObject.activeSelf);
        Assert.False(f.Home.gunItems[0].tmpAds.gameObject.activeSelf);

        // locked or not, a tap opens it after the interstitial
        f.ArmInterstitial();
        // With an ad ready the tap only starts the interstitial. The weapon opens from the hidden
        // event that CloseInterstitial raises, so the play screen is still closed in between.
        cell.OnBtnGunClick();
        Assert.False(f.InGame.isShowing);
        f.CloseInterstitial();
        Assert.True(f.InGame.isShowing);
        Assert.False(f.Home.isShowing);
        Assert.Same(cell.data, f.InGame.Data);
    }

    [Fact]
    public void The_tutorial_hand_points_at_the_first_cell_until_a_weapon_is_opened_even_after_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("armory-board");
        try
        {
            var file = Path.Combine(dir.FullName, "prefs.json");
            var f = new BoardFixture(BoardFixture.Catalogue(4), file);
            Assert.True(f.Home.gunItems[0].handGo.activeSelf);
            Assert.All(f.Home.gunItems.Skip(1), g => Assert.False(g.handGo.activeSelf));
            // The second cell is tapped although the hand is on the first, which shows that
            // opening whichever weapon ends the tutorial.
            f.Home.gunItems[1].OnBtnGunClick();
            Assert.True(f.InGame.isShowing);
            Assert.Equal(1, PlayerPrefs.GetInt("tut", 0));
            Assert.Equal("Weapon " + f.Home.gunItems[1].data.gunType, (string)Assert.Single(f.Events.Analytics("shotgun_selected"))["gun_name"]);

            // Booting again on the same prefs file stands for a restart: the stored "tut" value
            // has to be read back from it.
            var again = new BoardFixture(BoardFixture.Catalogue(4), file);
            Assert.All(again.Home.gunItems, g => Assert.False(g.handGo.activeSelf));
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void The_home_screen_hides_the_shooter_and_the_shake_input_and_opening_brings_them_back()
    {
        var f = new BoardFixture(BoardFixture.Catalogue(2));
        Assert.False(f.Player.gameObject.activeSelf);
        Assert.False(InputManager.Instance.gameObject.activeSelf);
        f.Home.gunItems[0].OpenWeapon();
        Assert.True(f.Player.gameObject.activeSelf);
        Assert.True(InputManager.Instance.gameObject.activeSelf);
    }

    [Fact]
    public void The_back_button_goes_to_the_mode_chooser()
    {
        var f = new BoardFixture(BoardFixture.Catalogue(2));
        BoardFixture.Press("btnBack");
        // The scene change needs frames to take effect, so the active scene is read only after two
        // of them.
        f.Host.Frames(2);
        Assert.Equal("Home", SceneManager.GetActiveScene().name);
    }
}
