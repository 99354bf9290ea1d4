// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Globalization;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.Diagnostics;
using Quillet.Engine.UI;
using Quillet.Services;
using Quillet.Studio;

namespace Quillet.Screens;

/// <summary>
/// The game-over screen: it records the mode's best score and the leaderboard score, counts the score up,
/// slides in the cup and the best score, shows a medal with a star burst for a new record, and links to the
/// studio's other games. The game screen hands it the score with <see cref="SetLevelScore"/> before its first frame.
/// </summary>
public sealed partial class GameOver : Component
{
    public const string BestScorePrefix = "BestScore_";
    public const int CoinReward = 10;

    public AudioClip? blockHappyPlayer;
    public Text? txtScore;
    public Text? txtBestScore;
    public Text? txtCoinReward;
    /// <summary>The line under the title that says why the game ended.</summary>
    public Text? txtReason;
    public Image? imgCupGame;
    public Image? objectCup;
    public SceneObject? objectMedalScore;

    /// <summary>The "NEW BEST" banner that comes with the medal, in the place of the best score (which is this score now).</summary>
    public SceneObject? objectNewBest;

    /// <summary>The best score's caption and row, which make room for the banner.</summary>
    public List<SceneObject> lsObjectBest = [];

    /// <summary>The template of the star burst played over the medal.</summary>
    public string? objectEffectStar;

    /// <summary>Cup badges: TIMED, BLAST, ADVANCE.</summary>
    public List<Sprite> lsSpriteCup = [];

    /// <summary>Icons of the studio's other games, index-aligned with the more-games table.</summary>
    public List<Sprite> _lsSpriteIconMoreGame = [];

    /// <summary>The icon slots; each carries an image and a button.</summary>
    public List<SceneObject> _lsIconGame = [];

    public int _BestScore;
    public int _Score;

    public static string BestScoreKey(GameMode mode) => AccessibilitySettings.Instance.BestScoreKey(mode);

    /// <summary>Takes the final score: a new best or a tie is recorded (with the leaderboard score) before the texts are set.</summary>
    public void SetLevelScore(int score, int coinReward)
    {
        var preferences = World.Preferences;
        var mode = GameController.gameMode;
        string bestKey = BestScoreKey(mode);
        _BestScore = preferences.GetInt(bestKey, 0);
        _Score = score;
        int stored = preferences.GetInt(bestKey, score);
        if (score >= stored)
        {
            // A record made with the relaxed timer is kept apart and never reaches the leaderboards.
            if (!AccessibilitySettings.Instance.IsRelaxedRecord(mode))
            {
                SetScoreDay(
                    score,
                    preferences.GetInt(ZENTALeaderBoard.KeyScoreClassic, 0),
                    preferences.GetInt(ZENTALeaderBoard.KeyScoreTime, 0),
                    preferences.GetInt(ZENTALeaderBoard.KeyScoreBomb, 0),
                    preferences.GetInt(ZENTALeaderBoard.KeyScoreAdvance, 0),
                    preferences.GetInt(GameCalendar.KeyTimeDay, 0),
                    preferences.GetInt(GameCalendar.KeyTimeWeek, 0),
                    mode);
            }
            preferences.SetInt(bestKey, score);
        }
        SetNumber(txtScore, score);
        SetNumber(txtBestScore, preferences.GetInt(bestKey, 0));
        SetNumber(txtCoinReward, coinReward);
    }

    /// <summary>The table key of the line that says why a game ended.</summary>
    public static string ReasonKey(GameOverReason reason) => reason switch
    {
        GameOverReason.TIME_OVER => "gameover.reason.time_up",
        GameOverReason.BOMB_COUNTER_ZERO => "gameover.reason.bomb",
        _ => "gameover.reason.no_moves",
    };

    /// <summary>Says why the game ended, under the title.</summary>
    public void SetReason(GameOverReason reason)
    {
        if (txtReason is not null)
            LocalizedText.On(txtReason, ReasonKey(reason));
    }

