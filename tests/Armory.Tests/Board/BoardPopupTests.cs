/*
 * Exercises the reload, settings, information and unlock popups over an open weapon or the home
 * list. A closed popup is recognised by its canvas group's alpha of 0 and an open one by 1. Popups
 * are reached through the UI manager and their buttons through BoardFixture.Press or the handler
 * itself. Ad results are raised by hand on the scripted network, so a test decides whether a video
 * paid its reward before it was hidden.
 */
using Armory.Engine;
using Armory.Services;

namespace Armory.Tests.Board;

/// <summary>The board's popups: reload, settings, information and unlock.</summary>
public class BoardPopupTests
{
    static BoardFixture Opened()
    {
        var f = new BoardFixture(BoardFixture.Catalogue(3));
        f.Home.gunItems[0].OpenWeapon();
        f.Host.Frame();
        return f;
    }

    /// <summary>
    /// Names the three ways to close the reload popup: its own button, its OnHide, and the
    /// manager's HidePopup.
    /// </summary>
    public static IEnumerable<object[]> ClosePaths() => new[]
    {
        new object[] { "button" }, new object[] { "hide" }, new object[] { "manager" },
    };

    [Theory]
    [MemberData(nameof(ClosePaths))]
    public void Closing_the_reload_popup_by_any_path_clears_the_gate_and_gives_input_back(string path)
    {
        var f = Opened();
        // The gate is raised by hand because no shot is fired here; the popup is only expected to
        // clear it.
        GameManager.Instance.isReload = true;
        var popup = f.Ui.ShowPopup<PopupReload>();
        Assert.True(popup.IsShowing);
        Assert.False(InputManager.Instance.gameObject.activeSelf);
        switch (path)
        {
            case "button": BoardFixture.Press("btnReload"); break;
            case "hide": popup.OnHide(); break;
            default: f.Ui.HidePopup<PopupReload>(); break;
        }
        // The checks are the same for every path, so clearing the gate in the button's handler
        // alone would fail the "hide" and "manager" rows.
        Assert.False(popup.IsShowing);
        Assert.False(GameManager.Instance.isReload);
        Assert.True(InputManager.Instance.gameObject.activeSelf);
        Assert.Equal(0f, popup.canvasGroup.alpha);
    }

    [Fact]
    public void The_reload_button_waits_for_its_interstitial()
    {
        var f = Opened();
        GameManager.Instance.isReload = true;
        f.Ui.ShowPopup<PopupReload>();
        f.ArmInterstitial();
        BoardFixture.Press("btnReload");
        // The gate must hold while the ad is up; it clears only with the hidden event.
        Assert.True(GameManager.Instance.isReload);
        f.CloseInterstitial();
        Assert.False(GameManager.Instance.isReload);
        Assert.Equal("reload", AdsManager.forceAdsPosition);
    }

    [Fact]
    public void The_flash_button_flips_the_popups_own_state_whatever_the_stored_setting_says()
    {
        var f = Opened();
        // Makes the store disagree with the popup, whose own flag starts on. The first press takes
        // that flag from on to off, so the picture stays "off"; the second takes it to on, and the
        // player follows each time.
        DataDynamic.Instance.setting.Flash = false;
        var popup = f.Ui.GetPopup<PopupSetting>();
        f.InGame.OnBtnSettingClick();
        Assert.Same(popup.spriteOffFlash, popup.imgFlash.sprite); // drawn from the stored setting
        BoardFixture.Press("btnFlash");
        Assert.False(popup.IsFlash);
        Assert.Same(popup.spriteOffFlash, popup.imgFlash.sprite);
        Assert.False(f.Player.isFlash);
        BoardFixture.Press("btnFlash");
        Assert.True(popup.IsFlash);
        Assert.Same(popup.spriteOnFlash, popup.imgFlash.sprite);
        Assert.True(f.Player.isFlash);
        Assert.False(DataDynamic.Instance.setting.Flash); // the store is not written
    }

    [Fact]
    public void The_settings_popup_turns_shakes_off_while_open()
    {
        var f = Opened();
        f.InGame.OnBtnSettingClick();
        // Input is switched off through its whole game object, so closing the popup has to
        // activate that object again.
        Assert.False(InputManager.Instance.gameObject.activeSelf);
        BoardFixture.Press("btnCloseSetting");
        Assert.True(InputManager.Instance.gameObject.activeSelf);
        Assert.Equal(0f, f.Ui.GetPopup<PopupSetting>().canvasGroup.alpha);
    }

