/*
 * Exercises the saber screen from ignition to closing: the shake notice, the energy bar and its
 * recharge, the colour panel, the backdrop chooser, failed opens and the ad countdown. Tests open
 * a saber through SaberSceneFixture, press or click, advance the host's clock and read the
 * screen's public parts. The energy tests rest on one rule: a full bar lasts ten seconds of hold,
 * and a partly used one lasts proportionally less. Several checks read the captured log, which is
 * cleared first so that older lines cannot satisfy them.
 */
using System.Globalization;
using Armory.Content.Audio;
using Armory.Engine;

namespace Armory.Tests.Saber;

public class SaberScreenTests
{
    /// <summary>
    /// Parses the number after the prefix of the latest matching line, so "Fill time :6" gives 6.
    /// It throws when no such line was captured.
    /// </summary>
    static float FillTimeLogged()
    {
        var line = Debug.Captured.Last(l => l.Text.StartsWith("Fill time :")).Text;
        return float.Parse(line.Substring("Fill time :".Length), CultureInfo.InvariantCulture);
    }

    [Fact]
    public void TheFirstIgnitionEverShowsTheShakeNoticeOnce()
    {
        var f = new SaberSceneFixture();
        f.Open(0);
        // Reading 0 here shows that opening the screen does not use up the notice; the first press
        // does.
        Assert.Equal(0, PlayerPrefs.GetInt("noti_shake", 0));
        f.Press();
        Assert.True(f.Sim.shakeTutorial.gameObject.activeSelf);
        Assert.Equal(1, SaberSceneFixture.Playing(SoundNames.Notice));
        Assert.Equal(1, PlayerPrefs.GetInt("noti_shake", 0));
        f.Release();
        Assert.False(f.Sim.shakeTutorial.gameObject.activeSelf);
        // Long enough for the notice clip to end. Otherwise the first playback could still be
        // counted after the second press.
        f.Host.Advance(1.2f);
        f.Press();
        Assert.False(f.Sim.shakeTutorial.gameObject.activeSelf);
        Assert.Equal(0, SaberSceneFixture.Playing(SoundNames.Notice));
    }

    [Fact]
    public void TenSecondsOfHoldEmptyTheBarAndSwitchTheSaberOffUnderTheFinger()
    {
        var f = new SaberSceneFixture();
        var saber = f.Open(0);
        Debug.ClearCapture();
        f.Press();
        Assert.Equal(10f, FillTimeLogged(), 3);
        f.Host.Advance(5f);
        // Half of the ten seconds should leave about 0.5.
        Assert.InRange(f.Sim.imgEnergy.fillAmount, 0.47f, 0.53f); // linear
        Assert.False(f.Sim.popupRecharge.gameObject.activeSelf);
        // Brings the hold to 10.1 seconds, just past the end of the bar.
        f.Host.Advance(5.1f);
        Assert.Equal(0f, f.Sim.imgEnergy.fillAmount);
        Assert.True(f.Sim.popupRecharge.gameObject.activeSelf);
        Assert.False(saber.IsSaberOn);
        // No release was sent, so the switch-off must have come from the empty bar.
        Assert.True(f.Sim.shootEvent.IsPressed, "the finger is still down");
        // The blade's length is checked after a short wait because the saber goes off before the
        // blade has finished shrinking.
        f.Host.Advance(0.3f);
        Assert.Equal(0f, saber.lightSword.localScale.Y, 3);
    }

    [Fact]
    public void AHoldDrainsOnlyWhatIsLeft()
    {
        var f = new SaberSceneFixture();
        f.Open(0);
        f.Press();
        f.Host.Advance(4f);
        f.Release();
        float left = f.Sim.imgEnergy.fillAmount;
        // Four of ten seconds are used, which leaves about 0.6.
        Assert.InRange(left, 0.58f, 0.62f);
        f.Host.Advance(2f);
        Assert.Equal(left, f.Sim.imgEnergy.fillAmount); // kept while off
        Debug.ClearCapture();
        f.Press();
        // The remaining time scales with the bar: 0.6 left gives about 6 seconds.
        Assert.Equal(left * 10f, FillTimeLogged(), 3);
        // With about 6 seconds left, 5.7 must not yet empty the bar, while the further 0.5 makes
        // 6.2 and must.
        f.Host.Advance(5.7f);
        Assert.False(f.Sim.popupRecharge.gameObject.activeSelf);
        f.Host.Advance(0.5f);
        Assert.True(f.Sim.popupRecharge.gameObject.activeSelf);
    }

