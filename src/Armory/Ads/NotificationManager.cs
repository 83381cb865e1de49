/*
 * Plans a month of reminders in one pass and remembers in PlayerPrefs which month is covered. The
 * constructor takes the date; Start keeps a single instance, registers the channels and runs
 * MonthlyCheck, which begins Scheduling when the stored month is behind the current one.
 * Scheduling walks the days through dateValue, which FireTime reads, and hands each reminder to
 * the service through the two SendNotification overloads. Errors while registering, cancelling or
 * sending by type are logged, so the rest of the run goes on.
 */
using System.Collections;
using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>Once per calendar month, schedules reminders for every remaining day of the month:
/// noon and 21:00 on weekdays, four hours through weekend days.</summary>
public class NotificationManager : MonoBehaviour
{
    public NotificationConfig data;
    public string[] contents = Array.Empty<string>();
    INotificationService manager;
    public bool isInited;
    public string channelId = "default_channel";
    /// <summary>
    /// The month last scheduled, as stored; 0 and 0 mean that nothing has been scheduled yet.
    /// </summary>
    public int monthNoti, yearNoti;
    public int target12am = 12;
    public int target9pm = 21;
    public int currentDay, currentMonth, currentYear;
    /// <summary>
    /// Scheduling sets this before it calls FireTime, which builds its result from it.
    /// </summary>
    public DateTime dateValue;

    static NotificationManager instance;

    /// <summary>
    /// The date is fixed here, when the object is built, while Scheduling reads the hour anew when
    /// it runs.
    /// </summary>
    public NotificationManager()
    {
        var now = ServiceHub.Clock.Now;
        currentDay = now.Day;
        currentMonth = now.Month;
        currentYear = now.Year;
    }

