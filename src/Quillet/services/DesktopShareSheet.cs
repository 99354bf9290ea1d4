using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Services;

/// <summary>
/// Sharing on a desktop, which has no share sheet: the text (with the game's store link after it) goes to
/// the clipboard, ready to paste anywhere, and a short notice says so and where the picture was saved, with
/// a button that shows that folder in the file manager.
/// </summary>
public sealed class DesktopShareSheet(World world, string storeLink) : IShareSheet
{
    public void Share(ShareRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var text = ClipboardText(request.Text, storeLink);
        if (text.Length > 0)
            world.App.Clipboard.SetText(text);
        var picture = request.AttachmentPath is { } path ? Path.GetFullPath(path) : null;
        ShareNotice.Show(world, () => Confirmation(request.Text, text, picture), picture is null ? null : Path.GetDirectoryName(picture));
    }

    /// <summary>The text as the player will paste it: the store link follows on its own line unless the text holds it already.</summary>
    public static string ClipboardText(string text, string storeLink)
    {
        if (storeLink.Length == 0 || text.Contains(storeLink, StringComparison.Ordinal))
            return text;
        return text.Length == 0 ? storeLink : text + "\n" + storeLink;
    }

    /// <summary>
    /// What the notice says in the language in use, in one short line: what is on the clipboard, and that the
    /// picture was saved. Where it was saved is the folder button's business; a path would not fit, nor help.
    /// </summary>
    public static string Confirmation(string requestText, string clipboardText, string? picture)
    {
        var copied = Localization.Get(clipboardText.Length == 0 ? "share.nothing"
            : requestText.Length == 0 || requestText == clipboardText ? "share.link"
            : "share.text_and_link");
        return picture is null ? copied : copied + " " + Localization.Get("share.saved");
    }
}
