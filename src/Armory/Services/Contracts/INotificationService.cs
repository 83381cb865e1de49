namespace Armory.Services;

/// <summary>The phone's local-notification service.</summary>
public interface INotificationService
{
    void RegisterChannels(IReadOnlyList<NotificationChannel> channels);
    /// <summary>Schedules and returns the notification's id.</summary>
    int Schedule(ScheduledNotification notification);
    void Cancel(int id);
    void CancelAllPending();
    IReadOnlyList<ScheduledNotification> Pending { get; }
    /// <summary>True when the app was opened by tapping a notification.</summary>
    bool OpenedFromNotification { get; }
    void DismissAllDisplayed();
}
