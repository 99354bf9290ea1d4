using Quillet.Engine.Diagnostics;
using Quillet.Engine.Storage;

namespace Quillet.Services;

/// <summary>
/// Local notifications on a desktop: channels and scheduled notifications are kept in a file in the data
/// folder, so identifiers and statuses survive restarts; a notification that falls due while the game runs is
/// shown through the desktop's notifier. One that fell due while the game was closed counts as delivered: a
/// phone would have shown it then.
/// </summary>
public sealed class DesktopNotificationCentre : INotificationCentre
{
    public const string FileName = "notifications.json";

    private readonly string _path;
    private readonly IDesktopNotifier _notifier;
    private readonly NotificationRecords _records;
    /// <summary>
    /// True when a file existed but could not be read; an id that is not found may then have been
    /// lost rather than never issued.
    /// </summary>
    private readonly bool _recordsLost;
    /// <summary>
    /// Limits failed saves to one log line for the life of this object.
    /// </summary>
    private bool _saveFailureLogged;

    /// <summary>Opens the records in <paramref name="filePath"/>; <paramref name="now"/> is the local time of the launch.</summary>
    public DesktopNotificationCentre(string filePath, IDesktopNotifier notifier, DateTime now)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(notifier);
        _path = Path.GetFullPath(filePath);
        _notifier = notifier;
        (_records, _recordsLost) = Load(_path);
        var changed = false;
        foreach (var scheduled in _records.Notifications)
        {
            if (scheduled.NextFire is { } fire && fire <= now)
            {
                // Marked without a call to the notifier, so a launch after a long break does not
                // bring up a burst of old reminders.
                MarkShown(scheduled, now);
                changed = true;
            }
        }
        if (changed)
            Save();
    }

    /// <summary>
    /// Clears the screen only; the records and their coming fire times stay.
    /// </summary>
    public void CancelAllDisplayedNotifications() => _notifier.CloseAll();

    public NotificationChannel GetNotificationChannel(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        foreach (var channel in _records.Channels)
        {
            if (channel.Id == id)
                return channel;
        }
        // An unregistered id gives a disabled channel instead of null, so DeliverDue shows nothing
        // for it.
        return new NotificationChannel(id, string.Empty, string.Empty, 0, Enabled: false);
    }

    public void RegisterNotificationChannel(string id, string name, string description, int importance)
    {
        ArgumentNullException.ThrowIfNull(id);
        // Removing first keeps one entry per id; otherwise the lookup, which takes the first
        // match, would go on returning the old one.
        _records.Channels.RemoveAll(channel => channel.Id == id);
        _records.Channels.Add(new NotificationChannel(id, name ?? string.Empty, description ?? string.Empty, importance, Enabled: true));
        Save();
    }

    public NotificationStatus CheckScheduledNotificationStatus(int id)
    {
        if (Find(id) is { } scheduled)
            return scheduled.Status;
        return _recordsLost ? NotificationStatus.Unavailable : NotificationStatus.Unknown;
    }

    public void UpdateScheduledNotification(int id, GameNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ArgumentNullException.ThrowIfNull(channelId);
        // An unknown id is ignored: nothing is added or saved.
        if (Find(id) is not { } scheduled)
            return;
        scheduled.Notification = notification;
        scheduled.ChannelId = channelId;
        // Rearms the notification under its old id, even if it was already delivered.
        scheduled.Status = NotificationStatus.Scheduled;
        scheduled.NextFire = notification.FireTime;
        Save();
    }

    public int SendNotification(GameNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ArgumentNullException.ThrowIfNull(channelId);
        // The counter is part of the records, so numbering goes on after a restart instead of
        // reusing ids.
        var id = _records.NextId++;
        _records.Notifications.Add(new ScheduledNotification
        {
            Id = id,
            ChannelId = channelId,
            Notification = notification,
            Status = NotificationStatus.Scheduled,
            NextFire = notification.FireTime,
        });
        Save();
        return id;
    }

    /// <summary>Shows every notification due at <paramref name="now"/> whose channel is on, and moves repeating ones on.</summary>
    public void DeliverDue(DateTime now)
    {
        var changed = false;
        for (var i = 0; i < _records.Notifications.Count; i++)
        {
            var scheduled = _records.Notifications[i];
            if (scheduled.NextFire is not { } fire || fire > now)
                continue;
            if (GetNotificationChannel(scheduled.ChannelId).Enabled)
                _notifier.Show(scheduled.Id, scheduled.Notification.Title, scheduled.Notification.Text);
            // Marked even when the channel is off, so the notification is passed over, not held
            // back until the channel is enabled.
            MarkShown(scheduled, now);
            changed = true;
        }
        if (changed)
            Save();
    }

    /// <summary>
    /// The caller must have checked that NextFire is set and not after now; the arithmetic for
    /// repeats relies on both.
    /// </summary>
    private static void MarkShown(ScheduledNotification scheduled, DateTime now)
    {
        scheduled.Status = NotificationStatus.Delivered;
        var repeat = scheduled.Notification.RepeatInterval;
        if (repeat <= TimeSpan.Zero)
        {
            // Null takes it out of later passes, while the record stays so that its status can
            // still be asked for.
            scheduled.NextFire = null;
            return;
        }
        // The next time on its rhythm after now, however long the game was closed.
        var fire = scheduled.NextFire!.Value;
        // Whole periods passed, plus one, which lands strictly after now. Due at 09:00 with a
        // 24-hour repeat and seen 74 hours later: 74 / 24 gives 3, plus 1 is 4, so it next fires
        // at 09:00 four days on. Missed rounds are not made up one by one. When now equals the
        // fire time the result is one full period.
        var periods = ((now - fire).Ticks / repeat.Ticks) + 1;
        scheduled.NextFire = fire + TimeSpan.FromTicks(repeat.Ticks * periods);
    }

    private ScheduledNotification? Find(int id)
    {
        foreach (var scheduled in _records.Notifications)
        {
            if (scheduled.Id == id)
                return scheduled;
        }
        return null;
    }

    private void Save()
    {
        try
        {
            AtomicFile.Write(_path, NotificationFile.Write(_records));
        }
        catch (Exception e)
        {
            // Whatever stops the write (a full disk, a value the writer refuses), the reminder is not worth a
            // game: the records stay in memory and the next change tries again.
            if (!_saveFailureLogged)
                Log.Write($"Could not write the notification file {_path}: {e.Message}");
            _saveFailureLogged = true;
        }
    }

    private static (NotificationRecords Records, bool Lost) Load(string path)
    {
        if (!File.Exists(path))
            return (new NotificationRecords(), false);
        try
        {
            var info = new FileInfo(path);
            if (info.Length > NotificationFile.MaxBytes)
                throw new InvalidDataException($"the file is {info.Length} bytes, more than {NotificationFile.MaxBytes}");
            return (NotificationFile.Read(File.ReadAllBytes(path)), false);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var aside = DamagedFile.MoveAside(path);
            Log.Write(aside is null
                ? $"The notification file {path} could not be read ({e.Message}); reminders start afresh"
                : $"The notification file {path} could not be read ({e.Message}); it was kept as {aside} and reminders start afresh");
            return (new NotificationRecords(), true);
        }
    }
}
