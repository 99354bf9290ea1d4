using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// The short notice over every screen after a share: one line of what went to the clipboard and whether the
/// picture was saved, and under it a button that shows the picture's folder. It stands above the popups'
/// titles, at the top of the canvas, fades out by itself, and a tap on it closes it at once.
/// </summary>
public sealed class ShareNotice : Component
{
    public const string TemplateName = "ShareNotice";
    public const float ShownSeconds = 6f;
    public const float FadeSeconds = 0.2f;

    /// <summary>The panel's height with the folder button and without it.</summary>
    public const float TallPanel = 230f;
    public const float ShortPanel = 120f;

    /// <summary>Where the words stand above the panel's middle when the folder button is under them.</summary>
    public const float LineAboveButton = 52f;

    /// <summary>The part that shows and hides; the notice's own object stays, ready for the next share.</summary>
    public GroupOpacity? Window;

    public Text? Message;

    /// <summary>The panel behind the words; it is shorter when there is no folder button.</summary>
    public SceneObject? Panel;

    /// <summary>The panel's pictures for the two heights.</summary>
    public Engine.Content.Sprite? TallPanelPicture;
    public Engine.Content.Sprite? ShortPanelPicture;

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
            LocalizedText.Follow(Message, message);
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
        {
            Panel.Transform.Size = new System.Numerics.Vector2(Panel.Transform.Size.X, withButton ? TallPanel : ShortPanel);
            if (Panel.GetComponent<Image>() is { } picture)
                picture.Sprite = withButton ? TallPanelPicture : ShortPanelPicture;
        }
        if (Message is not null)
            Message.Transform.LocalPosition = new System.Numerics.Vector2(0f, withButton ? LineAboveButton : 0f);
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
