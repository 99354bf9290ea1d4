/*
 * Builds the game-over popup and, as a separate template, the star burst that goes with its medal.
 * Build adds the GameOver component first, then creates the texts, pictures and buttons and stores
 * in it those it has to change later; the numbers written here are only placeholders. The content
 * sits in a panel with its own centre, while the button row hangs from the window below it.
 * MoreGames adds the row of other games last in the panel, and only when its pictures are
 * complete.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.Particles;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>
/// The game-over popup: the score counting up, the best score beside its cup, the mode's cup badge, the
/// new-record medal, three of the studio's other games, and Home, the leaderboards, Replay, Rate and Share.
/// </summary>
public static class GameOverTemplate
{
    /// <summary>
    /// Both the name GameOver receives as its star effect and the name of the object BuildStarBurst
    /// creates, so the two stay in step.
    /// </summary>
    public const string StarBurst = "GameOver-StarBurst";

    /// <summary>
    /// The same drop is passed for Replay, 190 across, as for the other buttons, 150 across.
    /// </summary>
    private const float CaptionDrop = 130f;

    // The row's buttons stand 200 units apart.
    private const float CaptionWidth = 196f;

    /// <summary>
    /// With a height of 1160 the panel spans -470 to 690 in the window, clear of the buttons at
    /// -680, the tallest of which reaches up to -585. Positions inside the panel count from this
    /// centre, so the title's 470 is 580 in the window.
    /// </summary>
    private static readonly Vector2 PanelCentre = new(0f, 110f);

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var assets = world.Assets;
        var root = PopupFrame.Build(world, parent, ScreenNames.GameOver, FrameStyle.Popup, out var window);
        // The cups are listed as timed, blast, advance; objectCup below starts out with the first
        // of them.
        var gameOver = root.AddComponent(new GameOver
        {
            blockHappyPlayer = assets.GetSound("game-over-happy"),
            objectEffectStar = StarBurst,
            lsSpriteCup = [assets.GetSprite("cup-timed"), assets.GetSprite("cup-blast"), assets.GetSprite("cup-advance")],
        });

        var panel = window.CreateChild("Content");
        panel.Transform.LocalPosition = PanelCentre;
        PopupFrame.Panel(panel, new Vector2(900f, 1160f));
        ScreenKit.ShadowedLabel(panel, "Title", "gameover.title", 92f, new Vector2(0f, 470f), 820f);

        gameOver.objectCup = ScreenKit.Picture(panel, "objectCup", "cup-timed", new Vector2(0f, 335f), new Vector2(130f));
        ScreenKit.Label(panel, "ScoreCaption", "gameover.score", ScreenKit.BodySize + 4f, new Vector2(0f, 230f), 600f, bold: true, ScreenKit.SoftWhite);
        gameOver.txtScore = ScreenKit.Field(panel, "txtScore", "0", 170f, new Vector2(0f, 100f), 840f, bold: true);

        ScreenKit.Label(panel, "BestCaption", "gameover.best", ScreenKit.BodySize + 4f, new Vector2(0f, -40f), 600f, bold: true, ScreenKit.SoftWhite).Owner.AddComponent<RelaxedBestCaption>();
        var bestRow = panel.CreateChild("Best");
        bestRow.Transform.LocalPosition = new Vector2(0f, -130f);
        gameOver.imgCupGame = ScreenKit.Picture(bestRow, "imgCupGame", "star", Vector2.Zero, new Vector2(104f));
        // The 260 is half the field's width of 520, which puts its left edge at CupX + 90. With
        // left alignment the number starts there however many digits it has; a change of width
        // needs the same change to the half.
        var best = ScreenKit.Field(bestRow, "txtBestScore", "0", 84f, new Vector2(GameOver.CupX + 90f + 260f, 0f), 520f, bold: true, ScreenKit.Gold);
        best.Alignment = TextAlignment.Left;
        gameOver.txtBestScore = best;

        var coins = ScreenKit.Field(panel, "txtCoinReward", "0", ScreenKit.BodySize, Vector2.Zero, 200f, bold: true);
        // The game has no coins to spend yet, so the reward is kept but not shown.
        coins.Owner.SetActive(false);
        gameOver.txtCoinReward = coins;

        var medal = ScreenKit.Picture(panel, "objectMedalScore", "medal", new Vector2(356f, 500f), new Vector2(160f, 200f));
        medal.Transform.LocalRotation = -12f;
        ScreenKit.PopInWhenShown(medal.Owner);
        // The medal starts hidden, and GameOver is handed the whole object rather than the
        // picture, so switching that object on shows it.
        medal.Owner.SetActive(false);
        gameOver.objectMedalScore = medal.Owner;

        MoreGames(world, panel, gameOver);

        // These are children of the window, not of the panel, so their -680 is measured from the
        // window's centre. The five stand at x -400 to 400 in steps of 200, and captions 196 wide
        // leave 4 units between neighbours.
        var buttons = window.CreateChild("Buttons");
        ScreenKit.RoundButton(buttons, "btn-home", "btn-home", new Vector2(-400f, -680f), 150f, gameOver.OnHomeButtonPressed, "common.home", CaptionDrop, CaptionWidth);
        ScreenKit.RoundButton(buttons, "btn-leaderboard", "btn-leaderboard", new Vector2(-200f, -680f), 150f, gameOver.OnLeaderBoardButtonPressed, "common.scores", CaptionDrop, CaptionWidth);
        var replay = ScreenKit.RoundButton(buttons, "btn-replay", "btn-replay", new Vector2(0f, -680f), 190f, gameOver.OnReplayButtonPressed, "common.replay", CaptionDrop, CaptionWidth);
        ScreenKit.Breathe(replay.Owner);
        ScreenKit.RoundButton(buttons, "btn-rate", "btn-rate", new Vector2(200f, -680f), 150f, gameOver.OnRateButtonPressed, "common.rate", CaptionDrop, CaptionWidth);
        ScreenKit.RoundButton(buttons, "btn-share", "btn-share", new Vector2(400f, -680f), 150f, gameOver.OnShareButtonPressed, "common.share", CaptionDrop, CaptionWidth);
        return root;
    }

    /// <summary>The burst of stars over a new-record medal.</summary>
    public static SceneObject BuildStarBurst(World world, SceneObject? parent)
    {
        // Thirty stars spread over the full circle and live 1.2 seconds each, under a negative
        // gravity.
        var burst = world.CreateObject(StarBurst, parent);
        burst.AddComponent(new ParticleEmitter
        {
            Sprite = world.Assets.GetSprite("star"),
            StartColor = Colour.FromHex("#fff2b0"),
            Count = 30,
            Lifetime = 1.2f,
            Speed = 3.6f,
            Size = 0.5f,
            Gravity = -2.5f,
            Spread = 360f,
        });
        return burst;
    }

    // Three icon slots; the screen fills them from one half of the six-game table.
    private static void MoreGames(World world, SceneObject panel, GameOver gameOver)
    {
        // The count is checked before anything is created, so an incomplete table leaves neither
        // an empty row nor icons or slots in GameOver.
        var icons = MoreGamesTemplate.Icons(world);
        // Without a full table of pictures the row would show holes, so it is left out.
        if (icons.Count != AppSettings.MoreGameCount)
            return;
        gameOver._lsSpriteIconMoreGame = icons;
        var row = panel.CreateChild("MoreGames");
        row.Transform.LocalPosition = new Vector2(0f, -390f);
        ScreenKit.Label(row, "Caption", "gameover.more_games", ScreenKit.BodySize, new Vector2(0f, 130f), 600f, bold: true, ScreenKit.SoftWhite);
        // The slots stand at x -200, 0 and 200 and are named IconGame1 to IconGame3. They show the
        // first three icons to begin with, so the table must hold at least three.
        for (int i = 0; i < 3; i++)
        {
            var slot = UiFactory.CreateButton(row, "IconGame" + (i + 1), icons[i], new Vector2((i - 1) * 200f, 0f), new Vector2(170f));
            // Slots are added from left to right, so an index in this list matches the position in
            // the row.
            gameOver._lsIconGame.Add(slot.Owner);
        }
    }
}
