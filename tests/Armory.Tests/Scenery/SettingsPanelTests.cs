/*
 * Tests that the settings panels, the live settings and the stored "Setting" text agree in both
 * directions. Panels are built inactive with toggles in a known state, and activating them makes
 * them copy the live settings into the toggles. Flipping a toggle must then change the live
 * setting and store it at once. Start states mostly differ from the settings on purpose, so a
 * panel that did nothing would fail.
 */
using Armory.Engine;
using Armory.Tests.Device;

namespace Armory.Tests.Scenery;

public class SettingsPanelTests
{
    /// <summary>
    /// Sets the start state without notifying, so building a toggle never counts as a user's
    /// switch.
    /// </summary>
    static Toggle NewToggle(string name, Transform parent, bool isOn)
    {
        var go = new GameObject(name, ui: true);
        go.transform.SetParent(parent, false);
        var t = go.AddComponent<Toggle>();
        t.SetIsOnWithoutNotify(isOn);
        return t;
    }

    /// <summary>
    /// Returns the panel still inactive; the caller first arranges settings or more toggles and
    /// then activates it. Without withFlash, flashTgl stays null and the panel has to cope with
    /// that.
    /// </summary>
    static ScreenSetting GunPanel(bool withFlash, ScreenName screen, bool togglesOn)
    {
        ScreenSetting panel;
        using (World.BuildScope())
        {
            var go = new GameObject("ScreenSetting", ui: true);
            // Deactivated before the component is added, so its enabling code waits until the
            // toggles are assigned.
            go.SetActive(false);
            panel = go.AddComponent<ScreenSetting>();
            panel.MusicTgl = NewToggle("Music", go.transform, togglesOn);
            panel.VibrateTgl = NewToggle("Vibrate", go.transform, togglesOn);
            if (withFlash) panel.flashTgl = NewToggle("Flash", go.transform, togglesOn);
            panel.turnOffScreenBtn = new GameObject("Close", ui: true).AddComponent<Button>();
            panel.screenName = screen;
        }
        return panel;
    }

    /// <summary>
    /// The raw stored text, or an empty string when nothing is stored, so a missing save fails the
    /// Contains check instead of throwing. The checks match names and values exactly, with no space
    /// after the colon.
    /// </summary>
    static string Stored() => PlayerPrefs.GetString("Setting", "");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OpeningThePanelSetsTheTogglesFromTheLiveSettings(bool withFlash)
    {
        var f = new DeviceFixture();
        f.Setting.Music = false; f.Setting.Vibrate = true; f.Setting.Flash = false;
        // All toggles start on while Music and Flash are off in the settings, so those two must
        // change on opening and Vibrate must not.
        var panel = GunPanel(withFlash, ScreenName.Simulation, togglesOn: true);
        // Deleted after the panel is built, so any text found later was stored by the opening
        // itself.
        PlayerPrefs.DeleteKey("Setting");

        panel.gameObject.SetActive(true);

        Assert.False(panel.MusicTgl.isOn);
        Assert.True(panel.VibrateTgl.isOn);
        if (withFlash) Assert.False(panel.flashTgl.isOn);
        // the toggles that changed reported it like a hand switch: the same values were stored again
        Assert.Contains("\"Music\":false", Stored());
        // Guards against a toggle's own report overwriting a setting that has not been shown yet.
        Assert.Equal((false, true, false), (f.Setting.Music, f.Setting.Vibrate, f.Setting.Flash));
    }

    [Fact]
    public void ToggleHandlersStoreTheirSettingAtOnce()
    {
        var f = new DeviceFixture();
        var panel = GunPanel(true, ScreenName.Inventory, togglesOn: true);
        panel.gameObject.SetActive(true);

        // Assigning isOn notifies listeners when the value changes, which is how these tests
        // imitate a hand switch.
        panel.VibrateTgl.isOn = false;
        Assert.False(f.Setting.Vibrate);
        Assert.Contains("\"Vibrate\":false", Stored());
        panel.flashTgl.isOn = false;
        Assert.Contains("\"Flash\":false", Stored());
        panel.MusicTgl.isOn = false;
        Assert.Contains("\"Music\":false", Stored());

        // handlers are registered once: reopening adds none
        panel.gameObject.SetActive(false);
        panel.gameObject.SetActive(true);
        // The panel has been enabled twice by now, so registering on each opening would give 2.
        Assert.Equal(1, panel.VibrateTgl.onValueChanged.GetListenerCount());
    }