    [Fact]
    public void Information_shows_the_four_facts_with_their_prefixes_and_setup_without_a_record_keeps_them()
    {
        var f = Opened();
        var data = f.Home.gunItems[0].data;
        // The play screen holds this same entry object, so facts set after the weapon was opened
        // still reach the popup.
        data.gunInfo = new GunSoundInfo { place_of_origin = "Soviet Union", service = "1949", designed = "1947", length = "880 mm" };
        f.InGame.OnOpenInfor();
        var popup = f.Ui.GetPopup<PopupInfor>();
        Assert.Equal(1f, popup.canvasGroup.alpha);
        Assert.Equal(data.gunName, popup.tmpName.text);
        // The whole rich text is compared, markup and spacing included, so a change to a prefix in
        // the popup must be made here too.
        Assert.Equal("<b>Place of origin : </b><color=green>Soviet Union</color>", popup.tmpPlaceOfOrigin.text);
        Assert.Equal("<b>In service : </b><color=green>1949</color>", popup.tmpService.text);
        Assert.Equal("<b>Designed : </b><color=green>1947</color>", popup.tmpDesigned.text);
        Assert.Equal("<b>Lenght : </b><color=green>880 mm</color>", popup.tmpLength.text);
        // A null record must leave the texts of the last weapon in place and not throw.
        popup.Setup(null);
        Assert.Equal("<b>Lenght : </b><color=green>880 mm</color>", popup.tmpLength.text);
        Assert.Equal(data.gunName, popup.tmpName.text);

        f.ArmInterstitial();
        popup.OnClose();
        // Closing also waits for its ad, so the popup is still fully visible until the
        // interstitial is hidden.
        Assert.Equal(1f, popup.canvasGroup.alpha);
        f.CloseInterstitial();
        Assert.Equal(0f, popup.canvasGroup.alpha);
        Assert.Equal("close_if", AdsManager.forceAdsPosition);
    }

    [Fact]
    public void Three_completed_ads_unlock_the_weapon_and_open_it()
    {
        var catalogue = BoardFixture.Catalogue(2);
        catalogue.dataList[1].numberAds = 3;
        var type = catalogue.dataList[1].gunType;
        var f = new BoardFixture(catalogue);
        // The new record locks the weapon with no ad watched yet, and the catalogue entry asks for
        // three.
        DataDynamic.Instance.DataSave.gunLockDataList.Add(new GunLockData(type));
        f.Ui.HideScreen<ScreenHome>();
        f.Ui.ShowScreen<ScreenHome>();
        var cell = f.Cell(type);
        var popup = f.Ui.GetPopup<PopupUnlockWeapon>();
        string unit = ServiceSettings.Defaults.ads.rewardedUnitId;
        for (int watched = 1; watched <= 3; watched++)
        {
            // The popup closes after each rewarded video, so every round names the cell again and
            // shows it again.
            popup.SetItem(cell);
            f.Ui.ShowPopup<PopupUnlockWeapon>();
            // The content grows to full size over time; 0.8 seconds is enough for it to reach a
            // scale of 1.
            f.Host.Advance(0.8f);
            Assert.Equal(System.Numerics.Vector3.One, popup.tfContent.localScale);
            f.Ads.FillRewarded(unit);
            popup.OnBtnUnlockClick();
            // The reward is raised before the video is hidden. Hiding alone does not count as a
            // watched ad, as the next test shows.
            f.Ads.Rewarded.RaiseRewardReceived(unit, f.Ads.LastRewarded);
            f.Ads.Rewarded.RaiseHidden(unit, f.Ads.LastRewarded);
            f.Host.Advance(0.5f);
            Assert.Equal(0f, popup.canvasGroup.alpha);
            // Rounds one and two only move the label to 1/3 and 2/3. The third removes the lock
            // and opens the weapon without another tap.
            if (watched < 3)
            {
                Assert.Equal($"Watch ads to unlock({watched}/3)", cell.tmpAds.text);
                Assert.False(f.InGame.isShowing);
            }
        }
        Assert.True(cell.IsUnlock);
        Assert.True(DataDynamic.Instance.IsUnlock(type));
        Assert.True(f.InGame.isShowing);
        Assert.Same(cell.data, f.InGame.Data);
    }

    [Fact]
    public void A_video_closed_early_keeps_the_unlock_popup_open()
    {
        var catalogue = BoardFixture.Catalogue(2);
        catalogue.dataList[1].numberAds = 3;
        var f = new BoardFixture(catalogue);
        var popup = f.Ui.GetPopup<PopupUnlockWeapon>();
        popup.SetItem(f.Home.gunItems[1]);
        f.Ui.ShowPopup<PopupUnlockWeapon>();
        string unit = ServiceSettings.Defaults.ads.rewardedUnitId;
        f.Ads.FillRewarded(unit);
        popup.OnBtnUnlockClick();
        // Only the hidden event is raised, with no reward before it, so the popup has to stay for
        // another try.
        f.Ads.Rewarded.RaiseHidden(unit, f.Ads.LastRewarded);
        f.Host.Advance(0.5f);
        Assert.Equal(1f, popup.canvasGroup.alpha);
    }
}
