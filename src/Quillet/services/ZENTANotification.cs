using Quillet.Engine.UI;

namespace Quillet.Services;

/// <summary>The daily reminder that invites the player back.</summary>
public static class ZENTANotification
{
    public const string Title = "Quillet - Play 4 Fun";
    public const string Text = "Hello, let make new high score in Quillet";

    /// <summary>
    /// Schedules the reminder for one day from now, or moves the one already scheduled there: the start-up
    /// calls this once per launch, so a player who comes back every day never sees it.
    /// </summary>
    public static void ConfirmNotification() =>
        ZENTANotificationManager.Instance.SendCustomAndroid(TimeSpan.FromDays(1), Title, Text, new Colour(0f, 0f, 1f, 1f));
}
