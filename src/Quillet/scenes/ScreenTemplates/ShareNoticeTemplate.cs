using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The share notice: a panel across the top of the canvas, over every screen, with the folder button under the words.</summary>
public static class ShareNoticeTemplate
{
    /// <summary>Above every screen, and above the effects drawn last.</summary>
    public const int Layer = 50;

    private const float PanelWidth = 1000f;

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = world.CreateObject(ShareNotice.TemplateName, parent);
        root.AddComponent<DrawOrder>().Order = Layer;
        var window = root.CreateChild("Window");
        window.Transform.LocalPosition = new Vector2(0f, 700f);
        var group = window.AddComponent<GroupOpacity>();
        group.Alpha = 0f;
        var notice = root.AddComponent(new ShareNotice { Window = group });

        // The panel takes the tap that closes it; the button above it takes its own.
        var panel = UiFactory.CreateButton(window, "Panel", world.Assets.GetSprite("panel-popup"), Vector2.Zero, new Vector2(PanelWidth, 340f));
        panel.AddHandler(notice.Hide);
        notice.Panel = panel.Owner;
        // The words keep clear of the panel's rim as a button's label does.
        float room = ScreenKit.LabelRoom(PanelWidth);
        notice.Message = ScreenKit.Field(window, "Message", string.Empty, 40f, Vector2.Zero, room, bold: false);
        notice.Message.Transform.Size = new Vector2(room, 160f);
        var open = ScreenKit.WideButton(window, "btn-open-folder", "share.open_folder", new Vector2(0f, -95f), notice.OnOpenFolderButtonPressed, 380f);
        notice.OpenFolderButton = open.Owner;
        window.SetActive(false);
        return root;
    }
}
