using System.Globalization;
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Tweens;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>
/// The main menu: the logo over a row of blocks that drop in, a breathing Play button, the sound and music
/// switches and the leaderboards, then Rate, Settings, Share and the studio's other games; the language list
/// in the top corner when the game has one.
/// </summary>
public static class MainScreenTemplate
{
    private const float BlockPitch = 124f;

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = PopupFrame.Build(world, parent, ScreenNames.MainScreen, FrameStyle.Page, out var window);
        var screen = root.AddComponent<MainScreen>();

        var logo = ScreenKit.Picture(window, "Logo", "splash-logo", new Vector2(0f, 560f));
        ScreenKit.Breathe(logo.Owner, 0.02f, 2.4f);
        DropBlocks(window);

        var play = ScreenKit.WideButton(window, "btn-play", "main.play", new Vector2(0f, -240f), screen.OnPlayButtonPressed, 600f);
        ScreenKit.Breathe(play.Owner);

        AudioSwitches.Build(window, new Vector2(-230f, -570f), new Vector2(0f, -570f));
        var options = window.CreateChild("OptionPanel").AddComponent<OptionPanel>();
        ScreenKit.RoundButton(options.Owner, "btn-leaderboard", "btn-leaderboard", new Vector2(230f, -570f), 170f, options.OnLeaderboardButtonPressed, "common.scores");
        ScreenKit.RoundButton(window, "btn-rate", "btn-rate", new Vector2(-345f, -815f), 140f, screen.OnRateButtonPressed, "common.rate");
        ScreenKit.RoundButton(options.Owner, "btn-settings", "btn-settings", new Vector2(-115f, -815f), 140f, options.OnSettingsButtonPressed, "common.settings");
        ScreenKit.RoundButton(options.Owner, "btn-share", "btn-share", new Vector2(115f, -815f), 140f, options.OnShareButtonPressed, "common.share");
        ScreenKit.RoundButton(options.Owner, "btn-more-games", "btn-more-games", new Vector2(345f, -815f), 140f, options.OnMoreGamesButtonPressed, "common.more_games");
        if (world.Templates.Contains(ScreenNames.SelectLanguage))
            ScreenKit.RoundButton(options.Owner, "btn-language", "btn-language", new Vector2(420f, 860f), 120f, options.OnSelectLanguageButtonPressed);
        return root;
    }

    // Seven blocks, one of each colour, drop into a row under the logo with a bounce.
    private static void DropBlocks(SceneObject window)
    {
        var row = window.CreateChild("Blocks");
        for (int i = 0; i < 7; i++)
        {
            float x = (i - 3) * BlockPitch;
            var block = ScreenKit.Picture(row, "Block" + (i + 1), (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(x, 1150f), new Vector2(BlockPitch - 10f));
            if (Motion.IsReduced)
                block.Transform.LocalPosition = new Vector2(x, 190f);
            else
                block.Transform.MoveLocalTo(new Vector2(x, 190f), 0.7f).WithDelay(0.15f + (i * 0.08f)).WithEase(Ease.OutBounce);
        }
    }
}
