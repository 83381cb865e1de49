using Armory.Engine;
using Armory.Tests.Gun3D;

namespace Armory.Tests.Device;

/// <summary>The back key does what the shown screen's own back or close control does: the open popup or panel
/// first, then the inspection, the simulation screen, the inventory; nothing on the home screen.</summary>
public class BackKeyTests
{
    static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    public static TheoryData<string> Walk => new() { "settingPanel", "popupBackgound", "rateUs", "screenInspect" };

    [Theory]
    [MemberData(nameof(Walk))]
    public void TheKeyClosesTheTopPopupOrScreenFirstAndTheSimulationOnlyAfterIt(string top)
    {
        var f = new GunSceneFixture();
        f.Open(0);
        switch (top)
        {
            case "settingPanel": f.Sim.settingBtn.onClick.Invoke(); break;
            case "popupBackgound": f.Sim.btnBackground.onClick.Invoke(); break;
            case "rateUs": UiManager.Instance.rateUs.OnShow(); break;
            case "screenInspect": f.Sim.inspectBtn.onClick.Invoke(); break;
        }
        f.Host.Advance(0.6f);
        Assert.True(Shown(top));

        f.Host.Key(KeyCode.Escape);
        f.Host.Advance(0.6f);
        Assert.False(Shown(top), top + " is still shown");
        Assert.True(f.Sim.gameObject.activeInHierarchy, "the key went past " + top);
        Assert.False(f.Inventory.gameObject.activeInHierarchy);
        if (top == "rateUs") Assert.Equal(0, PlayerPrefs.GetInt("rate", 0)); // closed without a rating

        f.Host.Key(KeyCode.Escape);
        f.Host.Frames(2);
        Assert.False(f.Sim.gameObject.activeInHierarchy);
        Assert.True(f.Inventory.gameObject.activeInHierarchy);
    }

    [Fact]
    public void TheKeyGoesThroughTheSameAdGateAsTheBackButton()
    {
        var f = new GunSceneFixture();
        f.Open(0);
        f.ArmInterstitial();
        f.Host.Key(KeyCode.Escape);
        Assert.Equal(1, f.Ads.InterstitialShows);
        Assert.True(f.Sim.gameObject.activeInHierarchy); // held until the ad closes
        f.CloseInterstitial();
        Assert.True(f.Inventory.gameObject.activeInHierarchy);

        // from the inventory it leaves the mode, behind the gate's "backselect_mode" placement
        f.Host.Key(KeyCode.Escape);
        Assert.True(f.Host.RunUntil(() => SceneManager.GetActiveScene().name == "Home", 2f));

        // on the home screen the key does nothing: the phone would leave the app
        f.Host.Frames(3);
        int lines = Debug.Captured.Count(l => l.Text.StartsWith("Back key"));
        f.Host.Key(KeyCode.Escape);
        f.Host.Advance(0.5f);
        Assert.Equal("Home", SceneManager.GetActiveScene().name);
        Assert.Equal(lines, Debug.Captured.Count(l => l.Text.StartsWith("Back key")));
    }

    [Fact]
    public void AnEmptyMagazinesReloadPopupHoldsTheKeyAsItHoldsTheFinger()
    {
        var f = new GunSceneFixture();
        f.Open(0);
        f.Sim.reloadGun.OnShow();
        f.Host.Advance(1.2f);
        Assert.True(Shown("reloadGun"));
        f.Host.Key(KeyCode.Escape);
        f.Host.Advance(0.5f);
        Assert.True(Shown("reloadGun"));
        Assert.True(f.Sim.gameObject.activeInHierarchy);
    }
}
