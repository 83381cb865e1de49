using Armory.Engine;

namespace Armory.Tests.Board;

/// <summary>The shipped board: a weapon opened from the list fires from the fire area, counts down on the screen,
/// runs dry into the reload popup and comes back full.</summary>
public class BoardFireTests
{
    static BoardFixture OpenAk()
    {
        var f = new BoardFixture();
        var cell = f.Home.gunItems.First(g => g.data.gunType == GunSoundType.AK_47);
        cell.OpenWeapon();
        f.Host.Frame();
        BoardFixture.Press(Armory.Services.Desktop.DesktopPermissionDialog.AllowName); // the torch's camera question
        f.Host.Frames(2);
        return f;
    }

    static int Icons(BulletUi ui) => ui.objBulletList.activeSelf ? ui.bulletList.Count(s => s.activeSelf) : -1;

    [Fact]
    public void A_tap_on_the_fire_area_fires_once_and_the_row_loses_an_icon()
    {
        var f = OpenAk();
        var weapon = f.Player.weapon;
        Assert.NotNull(weapon);
        Assert.Equal(30, weapon.bulletCout);
        Assert.Equal(30, Icons(f.InGame.bulletUi));
        f.Host.Click("fireArea");
        Assert.Equal(29, weapon.bulletCout);
        Assert.Equal(29, Icons(f.InGame.bulletUi));
        Assert.False(f.InGame.tmpTutorial.activeSelf);
        // Space is a finger on the fire area
        f.Host.Key(KeyCode.Space);
        Assert.Equal(28, weapon.bulletCout);
    }

    [Fact]
    public void Space_does_not_fire_under_a_popup()
    {
        var f = OpenAk();
        f.InGame.OnBtnSettingClick();
        f.Host.Key(KeyCode.Space);
        Assert.Equal(30, f.Player.weapon.bulletCout);
    }

    [Fact]
    public void Holding_in_auto_empties_the_magazine_then_the_reload_popup_refills_the_row()
    {
        var f = OpenAk();
        f.InGame.toggleAuto.isOn = true;
        f.Host.Hold("fireArea", 5f);
        var weapon = f.Player.weapon;
        Assert.Equal(0, weapon.bulletCout);
        Assert.Equal(0, Icons(f.InGame.bulletUi));
        f.Host.Advance(1.2f);
        var popup = f.Ui.GetPopup<PopupReload>();
        Assert.True(popup.IsShowing);
        Assert.True(GameManager.Instance.isReload);
        // the gate holds taps while the popup is up
        f.InGame.OnShootClick();
        f.InGame.OnShootPress();
        f.Host.Frames(3);
        f.InGame.OnPressUp();
        Assert.Equal(0, weapon.bulletCout);
        f.Host.Click("btnReload");
        f.Host.Advance(0.6f);
        Assert.False(popup.IsShowing);
        Assert.False(GameManager.Instance.isReload);
        Assert.Equal(30, weapon.bulletCout);
        Assert.Equal(30, Icons(f.InGame.bulletUi));
    }

    [Fact]
    public void Going_home_clears_the_weapon_and_a_hidden_play_screen_takes_no_taps()
    {
        var f = OpenAk();
        var weapon = f.Player.weapon;
        f.InGame.OnBtnHomeClick();
        f.Host.Frame();
        Assert.False(weapon.gameObject.activeSelf);
        Assert.True(f.Home.isShowing);
        // the fire area is still there, under a hidden group: a tap reaches the list instead
        var hit = EventSystem.current.RaycastAt(UIPointer.CenterOnCanvas(GameObject.Find("fireArea")));
        Assert.NotEqual(GameObject.Find("fireArea"), hit);
    }
}
