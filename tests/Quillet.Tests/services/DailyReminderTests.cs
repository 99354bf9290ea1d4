/*
 * Plays the daily reminder through simulated launches, using a headless host, a notification
 * centre backed by a file, a clock the tests move by hand and a notifier that only records. Start
 * performs one launch; Restart disposes the host, moves the clock and launches again on the same
 * data folder, so what carries over in the game is what reached the disk. Tests call
 * ZENTANotification.ConfirmNotification after a launch, then compare the identifier in
 * ZENTADataManager with the records in the file. Start has to run first, because it hands the
 * static managers the identity and the centre they work with.
 */
using Quillet.Engine;
using Quillet.Engine.Headless;
using Quillet.Services;
using Quillet.Studio;

namespace Quillet.Tests.Services;

public sealed class DailyReminderTests : IDisposable
{
    /// <summary>
    /// Expected fire times count from this moment: a reminder confirmed at the first launch is due
    /// on 2 June at 9:30.
    /// </summary>
    private static readonly DateTime Launch = new(2026, 6, 1, 9, 30, 0);

    private readonly string _data = Directory.CreateTempSubdirectory("quillet-reminder-").FullName;
    private readonly FixedWallClock _clock = new(Launch);
    private readonly RecordingNotifier _notifier = new();
    private HeadlessHost _host;
    /// <summary>
    /// Replaced by each launch along with _host, so a reference kept across Restart would show the
    /// previous launch. The constructor sets it through Start, which the compiler cannot see, hence
    /// the null! initializer.
    /// </summary>
    private DesktopNotificationCentre _centre = null!;

    /// <summary>
    /// Field initializers run before the constructor body, so the folder, clock and notifier that
    /// Start uses already exist.
    /// </summary>
    public DailyReminderTests() => _host = Start();

