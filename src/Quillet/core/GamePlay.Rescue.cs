// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Rules;
using Quillet.Screens;

namespace Quillet.Core;

/// <summary>
/// The rescue of a lost game: paid for in the rescue window (coins or a video), it clears the middle of the
/// board, lifts the bomb counters or gives the clock 30 s more, by the reason the game ended.
/// </summary>
/// <remarks>No screen of this build opens the rescue window; these are the operations such a flow calls.</remarks>
public sealed partial class GamePlay
{
    /// <summary>How long after the payment the rescue happens (the window has closed by then).</summary>
    public const float RescueDelaySeconds = 0.5f;

    /// <summary>The seconds a rescue gives a game that ran out of time.</summary>
    public const int RescueSeconds = 30;

    /// <summary>Whether another rescue may be paid for by a video.</summary>
    public bool isFreeRescueAvailable() => TotalFreeRescueDone < MaxAllowedVideoWatchRescue || MaxAllowedVideoWatchRescue < 0;

    /// <summary>A rescue was paid for: counted, the window closes, and the rescue follows half a second later.</summary>
    public void OnRescueDone(bool isFreeRescue)
    {
        if (isFreeRescue)
            TotalFreeRescueDone++;
        else
            TotalRescueDone++;
        CloseRescuePopup();
        Schedule(nameof(ExecuteRescue), ExecuteRescue, RescueDelaySeconds);
    }

    /// <summary>The player declined the rescue: the window closes and the game ends.</summary>
    public void OnRescueDiscarded()
    {
        CloseRescuePopup();
        OnGameOver();
    }

    /// <summary>Removes the screen on top of the stack (the rescue window) and pops it.</summary>
    public void CloseRescuePopup()
    {
        var stack = StackManager.Instance;
        var top = stack.PeekWindow();
        if (top is null)
            return;
        if (StackManager.IsLiveEntry(top))
            top.RemoveScreen();
        stack.PopWindow();
    }

    /// <summary>The rescue for the reason the game ended.</summary>
    public void ExecuteRescue()
    {
        var reason = GamePlayUI.Instance.currentGameOverReson;
        var mode = GameController.gameMode;
        if (reason == GameOverReason.OUT_OF_MOVES)
            BreakMiddleOfBoard();
        if (GameProgressManager.IsBombMode(mode) && reason == GameOverReason.BOMB_COUNTER_ZERO)
            LiftBombCounters();
        if (GameProgressManager.IsTimedMode(mode) && timeSlider is { } timer)
        {
            if (reason == GameOverReason.TIME_OVER)
                timer.AddSeconds(RescueSeconds);
            timer.ResumeTimer();
        }
    }

    /// <summary>All cells of the row, filled or not, in column order; null past the board.</summary>
    public List<Block>? GetEntireRowForRescue(int rowID) => rowID >= 0 && rowID < _rowLines.Length ? _rowLines[rowID] : null;

    /// <summary>All cells of the column, filled or not, in row order; null past the board.</summary>
    public List<Block>? GetEntireColumnForRescue(int columnID) =>
        columnID >= 0 && columnID < _columnLines.Length ? _columnLines[columnID] : null;

    // Three rows and three columns through the middle, cleared as six completed lines (with their points).
    private void BreakMiddleOfBoard()
    {
        int firstColumn = (int)((_boardColumns * 0.5f) - 1.5f);
        int firstRow = (int)((_boardRows * 0.5f) - 1.5f);
        var rows = RentLineList();
        var columns = RentLineList();
        for (int i = 0; i < 3; i++)
        {
            if (GetEntireColumnForRescue(firstColumn + i) is { } column)
                columns.Add(column);
            if (GetEntireRowForRescue(firstRow + i) is { } row)
                rows.Add(row);
        }
        StartRoutine(BreakAllCompletedLines(rows, columns, 0));
    }

    // A bomb that went off or was about to comes back with a few moves; every bomb then takes its step.
    private void LiftBombCounters()
    {
        foreach (var cell in blockGrid)
        {
            if (!cell.isBomb)
                continue;
            if (cell.bombCounter <= 1)
                cell.SetCounter(cell.bombCounter + 4);
            cell.DecreaseCounter();
        }
    }
}
