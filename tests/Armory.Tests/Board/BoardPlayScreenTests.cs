/*
 * Drives the play screen by calling its button handlers and setting its toggles and slider, then
 * reads the camera, player and widgets. Opened boots the fixture and opens the first weapon, so
 * each test starts on a visible ScreenInGameGunSound. Movements are timed, so tests advance the
 * host past their end before checking positions. Tests about ads arm an interstitial after the
 * weapon is open, check the state while it shows, then close it.
 */
using Armory.Engine;

namespace Armory.Tests.Board;

/// <summary>The play screen's controls in the real scene: weather, zoom, the rate prompt, the fire modes and hints.</summary>
public class BoardPlayScreenTests
{
    /// <summary>
    /// Hands back the cell as well, so that a test can go home and open the same weapon again.
    /// </summary>
    static BoardFixture Opened(out GunItem cell)
    {
        var f = new BoardFixture(BoardFixture.Catalogue(3));
        cell = f.Home.gunItems[0];
        cell.OpenWeapon();
        f.Host.Frame();
        return f;
    }

    [Fact]
    public void Rain_then_snow_leaves_only_snow_and_snow_again_leaves_none()
    {
        var f = Opened(out _);
        var w = f.InGame.camEffect;
        w.OnBtnRainClick();
        Assert.True(w.rain.enabled);
        Assert.Same(w.spriteRainSelect, w.imgRain.sprite);
        // Picking a weather must switch off the one before it and put its button back to the
        // normal picture, not just start the new effect.
        w.OnBtnSnownClick();
        Assert.True(w.snow.enabled);
        Assert.False(w.rain.enabled);
        Assert.False(w.smoke.enabled);
        Assert.Same(w.spriteRainNormal, w.imgRain.sprite);
        Assert.Same(w.spriteSnowSelect, w.imgSnow.sprite);
        // A press on the weather already showing acts as a toggle and leaves none.
        w.OnBtnSnownClick();
        Assert.False(w.rain.enabled || w.smoke.enabled || w.snow.enabled);
        Assert.Same(w.spriteSnowNormal, w.imgSnow.sprite);
    }

    [Fact]
    public void Each_weather_waits_for_its_interstitial()
    {
        var f = Opened(out _);
        var w = f.InGame.camEffect;
        f.ArmInterstitial();
        w.OnBtnSmokeClick();
        // The handler only asks for the ad; the effect is switched on when the ad is hidden.
        Assert.False(w.smoke.enabled);
        f.CloseInterstitial();
        Assert.True(w.smoke.enabled);
        Assert.Equal("smoke_mode", AdsManager.forceAdsPosition);
    }

    [Fact]
    public void The_weather_stays_over_the_list_after_going_home()
    {
        var f = Opened(out _);
        f.InGame.camEffect.OnBtnRainClick();
        f.InGame.OnBtnHomeClick();
        Assert.True(f.Home.isShowing);
        // Hiding this screen leaves the weather running, unlike ScreenInGame, which switches it
        // off when hidden.
        Assert.True(f.InGame.camEffect.rain.enabled);
    }

    [Fact]
    public void Zoom_and_slider_set_the_camera_size_from_the_size_at_start()
    {
        var f = Opened(out _);
        var cam = Camera.main;
        // The size at start is the base for both controls, and they multiply: zoomed in gives
        // 0.85, a slider at 0.5 gives 1.5, both together 1.275 times the base. Zooming out drops
        // the 0.85 and keeps the slider's 1.5.
        float size = f.InGame.CamSize;
        Assert.Equal(cam.orthographicSize, size);
        f.InGame.OnBtnZoomClick();
        f.Host.Advance(1.1f);
        Assert.Equal(size * 0.85f, cam.orthographicSize, 3);
        Assert.Equal(0f, f.Player.transform.position.Y, 3);
        Assert.Same(f.InGame.spriteZoomIn, f.InGame.imgZoom.sprite);
        Assert.Equal("ZoomIn", f.InGame.uiAnimator.GetCurrentStateName());
        // The slider acts at once, so no time is advanced before the check, while zooming needs
        // its animation to finish.
        f.InGame.slider.value = 0.5f;
        Assert.Equal(size * 0.85f * 1.5f, cam.orthographicSize, 3);
        f.InGame.OnBtnZoomClick();
        f.Host.Advance(1.1f);
        Assert.Equal(size * 1.5f, cam.orthographicSize, 3);
        Assert.Equal(0.05f, f.Player.transform.position.Y, 3);
        Assert.Same(f.InGame.spriteZoomOut, f.InGame.imgZoom.sprite);
    }