    public void Dispose()
    {
        // The host goes first because the folder deleted next is its data folder.
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private string NotificationPath => Path.Combine(_data, DesktopNotificationCentre.FileName);

    /// <summary>One launch of the game, in start-up order: the web service gathers the identity, then the reminder.</summary>
    private HeadlessHost Start()
    {
        var host = new HeadlessHost(new HeadlessOptions { DataFolder = _data, WallClock = _clock });
        WebConfig.Instance.InitPhoneInfos(host.World.App.Identifier, host.World.App.DeviceId);
        _centre = new DesktopNotificationCentre(NotificationPath, _notifier, _clock.LocalNow);
        // Each launch has a new centre, and the manager must be given it so that what the game
        // sends reaches the file and notifier inspected here.
        ZENTANotificationManager.Instance.Centre = _centre;
        return host;
    }

    private void Restart(TimeSpan later)
    {
        // The old host is gone before the clock moves, so no running game sees the jump. That is
        // what separates a reminder due while the game was closed from one due while it runs. The
        // notifier is kept, so its counts add up across launches.
        _host.Dispose();
        _clock.LocalNow += later;
        _host = Start();
    }

    /// <summary>
    /// Reads the file again on each access, so assertions see what was saved rather than what the
    /// centre holds in memory. Changing the returned object has no effect on the file until it is
    /// written back.
    /// </summary>
    private NotificationRecords Records => NotificationFile.Read(File.ReadAllBytes(NotificationPath));

    [Fact]
    public void TheFirstLaunchRegistersTheChannelAndSendsOneReminderForTomorrow()
    {
        ZENTANotification.ConfirmNotification();

        var channel = _centre.GetNotificationChannel("CHANNEL_NOTIFY_DAILY");
        Assert.Equal(new NotificationChannel("CHANNEL_NOTIFY_DAILY", "Daily Channel", "Reminder notification to play game!!!", 3, true), channel);
        var scheduled = Assert.Single(Records.Notifications);
        Assert.Equal(scheduled.Id, ZENTADataManager.IdentifierDaily);
        Assert.NotEqual(0, scheduled.Id);
        var reminder = scheduled.Notification;
        Assert.Equal(("Quillet - Play 4 Fun", "Hello, let make new high score in Quillet", "icon_small", "icon_large"), (reminder.Title, reminder.Text, reminder.SmallIcon, reminder.LargeIcon));
        Assert.Equal(new Engine.UI.Colour(0f, 0f, 1f, 1f), reminder.SmallIconColor);
        Assert.Equal((new DateTime(2026, 6, 2, 9, 30, 0), TimeSpan.FromDays(1)), (reminder.FireTime, reminder.RepeatInterval));
        Assert.Equal(NotificationStatus.Scheduled, _centre.CheckScheduledNotificationStatus(scheduled.Id));
        // Kept under the scrambled name of the key, made with the application identifier.
        Assert.Equal(scheduled.Id, _host.World.Preferences.GetInt(IOManager.EncryptKey("com.quillet.blocks20", "KEY_IDENTIFIER_DAILY")));
    }

    [Fact]
    public void ALaterLaunchMovesTheSameReminderInsteadOfAddingOne()
    {
        ZENTANotification.ConfirmNotification();
        var first = ZENTADataManager.IdentifierDaily;

        Restart(TimeSpan.FromHours(5));
        ZENTANotification.ConfirmNotification();

        var scheduled = Assert.Single(Records.Notifications);
        Assert.Equal(first, scheduled.Id);
        Assert.Equal(first, ZENTADataManager.IdentifierDaily);
        // The day is counted from the latest launch: the second one is at 14:30 on 1 June, so the
        // reminder moves from 9:30 to 14:30 on 2 June.
        Assert.Equal(Launch.AddHours(5).AddDays(1), scheduled.NextFire);
        Assert.Equal(NotificationStatus.Scheduled, scheduled.Status);
    }

    [Fact]
    public void EveryLaunchClearsTheNotificationsOnDisplay()
    {
        ZENTANotification.ConfirmNotification();
        Restart(TimeSpan.FromHours(1));
        ZENTANotification.ConfirmNotification();

        // One clearing for each of the two launches, counted by the notifier they share.
        Assert.Equal(2, _notifier.ClosedAll);
    }

    [Fact]
    public void AStoredIdentifierTheCentreNoLongerKnowsLeadsToAFreshSend()
    {
        ZENTANotification.ConfirmNotification();
        // Overwrites the stored identifier with one the centre has no record of. The first
        // reminder stays in the file, so the fresh send makes two records, the newest of them
        // last.
        ZENTADataManager.IdentifierDaily = 57;

        ZENTANotification.ConfirmNotification();

        Assert.Equal(2, Records.Notifications.Count);
        Assert.NotEqual(57, ZENTADataManager.IdentifierDaily);
        Assert.Equal(Records.Notifications[^1].Id, ZENTADataManager.IdentifierDaily);
    }

    /// <summary>
    /// The rows cover broken syntax, null list entries, and a NextId equal to the largest int,
    /// which leaves no number after it. COLOUR_1E39 is not file content but a marker that the test
    /// body swaps for a real saved file with one altered number.
    /// </summary>
    [Theory]
    [InlineData("{ broken")]
    [InlineData("""{"NextId":1,"Channels":[],"Notifications":[null]}""")]
    [InlineData("""{"NextId":1,"Channels":[null],"Notifications":[]}""")]
    [InlineData("""{"NextId":2147483647,"Channels":[],"Notifications":[]}""")]
    [InlineData("COLOUR_1E39")]
    public void ADamagedFileIsKeptAsideAndTheReminderIsSentAfresh(string damaged)
    {
        ZENTANotification.ConfirmNotification();
        // The saved icon colour has blue at 1; 1e39 is valid JSON but beyond the range of a float,
        // which ends near 3.4e38. The replacement depends on the writer's spacing: if that
        // changed, the file would stay undamaged and the assertions below would fail.
        if (damaged == "COLOUR_1E39")
            damaged = File.ReadAllText(NotificationPath).Replace("\"B\": 1", "\"B\": 1e39", StringComparison.Ordinal);
        File.WriteAllText(NotificationPath, damaged);

        Restart(TimeSpan.FromHours(1));
        // The identifier lives in the preferences and outlasts the damaged file, so the game still
        // holds a number that the new, empty centre does not know. That is what leads to the fresh
        // send.
        Assert.Equal(NotificationStatus.Unavailable, _centre.CheckScheduledNotificationStatus(ZENTADataManager.IdentifierDaily));
        ZENTANotification.ConfirmNotification();

        Assert.Equal(damaged, File.ReadAllText(NotificationPath + ".corrupt-1"));
        Assert.Single(Records.Notifications);
        Assert.Contains(_host.Logs, line => line.Contains("could not be read", StringComparison.Ordinal) && line.Contains(".corrupt-1", StringComparison.Ordinal));
    }

    [Fact]
    public void ASaveTheWriterRefusesIsLoggedOnceAndTheCentreCarriesOn()
    {
        ZENTANotification.ConfirmNotification();
        var before = File.ReadAllBytes(NotificationPath);
        // JSON has no number for NaN, so the notification can be held in memory but not written to
        // the file.
        var unwritable = new GameNotification("t", "x", "s", "l", new Engine.UI.Colour(float.NaN, 0f, 0f), Launch, TimeSpan.Zero);

        var first = _centre.SendNotification(unwritable, "CHANNEL_NOTIFY_DAILY");
        var second = _centre.SendNotification(unwritable, "CHANNEL_NOTIFY_DAILY");

        Assert.Equal(NotificationStatus.Scheduled, _centre.CheckScheduledNotificationStatus(second));
        Assert.NotEqual(first, second);
        // The refused saves must leave the last good file byte for byte as it was.
        Assert.Equal(before, File.ReadAllBytes(NotificationPath));
        // Two saves failed, yet exactly one matching log line is allowed.
        Assert.Single(_host.Logs, line => line.Contains("Could not write the notification file", StringComparison.Ordinal));
    }

    [Fact]
    public void AChannelSwitchedOffIsRegisteredAgainAndTheReminderSentOnIt()
    {
        ZENTANotification.ConfirmNotification();
        var records = Records;
        // Puts back a copy of the channel with only Enabled changed, as if it had been switched
        // off between launches. The first host is still open at this point, so the test also
        // relies on its disposal not saving the old records over this edit.
        records.Channels[0] = records.Channels[0] with { Enabled = false };
        File.WriteAllBytes(NotificationPath, NotificationFile.Write(records));

        Restart(TimeSpan.FromHours(1));
        ZENTANotification.ConfirmNotification();

        Assert.True(_centre.GetNotificationChannel("CHANNEL_NOTIFY_DAILY").Enabled);
        Assert.Equal(2, Records.Notifications.Count);
        Assert.Equal(Records.Notifications[^1].Id, ZENTADataManager.IdentifierDaily);
    }

    [Fact]
    public void TheIdentifierIsKeptAcrossARestart()
    {
        ZENTADataManager.IdentifierDaily = 123;
        // With no time added, the relaunch itself is all that could lose the value.
        Restart(TimeSpan.Zero);
        Assert.Equal(123, ZENTADataManager.IdentifierDaily);
    }

    [Fact]
    public void AReminderDueWhileTheGameRunsIsShownOnceAndComesBackTheNextDay()
    {
        ZENTANotification.ConfirmNotification();
        // The clock stands two seconds before the due time and the host runs for 1.5, so nothing
        // may be shown yet.
        _clock.LocalNow = Launch.AddDays(1).AddSeconds(-2);
        _host.RunSeconds(1.5);
        Assert.Empty(_notifier.Shown);

        _clock.LocalNow = Launch.AddDays(1);
        // The host runs well past the due moment, and the single expected entry shows that the
        // reminder is not repeated on later frames.
        _host.RunSeconds(3);

        Assert.Equal([(ZENTADataManager.IdentifierDaily, "Quillet - Play 4 Fun")], _notifier.Shown.Select(s => (s.Id, s.Summary)));
        var scheduled = Assert.Single(Records.Notifications);
        Assert.Equal((NotificationStatus.Delivered, Launch.AddDays(2)), (scheduled.Status, scheduled.NextFire));

        // A delivered reminder is moved on by the next launch, not sent again.
        Restart(TimeSpan.FromHours(1));
        ZENTANotification.ConfirmNotification();
        Assert.Single(Records.Notifications);
    }

    [Fact]
    public void AReminderDueWhileTheGameWasClosedCountsAsDeliveredWithoutShowing()
    {
        ZENTANotification.ConfirmNotification();
        // The relaunch is at 21:30 on 4 June. The times on 2, 3 and 4 June at 9:30 have passed
        // unseen, so the next one is 5 June, four days after the first launch.
        Restart(TimeSpan.FromDays(3.5));

        _host.RunSeconds(2);

        Assert.Empty(_notifier.Shown);
        var scheduled = Assert.Single(Records.Notifications);
        Assert.Equal((NotificationStatus.Delivered, Launch.AddDays(4)), (scheduled.Status, scheduled.NextFire));
    }

    [Fact]
    public void TheReminderManagerOutlivesTheSceneThatScheduledIt()
    {
        _host.World.Scenes.Register("Main", static world => world.CreateObject("Main screen"));
        // Taken before the scene change, so the checks below can tell a surviving manager from one
        // created again on demand.
        var manager = ZENTANotificationManager.Instance;
        _host.World.LoadScene("Main");
        _host.Step();
        Assert.Same(manager, ZENTANotificationManager.Instance);
        Assert.False(manager.IsDestroyed);
    }

    /// <summary>
    /// Stands in for the desktop. Each Show adds an entry, so a repeated display is visible as an
    /// extra one, and CloseAll only counts, leaving Shown as it was.
    /// </summary>
    private sealed class RecordingNotifier : IDesktopNotifier
    {
        public List<(int Id, string Summary, string Body)> Shown { get; } = [];

        public int ClosedAll { get; private set; }

        public void Show(int notificationId, string summary, string body) => Shown.Add((notificationId, summary, body));

        public void CloseAll() => ClosedAll++;
    }
}
