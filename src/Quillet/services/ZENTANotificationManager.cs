// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Core;
using Quillet.Engine.UI;

namespace Quillet.Services;

/// <summary>
/// Schedules the daily reminder with the platform's notification centre, updating the one already scheduled
/// rather than adding a second. On the desktop it also shows reminders that fall due while the game runs.
/// </summary>
public sealed class ZENTANotificationManager : Singleton<ZENTANotificationManager>
{
    public const string ChannelId = "CHANNEL_NOTIFY_DAILY";
    public const string ChannelName = "Daily Channel";
    public const string ChannelDescription = "Reminder notification to play game!!!";
    public const int ChannelImportance = 3;
    public const string SmallIcon = "icon_small";
    public const string LargeIcon = "icon_large";
    private const float DeliveryCheckSeconds = 1f;

    private INotificationCentre? _centre;

    /// <summary>The notification centre: the desktop one in the data folder unless another was put here first.</summary>
    public INotificationCentre Centre
    {
        get => _centre ??= new DesktopNotificationCentre(
            Path.Combine(World.App.DataFolder, DesktopNotificationCentre.FileName),
            new DBusNotifier(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS")),
            World.WallClock.LocalNow);
        set => _centre = value;
    }

    public void SendCustomAndroid(TimeSpan delay, string title, string message, Colour smallIconColor)
    {
        var stored = ZENTADataManager.IdentifierDaily;
        var centre = Centre;
        centre.CancelAllDisplayedNotifications();
        var channel = centre.GetNotificationChannel(ChannelId);
        if (channel.Enabled)
        {
            var notification = _NotificationDaily(delay, title, message, smallIconColor);
            if (centre.CheckScheduledNotificationStatus(stored) is NotificationStatus.Scheduled or NotificationStatus.Delivered)
            {
                centre.UpdateScheduledNotification(stored, notification, ChannelId);
                return;
            }
            ZENTADataManager.IdentifierDaily = centre.SendNotification(notification, ChannelId);
            return;
        }
        // Missing or switched off: registered again, and the reminder sent on it; showing it is the system's call.
        _RegisterNotificationChannels(ChannelId, ChannelName, ChannelDescription);
        ZENTADataManager.IdentifierDaily = centre.SendNotification(_NotificationDaily(delay, title, message, smallIconColor), ChannelId);
    }

    /// <summary>The reminder: fires <paramref name="delay"/> (counted in minutes) from now and repeats at that interval.</summary>
    public GameNotification _NotificationDaily(TimeSpan delay, string title, string message, Colour smallIconColor)
    {
        var minutes = delay.TotalMinutes;
        return new GameNotification(title, message, SmallIcon, LargeIcon, smallIconColor, World.WallClock.LocalNow.AddMinutes(minutes), TimeSpan.FromMinutes(minutes));
    }

    public void _RegisterNotificationChannels(string id, string name, string description) =>
        Centre.RegisterNotificationChannel(id, name, description, ChannelImportance);

    protected override void OnCreated()
    {
        base.OnCreated();
        if (instance != this)
            return;
        // The reminder outlives the splash scene that schedules it, so one falling due later still shows.
        Owner.SurvivesSceneLoad = true;
        ScheduleRepeating(nameof(DeliverDueNotifications), DeliverDueNotifications, DeliveryCheckSeconds, DeliveryCheckSeconds);
    }

    private void DeliverDueNotifications() => Centre.DeliverDue(World.WallClock.LocalNow);
}
