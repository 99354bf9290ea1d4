/*
 * Stands in for the desktop notification service on a test bus, so that tests can see what was
 * sent to it. StartAsync connects, adds the handler and then takes the well-known name; after that
 * HandleMethodAsync records each call and replies. Tests read the calls through Shown and Closed,
 * and Dispose ends the connection.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Quillet.Tests.Support;

/// <summary>A notification service of our own on a test bus: it answers Notify and CloseNotification and remembers each call.</summary>
public sealed class FakeNotificationService : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection _connection;
    /// <summary>
    /// Concurrent queues, because calls may be recorded on another thread than the one a test reads
    /// from.
    /// </summary>
    private readonly ConcurrentQueue<ShownNotification> _shown = new();
    private readonly ConcurrentQueue<uint> _closed = new();
    /// <summary>
    /// Raised before use, so the first new notification gets 41.
    /// </summary>
    private uint _nextId = 40;

    private FakeNotificationService(DBusConnection connection) => _connection = connection;

    public string Path => "/org/freedesktop/Notifications";

    public bool HandlesChildPaths => false;

    /// <summary>
    /// A copy made on each read; calls that come later do not show up in a list already taken.
    /// </summary>
    public IReadOnlyList<ShownNotification> Shown => [.. _shown];

    public IReadOnlyList<uint> Closed => [.. _closed];

    public static async Task<FakeNotificationService> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var service = new FakeNotificationService(connection);
        // Added before the name is requested, so a caller that finds the name also finds the
        // handler.
        connection.AddMethodHandler(service);
        await connection.RequestNameAsync("org.freedesktop.Notifications");
        return service;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        switch (request.MemberAsString)
        {
            // The signature stands for string, uint32, three strings, string array, dictionary and
            // int32. A call of another shape goes to the default case and is not misread.
            case "Notify" when request.SignatureAsString == "susssasa{sv}i":
            {
                var reader = request.GetBodyReader();
                // Arguments are evaluated left to right, so the reads follow the order of the
                // message body. Reordering the record's parameters means breaking that match.
                var shown = new ShownNotification(
                    reader.ReadString(), reader.ReadUInt32(), reader.ReadString(), reader.ReadString(), reader.ReadString(),
                    reader.ReadArrayOfString(), reader.ReadDictionaryOfStringToVariantValue().Count, reader.ReadInt32());
                // A replacing call keeps the identifier it replaces, as desktop services do.
                var id = shown.ReplacesId != 0 ? shown.ReplacesId : Interlocked.Increment(ref _nextId);
                // Recorded before the reply is sent, so a caller that has its identifier can
                // already find the call in Shown.
                _shown.Enqueue(shown);
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(id);
                context.Reply(writer.CreateMessage());
                break;
            }
            case "CloseNotification" when request.SignatureAsString == "u":
            {
                _closed.Enqueue(request.GetBodyReader().ReadUInt32());
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
                break;
            }
            default:
                // An error reply lets the caller fail at once instead of waiting for an answer.
                context.ReplyUnknownMethodError();
                break;
        }
        return ValueTask.CompletedTask;
    }

    public void Dispose() => _connection.Dispose();
}

/// <summary>
/// One Notify call in the order of its arguments. ReplacesId 0 asks for a new notification, and of
/// the hints just their number is kept.
/// </summary>
public sealed record ShownNotification(string AppName, uint ReplacesId, string Icon, string Summary, string Body, string[] Actions, int HintCount, int Timeout);
