/*
 * Keeps scheduled notifications in a list that one lock guards, so scheduling, cancelling and
 * listing may come from different threads.
 */
namespace Armory.Services;

/// <summary>Local notifications kept for the run only: scheduled, listed and cancelled, never delivered.</summary>
public sealed class SessionNotifications : INotificationService
{
    readonly object gate = new();
    readonly List<ScheduledNotification> pending = new();
    int nextId;

    public bool OpenedFromNotification => false;
    public void RegisterChannels(IReadOnlyList<NotificationChannel> channels) { }

    public int Schedule(ScheduledNotification n)
    {
        lock (gate)
        {
            // The copy leaves the caller's record untouched and overrides whatever Id it carried;
            // ids run 1, 2, 3 and are not reused after a cancel.
            var s = n with { Id = ++nextId };
            pending.Add(s);
            return s.Id;
        }
    }

    public void Cancel(int id) { lock (gate) pending.RemoveAll(p => p.Id == id); }
    public void CancelAllPending() { lock (gate) pending.Clear(); }
    /// <summary>
    /// A snapshot: later scheduling or cancelling does not change it.
    /// </summary>
    public IReadOnlyList<ScheduledNotification> Pending { get { lock (gate) return pending.ToArray(); } }
    public void DismissAllDisplayed() { }
}
