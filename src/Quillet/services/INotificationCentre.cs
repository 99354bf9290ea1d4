namespace Quillet.Services;

/// <summary>The local notifications of the platform, as the daily reminder asks for them.</summary>
public interface INotificationCentre
{
    /// <summary>Takes the game's notifications now on display off the screen.</summary>
    void CancelAllDisplayedNotifications();

    /// <summary>The channel with that identifier; one that does not exist comes back switched off.</summary>
    NotificationChannel GetNotificationChannel(string id);

    /// <summary>Adds the channel, or sets it again (switched on) when it exists.</summary>
    void RegisterNotificationChannel(string id, string name, string description, int importance);

    NotificationStatus CheckScheduledNotificationStatus(int id);

    /// <summary>Replaces the notification with that identifier, which is scheduled again; an unknown identifier is ignored.</summary>
    void UpdateScheduledNotification(int id, GameNotification notification, string channelId);

    /// <summary>Shows what has fallen due by <paramref name="now"/>; called every second while the game runs.</summary>
    void DeliverDue(DateTime now);

    /// <summary>Schedules a new notification and returns its identifier, never 0, and kept across runs.</summary>
    int SendNotification(GameNotification notification, string channelId);
}
