using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>
/// The share notice: a panel across the top of the canvas, over every screen, with the folder button under the
/// words. It sits in the strip above the popups' panels (the game-over panel ends 270 units below the top).
/// </summary>
public static class ShareNoticeTemplate
{
    /// <summary>Above every screen, and above the effects drawn last.</summary>
    public const int Layer = 50;

    private const float PanelWidth = 1000f;

    /// <summary>The panel's top edge on the canvas, a little below the canvas's own.</summary>
    public const float Top = 945f;

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = world.CreateObject(ShareNotice.TemplateName, parent);
        root.AddComponent<DrawOrder>().Order = Layer;
        var window = root.CreateChild("Window");
        window.Transform.LocalPosition = new Vector2(0f, Top - (ShareNotice.TallPanel * 0.5f));
        var group = window.AddComponent<GroupOpacity>();
        group.Alpha = 0f;
        var notice = root.AddComponent(new ShareNotice
        {
            Window = group,
            TallPanelPicture = world.Assets.GetSprite("panel-notice"),
            ShortPanelPicture = world.Assets.GetSprite("panel-notice-short"),
        });

        // The panel takes the tap that closes it; the button above it takes its own.
        var panel = UiFactory.CreateButton(window, "Panel", notice.TallPanelPicture, Vector2.Zero, new Vector2(PanelWidth, ShareNotice.TallPanel));
        panel.AddHandler(notice.Hide);
        notice.Panel = panel.Owner;
        // The words keep clear of the panel's rim as a button's label does.
        float room = ScreenKit.LabelRoom(PanelWidth);
        notice.Message = ScreenKit.Field(window, "Message", string.Empty, 36f, Vector2.Zero, room, bold: false);
        var open = ScreenKit.WideButton(window, "btn-open-folder", "share.open_folder", new Vector2(0f, -48f), notice.OnOpenFolderButtonPressed, 340f);
        notice.OpenFolderButton = open.Owner;
        window.SetActive(false);
        return root;
    }
}
