using Quillet.Core;
using Quillet.Engine.Diagnostics;
using Quillet.Engine.Routines;

namespace Quillet.Services;

/// <summary>
/// Sharing the game: the store link from the option panel, and a screenshot of the finished frame from the
/// game-over screen. Both go to the platform's share sheet (on the desktop, the clipboard and a notice).
/// </summary>
public sealed class ZENTAShare : Singleton<ZENTAShare>
{
    public const string Subject = "Quillet - Play 4 Fun";
    public const string ShareText = "~~~ play game now - puzzle puzzle ~~~";
    public const string ChooserTitle = "~~~ play game now - puzzle puzzle ~~~";
    public const string ImageFileName = "Share_Image.png";

    private IShareSheet? _sheet;

    /// <summary>The share sheet: the desktop one unless another was put here first.</summary>
    public IShareSheet Sheet
    {
        get => _sheet ??= new DesktopShareSheet(World, StoreLink);
        set => _sheet = value;
    }

    /// <summary>Where the screenshot is written, replacing the one before.</summary>
    public string ImagePath => Path.Combine(World.App.CacheFolder, ImageFileName);

    private static string StoreLink => StorePage.Link;

    /// <summary>Shares the game's store link.</summary>
    public void OnShareLinkMenuGameButtonPressed() => Sheet.Share(new ShareRequest(Subject, StoreLink, ChooserTitle, null));

    /// <summary>Shares a screenshot of this frame once it is fully drawn.</summary>
    public void OnShareLinkOverGameButtonPressed() => StartRoutine(TakeSSAndShare());

    public IEnumerator<Wait> TakeSSAndShare()
    {
        yield return Wait.EndOfFrame;
        string? picture = ImagePath;
        try
        {
            World.App.CaptureScreenshot(picture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The text can still be shared; the notice then names no picture.
            Log.Write($"Could not save the screenshot to {picture}: {e.Message}");
            picture = null;
        }
        Sheet.Share(new ShareRequest(Subject, ShareText, null, picture));
    }
}
