/*
 * Builds the help popups of three modes from one layout. The public methods only choose the object
 * name, text keys, picture and title colour; the private Build lays them out and adds the
 * HelpPopup that answers the button. A change to the layout therefore reaches all three popups.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The help popups of the first TIMED, BLAST and ADVANCE game: the mode's name, a picture of it in play, a few lines and one button.</summary>
public static class HelpModeTemplate
{
    /// <summary>
    /// A 4 to 3 picture. Centred at 130 it spans 424 down to -164, between the title at 520 and the
    /// text at -280, and it leaves 68 units on either side of the 920 wide panel.
    /// </summary>
    private static readonly Vector2 PictureSize = new(784f, 588f);

    public static SceneObject BuildTimed(World world, SceneObject? parent) =>
        Build(world, parent, ScreenNames.HelpTimeMode, "mode.timed", "help-timed", "help.timed.text", Colour.FromHex("#ffb347"));

    public static SceneObject BuildBlast(World world, SceneObject? parent) =>
        Build(world, parent, ScreenNames.HelpBombMode, "mode.blast", "help-blast", "help.blast.text", Colour.FromHex("#ff7a6b"));

    public static SceneObject BuildAdvance(World world, SceneObject? parent) =>
        Build(world, parent, ScreenNames.HelpAdvanceMode, "mode.advance", "help-advance", "help.advance.text", Colour.FromHex("#8ee07a"));

    private static SceneObject Build(World world, SceneObject? parent, string name, string titleKey, string picture, string bodyKey, Colour titleColour)
    {
        var root = PopupFrame.Build(world, parent, name, FrameStyle.Popup, out var window);
        // Added before the button below, which needs its close method as the handler.
        var popup = root.AddComponent<HelpPopup>();
        PopupFrame.Panel(window, new Vector2(920f, 1280f));
        ScreenKit.ShadowedLabel(window, "Title", titleKey, 96f, new Vector2(0f, 520f), 840f, colour: titleColour);
        ScreenKit.Picture(window, "Picture", picture, new Vector2(0f, 130f), PictureSize);
        ScreenKit.Label(window, "Body", bodyKey, ScreenKit.BodySize + 4f, new Vector2(0f, -280f), 860f, bold: false, ScreenKit.SoftWhite);
        ScreenKit.WideButton(window, "btn-close", "help.got_it", new Vector2(0f, -500f), popup.OnCloseButtonPressed, 520f);
        return root;
    }
}
