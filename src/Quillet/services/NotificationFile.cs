using System.Text.Json;
using Quillet.Engine.UI;

namespace Quillet.Services;

/// <summary>Reads and writes the desktop notification centre's file.</summary>
public static class NotificationFile
{
    /// <summary>A few reminders and channels take a few kilobytes; anything far bigger is not ours.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The longest repeat kept; reminders repeat daily, and a bound keeps fire times far from the calendar's end.</summary>
    public static readonly TimeSpan MaxRepeat = TimeSpan.FromDays(3650);

    private static readonly JsonSerializerOptions Options = new()
    {
        AllowDuplicateProperties = false,
        MaxDepth = 16,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        WriteIndented = true,
    };

    /// <exception cref="InvalidDataException">The bytes are not a notification file.</exception>
    public static NotificationRecords Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes)
            throw new InvalidDataException($"the file is {bytes.Length} bytes, more than {MaxBytes}");
        NotificationRecords? records;
        try
        {
            records = JsonSerializer.Deserialize<NotificationRecords>(bytes, Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"the file is not a notification file ({e.Message})", e);
        }
        if (records is null)
            throw new InvalidDataException("the file holds no notifications");
        // The next identifier is handed out and then counted on: the largest one would wrap round.
        if (records.NextId is <= 0 or int.MaxValue)
            throw new InvalidDataException($"the next notification identifier {records.NextId} is not a valid one");
        foreach (var channel in records.Channels)
        {
            if (channel is null)
                throw new InvalidDataException("the list of channels holds an empty entry");
        }
        var ids = new HashSet<int>();
        foreach (var notification in records.Notifications)
        {
            if (notification is null)
                throw new InvalidDataException("the list of notifications holds an empty entry");
            if (notification.Notification is null || notification.ChannelId is null)
                throw new InvalidDataException("a notification lacks its content or channel");
            if (notification.Id <= 0 || notification.Id >= records.NextId || !ids.Add(notification.Id))
                throw new InvalidDataException($"the notification identifier {notification.Id} is not a valid one");
            if (!Enum.IsDefined(notification.Status) || notification.Status is NotificationStatus.Unknown or NotificationStatus.Unavailable)
                throw new InvalidDataException($"notification {notification.Id} has no valid status");
            if (notification.Notification.RepeatInterval < TimeSpan.Zero || notification.Notification.RepeatInterval > MaxRepeat)
                throw new InvalidDataException($"notification {notification.Id} repeats at an interval that is negative or longer than ten years");
            if (!IsColour(notification.Notification.SmallIconColor))
                throw new InvalidDataException($"notification {notification.Id} has an icon colour with a channel outside 0 to 1");
        }
        return records;
    }

    // A channel read from text can be any float, infinity included, which the writer then refuses.
    private static bool IsColour(Colour colour) =>
        IsChannel(colour.R) && IsChannel(colour.G) && IsChannel(colour.B) && IsChannel(colour.A);

    private static bool IsChannel(float value) => value is >= 0f and <= 1f;

    public static byte[] Write(NotificationRecords records) => JsonSerializer.SerializeToUtf8Bytes(records, Options);

    /// <summary>
    /// Writes and reads a file of every kind of record once, in memory only: the serializer's first use costs about
    /// 60 ms, which the splash's first frame (where the reminder is scheduled) would wait for if it came first there.
    /// </summary>
    public static void Prepare() => Read(Write(Sample()));

    // Valid by the reader's rules: the worker must not throw.
    internal static NotificationRecords Sample()
    {
        var reminder = new GameNotification(string.Empty, string.Empty, string.Empty, string.Empty, Colour.White, default, TimeSpan.Zero);
        return new NotificationRecords
        {
            NextId = 2,
            Channels = [new NotificationChannel("sample", string.Empty, string.Empty, 0, true)],
            Notifications = [new ScheduledNotification { Id = 1, ChannelId = "sample", Notification = reminder, Status = NotificationStatus.Scheduled, NextFire = default(DateTime) }],
        };
    }
}
