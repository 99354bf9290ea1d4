/*
 * Tests DBusNotifier over a real session bus started for the test, with a fake notification
 * service on it where one is needed. Show and CloseAll return before the bus has answered, so
 * every test waits for Idle before it looks at what arrived. Failures are expected in the log and
 * not as exceptions: one line saying that notifications are off, however many were asked for.
 */
using Quillet.Engine.Diagnostics;
using Quillet.Engine.Headless;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Services;

public sealed class DBusNotifierTests : IDisposable
{
    /// <summary>
    /// A limit on each wait, so a bus that stops answering fails the test with a timeout instead of
    /// hanging the run.
    /// </summary>
    private static readonly TimeSpan BusGuard = TimeSpan.FromSeconds(20);

    private readonly SessionBus _bus = SessionBus.Start();
    /// <summary>
    /// Filled by the listener and read by OffLines, both under a lock on the list, since the
    /// notifier may log from another thread.
    /// </summary>
    private readonly List<string> _log = [];
    private readonly IDisposable _listening;

    public DBusNotifierTests() => _listening = Log.Listen(line =>
    {
        lock (_log)
            _log.Add(line);
    });

    /// <summary>
    /// Stops listening first, so lines logged while the bus shuts down are no longer collected.
    /// </summary>
    public void Dispose()
    {
        _listening.Dispose();
        _bus.Dispose();
    }

    /// <summary>
    /// Copies the matching lines while holding the lock, so the caller gets an array that later log
    /// lines cannot change.
    /// </summary>
    private string[] OffLines()
    {
        lock (_log)
            return [.. _log.Where(line => line.StartsWith("Desktop notifications are off", StringComparison.Ordinal))];
    }

    /// <summary>
    /// Follows one notification from Show to the fake service and checks the arguments it received.
    /// </summary>
    [Fact]
    public async Task ANotificationReachesTheDesktopServiceWithItsSummaryAndBody()
    {
        using var service = await FakeNotificationService.StartAsync(_bus.Address);
        using var notifier = new DBusNotifier(_bus.Address);

        notifier.Show(7, ZENTANotification.Title, ZENTANotification.Text);
        await notifier.Idle.WaitAsync(BusGuard);

        var shown = Assert.Single(service.Shown);
        // In the desktop notification protocol a replaced id of 0 means a new notification, and
        // the timeout of -1 below leaves the duration to the desktop.
        Assert.Equal(("Quillet", 0u, "Quillet - Play 4 Fun", "Hello, let make new high score in Quillet"), (shown.AppName, shown.ReplacesId, shown.Summary, shown.Body));
        Assert.Equal((0, -1), (shown.Actions.Length, shown.Timeout));
        Assert.Empty(OffLines());
    }

    /// <summary>
    /// The service hands out its own ids, so the notifier must remember that its reminder 7 became
    /// 41.
    /// </summary>
    [Fact]
    public async Task ShowingTheSameReminderAgainReplacesItAndClosingTakesItAway()
    {
        using var service = await FakeNotificationService.StartAsync(_bus.Address);
        using var notifier = new DBusNotifier(_bus.Address);

        notifier.Show(7, "first", "day one");
        notifier.Show(7, "second", "day two");
        notifier.CloseAll();
        await notifier.Idle.WaitAsync(BusGuard);

        // The first call replaces nothing and sends 0; the second sends back the 41 it was given,
        // and closing uses the same 41.
        Assert.Equal([0u, 41u], service.Shown.Select(s => s.ReplacesId));
        Assert.Equal([41u], service.Closed);
    }

    /// <summary>
    /// The bus works but nobody on it shows notifications. Two calls must still leave a single
    /// line.
    /// </summary>
    [Fact]
    public async Task ABusWithoutANotificationServiceIsOneLineInTheLog()
    {
        using var notifier = new DBusNotifier(_bus.Address);

        notifier.Show(1, "a", "b");
        notifier.Show(2, "c", "d");
        await notifier.Idle.WaitAsync(BusGuard);

        Assert.Equal(["Desktop notifications are off: there is no notification service on the session bus"], OffLines());
    }

    /// <summary>
    /// Covers no address at all and an address with nothing behind it; each has its own reason in
    /// the log line.
    /// </summary>
    [Theory]
    [InlineData(null, "there is no session bus")]
    [InlineData("unix:path=/nonexistent/quillet-bus", "the session bus cannot be reached")]
    public async Task NoSessionBusIsOneLineInTheLog(string? address, string why)
    {
        using var notifier = new DBusNotifier(address);

        notifier.Show(1, "a", "b");
        notifier.Show(2, "c", "d");
        await notifier.Idle.WaitAsync(BusGuard);

        Assert.StartsWith("Desktop notifications are off: " + why, Assert.Single(OffLines()));
    }

    /// <summary>
    /// Joins the whole chain: the scheduled reminder, the manager that watches the clock, the
    /// centre, the notifier and the bus.
    /// </summary>
    [Fact]
    public async Task AReminderFallingDueWhileTheGameRunsIsPostedOnTheSessionBus()
    {
        using var service = await FakeNotificationService.StartAsync(_bus.Address);
        using var notifier = new DBusNotifier(_bus.Address);
        var clock = new Engine.FixedWallClock(new DateTime(2026, 6, 1, 9, 30, 0));
        using var host = new HeadlessHost(new HeadlessOptions { WallClock = clock });
        var manager = ZENTANotificationManager.Instance;
        // Installed before the reminder is confirmed, so that it is scheduled in this centre and
        // later shown through the real notifier.
        manager.Centre = new DesktopNotificationCentre(
            Path.Combine(host.World.App.DataFolder, DesktopNotificationCentre.FileName), notifier, clock.LocalNow);

        ZENTANotification.ConfirmNotification();
        host.RunSeconds(2);
        // Waiting first gives a wrongly sent notification time to arrive, which makes the empty
        // list below mean something.
        await notifier.Idle.WaitAsync(BusGuard);
        Assert.Empty(service.Shown);

        // The reminder was scheduled one day ahead, so moving the clock by a day makes it due; the
        // game then runs 1.5 seconds for the manager to notice.
        clock.LocalNow = clock.LocalNow.AddDays(1);
        host.RunSeconds(1.5);
        await notifier.Idle.WaitAsync(BusGuard);

        var shown = Assert.Single(service.Shown);
        Assert.Equal(("Quillet - Play 4 Fun", "Hello, let make new high score in Quillet"), (shown.Summary, shown.Body));
    }
}
