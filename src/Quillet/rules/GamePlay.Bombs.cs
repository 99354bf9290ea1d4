using Quillet.Engine.Animation;
using Quillet.Rules;

namespace Quillet.Core;

/// <summary>
/// The bombs of BLAST and CHALLENGE: every drop counts each bomb down one move, a bomb at 3 or less shows its
/// warning look, and on the bomb schedule a new bomb lands in a row that already holds pieces.
/// </summary>
public sealed partial class GamePlay
{
    /// <summary>The bomb animator's flag of the warning look.</summary>
    public const string BombWarningFlag = "FlagBomb";

    private readonly List<int> _bombRows = new(8);
    private readonly List<Block> _bombCells = new(8);
    private Random? _bombRandom;

    /// <summary>Whether the current mode has bombs.</summary>
    public static bool IsBombMode => GameController.gameMode is GameMode.BLAST or GameMode.CHALLENGE;

    /// <summary>
    /// The counter step after a drop: one move off every bomb, the warning look at 3 or less, and a new bomb
    /// 0.5 s later when the move count is on the schedule. A bomb placed now first counts on the next drop.
    /// </summary>
    public void UpdateBlockCount()
    {
        for (int i = 0; i < blockGrid.Count; i++)
        {
            var cell = blockGrid[i];
            if (!cell.isBomb)
                continue;
            cell.DecreaseCounter();
            if (cell.isBomb && cell.bombCounter <= BombSchedule.WarningCounter)
                ShowBombWarning(cell);
        }
        if (BombSchedule.IsBombMove(MoveCount))
            Schedule(nameof(PlaceAtRandomPlace), PlaceAtRandomPlace, BombSchedule.StepDelaySeconds);
    }

    /// <summary>A new bomb in a random row that holds a piece and more than one free cell; in any row when none does.</summary>
    public void PlaceAtRandomPlace()
    {
        var random = _bombRandom ??= World.NewRandom();
        int rows = GameBoardGenerator.Instance.TotalRows;
        _bombRows.Clear();
        for (int r = 0; r < rows; r++)
        {
            if (CheckRowForBombPlace(r))
                _bombRows.Add(r);
        }
        int row = _bombRows.Count > 0 ? _bombRows[random.Next(_bombRows.Count)] : random.Next(rows);
        PlaceBombAtRow(row);
    }

    /// <summary>Whether the row may take a bomb: at least one filled cell and more than one empty cell.</summary>
    public bool CheckRowForBombPlace(int rowIndex)
    {
        int filled = 0;
        int empty = 0;
        for (int i = 0; i < blockGrid.Count; i++)
        {
            var cell = blockGrid[i];
            if (cell.rowID != rowIndex)
                continue;
            if (cell.isFilled)
                filled++;
            else
                empty++;
        }
        return filled > 0 && empty > 1;
    }

    /// <summary>
    /// A bomb with 9 moves on a random empty cell of the row, then the slot check, which ends the game when the
    /// bomb took the last place a slot shape fitted. A full row takes no bomb.
    /// </summary>
    public void PlaceBombAtRow(int rowIndex)
    {
        _bombCells.Clear();
        for (int i = 0; i < blockGrid.Count; i++)
        {
            var cell = blockGrid[i];
            if (cell.rowID == rowIndex && !cell.isFilled)
                _bombCells.Add(cell);
        }
        if (_bombCells.Count == 0)
            return;
        var random = _bombRandom ??= World.NewRandom();
        _bombCells[random.Next(_bombCells.Count)].ConvertToBomb(BombSchedule.NewBombCounter);
        BlockShapeSpawner.Instance.CheckOnBoardShapeStatus();
    }

    /// <summary>The low-counter bomb picture and the warning animation on the cell's block picture.</summary>
    public void ShowBombWarning(Block cell)
    {
        cell.SetHighlightImageIdea(BombSprite3s);
        if (cell.blockImage.Owner.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
            animator.SetFlag(BombWarningFlag, true);
        }
    }
}
