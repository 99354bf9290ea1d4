// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine.Diagnostics;
using Quillet.Rules;
using Quillet.Services;

namespace Quillet.Core;

/// <summary>A saved game of the current mode laid back onto the new board: its size, cells, bombs, score, moves and clock.</summary>
public sealed partial class GameBoardGenerator
{
    /// <summary>The saved game read when the board started; kept for the spawner after its preference is deleted.</summary>
    public PreviousSessionData? previousSessionData;

    /// <summary>The saved game of the mode, when there is one to put back (a document naming another mode is not).</summary>
    public PreviousSessionData? SavedGameOfMode =>
        previousSessionData is { } data && data.currentMode == GameController.gameMode ? data : null;

    // Before the gameplay controller asks for the board: its components start after this one.
    protected override void OnStarted() =>
        previousSessionData = Owner.GetComponent<GameProgressManager>()?.GetPreviousSessionData();

    /// <summary>
    /// Lays the saved game onto the board (block IDs that do not parse read as shape 0, IDs the mode's shapes
    /// lack and cells outside the board are skipped), then deletes it whether there was one or not.
    /// </summary>
    public void SetupPreviousSessionBoard()
    {
        if (SavedGameOfMode is { } data)
        {
            var gamePlay = GamePlay.Instance;
            var spawner = BlockShapeSpawner.Instance;
            for (int i = 0; i < data.blockGridInfo.Count && i < TotalRows; i++)
            {
                var fields = data.blockGridInfo[i].Split(',');
                for (int j = 0; j < fields.Length && j < TotalColumns; j++)
                {
                    int value = GameProgressManager.ReadInt(fields[j]);
                    if (value >= 0 && spawner.HasShape(value))
                        gamePlay.blockGrid[(i * TotalColumns) + j].ConvertToFilledBlock(value);
                }
            }
            if (GameProgressManager.IsBombMode(GameController.gameMode))
            {
                foreach (var bomb in data.placedBombInfo)
                {
                    if ((uint)bomb.rowID >= (uint)TotalRows || (uint)bomb.columnID >= (uint)TotalColumns)
                        continue;
                    var cell = gamePlay.blockGrid[(bomb.rowID * TotalColumns) + bomb.columnID];
                    cell.ConvertToBomb(bomb.bombCounter);
                    // As it was left: a bomb close to going off keeps its warning look.
                    if (bomb.bombCounter <= BombSchedule.WarningCounter)
                        gamePlay.ShowBombWarning(cell);
                }
            }
            // Before the score goes back on: the best it is measured against is the relaxed one.
            if (data.WasRelaxed)
                AccessibilitySettings.Instance.ResumeRelaxedGame();
            Log.Write("previousSessionData.score: " + data.score);
            ScoreManager.Instance.AddScore(data.score, false);
            gamePlay.MoveCount = data.movesCount;
            // The clock never holds more than its full length, whatever a hand-edited saved game says.
            if (GameProgressManager.IsTimedMode(GameController.gameMode) && gamePlay.timeSlider is { } clock)
                clock.SetTime(Math.Min(data.remainingTime, clock.MaxTimeCounter));
            _SaveGame = true;
        }
        else if (previousSessionData is { } other)
        {
            Log.Write($"The saved {GameController.gameMode} game in the preferences cannot be restored (it is a {other.currentMode} game); it was deleted and a new game starts.");
        }
        Owner.GetComponent<GameProgressManager>()?.ClearProgress();
    }

    // A saved board keeps its own size; an empty row list leaves the screen's.
    private void TakeBoardSizeOfSavedGame()
    {
        if (SavedGameOfMode is not { blockGridInfo.Count: > 0 } data)
            return;
        TotalRows = data.blockGridInfo.Count;
        TotalColumns = data.blockGridInfo[0].AsSpan().Count(',') + 1;
    }
}
