/*
 * Implements the notification service with a plain list, so tests can inspect what is scheduled,
 * cancelled or dismissed without a real system tray.
 */
using Armory.Services;

namespace Armory.Tests.Doubles;

/// <summary>Local notifications kept in memory (tests, quiet runs).</summary>
public sealed class MemoryNotifications : INotificationService
{
    readonly List<ScheduledNotification> pending = new();
    int nextId;
    public List<NotificationChannel> Channels { get; } = new();
    public bool OpenedFromNotification { get; set; }
    public int DismissCalls { get; private set; }
    public int CancelAllCalls { get; private set; }

    public void RegisterChannels(IReadOnlyList<NotificationChannel> channels) => Channels.AddRange(channels);

    public int Schedule(ScheduledNotification n)
    {
        // Stores a copy with a fresh id in place of the caller's. Ids start at 1 and go on rising
        // after CancelAllPending, so an old id can't cancel a newer notification.
        var s = n with { Id = ++nextId };
        pending.Add(s);
        return s.Id;
    }

    public void Cancel(int id) => pending.RemoveAll(p => p.Id == id);
    public void CancelAllPending() { CancelAllCalls++; pending.Clear(); }
    public IReadOnlyList<ScheduledNotification> Pending => pending.ToArray();
    public void DismissAllDisplayed() => DismissCalls++;
}