    [Fact]
    public void ReduceFlashingIsOffOnAFirstStartAndItsSwitchStoresItAndLimitsFlashes()
    {
        var f = new DeviceFixture();
        Assert.False(f.Setting.ReduceFlashing);
        var panel = GunPanel(true, ScreenName.Simulation, togglesOn: false);
        // Added after GunPanel returns but before activation, so the panel finds it when it first
        // opens.
        using (World.BuildScope()) panel.ReduceFlashingTgl = NewToggle("ReduceFlashing", panel.transform, false);
        panel.gameObject.SetActive(true);
        Assert.False(FlashLimiter.Enabled);

        panel.ReduceFlashingTgl.isOn = true;
        Assert.Contains("\"ReduceFlashing\":true", Stored());
        Assert.True(FlashLimiter.Enabled);
        // A frame must not undo the limiter that the switch turned on.
        f.Host.Frame();
        Assert.True(FlashLimiter.Enabled);
        // A full-strength flash of 1 must come out at the limit.
        Assert.Equal(FlashLimiter.MaxAlpha, FlashLimiter.Alpha(1f));
    }

    [Fact]
    public void SaberPanelRefreshesAllFourToggles()
    {
        var f = new DeviceFixture();
        f.Setting.Shake = false; f.Setting.Flash = true; f.Setting.Music = true; f.Setting.Vibrate = false;
        ScreenSettingSaber panel;
        using (World.BuildScope())
        {
            var go = new GameObject("ScreenSettingSaber", ui: true);
            go.SetActive(false);
            panel = go.AddComponent<ScreenSettingSaber>();
            // Each toggle starts opposite to its setting, so all four must change when the panel
            // opens.
            panel.ShakeTgl = NewToggle("Shake", go.transform, true);
            panel.MusicTgl = NewToggle("Music", go.transform, false);
            panel.VibrateTgl = NewToggle("Vibrate", go.transform, true);
            panel.FlashTgl = NewToggle("Flash", go.transform, false);
        }
        panel.gameObject.SetActive(true);
        Assert.Equal((false, true, false, true), (panel.ShakeTgl.isOn, panel.MusicTgl.isOn, panel.VibrateTgl.isOn, panel.FlashTgl.isOn));
        panel.ShakeTgl.isOn = true;
        Assert.True(f.Setting.Shake);
        Assert.Contains("\"Shake\":true", Stored());
    }

    [Fact]
    public void ToggleSpriteFollowsItsToggle()
    {
        var f = new DeviceFixture();
        var on = Sprite.Create(new Texture2D(2, 2), "on");
        var off = Sprite.Create(new Texture2D(2, 2), "off");
        ToggleSprite ts;
        using (World.BuildScope())
        {
            var go = new GameObject("Tgl", ui: true);
            // Set without notifying, so the off sprite seen after the first frame comes from the
            // component reading its toggle at start and not from a change event.
            go.AddComponent<Toggle>().SetIsOnWithoutNotify(false);
            ts = go.AddComponent<ToggleSprite>();
            ts.on = on; ts.off = off;
            ts.icon = new GameObject("Icon", ui: true).AddComponent<Image>();
        }
        f.Host.Frame();
        Assert.Same(off, ts.icon.sprite);
        // The toggle field is never assigned in this test, so the component has to find it on its
        // own object. No frame follows, so the sprite must change within the event itself.
        ts.toggle.isOn = true;
        Assert.Same(on, ts.icon.sprite);
    }
}
