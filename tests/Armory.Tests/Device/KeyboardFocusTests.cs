using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;
using Armory.Tests.Board;
using Armory.Tests.Gun3D;
using Armory.Tests.Saber;

namespace Armory.Tests.Device;

/// <summary>Every mode without a mouse: the focus order of a screen of each, and keys that press what is focused.</summary>
public class KeyboardFocusTests
{
    static string[] Order() => FocusNavigator.FocusOrder().Select(g => g.name).ToArray();
    static string Focused => FocusNavigator.focusedObject?.name;

    static void Hold(HeadlessHost host, KeyCode k, float seconds)
    {
        Input.SetKey(k, true);
        host.Advance(seconds);
        Input.SetKey(k, false);
        host.Frame();
    }

    [Fact]
    public void Home_walks_the_three_modes_top_down_and_enter_opens_one()
    {
        var f = new GunSceneFixture();
        SceneManager.LoadScene("Home");
        f.Host.Advance(1f);
        var order = Order();
        Assert.Equal(new[] { "gunScreeenBtn", "lightSaberBtn", "gunSoundBtn" }, order.Take(3));
        f.Host.Key(KeyCode.Tab);
        Assert.Equal("gunScreeenBtn", Focused);
        f.Host.Key(KeyCode.DownArrow);
        f.Host.Key(KeyCode.DownArrow);
        Assert.Equal("gunSoundBtn", Focused);
        f.Host.Key(KeyCode.Return);
        Assert.True(f.Host.RunUntil(() => SceneManager.GetActiveScene().name == "GunSound", 5f));
    }

    [Fact]
    public void Gun_mode_list_play_fire_and_the_settings_popup_by_keys()
    {
        var f = new GunSceneFixture();
        var order = Order();
        // the top row, the play button, then the list's cells left to right
        Assert.Equal(new[] { "backBtn", "settingBtn", "playBtn" }, order.Take(3));
        Assert.Contains("item_0", order);
        Assert.True(Array.IndexOf(order, "item_0") > Array.IndexOf(order, "playBtn"));

        f.Host.Key(KeyCode.Tab);
        f.Host.Key(KeyCode.Tab);
        f.Host.Key(KeyCode.Tab);
        Assert.Equal("playBtn", Focused);
        f.Host.Key(KeyCode.Return);
        f.Host.Advance(1f);
        Assert.True(f.Sim.gameObject.activeInHierarchy);
        // the list is gone: the ring went on to the play screen's first control by itself
        Assert.Equal("backBtn", Focused);

        // Space is the finger on the fire area; it never takes the focus
        var gun = f.Sim.gun;
        int before = gun.currentBullet;
        Assert.DoesNotContain("shootEvent", Order());
        f.Host.Key(KeyCode.Space);
        f.Host.Advance(0.5f);
        Assert.Equal(before - 1, gun.currentBullet);
        Assert.Equal("backBtn", Focused);

        // the fire modes are toggles in a row: the arrows walk them, Enter picks one
        FocusNavigator.Focus(f.Sim.tglSingle.gameObject);
        f.Host.Key(KeyCode.RightArrow);
        Assert.Equal(f.Sim.tglAuto.gameObject, FocusNavigator.focusedObject);
        f.Host.Key(KeyCode.Return);
        Assert.True(f.Sim.tglAuto.isOn);

        // the settings popup comes first while it is open, and Space presses in it rather than firing under it
        FocusNavigator.Focus(f.Sim.settingBtn.gameObject);
        f.Host.Key(KeyCode.Return);
        f.Host.Advance(0.6f);
        var popup = FocusNavigator.focusedObject;
        Assert.NotNull(popup);
        Assert.NotEqual("settingBtn", popup.name);
        Assert.DoesNotContain("settingBtn", Order().Take(1));
        before = gun.currentBullet;
        Hold(f.Host, KeyCode.Space, 0.3f);
        Assert.Equal(before, gun.currentBullet);
    }

    [Fact]
    public void Saber_mode_list_and_the_colour_bar_by_keys()
    {
        var f = new SaberSceneFixture();
        var order = Order();
        Assert.Equal(new[] { "backBtn", "settingBtn", "playBtn" }, order.Take(3));
        Assert.Contains(order, n => n.StartsWith("saber_", StringComparison.Ordinal));

        f.Open(0);
        f.Host.Advance(0.5f);
        var colour = f.Sim.colorBtn;
        Assert.Contains(colour.name, Order());
        FocusNavigator.Focus(colour.gameObject);
        f.Host.Key(KeyCode.Return);
        f.Host.Advance(0.8f);
        Assert.True(colour.isOn);
        // the bar is a slider standing upright: up and down move along the colours
        var bar = f.Sim.colorSlider.colorPicker.slider;
        Assert.Contains(bar.name, Order());
        FocusNavigator.Focus(bar.gameObject);
        float was = bar.value;
        var before = f.Sim.colorSlider.GetColor();
        f.Host.Key(KeyCode.UpArrow);
        f.Host.Key(KeyCode.UpArrow);
        f.Host.Frame();
        Assert.Equal(was + 0.1f, bar.value, 3);
        Assert.NotEqual(before, f.Sim.colorSlider.GetColor());
        Assert.Equal(bar.gameObject, FocusNavigator.focusedObject);
    }

    [Fact]
    public void Board_list_cells_open_a_weapon_and_its_popups_take_the_focus()
    {
        var f = new BoardFixture();
        var order = Order();
        Assert.Equal(new[] { "btnBack", "btnHomeSetting" }, order.Take(2));
        Assert.Equal("gun_AK_47", order.First(n => n.StartsWith("gun_", StringComparison.Ordinal)));
        f.Host.Key(KeyCode.Tab);
        f.Host.Key(KeyCode.Tab);
        f.Host.Key(KeyCode.DownArrow);
        Assert.StartsWith("gun_", Focused);
        FocusNavigator.Focus(GameObject.Find("gun_AK_47"));
        f.Host.Key(KeyCode.Return);
        f.Host.Advance(0.5f);
        // the camera question is a system dialog in front of everything: the focus is in it
        Assert.Contains(DesktopPermissionDialog.AllowName, Order());
        Assert.DoesNotContain("gun_AK_47", Order());
        FocusNavigator.Focus(GameObject.Find(DesktopPermissionDialog.AllowName));
        f.Host.Key(KeyCode.Return);
        f.Host.Advance(1f);
        var weapon = f.Player.weapon;
        Assert.NotNull(weapon);
        int full = weapon.bulletCout;
        f.Host.Key(KeyCode.Space);
        Assert.Equal(full - 1, weapon.bulletCout);

        // the settings popup: its controls first, the weapon does not fire under it
        FocusNavigator.Focus(GameObject.Find("btnSetting"));
        f.Host.Key(KeyCode.Return);
        f.Host.Advance(0.6f);
        Assert.Contains("btnCloseSetting", Order());
        Assert.DoesNotContain("btnSetting", Order());
        f.Host.Key(KeyCode.Space);
        Assert.Equal(full - 1, weapon.bulletCout);
    }
}
