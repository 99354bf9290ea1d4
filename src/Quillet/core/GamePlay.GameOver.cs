// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Globalization;
using System.Runtime.InteropServices;
using Quillet.Engine;
using Quillet.Engine.Animation;
using Quillet.Engine.Diagnostics;
using Quillet.Engine.Routines;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Core;

/// <summary>Whether any shape still fits, and the final step of a lost game.</summary>
public sealed partial class GamePlay
{
    public const string CountRatingKey = "KEY_COUNT_RATTING";
    public const string RatingKey = "KEY_RATTING_GAME";
    public const string BestRatingKey = "KEY_BEST_GAME_RATTING";

    /// <summary>Games a player finishes before the rating prompt can come, and the score that must be beaten the first time.</summary>
    public const int RatingGames = 20;
    public const int FirstRatingScore = 800;

    private bool _endedAtOnce;

    /// <summary>Whether at least one of the shapes fits somewhere on the board.</summary>
    public bool CanExistingBlocksPlaced(List<ShapeInfo> OnBoardBlockShapes)
    {
        var cells = CollectionsMarshal.AsSpan(blockGrid);
        var shapes = CollectionsMarshal.AsSpan(OnBoardBlockShapes);
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (cell.isFilled)
                continue;
            for (int s = 0; s < shapes.Length; s++)
            {
                if (CheckShapeCanPlace(cell, shapes[s]))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether the shape fits somewhere on the board.</summary>
    public bool CanExistingBlockPlaced(ShapeInfo BlockShapes)
    {
        var cells = CollectionsMarshal.AsSpan(blockGrid);
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (!cell.isFilled && CheckShapeCanPlace(cell, BlockShapes))
                return true;
        }
        return false;
    }

    /// <summary>Whether the shape fits with <paramref name="placingBlock"/> under its reference block; a shape without blocks fits.</summary>
    public bool CheckShapeCanPlace(Block placingBlock, ShapeInfo? placingBlockShape)
    {
        if (placingBlockShape?.ShapeBlocks is not { } memberList)
            return true;
        var members = CollectionsMarshal.AsSpan(memberList);
        var cells = CollectionsMarshal.AsSpan(blockGrid);
        int rows = _boardRows;
        int columns = _boardColumns;
        int rowBase = placingBlock.rowID + placingBlockShape.startOffsetX;
        int columnBase = placingBlock.columnID - placingBlockShape.startOffsetY;
        for (int i = 0; i < members.Length; i++)
        {
            int r = rowBase + members[i].rowID;
            int c = columnBase + members[i].columnID;
            if ((uint)r >= (uint)rows || (uint)c >= (uint)columns || cells[(r * columns) + c].isFilled)
                return false;
        }
        return true;
    }

    /// <summary>No slot shape fits anywhere.</summary>
    public void OnUnableToPlaceShape() => EndGame(GameOverReason.OUT_OF_MOVES);

    /// <summary>A bomb's counter ran out.</summary>
    public void OnBombCounterOver() => EndGame(GameOverReason.BOMB_COUNTER_ZERO);

    /// <summary>The final step: the game-over screen, the rating decision, and the advert routine.</summary>
    public void OnGameOver()
    {
        Log.Write("Create object Game over!");
        var screen = StackManager.Instance.SpawnUIScreen(ScreenNames.GameOver, true);
        var prefs = World.Preferences;
        int count = prefs.GetInt(CountRatingKey, 0) + 1;
        prefs.SetInt(CountRatingKey, count);
        int score = ScoreManager.Instance.Score;
        var gameOver = screen.GetComponent<GameOver>();
        gameOver?.SetLevelScore(score, 10);
        gameOver?.SetReason(GamePlayUI.Instance.currentGameOverReson);
        if (IsRatingDue(score, count))
        {
            prefs.SetString(BestRatingKey, score.ToString(CultureInfo.InvariantCulture));
            prefs.SetString(RatingKey, "TRUE");
        }
        if (prefs.GetString(RatingKey, "FALSE") == "TRUE" && World.Templates.Contains(ScreenNames.SelectRatting))
            StackManager.Instance.SpawnUIScreen(ScreenNames.SelectRatting, true);
        StartRoutine(AdvertAfterGame());
    }

    /// <summary>The end animation: the cells, then the score panel and the bottom bar, then the board's panel.</summary>
    public void ShowAnimtionEndGame() => StartRoutine(EndAnimation(GameBoardGenerator.Instance));

    /// <summary>Sets the top panel animator's "Show" flag (it brings the score forward at the end).</summary>
    public void _showSlideScore(bool isShow) => _objectTopPanel?.GetComponent<Animator>()?.SetFlag("Show", isShow);

    // A player who pressed a Rate button before any best was recorded (the key holds the integer −1) has
    // been to the store already, so no later game prompts them.
    private bool IsRatingDue(int score, int count)
    {
        var prefs = World.Preferences;
        if (count < RatingGames)
            return false;
        if (!prefs.HasKey(RatingKey))
            return score > FirstRatingScore;
        if (!prefs.HasKey(BestRatingKey))
            return false;
        int best = prefs.GetString(BestRatingKey, string.Empty).TryParseInt(0);
        return score > best && prefs.GetString(RatingKey, "FALSE") != "RATE";
    }

    private void EndGame(GameOverReason reason)
    {
        if (TotalRescueDone >= MaxAllowedRescuePerGame && MaxAllowedRescuePerGame >= 0)
        {
            // The end at once has no sequence to absorb a second trigger: a second bomb going off on the same
            // drop ends nothing more, and the clock is held so that it cannot run out under the game-over screen.
            if (_endedAtOnce)
                return;
            _endedAtOnce = true;
            if (GameController.gameMode is GameMode.TIMED or GameMode.CHALLENGE)
                timeSlider?.PauseTimer();
            // The game-over screen says why the game ended, on this road too.
            GamePlayUI.Instance.currentGameOverReson = reason;
            OnGameOver();
            return;
        }
        GamePlayUI.Instance.ShowRescue(reason);
    }

    private IEnumerator<Wait> EndAnimation(GameBoardGenerator generator)
    {
        var board = generator.BoardContent;
        for (int i = 1; i < board.ChildCount; i++)
        {
            if (board.GetChild(i).GetComponent<Animator>() is { } cellAnimator)
                cellAnimator.Enabled = true;
        }
        yield return Wait.Seconds(1);
        _showSlideScore(true);
        foreach (var bottom in generator.lsBottom)
        {
            if (bottom.GetComponent<Animator>() is not { } animator)
                continue;
            animator.Enabled = true;
            animator.SetFlag("Open", true);
            animator.Play("SlidePanelDown");
        }
        yield return Wait.Seconds(0.2);
        if (board.ChildCount > 0 && board.GetChild(0).GetComponent<Animator>() is { } panelAnimator)
            panelAnimator.Enabled = true;
    }

    private IEnumerator<Wait> AdvertAfterGame()
    {
        yield return Wait.Seconds(0.5);
        ZENTAAdsManager.InitAds();
        yield return Wait.Seconds(0.5);
        Owner.GetComponent<GameProgressManager>()?.ClearProgress();
    }
}
