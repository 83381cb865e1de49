/*
 * Sends Escape through the headless host and checks which layer of the saber mode reacts. One test
 * opens a panel over the saber screen and presses the key three times, expecting one layer to
 * close per press; the other shows that the recharge popup swallows the key.
 */
using Armory.Engine;

namespace Armory.Tests.Saber;

/// <summary>In the saber mode too, the back key does what the shown screen's own back or close control does.</summary>
public class SaberBackKeyTests
{
    /// <summary>
    /// The pattern does not match null, so an object that cannot be found counts as not shown.
    /// </summary>
    static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    public static TheoryData<string> Tops => new() { "settingPanel", "popupBackgound", "colorPickerOffBtn" };

    [Theory]
    [MemberData(nameof(Tops))]
    public void TheKeyClosesTheTopPanelThenTheSaberScreenThenTheInventory(string top)
    {
        var f = new SaberSceneFixture();
        f.Open(0);
        // Each name is opened through the control a player would use; the colour panel hangs on a
        // toggle, not a button.
        switch (top)
        {
            case "settingPanel": f.Sim.settingBtn.onClick.Invoke(); break;
            case "popupBackgound": f.Sim.btnBg.onClick.Invoke(); break;
            case "colorPickerOffBtn": f.Sim.colorBtn.isOn = true; break;
        }
        f.Host.Advance(0.6f);
        Assert.True(Shown(top));

        f.Host.Key(KeyCode.Escape);
        f.Host.Advance(0.6f);
        Assert.False(Shown(top), top + " is still shown");
        // One press must close one layer, so the saber screen has to survive the first.
        Assert.True(f.Sim.gameObject.activeInHierarchy, "the key went past " + top);

        f.Host.Key(KeyCode.Escape);
        f.Host.Frames(2);
        Assert.False(f.Sim.gameObject.activeInHierarchy);
        Assert.True(f.Inventory.gameObject.activeInHierarchy);

        f.Host.Key(KeyCode.Escape);
        f.Host.Frames(2);
        Assert.Equal("Home", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void WhileTheRechargePopupIsUpTheKeyDoesNothing()
    {
        var f = new SaberSceneFixture();
        f.Open(0);
        // With an empty bar the press brings up the recharge popup.
        f.Sim.imgEnergy.fillAmount = 0f;
        f.Press();
        f.Host.Frames(2);
        f.Release();
        Assert.True(f.Sim.popupRecharge.gameObject.activeInHierarchy);
        f.Host.Key(KeyCode.Escape);
        f.Host.Frames(2);
        Assert.True(f.Sim.gameObject.activeInHierarchy);
        Assert.True(f.Sim.popupRecharge.gameObject.activeInHierarchy);
    }
}
