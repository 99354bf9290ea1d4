/*
 * Assembles the pause popup inside a shared popup frame and wires its buttons to two components.
 * PausedScreen sits on the root and answers resume, home and restart; OptionPanel sits on a child
 * of the window and answers the lower grid, except for the accessibility button, which calls a
 * static method. Each component is added before its buttons, since they take its methods as
 * handlers.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The pause popup: Resume, Home and Restart, then the leaderboards, rating, settings, sharing, the studio's other games and the language list.</summary>
public static class PausedTemplate
{
    public static SceneObject Build(World world, SceneObject? parent)
    {
        // Content hangs from window, not root: the frame scales and fades window only, so anything
        // put straight on root would miss the opening and closing animation.
        var root = PopupFrame.Build(world, parent, ScreenNames.Paused, FrameStyle.Popup, out var window);
        var paused = root.AddComponent<PausedScreen>();
        PopupFrame.Panel(window, new Vector2(880f, 1320f), new Vector2(0f, -90f));
        ScreenKit.ShadowedLabel(window, "Title", "pause.title", 96f, new Vector2(0f, 410f), 800f);

        ScreenKit.WideButton(window, "btn-resume", "pause.resume", new Vector2(0f, 210f), paused.OnCloseButtonPressed, 600f);
        ScreenKit.RoundButton(window, "btn-home", "btn-home", new Vector2(-150f, -40f), 170f, paused.OnHomeButtonPressed, "common.home");
        ScreenKit.RoundButton(window, "btn-reset", "btn-reset", new Vector2(150f, -40f), 170f, paused.OnResetButtonPressed, "common.restart");

        var options = window.CreateChild("OptionPanel").AddComponent<OptionPanel>();
        // A 140-wide button puts its caption 140 / 2 + 34 = 104 below its centre, here at -374,
        // just clear of the next row, whose top edge is at -420.
        ScreenKit.RoundButton(options.Owner, "btn-leaderboard", "btn-leaderboard", new Vector2(-230f, -270f), 140f, options.OnLeaderboardButtonPressed, "common.scores");
        ScreenKit.RoundButton(options.Owner, "btn-rate", "btn-rate", new Vector2(0f, -270f), 140f, options.OnRateButtonPressed, "common.rate");
        ScreenKit.RoundButton(options.Owner, "btn-settings", "btn-settings", new Vector2(230f, -270f), 140f, options.OnSettingsButtonPressed, "common.settings");
        ScreenKit.RoundButton(options.Owner, "btn-share", "btn-share", new Vector2(-230f, -490f), 140f, options.OnShareButtonPressed, "common.share");
        ScreenKit.RoundButton(options.Owner, "btn-more-games", "btn-more-games", new Vector2(0f, -490f), 140f, options.OnMoreGamesButtonPressed, "common.more_games");
        // The language list is one tap away in the settings.
        ScreenKit.RoundButton(options.Owner, "btn-access", "btn-access", new Vector2(230f, -490f), 140f, AccessibilityScreen.Open, "common.access");
        return root;
    }
}
