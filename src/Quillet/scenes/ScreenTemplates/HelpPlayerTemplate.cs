using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The one-shape help: only one slot shape still fits, so the hand shows it being dragged onto the board.</summary>
public static class HelpPlayerTemplate
{
    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = HelpOverlayKit.Root(world, parent, ScreenNames.HelpPlayer);
        HelpOverlayKit.Dim(world, root);
        HelpOverlayKit.Caption(root, HelpOverlayKit.CaptionOverBoard, "help.player.title", "help.player.text");
        root.AddComponent(new ZENTAHelpPlayer { handImage = HelpOverlayKit.Hand(root) });
        return root;
    }
}
