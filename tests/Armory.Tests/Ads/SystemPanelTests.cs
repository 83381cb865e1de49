using Armory.Content.Scenes;
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Tests.Ads;

public class SystemPanelTests
{
    [Fact]
    public void ToastsShowOneAtATimeAndFadeAfterTheShortLength()
    {
        var f = new DrawnAdsFixture(build: false);
        // Both toasts are requested off the main thread before any frame runs, so the frame that
        // follows has to pick them up and hold the second back.
        AdsFixture.OnOtherThread(() => { f.Toasts.Show("First"); f.Toasts.Show("Second"); });
        f.Host.Frame();
        Assert.Equal("First", DrawnAdsFixture.TextOf(DesktopToasts.TextName));
        var pill = GameObject.Find(DesktopToasts.PillName).GetComponent<ToastPill>();
        f.Host.Advance(0.5f);
        Assert.Equal(1f, pill.Alpha);
        // The first toast is now 2.2 seconds old and partly faded; 0.3 seconds later, at 2.5, the
        // second has already taken its place.
        f.Host.Advance(1.7f);
        Assert.InRange(pill.Alpha, 0.01f, 0.99f); // fading
        f.Host.Advance(0.3f);
        Assert.Equal("Second", DrawnAdsFixture.TextOf(DesktopToasts.TextName));
        f.Host.Advance(2.6f);
        Assert.False(DrawnAdsFixture.Shown(DesktopToasts.TextName));
        Assert.Equal(new[] { "First", "Second" }, f.Toasts.Shown);
    }

    [Fact]
    public void WifiSwitchRestoresTheConnectionAndTheNoInternetPopupGoes()
    {
        var f = new DrawnAdsFixture(build: false);
        // The popup is set up while the connection is still on, and a frame passes before airplane
        // mode cuts it, so the test covers the change from online to offline.
        AdServices.ConnectionPopup();
        f.Host.Frame();
        Connectivity.AirplaneMode = true;
        f.Host.Frame();
        Assert.True(DrawnAdsFixture.Shown("internetPopup"));

        f.Host.Click("btnOk");
        Assert.True(DrawnAdsFixture.Shown(WifiSettingsScreen.RootName));
        Assert.True(DrawnAdsFixture.Shown("wifiOffNote"));
        Assert.False(DrawnAdsFixture.Shown("wifiNetworks"));
        Assert.Equal("Airplane mode is on", DrawnAdsFixture.TextOf("wifiStatus"));

        f.Host.Click(WifiSettingsScreen.ToggleName);
        Assert.False(Connectivity.AirplaneMode);
        Assert.Equal(NetworkReachability.ReachableViaLocalAreaNetwork, Application.internetReachability);
        // The switch changes the connection at once, but the popup and the network list are only
        // checked after a frame has let them react.
        f.Host.Frame();
        Assert.False(DrawnAdsFixture.Shown("internetPopup"));
        Assert.True(DrawnAdsFixture.Shown("wifiNetworks"));

        f.Host.Click(WifiSettingsScreen.BackName);
        Assert.False(DrawnAdsFixture.Shown(WifiSettingsScreen.RootName));
        Assert.Equal(new[] { DesktopPanels.WifiIntent }, f.Panels.Opened);
    }

    /// <summary>
    /// Stars of 0 means the sheet is dismissed with the Later button. The offline row ends at the
    /// store page before stars is used, so its -1 is only a filler.
    /// </summary>
    [Theory]
    [InlineData(true, 5)]
    [InlineData(true, 0)]
    [InlineData(false, -1)]
    public void ReviewSheetOrStorePage(bool online, int stars)
    {
        var f = new DrawnAdsFixture(build: false);
        var review = new DesktopReview();
        ServiceHub.Review = review;
        Connectivity.AirplaneMode = !online;
        var client = new GameObject("ReviewClient").AddComponent<ReviewClient>();
        client.StartRequestReview();

        if (!online)
        {
            Assert.True(f.WaitFor(() => DrawnAdsFixture.Shown(StorePage.RootName)));
            Assert.Equal(string.Format(ServiceHub.Settings.storeUrl, Application.identifier), DrawnAdsFixture.TextOf("storeUrl"));
            Assert.Equal(ServiceHub.Settings.productName, DrawnAdsFixture.TextOf("storeAppName"));
            f.Host.Click(StorePage.CloseName);
            Assert.False(DrawnAdsFixture.Shown(StorePage.RootName));
            // Airplane mode is static and would outlive this test, so it is put back before the
            // early return.
            Connectivity.AirplaneMode = false;
            return;
        }

        Assert.True(f.WaitFor(() => DrawnAdsFixture.Shown(ReviewSheet.RootName)));
        var submit = GameObject.Find(ReviewSheet.SubmitName).GetComponent<Button>();
        Assert.False(submit.interactable); // nothing to submit before a star is chosen
        if (stars > 0)
        {
            f.Host.Click(ReviewSheet.StarName + stars);
            f.Host.Click(ReviewSheet.SubmitName);
        }
        else f.Host.Click(ReviewSheet.LaterName);
        // Later is recorded as a rating of 0, so the wait accepts zero; waiting for a positive
        // rating would time out on that row.
        Assert.True(f.WaitFor(() => review.LastRating >= 0));
        Assert.Equal(stars, review.LastRating);
        f.Host.Frames(3);
        Assert.False(DrawnAdsFixture.Shown(ReviewSheet.RootName));
        Assert.False(DrawnAdsFixture.Shown(StorePage.RootName)); // a launched flow never falls back to the store
        Assert.Equal(stars > 0, f.Toasts.Shown.Contains("Thanks for your review!"));
    }

    [Fact]
    public void DueNotificationDropsInFromTheTopAndLeaves()
    {
        var f = new DrawnAdsFixture(build: false);
        var dir = HeadlessHost.TempFolder("noti");
        var clock = new ManualClock(new DateTime(2027, 5, 3, 11, 59, 0));
        ServiceHub.Clock = clock;
        var file = new FileNotifications(dir);
        ServiceHub.Notifications = file;
        NotificationBanners.Install();
        file.Schedule(new ScheduledNotification("Armory", "Reload, aim, fire: the range is open.", new DateTime(2027, 5, 3, 12, 0, 0), "daily_noon", "s", "l"));

        f.Host.Advance(1.5f);
        Assert.False(DrawnAdsFixture.Shown(NotificationBanners.BannerName)); // not due yet
        // The due time is judged by this clock, which is set by hand to one second past noon; the
        // host then advances so that the banner code gets a chance to look again.
        clock.Now = new DateTime(2027, 5, 3, 12, 0, 1);
        f.Host.Advance(1.1f);
        Assert.True(DrawnAdsFixture.Shown(NotificationBanners.BannerName));
        Assert.Equal("Reload, aim, fire: the range is open.", DrawnAdsFixture.TextOf("notiText"));
        var rt = GameObject.Find(NotificationBanners.BannerName).rectTransform;
        f.Host.Advance(0.4f);
        // The anchored Y must have come down to 845 or less (960 - 115) within 0.4 seconds of
        // further running.
        Assert.True(rt.anchoredPosition.Y + 115f <= 960f, "the banner is down on the screen");
        f.Host.Advance(4.5f);
        Assert.False(DrawnAdsFixture.Shown(NotificationBanners.BannerName));
        // A delivered notification leaves the pending list, so it is not shown a second time.
        Assert.Empty(file.Pending);
    }
}
