using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The help popups of the first TIMED, BLAST and ADVANCE game: the mode's name, a picture of it in play, a few lines and one button.</summary>
public static class HelpModeTemplate
{
    private const string GotIt = "GOT IT";

    private const string TimedTitle = "TIMED";
    private const string TimedBody = "Beat the clock!\nEvery line you clear adds 5 seconds.\nThe game ends when the bar runs out.";

    private const string BlastTitle = "BLAST";
    private const string BlastBody = "Bombs land with a move counter.\nClear a bomb's row or column to defuse it\nbefore its counter reaches 0.";

    private const string AdvanceTitle = "ADVANCE";
    private const string AdvanceBody = "New, bigger and odder shapes join in.\nKeep room on the board for them!";

    private static readonly Vector2 PictureSize = new(784f, 588f);

    public static SceneObject BuildTimed(World world, SceneObject? parent) =>
        Build(world, parent, ScreenNames.HelpTimeMode, TimedTitle, "help-timed", TimedBody, Colour.FromHex("#ffb347"));

    public static SceneObject BuildBlast(World world, SceneObject? parent) =>
        Build(world, parent, ScreenNames.HelpBombMode, BlastTitle, "help-blast", BlastBody, Colour.FromHex("#ff7a6b"));

    public static SceneObject BuildAdvance(World world, SceneObject? parent) =>
        Build(world, parent, ScreenNames.HelpAdvanceMode, AdvanceTitle, "help-advance", AdvanceBody, Colour.FromHex("#8ee07a"));

    private static SceneObject Build(World world, SceneObject? parent, string name, string title, string picture, string body, Colour titleColour)
    {
        var root = PopupFrame.Build(world, parent, name, FrameStyle.Popup, out var window);
        var popup = root.AddComponent<HelpPopup>();
        PopupFrame.Panel(window, new Vector2(920f, 1280f));
        ScreenKit.ShadowedLabel(window, "Title", title, 96f, new Vector2(0f, 520f), 840f, colour: titleColour);
        ScreenKit.Picture(window, "Picture", picture, new Vector2(0f, 130f), PictureSize);
        ScreenKit.Label(window, "Body", body, ScreenKit.BodySize + 4f, new Vector2(0f, -280f), 860f, bold: false, ScreenKit.SoftWhite);
        ScreenKit.WideButton(window, "btn-close", GotIt, new Vector2(0f, -500f), popup.OnCloseButtonPressed, 520f);
        return root;
    }
}