    [Fact]
    public void The_rate_prompt_shows_on_the_first_trip_home_only()
    {
        var f = Opened(out var cell);
        f.InGame.OnBtnHomeClick();
        Assert.True(f.InGame.popupRate.activeSelf);
        // The stored value 2 marks the prompt as shown. The second trip finds it, opens nothing
        // and leaves it at 2.
        Assert.Equal(2, PlayerPrefs.GetInt("show_rate", 0));
        // The prompt is closed here so that finding it inactive after the second trip proves it
        // was not opened again.
        f.InGame.popupRate.GetComponent<RateUs>().OnHide();
        cell.OpenWeapon();
        f.InGame.OnBtnHomeClick();
        Assert.False(f.InGame.popupRate.activeSelf);
        Assert.Equal(2, PlayerPrefs.GetInt("show_rate", 0));
    }

    [Fact]
    public void Going_home_waits_for_the_interstitial_but_the_prompt_does_not()
    {
        var f = Opened(out _);
        f.ArmInterstitial();
        f.InGame.OnBtnHomeClick();
        Assert.True(f.InGame.isShowing);
        // The prompt opens during the click itself, while the change of screen waits for the ad to
        // be hidden.
        Assert.True(f.InGame.popupRate.activeSelf);
        f.CloseInterstitial();
        Assert.False(f.InGame.isShowing);
        Assert.True(f.Home.isShowing);
        Assert.Equal("Home", AdsManager.forceAdsPosition);
    }

    [Fact]
    public void Mode_toggles_set_the_fire_mode_and_swap_the_tap_and_shake_hints()
    {
        var f = Opened(out _);
        var tap = f.InGame.tmpTutorial;
        var shake = f.InGame.shakeTutorial;
        Assert.True(tap.activeSelf);
        // Setting isOn runs the toggle's change handler, so the mode changes as it would from a
        // tap.
        f.InGame.toggleShake.isOn = true;
        Assert.Equal(ShootType.Shake, f.Player.CurrentShootType());
        Assert.True(shake.activeSelf);
        Assert.False(tap.activeSelf);
        // This both hides the hint and remembers that it was learned, which the return to Shake
        // further down depends on.
        f.InGame.DoneTutorialShake();
        Assert.False(shake.activeSelf);
        f.InGame.toggleBurst.isOn = true;
        Assert.Equal(ShootType.Burst, f.Player.CurrentShootType());
        Assert.True(tap.activeSelf);
        // once a shake was felt the shake hint does not come back
        f.InGame.toggleShake.isOn = true;
        Assert.False(shake.activeSelf);
        f.InGame.toggleAuto.isOn = true;
        Assert.Equal(ShootType.Auto, f.Player.CurrentShootType());
        f.InGame.OnShootPress();
        Assert.False(tap.activeSelf);
    }

    [Fact]
    public void The_weather_panel_slides_behind_its_interstitial_and_the_button_waits_for_the_slide()
    {
        var f = Opened(out _);
        var panel = f.InGame.rtfEffectButton;
        f.InGame.OnBtnCamEffectClick();
        // The flag flips at the click, before the panel has moved. The button stays disabled until
        // the slide ends, so a second press cannot start an opposite slide halfway. No ad is
        // armed, so the slide starts at once.
        Assert.True(f.InGame.IsCamEffect);
        Assert.False(f.InGame.btnCamEffect.interactable);
        f.Host.Advance(0.6f);
        Assert.Equal(-50f, panel.anchoredPosition.Y, 2);
        Assert.True(f.InGame.btnCamEffect.interactable);
        f.InGame.OnBtnCamEffectClick();
        f.Host.Advance(0.6f);
        Assert.Equal(500f, panel.anchoredPosition.Y, 2);
    }
}
