using Armory.Engine;

namespace Armory.Tests.Board;

/// <summary>The older play screen, reached from the home screen's play button: what it does differently.</summary>
public class OldPlayScreenTests
{
    [Fact]
    public void Play_opens_the_older_screen_whose_hiding_takes_the_weather_off_and_whose_way_home_counts_trips()
    {
        var f = new BoardFixture(BoardFixture.Catalogue(2));
        var old = f.Ui.GetScreen<ScreenInGame>();
        f.Home.OnBtnPlayClick();
        Assert.True(old.isShowing);
        Assert.False(f.Home.isShowing);
        Assert.Equal(1f, old.cvGroup.alpha);

        // no ad in front of its weather panel: it slides at once, to -30 open and to its own height closed
        old.OnBtnCamEffectClick();
        Assert.True(old.IsCamEffect);
        f.Host.Advance(0.6f);
        Assert.Equal(-30f, old.rtfEffectButton.anchoredPosition.Y, 2);
        old.OnBtnCamEffectClick();
        f.Host.Advance(0.6f);
        Assert.Equal(old.rtfEffectButton.rect.height, old.rtfEffectButton.anchoredPosition.Y, 2);

        old.camEffect.OnBtnRainClick();
        Assert.True(old.camEffect.rain.enabled);
        PlayerPrefs.SetInt("show_rate", 0);
        old.OnBtnHomeClick();
        Assert.False(old.isShowing);
        Assert.True(f.Home.isShowing);
        Assert.False(old.camEffect.rain.enabled);
        Assert.True(old.camEffect.isRain); // the choice stays for the next show
        // one more trip (1), which the home screen then moves on to 2
        Assert.Equal(2, PlayerPrefs.GetInt("show_rate", 0));
        Assert.False(f.InGame.popupRate.activeSelf);
    }

    [Fact]
    public void Its_information_button_shows_the_ad_and_opens_nothing()
    {
        var f = new BoardFixture(BoardFixture.Catalogue(2));
        f.Home.OnBtnPlayClick();
        f.Ui.GetScreen<ScreenInGame>().OnOpenInfor();
        Assert.Equal("open_if", AdsManager.forceAdsPosition);
        Assert.Equal(0f, f.Ui.GetPopup<PopupInfor>().canvasGroup.alpha);
    }
}