    /// <summary>Renews the day and week of the last best, and records and submits a new per-mode leaderboard high.</summary>
    public void SetScoreDay(int score, int scoreClassic, int scoreTime, int scoreBomb, int scoreAdvangce, int dayNow, int weekNow, GameMode gameMode)
    {
        var preferences = World.Preferences;
        int today = GameCalendar.DayOfYear(World);
        if (dayNow != today)
            preferences.SetInt(GameCalendar.KeyTimeDay, today);
        int week = GameCalendar.WeekOfYear(World);
        if (weekNow != week)
            preferences.SetInt(GameCalendar.KeyTimeWeek, week);

        var leaderboard = ZENTALeaderBoard.Instance;
        switch (gameMode)
        {
            case GameMode.CLASSIC when score > scoreClassic:
                preferences.SetInt(ZENTALeaderBoard.KeyScoreClassic, score);
                leaderboard.OnSumbmitHightScoreClassic(score);
                break;
            case GameMode.TIMED when score > scoreTime:
                preferences.SetInt(ZENTALeaderBoard.KeyScoreTime, score);
                leaderboard.OnSumbmitHightScoreTime(score);
                break;
            case GameMode.BLAST when score > scoreBomb:
                preferences.SetInt(ZENTALeaderBoard.KeyScoreBomb, score);
                leaderboard.OnSumbmitHightScoreBomb(score);
                break;
            case GameMode.ADVANCE when score > scoreAdvangce:
                preferences.SetInt(ZENTALeaderBoard.KeyScoreAdvance, score);
                leaderboard.OnSumbmitHightScoreAdvangce(score);
                break;
        }
    }

    protected override void OnStarted()
    {
        ChangeSpriteCup(GameController.gameMode);
        CheckNewScore();
        StartRoutine(CountUpScore());
        StartRoutine(ShowCupAndBestScore());
        _initIconGame(_lsIconGame);
        AudioManager.Instance.PlaySound(blockHappyPlayer);
    }

    /// <summary>The cup badge of TIMED, BLAST and ADVANCE; the other modes show none.</summary>
    public void ChangeSpriteCup(GameMode gameMode)
    {
        if (objectCup is null)
            return;
        int index = gameMode switch
        {
            GameMode.TIMED => 0,
            GameMode.BLAST => 1,
            GameMode.ADVANCE => 2,
            _ => -1,
        };
        bool shown = index >= 0 && index < lsSpriteCup.Count;
        objectCup.Owner.SetActive(shown);
        if (shown)
            objectCup.Sprite = lsSpriteCup[index];
    }

    public void CheckNewScore()
    {
        Log.Write("Score: " + _Score + "bestScore: " + _BestScore);
        if (_BestScore < _Score)
        {
            Log.Write("Medal Score");
            StartRoutine(ShowMedal());
        }
    }

    public void OnHomeButtonPressed()
    {
        if (!GatedPress.Pass())
            return;
        ZENTAShowGameOther.SetFlag(true);
        var stack = StackManager.Instance;
        stack.ClearSaveGame();
        stack.OnCloseButtonPressed();
        ZENTAAdsManager.HideBanner();
    }

    public void OnReplayButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.RestartGamePlay();
    }

    /// <summary>Shares a screenshot of the screen as it is drawn in this frame.</summary>
    public void OnShareButtonPressed()
    {
        if (GatedPress.Pass())
            ZENTAShare.Instance.OnShareLinkOverGameButtonPressed();
    }

    /// <summary>Not gated and silent: it only leaves for the store page.</summary>
    public void OnRateButtonPressed() => OptionPanel.OpenStorePage(World);

    public void OnLeaderBoardButtonPressed()
    {
        GatedPress.Click();
        ZENTALeaderBoard.Instance.Init();
    }

    private static void SetNumber(Text? text, int value)
    {
        if (text is not null)
            text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
