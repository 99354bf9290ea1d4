/*
 * Checks how notifications are read from and written to their JSON file form. One theory feeds
 * NotificationFile.Read broken documents, built by swapping placeholder words for variants of one
 * valid reminder, and expects the same exception type each time. Two facts then send records
 * through Write and back through Read, once from a hand-written document and once from the
 * built-in sample.
 */
using System.Text;
using Quillet.Services;

namespace Quillet.Tests.Services;

public sealed class NotificationFileTests
{
    /// <summary>
    /// Valid as it stands when NextId is above 1, so a case that alters one field fails on that
    /// field alone.
    /// </summary>
    private const string Reminder = """
        { "Id": 1, "ChannelId": "C", "Status": 1, "NextFire": "2026-06-02T09:30:00",
          "Notification": { "Title": "t", "Text": "x", "SmallIcon": "s", "LargeIcon": "l",
            "SmallIconColor": { "R": 0, "G": 0, "B": 1, "A": 1 }, "FireTime": "2026-06-02T09:30:00", "RepeatInterval": "1.00:00:00" } }
        """;

    /// <summary>
    /// Attribute arguments must be constants, so these cases name a reminder by a capitalised
    /// placeholder that the method body expands.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{ "NextId": 2, "Surprise": 1 }""")]
    [InlineData("""{ "NextId": 2, "Channels": null }""")]
    [InlineData("""{ "NextId": 2, "Channels": [ { "Id": "C" } ] }""")]
    [InlineData("""{ "NextId": 2, "Notifications": [ { "Id": 1, "ChannelId": "C", "Status": 1 } ] }""")]
    [InlineData("""{ "NextId": 1, "Notifications": [ REMINDER ] }""")]
    [InlineData("""{ "NextId": 3, "Notifications": [ REMINDER, REMINDER ] }""")]
    [InlineData("""{ "NextId": 2, "Notifications": [ REMINDER_STATUS_7 ] }""")]
    [InlineData("""{ "NextId": 2, "Notifications": [ REMINDER_NEGATIVE ] }""")]
    [InlineData("""{ "NextId": 2, "Notifications": [ REMINDER_CENTURIES ] }""")]
    [InlineData("""{ "NextId": 1, "Notifications": [ null ] }""")]
    [InlineData("""{ "NextId": 1, "Channels": [ null ] }""")]
    [InlineData("""{ "NextId": 2147483647 }""")]
    [InlineData("""{ "NextId": 0 }""")]
    [InlineData("""{ "NextId": 2, "NextId": 1 }""")]
    [InlineData("""{ "NextId": 2, "Notifications": [ REMINDER_ID_TWICE ] }""")]
    [InlineData("""{ "NextId": 2, "Notifications": [ REMINDER_BLUE_1E39 ] }""")]
    [InlineData("""{ "NextId": 2, "Notifications": [ REMINDER_RED_NEGATIVE ] }""")]
    public void ABrokenFileIsAClearError(string json)
    {
        // The bare REMINDER must be replaced last, because it is the start of the longer
        // placeholders. Replaced first, it would turn REMINDER_STATUS_7 into a valid object
        // followed by _STATUS_7, and the case would pass merely as bad syntax. As for the values,
        // 3000000 days is some 8200 years, which carries a fire time in 2026 past year 9999, and
        // 1e39 is above the largest float, about 3.4e38.
        json = json.Replace("REMINDER_STATUS_7", Reminder.Replace("\"Status\": 1", "\"Status\": 7"))
            .Replace("REMINDER_NEGATIVE", Reminder.Replace("\"1.00:00:00\"", "\"-1.00:00:00\""))
            .Replace("REMINDER_CENTURIES", Reminder.Replace("\"1.00:00:00\"", "\"3000000.00:00:00\""))
            .Replace("REMINDER_BLUE_1E39", Reminder.Replace("\"B\": 1", "\"B\": 1e39"))
            .Replace("REMINDER_RED_NEGATIVE", Reminder.Replace("\"R\": 0", "\"R\": -0.5"))
            .Replace("REMINDER_ID_TWICE", Reminder.Replace("\"Id\": 1,", "\"Id\": 1, \"Id\": 1,"))
            .Replace("REMINDER", Reminder);
        Assert.Throws<InvalidDataException>(() => NotificationFile.Read(Encoding.UTF8.GetBytes(json)));
    }

    [Fact]
    public void AFileReadsBackAsItWasWritten()
    {
        // NextId 2 is the smallest that a reminder with Id 1 allows, as the case with NextId 1 is
        // refused.
        var records = NotificationFile.Read(Encoding.UTF8.GetBytes($$"""{ "NextId": 2, "Notifications": [ {{Reminder}} ] }"""));
        var again = NotificationFile.Read(NotificationFile.Write(records));

        var scheduled = Assert.Single(again.Notifications);
        Assert.Equal((1, "C", NotificationStatus.Scheduled), (scheduled.Id, scheduled.ChannelId, scheduled.Status));
        Assert.Equal(records.Notifications[0].Notification, scheduled.Notification);
        Assert.Equal(2, again.NextId);
    }

    [Fact]
    public void TheStartUpSampleIsAFileTheReaderAccepts()
    {
        // Prepared on a worker thread as the game starts, where a refusal would end the game.
        var again = NotificationFile.Read(NotificationFile.Write(NotificationFile.Sample()));

        Assert.Single(again.Channels);
        Assert.Single(again.Notifications);
    }
}
