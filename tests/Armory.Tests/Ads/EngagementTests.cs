/*
 * Covers what surrounds the ads: the rating popup with its store review, analytics events, the
 * social SDK's pause and the monthly notification schedule. AdsFixture supplies recording services
 * and a clock the test can set, so results are read from what those services received. Popup opens
 * a rating popup for the star tests, and Scheduler starts a NotificationManager, which decides
 * during its first frames. Clock and PlayerPrefs therefore have to be set before Scheduler is
 * called.
 */
using Armory.Content.Scenes;
using Armory.Engine;
using Armory.Services;

namespace Armory.Tests.Ads;

public class EngagementTests
{
    /// <summary>
    /// Wires a RateUs by hand and opens it. The object is switched off before the build scope ends,
    /// so OnShow is what brings the popup up, as it would be in play.
    /// </summary>
    static RateUs Popup(AdsFixture f)
    {
        // Two separate sprites, since the tests tell a filled star from an empty one by which
        // sprite its image holds.
        var gold = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f));
        var silver = Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f));
        RateUs rate;
        using (World.BuildScope())
        {
            var go = new GameObject("RateUs", true);
            rate = go.AddComponent<RateUs>();
            rate.btnArray = new Button[5];
            rate.imgArray = new Image[5];
            for (int i = 0; i < 5; i++)
            {
                var star = new GameObject("star" + i, true);
                star.transform.SetParent(go.transform);
                rate.imgArray[i] = star.AddComponent<Image>();
                rate.btnArray[i] = star.AddComponent<Button>();
            }
            rate.btnRate = new GameObject("btnRate", true).AddComponent<Button>();
            rate.btnRate.transform.SetParent(go.transform);
            rate.goldStar = gold;
            rate.silverStar = silver;
            rate.reviewClient = new GameObject("ReviewClient").AddComponent<ReviewClient>();
            go.SetActive(false);
        }
        f.Host.Frame();
        rate.OnShow();
        f.Host.Frame();
        return rate;
    }

    /// <summary>
    /// Index 2 is the third star, so three images turn gold. A low rating is remembered under
    /// "rate" and closes the popup without asking for a review.
    /// </summary>
    [Fact]
    public void ThirdStarFillsThreeStarsAndClosesAfterOneSecondWithoutReview()
    {
        var f = new AdsFixture();
        var rate = Popup(f);
        Assert.True(f.Ads.IsDone());
        // The rate button cannot be pressed before a star is chosen.
        Assert.False(rate.btnRate.interactable);
        rate.btnArray[2].onClick.Invoke();
        float clicked = Time.time;
        f.Host.Advance(0.25f);
        Assert.Equal(3, rate.imgArray.Count(i => i.sprite == rate.goldStar));
        Assert.True(f.Host.RunUntil(() => !rate.gameObject.activeSelf, 3));
        Assert.Equal(1, PlayerPrefs.GetInt("rate"));
        // One second of delay plus a few frames for the steps around it, hence a window slightly
        // above 1 s.
        Assert.InRange(Time.time - clicked, 1.03f, 1.09f);
        Assert.Equal(0, f.Review.Requests);
        Assert.Equal(3, rate.imgArray.Count(i => i.sprite == rate.goldStar));
    }

    /// <summary>
    /// A failed request skips the launch and opens the store page; a good request with a failed
    /// launch opens it too; when both succeed no page opens.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void FifthStarAsksForReviewAndFallsBackToTheStorePage(bool requestOk, bool launchOk, bool storePage)
    {
        var f = new AdsFixture();
        f.Review.RequestOk = requestOk;
        f.Review.LaunchOk = launchOk;
        var rate = Popup(f);
        rate.btnArray[4].onClick.Invoke();
        rate.btnArray[1].onClick.Invoke(); // a second click meanwhile changes nothing
        Assert.True(f.Host.RunUntil(() => !rate.gameObject.activeSelf, 3));
        Assert.Equal(5, rate.imgArray.Count(i => i.sprite == rate.goldStar));
        Assert.Equal(1, f.Review.Requests);
        Assert.Equal(requestOk ? 1 : 0, f.Review.Launches);
        var url = string.Format(ServiceSettings.Defaults.storeUrl, Application.identifier);
        Assert.Equal(storePage ? new[] { url } : Array.Empty<string>(), f.Panels.Opened);
    }

    /// <summary>A store whose review sheet answers when the test says so.</summary>
    sealed class SlowReview : IReviewService
    {
        /// <summary>
        /// Left open until the test sets it, so the popup can close while the review is still
        /// undecided.
        /// </summary>
        public readonly TaskCompletionSource<ReviewFlow> Launch = new();
        public Task<ReviewFlow> RequestReviewFlowAsync() => Task.FromResult(new ReviewFlow(true, null, new object()));
        public Task<ReviewFlow> LaunchReviewFlowAsync(object reviewInfo) => Launch.Task;
    }

    [Fact]
    public void AReviewThatFailsAfterThePopupClosedStillOpensTheStorePage()
    {
        var f = new AdsFixture();
        var review = new SlowReview();
        // Replaces the fixture's review service before the popup is built and before a star is
        // clicked.
        ServiceHub.Review = review;
        var canvas = new GameObject("Canvas", true);
        var rate = RatePopup.Build(canvas.transform); // the popup as the scenes build it
        f.Host.Frame();
        rate.OnShow();
        f.Host.Frame();
        rate.btnArray[4].onClick.Invoke();
        Assert.True(f.Host.RunUntil(() => !rate.gameObject.activeSelf, 3));
        // The popup is already inactive while the review is pending, so whatever waits for the
        // answer must not depend on the popup staying active.
        f.Host.Advance(0.5f);
        // The answer comes from another thread; the three frames that follow give the main thread
        // time to act on it.
        AdsFixture.OnOtherThread(() => review.Launch.SetResult(new ReviewFlow(false, "launch failed", null)));
        f.Host.Frames(3);
        var url = string.Format(ServiceSettings.Defaults.storeUrl, Application.identifier);
        Assert.Equal(new[] { url }, f.Panels.Opened);
    }

    [Fact]
    public void ReopenedPopupRunsEachClickOnce()
    {
        var f = new AdsFixture();
        var rate = Popup(f);
        rate.btnArray[0].onClick.Invoke();
        Assert.True(f.Host.RunUntil(() => !rate.gameObject.activeSelf, 3));
        // Opening again must not leave a second set of click handlers on the stars, or the click
        // below would ask for a review twice. The first round uses star one, which asks for none.
        rate.OnShow();
        f.Host.Frame();
        rate.btnArray[4].onClick.Invoke();
        Assert.True(f.Host.RunUntil(() => !rate.gameObject.activeSelf, 3));
        Assert.Equal(1, f.Review.Requests);
    }

    [Fact]
    public void AnalyticsEventsCarryTheirParameters()
    {
        var f = new AdsFixture();
        var a = AnalyticsManager.instance;
        a.LogSelectModeEvent("saber");
        a.LogWeaponSelectedEvent(AnalyticsEvent.GUN_SELECTED, "Desert Eagle");
        // The flag chooses the event: with gun mode on, the first shot is logged as
        // "gun_first_shoot".
        a.ISGunMode = true;
        a.LogGunorSaberFirstShoot();
        a.LogAdsEvent("inter_ad", "", "");
        // Compares the full list in order, so any additional event, including one from LogAdsEvent
        // above, would fail the test.
        Assert.Equal(new[] { "mode_selected", "gun_selected", "gun_first_shoot" }, f.Events.Names("analytics"));
        Assert.Equal("saber", f.Events.Analytics("mode_selected").Single()["modes"]);
        Assert.Equal("Desert Eagle", f.Events.Analytics("gun_selected").Single()["gun_name"]);
        // A log that throws must end up as an error line and not as an exception in the calling
        // game code.
        f.Events.Fail = new Exception("down");
        a.LogSelectModeEvent("gun");
        Assert.Contains(Debug.Captured, l => l.Level == LogLevel.Error && l.Text.Contains("down"));
    }

    [Fact]
    public void SocialSdkHoldsTheGameWhileItsScreenIsUp()
    {
        var f = new AdsFixture();
        var social = new ScriptedSocialSdk();
        ServiceHub.Social = social;
        new GameObject("SocialSdkManager").AddComponent<SocialSdkManager>();
        Assert.Equal(1, social.Activations);
        // The argument says whether the game is visible: false stops time, true sets it running
        // again.
        social.HideUnity(false);
        Assert.Equal(0f, Time.timeScale);
        social.HideUnity(true);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Data and texts are assigned before the first frame, and three frames then let the manager
    /// decide and schedule.
    /// </summary>
    static NotificationManager Scheduler(AdsFixture f)
    {
        var m = new GameObject("NotificationManager").AddComponent<NotificationManager>();
        m.data = AdServices.NotificationData(ServiceSettings.Defaults);
        m.contents = ServiceSettings.Defaults.notifications.contents;
        f.Host.Frames(3);
        return m;
    }

    /// <summary>
    /// Writes each reminder as day and hour, so "28 21" is the 28th at 21:00, in the order the
    /// service holds them.
    /// </summary>
    static string[] Schedule(AdsFixture f) =>
        f.Notifications.Pending.Select(n => n.DeliveryTime.ToString("dd HH")).ToArray();

    [Fact]
    public void WeekdayAt13OnThe28thOfA30DayMonth()
    {
        var f = new AdsFixture(build: false);
        f.Clock.Now = new DateTime(2027, 4, 28, 13, 0, 0);
        Assert.Equal(DayOfWeek.Wednesday, f.Clock.Now.DayOfWeek);
        Scheduler(f);
        // At 13:00 the noon slot of the 28th has passed, leaving 21:00. The 29th and 30th are
        // weekdays with both slots, and nothing runs over into May.
        Assert.Equal(new[] { "28 21", "29 12", "29 21", "30 12", "30 21" }, Schedule(f));
        // The month and year are stored so that later starts in the same month can tell that the
        // schedule exists.
        Assert.Equal((4, 2027), (PlayerPrefs.GetInt("monthNoti"), PlayerPrefs.GetInt("YeahNoti")));
        var n = f.Notifications.Pending[0];
        Assert.Equal(ServiceSettings.Defaults.productName, n.Title);
        Assert.Contains(n.Body, ServiceSettings.Defaults.notifications.contents);
        Assert.Equal("daily_evening", n.ChannelId);
    }

    [Fact]
    public void SaturdayAt16GetsOnlyEveningWeekendReminders()
    {
        var f = new AdsFixture(build: false);
        f.Clock.Now = new DateTime(2027, 5, 22, 16, 30, 0); // a Saturday
        Assert.Equal(DayOfWeek.Saturday, f.Clock.Now.DayOfWeek);
        Scheduler(f);
        var weekend = f.Notifications.Pending.Where(p => p.DeliveryTime.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday).ToArray();
        // Weekend days use 19:00 and 22:00 in place of the weekday slots 12:00 and 21:00.
        Assert.All(weekend, p => Assert.Contains(p.DeliveryTime.Hour, new[] { 19, 22 }));
        Assert.Equal(4 * 2, weekend.Length); // 22, 23, 29, 30 May
        Assert.Contains("22 19", Schedule(f));
        Assert.Contains("24 12", Schedule(f)); // the Monday after
        // The clock stands at half past, but reminders fall on the full hour.
        Assert.All(f.Notifications.Pending, p => Assert.Equal(0, p.DeliveryTime.Minute));
    }

    /// <summary>
    /// Year and month are compared together: December 2026 to January 2027 counts as later although
    /// the month number drops, while June to May of one year does not.
    /// </summary>
    [Theory]
    [InlineData(2027, 4, 2027, 4, false)]   // same month twice
    [InlineData(2026, 12, 2027, 1, true)]   // December, then January
    [InlineData(2027, 6, 2027, 5, false)]   // the clock went back a month
    [InlineData(2027, 1, 2027, 3, true)]    // it jumped ahead
    [InlineData(0, 0, 2027, 3, true)]       // first run
    public void ScheduleRunsOncePerLaterMonth(int lastYear, int lastMonth, int year, int month, bool schedules)
    {
        var f = new AdsFixture(build: false);
        PlayerPrefs.SetInt("monthNoti", lastMonth);
        PlayerPrefs.SetInt("YeahNoti", lastYear);
        f.Clock.Now = new DateTime(year, month, 10, 9, 0, 0);
        Scheduler(f);
        Assert.Equal(schedules, f.Notifications.Pending.Count > 0);
        // When nothing is scheduled the stored month stays as it was, so setting the clock back
        // does not reset the record.
        Assert.Equal(schedules ? month : lastMonth, PlayerPrefs.GetInt("monthNoti"));
    }

    [Fact]
    public void OpenedFromANotificationClearsTheDisplayedOnes()
    {
        var f = new AdsFixture(build: false);
        f.Notifications.OpenedFromNotification = true;
        // Storing the current month keeps the manager from scheduling, so the empty list below
        // shows that clearing works apart from scheduling.
        PlayerPrefs.SetInt("monthNoti", f.Clock.Now.Month);
        PlayerPrefs.SetInt("YeahNoti", f.Clock.Now.Year);
        Scheduler(f);
        Assert.Equal(1, f.Notifications.DismissCalls);
        Assert.Empty(f.Notifications.Pending);
    }

    [Fact]
    public void KindWithoutDataSendsNothing()
    {
        var f = new AdsFixture(build: false);
        // Slots are still ahead on this date and no month is stored by the test, so the empty
        // result comes from the missing data.
        f.Clock.Now = new DateTime(2027, 4, 28, 9, 0, 0);
        var m = new GameObject("NotificationManager").AddComponent<NotificationManager>();
        m.data = ScriptableObject.CreateInstance<NotificationConfig>();
        m.contents = new[] { "x" };
        f.Host.Frames(3);
        Assert.Empty(f.Notifications.Pending);
    }
}
