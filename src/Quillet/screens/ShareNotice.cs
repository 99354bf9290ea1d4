using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// The short notice over every screen after a share: what went to the clipboard and where the picture was
/// saved, with a button that shows that folder. It fades out by itself; tapping it closes it at once.
/// </summary>
public sealed class ShareNotice : Component
{
    public const string TemplateName = "ShareNotice";
    public const float ShownSeconds = 6f;
    public const float FadeSeconds = 0.2f;

    private const float TallPanel = 340f;
    private const float ShortPanel = 190f;

    /// <summary>The part that shows and hides; the notice's own object stays, ready for the next share.</summary>
    public GroupOpacity? Window;

    public Text? Message;

    /// <summary>The panel behind the words; it is shorter when there is no folder button.</summary>
    public SceneObject? Panel;

    /// <summary>Shown only when there is a folder to open.</summary>
    public SceneObject? OpenFolderButton;

    /// <summary>The folder the button shows, or null.</summary>
    public string? Folder { get; private set; }

    /// <summary>Whether the notice is up.</summary>
    public bool IsShown => Window is { Owner.IsActiveInTree: true };

    /// <summary>Shows the notice (made once, over the UI root) with what <paramref name="message"/> says in the language in use.</summary>
    public static ShareNotice Show(World world, Func<string> message, string? folder)
    {
        var notice = world.FindComponent<ShareNotice>()
            ?? world.Templates.Create(TemplateName, GameController.Instance.UIMainSize).GetComponent<ShareNotice>()!;
        notice.Present(message, folder);
        return notice;
    }

    public void Present(Func<string> message, string? folder)
    {
        Folder = folder;
        if (Message is not null)
            LocalizedText.Follow(Message, () => TextWrap.Wrap(message(), TextRoom.Of(World, Message)));
        OpenFolderButton?.SetActive(folder is not null);
        Fit(folder is not null);
        if (Window is null)
            return;
        Window.Owner.SetActive(true);
        Window.FadeTo(1f, FadeSeconds);
        CancelScheduled(nameof(Hide));
        Schedule(nameof(Hide), Hide, ShownSeconds);
    }

    // With the folder button the words move up and the panel grows to hold both.
    private void Fit(bool withButton)
    {
        if (Panel is not null)
            Panel.Transform.Size = new System.Numerics.Vector2(Panel.Transform.Size.X, withButton ? TallPanel : ShortPanel);
        if (Message is not null)
            Message.Transform.LocalPosition = new System.Numerics.Vector2(0f, withButton ? 55f : 0f);
    }

    public void Hide()
    {
        CancelScheduled(nameof(Hide));
        if (Window is { } window && IsShown)
            window.FadeTo(0f, FadeSeconds).WhenDone(() => window.Owner.SetActive(false));
    }

    public void OnOpenFolderButtonPressed()
    {
        if (!GatedPress.Pass())
            return;
        if (Folder is not null)
            World.App.OpenFolder(Folder);
        Hide();
    }
}
