using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The basic help over the first normal game: the board dimmed, the first slot's shape lifted, the hand showing the drag.</summary>
public static class HelpClassicTemplate
{
    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = HelpOverlayKit.Root(world, parent, ScreenNames.HelpClassic);
        HelpOverlayKit.Dim(world, root);
        HelpOverlayKit.Caption(root, HelpOverlayKit.CaptionOverBoard, "help.classic.title", "help.classic.text");
        root.AddComponent(new HelpClassic { handImage = HelpOverlayKit.Hand(root) });
        return root;
    }
}
