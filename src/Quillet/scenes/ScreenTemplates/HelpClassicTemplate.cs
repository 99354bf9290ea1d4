using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The basic help over the first normal game: the board dimmed, the first slot's shape lifted, the hand showing the drag.</summary>
public static class HelpClassicTemplate
{
    private const string Heading = "DRAG A SHAPE";
    private const string Body = "Drop it on the board.\nFill a row or a column to clear it.";

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = HelpOverlayKit.Root(world, parent, ScreenNames.HelpClassic);
        HelpOverlayKit.Dim(world, root);
        HelpOverlayKit.Caption(root, HelpOverlayKit.CaptionOverBoard, Heading, Body);
        root.AddComponent(new HelpClassic { handImage = HelpOverlayKit.Hand(root) });
        return root;
    }
}
