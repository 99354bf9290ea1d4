using System.Numerics;
using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>
/// A yes-or-no question before something that cannot be undone: a title, one line of why, the step that
/// cannot be undone on the left and staying where one is on the right.
/// </summary>
public static class QuestionPopup
{
    /// <summary>One of the two round buttons: its object's name, picture, caption and what it does.</summary>
    public readonly record struct Answer(string Name, string Sprite, string CaptionKey, Action OnPress);

    /// <summary>The quit question of the main screen: Quit, or Stay.</summary>
    public static SceneObject BuildQuit(World world, SceneObject? parent) =>
        Build<QuitconfirmGame>(world, parent, ScreenNames.QuitConfirmGame, "quit.title", "quit.text", quit => (
            new("btn-quit", "btn-close", "quit.quit", quit.OnQuitButtonPressed),
            new("btn-stay", "btn-play", "quit.stay", quit.OnStayButtonPressed)));

    /// <summary>The question before the pause screen's Restart throws the game away: Restart, or Stay.</summary>
    public static SceneObject BuildRestart(World world, SceneObject? parent) =>
        Build<RestartConfirm>(world, parent, ScreenNames.RestartConfirm, "restart.title", "restart.text", question => (
            new("btn-restart", "btn-reset", "common.restart", question.OnRestartButtonPressed),
            new("btn-stay", "btn-play", "restart.stay", question.OnStayButtonPressed)));

    /// <summary>Builds the popup named <paramref name="name"/> with its component, whose buttons <paramref name="answers"/> names.</summary>
    public static SceneObject Build<T>(World world, SceneObject? parent, string name, string titleKey, string textKey, Func<T, (Answer Leave, Answer Stay)> answers)
        where T : Component, new()
    {
        var root = PopupFrame.Build(world, parent, name, FrameStyle.Popup, out var window);
        var (leave, stay) = answers(root.AddComponent<T>());
        PopupFrame.Panel(window, new Vector2(860f, 680f), new Vector2(0f, 20f));
        ScreenKit.ShadowedLabel(window, "Title", titleKey, 70f, new Vector2(0f, 230f), 800f);
        ScreenKit.Label(window, "Body", textKey, ScreenKit.BodySize + 4f, new Vector2(0f, 125f), 760f, bold: false, ScreenKit.SoftWhite);
        ScreenKit.RoundButton(window, leave.Name, leave.Sprite, new Vector2(-170f, -60f), 180f, leave.OnPress, leave.CaptionKey);
        ScreenKit.RoundButton(window, stay.Name, stay.Sprite, new Vector2(170f, -60f), 180f, stay.OnPress, stay.CaptionKey);
        return root;
    }
}