    [Fact]
    public void AnEmptyBarSwitchesTheSaberOffRightAwayUntilTheRecharge()
    {
        var f = new SaberSceneFixture();
        var saber = f.Open(0);
        // Setting the bar directly skips a ten-second hold.
        f.Sim.imgEnergy.fillAmount = 0f;
        f.Press();
        f.Host.Frames(2);
        Assert.False(saber.IsSaberOn);
        Assert.True(f.Sim.popupRecharge.gameObject.activeSelf);
        f.Release();
        // the recharge button passes the gate and refills the bar
        f.Sim.popupRecharge.btnRecharge.onClick.Invoke();
        f.Host.Frame();
        Assert.Equal(1f, f.Sim.imgEnergy.fillAmount);
        Assert.False(f.Sim.popupRecharge.gameObject.activeSelf);
        // Igniting again and staying lit for half a second shows that the refill lifted the block,
        // not just the popup.
        f.Press();
        f.Host.Advance(0.5f);
        Assert.True(saber.IsSaberOn);
    }

    [Fact]
    public void TheColourToggleInsideTheAdIntervalSlidesThePanelInAndLightsTheSaber()
    {
        var f = new SaberSceneFixture();
        var saber = f.Open(0);
        // An ad is loaded on purpose, so the absence of a show below is due to the interval and
        // not to an empty slot.
        f.ArmInterstitial();
        AdsManager.instance.doneAdsInterval = false; // the interval is running
        // The saber lights up through the toggle alone, without any press on the shoot area.
        f.Sim.colorBtn.isOn = true;
        f.Host.Advance(0.3f);
        Assert.Equal(0, f.Ads.InterstitialShows);
        Assert.Equal(ScreenSaberSimulation.ColorPanelIn, f.Sim.colorSlider.transform.localPosition.X, 1);
        Assert.True(saber.IsSaberOn);
        Assert.True(f.Sim.colorPickerOffBtn.gameObject.activeSelf);
        // the close button sets the toggle off: the saber goes out and the panel slides away
        f.Sim.colorPickerOffBtn.onClick.Invoke();
        f.Host.Advance(0.6f);
        Assert.False(f.Sim.colorBtn.isOn);
        Assert.False(saber.IsSaberOn);
        Assert.False(f.Sim.colorPickerOffBtn.gameObject.activeSelf);
        Assert.True(f.Sim.colorSlider.transform.localPosition.X > 540f, "the panel is still in view");
    }

    [Fact]
    public void TheColourBarPaintsTheOpenSaberOnlyAndAReopenedSaberGetsItsColourBack()
    {
        var f = new SaberSceneFixture();
        var first = f.Open(0);
        // The saber's own colour before the bar is touched. Opening must not repaint it, even
        // though the slider already has a value.
        var templateColour = first.mainSR.color;
        var slider = f.Sim.colorSlider.colorPicker.slider;
        Assert.Equal(0.5f, slider.value); // already at the saber's value: its own colours stay
        Assert.Equal(templateColour, first.mainSR.color);
        slider.value = 0.1f;
        var red = first.mainSR.color;
        Assert.NotEqual(templateColour, red);
        // One listener means that opening sabers does not pile up handlers; a leftover one would
        // repaint a saber that is no longer open.
        Assert.Equal(1, f.Sim.colorSlider.ListenerCount);
        var second = f.Open(4);
        // Moved while the second saber is open, so the first has to keep the colour it got at 0.1.
        slider.value = 0.6f;
        Assert.Equal(red, first.mainSR.color);
        Assert.NotEqual(red, second.mainSR.color);
        f.Open(0);
        // The slider stood at 0.6 a moment ago, so 0.1 must have been remembered for this saber.
        Assert.Equal(0.1f, slider.value);
        Assert.Equal(red, f.Sim.CurrentSaber.mainSR.color);
    }

