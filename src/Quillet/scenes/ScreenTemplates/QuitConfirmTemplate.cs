/*
 * Builds the quit question in a popup frame, with a QuitconfirmGame component on the root whose
 * methods the two buttons call, so it is added before them.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The quit question: Quit on the left, Stay on the right.</summary>
public static class QuitConfirmTemplate
{
    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = PopupFrame.Build(world, parent, ScreenNames.QuitConfirmGame, FrameStyle.Popup, out var window);
        var quit = root.AddComponent<QuitconfirmGame>();
        PopupFrame.Panel(window, new Vector2(860f, 680f), new Vector2(0f, 20f));
        ScreenKit.ShadowedLabel(window, "Title", "quit.title", 70f, new Vector2(0f, 230f), 800f);
        ScreenKit.Label(window, "Body", "quit.text", ScreenKit.BodySize + 4f, new Vector2(0f, 125f), 760f, bold: false, ScreenKit.SoftWhite);
        // Both buttons share a diameter of 180, so their captions line up at -60 - (90 + 34) =
        // -184, inside the panel's lower edge at -320.
        ScreenKit.RoundButton(window, "btn-quit", "btn-close", new Vector2(-170f, -60f), 180f, quit.OnQuitButtonPressed, "quit.quit");
        ScreenKit.RoundButton(window, "btn-stay", "btn-play", new Vector2(170f, -60f), 180f, quit.OnStayButtonPressed, "quit.stay");
        return root;
    }
}