    protected override void Start()
    {
        // A second instance removes itself before it can register or schedule anything.
        if (instance != null && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DontDestroyOnLoad(gameObject);
        manager = ServiceHub.Notifications;
        if (!isInited) RegisterChannels();
        MonthlyCheck();
    }

    void RegisterChannels()
    {
        manager ??= ServiceHub.Notifications;
        var channels = new List<NotificationChannel>();
        if (data != null)
            foreach (var d in data.dataList)
                if (d != null) channels.Add(new NotificationChannel(d.channelID, d.channelName, d.channelDes));
        try { manager.RegisterChannels(channels); }
        catch (Exception e) { Debug.LogError(e.ToString()); }
        // Set even when registering threw, so the flag means tried, not succeeded, and later calls
        // do not try again.
        isInited = true;
    }

    void MonthlyCheck()
    {
        monthNoti = PlayerPrefs.GetInt("monthNoti", 0);
        yearNoti = PlayerPrefs.GetInt("YeahNoti", 0);
        // The year is compared first: stored 12/2024 against 1/2025 schedules although the month
        // number is lower. The same month, or a clock set back to an earlier one, does not.
        if ((monthNoti == 0 && yearNoti == 0) || currentYear > yearNoti || (currentYear == yearNoti && currentMonth > monthNoti))
            ScheduleNotification();
        try
        {
            if (manager.OpenedFromNotification) manager.DismissAllDisplayed();
        }
        catch (Exception e) { Debug.LogError(e.ToString()); }
    }

    public void ScheduleNotification()
    {
        if (!isInited) RegisterChannels();
        StartCoroutine(Scheduling());
    }

    IEnumerator Scheduling()
    {
        // Old reminders go first; otherwise a repeated run would add a second set for the same
        // days.
        try { manager.CancelAllPending(); }
        catch (Exception e) { Debug.LogError(e.ToString()); }
        int hour = ServiceHub.Clock.Now.Hour;
        int days = DateTime.DaysInMonth(currentYear, currentMonth);
        monthNoti = currentMonth;
        yearNoti = currentYear;
        // Both keys must stay spelled as MonthlyCheck reads them. They are saved before the loop,
        // so the month counts as covered whatever happens to single reminders.
        PlayerPrefs.SetInt("monthNoti", monthNoti);
        PlayerPrefs.SetInt("YeahNoti", yearNoti);
        PlayerPrefs.Save();
        // Both ends are included: started on the 30th of a 31-day month, it handles two days.
        for (int d = currentDay; d <= days; d++)
        {
            dateValue = new DateTime(currentYear, currentMonth, d);
            if (CheckWeekend(dateValue))
            {
                Debug.LogError(string.Format("===date: {0}", dateValue.DayOfWeek));
                foreach (var n in WeekendList(hour)) SendNotification(n.type, FireTime(n.time, false));
            }
            else if (d == currentDay)
            {
                // Today gets only the hours still ahead: at 11 both reminders, from 12 to 20 just
                // the evening one, from 21 none. These limits are literals and do not follow
                // target12am or target9pm.
                if (hour <= 11)
                {
                    SendNotification(NotiType.DAILY_12_AM, FireTime(target12am, false));
                    SendNotification(NotiType.DAILY_9_PM, FireTime(target9pm, false));
                }
                else if (hour <= 20)
                {
                    SendNotification(NotiType.DAILY_9_PM, FireTime(target9pm, false));
                }
            }
            else
            {
                SendNotification(NotiType.DAILY_12_AM, FireTime(target12am, false));
                SendNotification(NotiType.DAILY_9_PM, FireTime(target9pm, false));
            }
        }
        yield return null;
    }

    // the hour of the run filters every weekend day, not only today
    static List<NotiDataConfig> WeekendList(int hour)
    {
        var list = new List<NotiDataConfig>();
        // Each limit is one hour below its slot, so a slot in the current hour is left out: a run
        // at 15 yields 19 and 22, and one at 23 yields an empty list.
        if (hour <= 10) list.Add(new NotiDataConfig(NotiType.WEEKEND_11AM, 11));
        if (hour <= 14) list.Add(new NotiDataConfig(NotiType.WEEKEND_15PM, 15));
        if (hour <= 18) list.Add(new NotiDataConfig(NotiType.WEEKEND_19PM, 19));
        if (hour <= 21) list.Add(new NotiDataConfig(NotiType.WEEKEND_22PM, 22));
        return list;
    }

    public bool CheckWeekend(DateTime date) => date.DayOfWeek is DayOfWeek.Saturday or DayOfWeek.Sunday;

    /// <summary>The day being scheduled (a month later when <paramref name="isNexMonth"/>) at <paramref name="hourTarget"/>:00:00.</summary>
    public DateTime FireTime(int hourTarget, bool isNexMonth)
    {
        var day = dateValue.Date;
        // AddMonths clamps to the shorter month, so 31 January becomes the last day of February.
        if (isNexMonth) day = day.AddMonths(1);
        return day.AddHours(hourTarget);
    }

    public void SendNotification(NotiType notiType, DateTime fireTime)
    {
        try
        {
            var nd = data != null ? data.FindByType(notiType) : null;
            // A type without an entry in the configuration is skipped silently.
            if (nd == null) return;
            if (contents == null || contents.Length == 0)
            {
                Debug.LogError("No notification texts: " + notiType + " not sent");
                return;
            }
            string body = contents[GameRandom.Range(0, contents.Length)];
            SendNotification(ServiceHub.Settings.productName, body, fireTime, null, false,
                string.IsNullOrEmpty(nd.ChannelID) ? channelId : nd.ChannelID, nd.SmallIconName, nd.LargeIconName);
        }
        catch (Exception e) { Debug.LogError(e.ToString()); }
    }

    /// <summary>
    /// The parameter channelId hides the field of that name, so a caller who omits it gets the
    /// literal default, not the field's value. Errors pass to the caller, unlike in the overload by
    /// type.
    /// </summary>
    public void SendNotification(string title, string body, DateTime deliveryTime, int? badgeNumber = null,
        bool reschedule = false, string channelId = "default_channel", string smallIcon = "icon_0", string largeIcon = "icon_1")
    {
        manager ??= ServiceHub.Notifications;
        manager.Schedule(new ScheduledNotification(title, body, deliveryTime, channelId, smallIcon, largeIcon, badgeNumber, reschedule));
    }

    public void CancelPendingNotificationItem(ScheduledNotification item)
    {
        if (item == null) return;
        manager ??= ServiceHub.Notifications;
        manager.Cancel(item.Id);
    }

    protected override void OnDestroy()
    {
        // Only the instance that holds the slot empties it; a duplicate being destroyed must not
        // clear the survivor's entry.
        if (instance == this) instance = null;
    }
}
