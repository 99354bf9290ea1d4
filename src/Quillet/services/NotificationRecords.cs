namespace Quillet.Services;

/// <summary>Everything the desktop notification centre keeps between runs.</summary>
public sealed class NotificationRecords
{
    /// <summary>The identifier the next new notification gets.</summary>
    public int NextId { get; set; } = 1;

    public List<NotificationChannel> Channels { get; set; } = [];

    public List<ScheduledNotification> Notifications { get; set; } = [];
}

/// <summary>A notification the centre was given, with where it stands.</summary>
public sealed class ScheduledNotification
{
    public int Id { get; set; }

    public string ChannelId { get; set; } = string.Empty;

    public GameNotification Notification { get; set; } = null!;

    public NotificationStatus Status { get; set; }

    /// <summary>When it shows next; none once a notification that does not repeat has shown.</summary>
    public DateTime? NextFire { get; set; }
}
