namespace Quillet.Services;

/// <summary>Puts notifications on the desktop's screen.</summary>
public interface IDesktopNotifier
{
    /// <summary>Shows a notification; showing the same <paramref name="notificationId"/> again replaces the earlier one.</summary>
    void Show(int notificationId, string summary, string body);

    /// <summary>Takes every notification this run showed off the screen.</summary>
    void CloseAll();
}
