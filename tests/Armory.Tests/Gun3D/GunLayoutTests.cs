using System.Numerics;
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Tests.Gun3D;

/// <summary>Nothing a user needs sits under an ad: a shown banner lifts the gun screens' bottom controls, and a
/// popup that shows the medium rectangle keeps its controls above it.</summary>
public class GunLayoutTests
{
    const float Banner = 150f;

    static Rect Bounds(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.transform).GetWorldCorners(corners);
        float x0 = corners.Min(p => p.X), x1 = corners.Max(p => p.X), y0 = corners.Min(p => p.Y), y1 = corners.Max(p => p.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>Every control shown under <paramref name="root"/> (buttons, toggles, the fire area excluded) and
    /// the bullet counter.</summary>
    static IEnumerable<Component> Controls(GameObject root)
    {
        foreach (var s in root.GetComponentsInChildren<Selectable>())
            if (s.isActiveAndEnabled) yield return s;
    }

    static void AllAbove(IEnumerable<Component> controls, float line)
    {
        var list = controls.ToList();
        Assert.NotEmpty(list);
        foreach (var c in list)
            Assert.True(Bounds(c).yMin >= line - 0.01f, $"{c.name} reaches down to {Bounds(c).yMin}, under the ad's edge at {line}");
    }

    [Fact]
    public void AShownBannerLiftsTheSimulationAndInventoryControlsAboveIt()
    {
        var f = new GunSceneFixture();
        UIScreen.SetInsets(0, Banner);
        f.Host.Frame();
        float edge = -960 + Banner;
        AllAbove(Controls(f.Inventory.gameObject), edge);
        Assert.True(Bounds(GameObject.Find("gunList").GetComponent<RectTransform>()).yMin >= edge);

        f.Open(0);
        AllAbove(Controls(f.Sim.gameObject).Append(f.Sim.bulletCountTxt.transform.parent.GetComponent<Image>()), edge);
        // the top row stays where it was, under the screen's top edge
        Assert.InRange(Bounds(f.Sim.backBtn).yMax, 899f, 960f);

        // the banner goes: the controls come back down
        float liftedReload = Bounds(f.Sim.reloadBtn).yMin;
        UIScreen.SetInsets(0, 0);
        Assert.Equal(liftedReload - Banner, Bounds(f.Sim.reloadBtn).yMin, 2);
    }

    public static TheoryData<string> MrecPanels => new() { "settingPanel", "settingPanelInventory", "popupBackgound", "rateUs", "reloadGun" };

    [Theory]
    [MemberData(nameof(MrecPanels))]
    public void PanelsThatShowTheMediumRectangleKeepTheirControlsAboveIt(string panel)
    {
        var f = new GunSceneFixture();
        UIScreen.SetInsets(0, 0); // the banner's place is taken by the medium rectangle
        f.Open(0);
        switch (panel)
        {
            case "settingPanel": f.Sim.settingBtn.onClick.Invoke(); break;
            case "settingPanelInventory": UiManager.Instance.ShowInventory(); f.Inventory.settingBtn.onClick.Invoke(); break;
            case "popupBackgound": f.Sim.btnBackground.onClick.Invoke(); break;
            case "rateUs": UiManager.Instance.rateUs.OnShow(); break;
            case "reloadGun": f.Sim.reloadGun.OnShow(); break;
        }
        f.Host.Advance(1.2f); // slides and the reload popup's delay
        Assert.Contains(f.Ads.Calls, c => c.StartsWith("ShowMRec"));
        var go = GameObject.Find(panel);
        Assert.True(go != null && go.activeInHierarchy, panel + " is not shown");
        AllAbove(Controls(go), SmallAdViews.MrecTopY);
    }

    /// <summary>Where a text is drawn in this frame's UI list; later is on top.</summary>
    static int DrawIndexOf(string text)
    {
        for (int i = 0; i < UIDrawList.Count; i++)
        {
            var it = UIDrawList.Get(i);
            if (it.kind == UIDrawKind.Text && string.Concat(it.runs.Select(r => r.text)) == text) return i;
        }
        return -1;
    }

    // the panel, and a text drawn on it
    [Theory]
    [InlineData("popupBackgound", "Backdrop")]
    [InlineData("reloadGun", "Out of ammo")]
    [InlineData("settingPanel", "Settings")]
    [InlineData("rateUs", "Enjoying Armory?")]
    public void HintsLieUnderThePopupsAndPanels(string panel, string panelText)
    {
        var f = new GunSceneFixture();
        var gun = f.Open(0);
        f.Sim.tmpReload.gameObject.SetActive(true); // the reload hint as a low magazine shows it
        switch (panel)
        {
            case "popupBackgound": f.Sim.btnBackground.onClick.Invoke(); break;
            case "reloadGun": gun.SetMaxBullet(1); gun.Shoot(); break;
            case "settingPanel": f.Sim.settingBtn.onClick.Invoke(); break;
            case "rateUs": UiManager.Instance.rateUs.OnShow(); break;
        }
        f.Host.Advance(1.2f);
        Assert.True(f.Sim.tfTutorial.gameObject.activeInHierarchy);
        int over = DrawIndexOf(panelText);
        Assert.True(over >= 0, $"{panelText} is not drawn");
        foreach (var hint in new[] { "Tap to shoot", "Tap to reload" })
        {
            int under = DrawIndexOf(hint);
            Assert.True(under >= 0, $"{hint} is not drawn");
            Assert.True(under < over, $"\"{hint}\" is drawn over {panel}");
        }
    }
}
