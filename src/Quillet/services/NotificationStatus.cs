namespace Quillet.Services;

/// <summary>What the notification centre knows of a notification it was once given.</summary>
public enum NotificationStatus
{
    /// <summary>The centre cannot tell: its records were lost.</summary>
    Unavailable = -1,

    /// <summary>The centre has no notification with that identifier.</summary>
    Unknown = 0,

    /// <summary>Waiting for its fire time.</summary>
    Scheduled = 1,

    /// <summary>Shown at least once (a repeating one stays delivered and fires again).</summary>
    Delivered = 2,
}
