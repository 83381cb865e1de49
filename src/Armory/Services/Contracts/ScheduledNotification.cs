/*
 * Holds one notification's content as an immutable record; Id stays 0 unless an initializer sets
 * it.
 */
namespace Armory.Services;

/// <summary>One local notification, as scheduled.</summary>
public sealed record ScheduledNotification(string Title, string Body, DateTime DeliveryTime, string ChannelId,
    string SmallIcon, string LargeIcon, int? BadgeNumber = null, bool Reschedule = false)
{
    public int Id { get; init; }
}
