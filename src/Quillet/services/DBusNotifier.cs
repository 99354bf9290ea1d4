/*
 * Turns show and close requests into method calls on the session bus, run one at a time along a
 * chain of tasks. Show and CloseAll only append to the chain and return. Each call then runs
 * inside Guarded, which turns bus failures into a log line, and gets its connection from Connect,
 * which opens one on first need. The lock guards the connection, the id map, the end of the chain
 * and the logged flag; it is held for brief field access and not across an await.
 */
using Quillet.Engine.Diagnostics;
using Tmds.DBus.Protocol;

namespace Quillet.Services;

/// <summary>
/// Shows notifications through the desktop's notification service (org.freedesktop.Notifications) on the
/// session bus. Calls leave the main thread at once and run one after another. A desktop without a session bus
/// or without a notification service is no error: it is said once in the log and nothing is shown.
/// </summary>
public sealed class DBusNotifier : IDesktopNotifier, IDisposable
{
    public const string ApplicationName = "Quillet";
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";

    private readonly string? _address;
    /// <summary>
    /// Maps the caller's notification id to the id the service last returned for it, which is
    /// needed to replace or close that notification.
    /// </summary>
    private readonly Dictionary<int, uint> _shown = [];
    private readonly Lock _gate = new();
    private DBusConnection? _connection;
    /// <summary>
    /// The end of the chain; it starts out completed so that the first call has something to
    /// follow.
    /// </summary>
    private Task _last = Task.CompletedTask;
    private bool _saidOff;

    /// <param name="address">The session bus address (as in DBUS_SESSION_BUS_ADDRESS); none when there is no bus.</param>
    public DBusNotifier(string? address) => _address = string.IsNullOrWhiteSpace(address) ? null : address;

    /// <summary>Completes when every call handed over so far has ended.</summary>
    public Task Idle
    {
        get
        {
            lock (_gate)
                return _last;
        }
    }

    public void Show(int notificationId, string summary, string body) => Enqueue(() => ShowAsync(notificationId, summary, body));

    public void CloseAll() => Enqueue(CloseAllAsync);

    public void Dispose()
    {
        lock (_gate)
        {
            _connection?.Dispose();
            _connection = null;
        }
    }

    private void Enqueue(Func<Task> call)
    {
        // Without Unwrap the chain would move on at a call's first await, not at its end, and
        // calls would overlap. The default scheduler takes the work off the caller's thread, and
        // the None options let the next call run however the previous one ended.
        lock (_gate)
            _last = _last.ContinueWith(_ => Guarded(call), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
    }

    private async Task Guarded(Func<Task> call)
    {
        try
        {
            await call().ConfigureAwait(false);
        }
        catch (DBusErrorReplyException e) when (e.ErrorName is "org.freedesktop.DBus.Error.ServiceUnknown" or "org.freedesktop.DBus.Error.NameHasNoOwner")
        {
            // The bus itself answered, so the connection is kept and a later call tries again over
            // it.
            SayOff("there is no notification service on the session bus");
        }
        catch (Exception e) when (e is DBusExceptionBase or IOException or System.Net.Sockets.SocketException or ObjectDisposedException)
        {
            SayOff($"the session bus cannot be reached ({e.Message})");
            // Dropping the connection makes the next call open a new one instead of reusing the
            // broken one.
            DropConnection();
        }
    }

    private async Task ShowAsync(int notificationId, string summary, string body)
    {
        if (await Connect().ConfigureAwait(false) is not { } connection)
            return;
        uint replaces;
        // Gives 0 for an id not shown yet, which the service takes as a new notification. If the
        // reply to the first Show of id 7 is 31, the next Show of 7 sends 31 and replaces it in
        // place.
        lock (_gate)
            replaces = _shown.GetValueOrDefault(notificationId);
        var message = NotifyMessage(connection, replaces, summary, body);
        var shown = await connection.CallMethodAsync(message, static (Message reply, object? _) => reply.GetBodyReader().ReadUInt32(), null).ConfigureAwait(false);
        lock (_gate)
            _shown[notificationId] = shown;
    }

    private async Task CloseAllAsync()
    {
        uint[] shown;
        lock (_gate)
        {
            // Copied because the calls below are awaited, which a lock does not allow. Clearing
            // the map makes a later Show ask for a new notification rather than replace a closed
            // one.
            shown = [.. _shown.Values];
            _shown.Clear();
        }
        // The length is tested first, so closing nothing opens no connection.
        if (shown.Length == 0 || await Connect().ConfigureAwait(false) is not { } connection)
            return;
        foreach (var id in shown)
            await connection.CallMethodAsync(CloseMessage(connection, id)).ConfigureAwait(false);
    }

    /// <summary>Notify(app name, replaces id, icon, summary, body, actions, hints, time-out): shown until dismissed.</summary>
    private static MessageBuffer NotifyMessage(DBusConnection connection, uint replaces, string summary, string body)
    {
        using var writer = connection.GetMessageWriter();
        // The signature fixes the order and types of the writes below: string, uint, three
        // strings, a string array, a dictionary and an int. Changing one means changing the other.
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(ApplicationName);
        writer.WriteUInt32(replaces);
        writer.WriteString(string.Empty);
        writer.WriteString(summary);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
        // In this protocol -1 leaves the time-out to the notification service.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static MessageBuffer CloseMessage(DBusConnection connection, uint id)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "CloseNotification", "u", MessageFlags.None);
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private async Task<DBusConnection?> Connect()
    {
        if (_address is null)
        {
            SayOff("there is no session bus");
            return null;
        }
        DBusConnection connection;
        lock (_gate)
        {
            if (_connection is not null)
                return _connection;
            // Stored before it is connected, so Dispose can reach it meanwhile. As calls do not
            // overlap, no other call picks it up half open, and if connecting fails Guarded drops
            // it.
            connection = _connection = new DBusConnection(_address);
        }
        await connection.ConnectAsync().ConfigureAwait(false);
        return connection;
    }

    private void DropConnection()
    {
        lock (_gate)
        {
            _connection?.Dispose();
            _connection = null;
        }
    }

    /// <summary>
    /// Logs the first reason only; the flag is not reset, so later failures stay silent even after
    /// a call that worked.
    /// </summary>
    private void SayOff(string why)
    {
        lock (_gate)
        {
            if (_saidOff)
                return;
            _saidOff = true;
        }
        Log.Write("Desktop notifications are off: " + why);
    }
}
