using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The one-shape help: only one slot shape still fits, so the hand shows it being dragged onto the board.</summary>
public static class HelpPlayerTemplate
{
    private const string Heading = "ONE SHAPE FITS";
    private const string Body = "The dim shapes have no room left.\nPlace the bright one to keep going.";

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = HelpOverlayKit.Root(world, parent, ScreenNames.HelpPlayer);
        HelpOverlayKit.Dim(world, root);
        HelpOverlayKit.Caption(root, HelpOverlayKit.CaptionOverBoard, Heading, Body);
        root.AddComponent(new ZENTAHelpPlayer { handImage = HelpOverlayKit.Hand(root) });
        return root;
    }
}
