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
        var panel = UiFactory.CreateButton(window, "Panel", world.Assets.GetSprite("panel-popup"), Vector2.Zero, new Vector2(1000f, 380f));
        panel.AddHandler(notice.Hide);
        notice.Message = ScreenKit.Label(window, "Message", string.Empty, 36f, new Vector2(0f, 60f), 920f, bold: false);
        notice.Message.Transform.Size = new Vector2(920f, 200f);
        var open = ScreenKit.WideButton(window, "btn-open-folder", "OPEN FOLDER", new Vector2(0f, -110f), notice.OnOpenFolderButtonPressed, 400f);
        notice.OpenFolderButton = open.Owner;
        window.SetActive(false);
        return root;
    }
}
