using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Fuzz.Targets;

/// <summary>
/// The desktop notification centre's file in the data folder. Its reader refuses what is not a file of ours with
/// its own clear error (the centre then moves the file aside and starts afresh); what it accepts, the writer
/// writes back and the reader reads again.
/// </summary>
public sealed class NotificationFileTarget : FuzzTarget
{
    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Seeds { get; } = MakeSeeds();

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Tokens { get; } = JsonTokens.With(
        "\"NextId\"", "\"Channels\"", "\"Notifications\"", "\"Id\"", "\"ChannelId\"", "\"Notification\"", "\"Status\"", "\"NextFire\"",
        "\"RepeatInterval\"", "\"FireTime\"", "\"SmallIconColor\"", "\"Enabled\"", "\"Importance\"", "\"99999999.23:59:59\"",
        "\"-00:00:01\"", "\"9999-12-31T23:59:59\"", "\"0001-01-01T00:00:00\"", "2147483647", "1e39", "3.4028235e38", "-0.5");

    /// <inheritdoc/>
    public override string FileExtension => ".json";

    /// <inheritdoc/>
    public override void Feed(byte[] input)
    {
        var records = NotificationFile.Read(input);
        try
        {
            NotificationFile.Read(NotificationFile.Write(records));
        }
        catch (InvalidDataException e)
        {
            throw new BrokenPromiseException($"An accepted notification file did not read back after it was written: {e.Message}");
        }
    }

    /// <inheritdoc/>
    public override bool IsClearError(Exception error) => error is InvalidDataException;

    // A first launch's file (one channel, one daily reminder) and a later one with a delivered reminder.
    private static byte[][] MakeSeeds()
    {
        var channel = new NotificationChannel("daily", "Daily", "A daily reminder", 3, true);
        var reminder = new GameNotification("Quillet", "A new best score is waiting", "icon_0", "icon_1",
            new Colour(0f, 0f, 1f, 1f), new DateTime(2026, 12, 24, 9, 0, 0, DateTimeKind.Local), TimeSpan.FromDays(1));
        var first = new NotificationRecords
        {
            NextId = 2,
            Channels = [channel],
            Notifications = [new ScheduledNotification { Id = 1, ChannelId = "daily", Notification = reminder, Status = NotificationStatus.Scheduled, NextFire = reminder.FireTime }],
        };
        var later = new NotificationRecords
        {
            NextId = 3,
            Channels = [channel, channel with { Id = "other", Enabled = false }],
            Notifications =
            [
                new ScheduledNotification { Id = 1, ChannelId = "daily", Notification = reminder, Status = NotificationStatus.Delivered, NextFire = null },
                new ScheduledNotification { Id = 2, ChannelId = "other", Notification = reminder with { RepeatInterval = TimeSpan.Zero }, Status = NotificationStatus.Scheduled, NextFire = reminder.FireTime },
            ],
        };
        return [NotificationFile.Write(first), NotificationFile.Write(later)];
    }
}