    [Fact]
    public void ChoosingABackdropMarksItAloneAndTheChooserShowsTheMrecWhileOpen()
    {
        var f = new SaberSceneFixture();
        f.Open(0);
        // Opening a saber already stores its own backdrop as the current one, before anything is
        // chosen.
        Assert.Equal(f.Row(0).backgroundID, PlayerPrefs.GetInt("current_bg", 0));
        f.Sim.btnBg.onClick.Invoke();
        f.Host.Advance(0.6f);
        Assert.True(f.Sim.isBackgroundOn);
        Assert.True(f.Sim.popupBackgound.activeSelf);
        Assert.Contains(f.Ads.Calls, c => c.StartsWith("ShowMRec"));
        var third = f.Sim.backgroundItems.Single(b => b.imgID == 3);
        third.OnChangeBackgroundClick();
        Assert.Equal(3, PlayerPrefs.GetInt("current_bg", 0));
        // Walks the whole list, because the previously marked item must lose its mark when item 3
        // gains it.
        foreach (var item in f.Sim.backgroundItems)
            Assert.Same(item.imgID == 3 ? item.imgBackgroundSelected : item.imgBackgroundUnSelected, item.imgBgItem.sprite);
        Assert.Same(third.imgBackground, BackgroundManager.instance.background.sprite);
        f.Sim.btnClose.onClick.Invoke();
        f.Host.Advance(0.6f);
        Assert.False(f.Sim.isBackgroundOn);
        Assert.False(f.Sim.popupBackgound.activeSelf);
    }

    [Fact]
    public void BackWithTheChooserOpenClosesItAndReturnsToTheInventory()
    {
        var f = new SaberSceneFixture();
        var saber = f.Open(0);
        f.Sim.btnBg.onClick.Invoke();
        // Just one frame, so back is pressed while the chooser has barely begun to open.
        f.Host.Frame();
        // Cleared so that the HideMRec call found below must have followed the back button.
        f.Ads.Calls.Clear();
        f.Sim.backBtn.onClick.Invoke();
        f.Host.Advance(0.6f);
        Assert.False(f.Sim.isBackgroundOn);
        Assert.False(f.Sim.popupBackgound.activeSelf);
        Assert.Contains(f.Ads.Calls, c => c.StartsWith("HideMRec"));
        Assert.False(f.Sim.gameObject.activeSelf);
        Assert.True(f.Inventory.gameObject.activeSelf);
        Assert.False(saber.gameObject.activeSelf); // back in the pool
    }

    [Fact]
    public void ASaberIdWithoutATemplateLogsEmptySaberAndTheScreenStaysUsable()
    {
        var f = new SaberSceneFixture();
        Debug.ClearCapture();
        UiManager.Instance.ShowSimulation(new SaberHardData { idItem = 42, nameItem = "ghost", background = f.Row(0).background, backgroundID = 1 });
        f.Host.Frames(2);
        Assert.True(Debug.HasLine("empty saber", LogLevel.Error));
        // Two errors are expected at least: the "empty saber" line and a further report of the
        // failed open.
        Assert.True(Debug.Captured.Count(l => l.Level == LogLevel.Error) >= 2, "the failed open is reported");
        Assert.Null(f.Sim.CurrentSaber);
        f.Sim.backBtn.onClick.Invoke();
        f.Host.Advance(0.3f);
        Assert.True(f.Inventory.gameObject.activeSelf);
        Assert.False(f.Sim.gameObject.activeSelf);
        Assert.NotNull(f.Open(0)); // and a real saber still opens
    }

    [Fact]
    public void ARecordThatIsNoSaberSpawnsNothing()
    {
        var f = new SaberSceneFixture();
        // Pool size before the attempt, compared below to show that no object was added.
        int pooled = ObjectsPool.instance.transform.childCount;
        Debug.ClearCapture();
        // The record's id 0 is also a valid saber id, so a lookup by id alone would open saber 0.
        // The kind of record has to decide.
        UiManager.Instance.ShowSimulation(new GunItemHardData { idItem = 0, nameItem = "Glock 17" });
        f.Host.Frames(2);
        Assert.Contains(Debug.Captured, l => l.Level == LogLevel.Error);
        Assert.Null(f.Sim.CurrentSaber);
        Assert.Equal(pooled, ObjectsPool.instance.transform.childCount);
        Assert.Empty(EngineObject.FindObjectsOfType<BaseSaber>());
    }

    [Fact]
    public void TheAdCountdownCountsFromThreeAndCallsBack()
    {
        var f = new SaberSceneFixture();
        f.Open(0);
        // Starts as null, so the check at the end fails if the callback is never made as well as
        // if it passes false.
        bool? called = null;
        f.Sim.I_Noti(b => called = b);
        f.Host.Frame();
        Assert.Equal("Annoying ad will be show after <color=red>3s</color>", f.Sim.tmpAnnoyingAds.text);
        f.Host.Advance(1.05f);
        Assert.Contains("2s", f.Sim.tmpAnnoyingAds.text);
        // Brings the total to 3.15 seconds, just past the end of the count.
        f.Host.Advance(2.1f);
        Assert.True(called);
        Assert.False(f.Sim.tmpAnnoyingAds.gameObject.activeSelf);
    }
}
