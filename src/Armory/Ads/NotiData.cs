/*
 * Describes one kind of notification, with notiType as the key that NotificationConfig.FindByType
 * searches by. NotificationManager registers a channel from the ID, name and description, then
 * takes the channel ID and icons from here when it sends. The properties read and write the public
 * fields directly, so both routes see the same value.
 */
namespace Armory;

/// <summary>One notification kind's settings (content data).</summary>
[Serializable]
public class NotiData
{
    /// <summary>
    /// When this is null or empty, NotificationManager sends on its own channelId instead.
    /// </summary>
    public string channelID;
    public string channelName;
    public string channelDes;
    public bool canShowBadge;
    public bool canBypassDnd;
    public bool enableLights;
    public bool enableVibration;
    public long[] virationPattern;
    public int explicitID;
    /// <summary>
    /// The reminders NotificationManager schedules by type take their title from the product name
    /// and their body from its contents list, not from these two texts.
    /// </summary>
    public string title;
    public string content;
    public string group;
    public string smallIconName;
    public string largeIconName;
    public NotiType notiType;

    public string ChannelID { get => channelID; set => channelID = value; }
    public string ChannelName { get => channelName; set => channelName = value; }
    public string ChannelDes { get => channelDes; set => channelDes = value; }
    public bool CanShowBadge { get => canShowBadge; set => canShowBadge = value; }
    public bool CanBypassDnd { get => canBypassDnd; set => canBypassDnd = value; }
    public bool EnableLights { get => enableLights; set => enableLights = value; }
    public bool EnableVibration { get => enableVibration; set => enableVibration = value; }
    public long[] VirationPattern { get => virationPattern; set => virationPattern = value; }
    public int ExplicitID { get => explicitID; set => explicitID = value; }
    public string Title { get => title; set => title = value; }
    public string Content { get => content; set => content = value; }
    public string Group { get => group; set => group = value; }
    public string SmallIconName { get => smallIconName; set => smallIconName = value; }
    public string LargeIconName { get => largeIconName; set => largeIconName = value; }
    public NotiType NotiType { get => notiType; set => notiType = value; }
}
