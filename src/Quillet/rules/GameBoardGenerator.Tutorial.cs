using System.Collections.Immutable;
using Quillet.Rules;

namespace Quillet.Core;

/// <summary>The three tutorial boards, laid over the cells as they are, and the stage lookup.</summary>
public sealed partial class GameBoardGenerator
{
    /// <summary>The tutorial stage to play: 1, 2 or 3, or 0 once all three are done.</summary>
    public int CheckHelpRow() => TutorialBoards.CurrentStage(World.Preferences);

    /// <summary>Stage 1: two rows to complete with a 2 × 2 square.</summary>
    public void SetupRow2Block() => LayBoard(TutorialBoards.Row2Block);

    /// <summary>Stage 2: two rows and two columns to complete with a 2 × 2 square.</summary>
    public void SetupRow4Block() => LayBoard(TutorialBoards.Row4Block);

    /// <summary>Stage 3: three rows and three columns to complete with a 3 × 3 square.</summary>
    public void SetupRow6Block() => LayBoard(TutorialBoards.Row6Block);

    // A field of 0 or more fills its cell with that shape's colour; −1 (and a cell the board lacks) leaves it alone.
    private void LayBoard(ImmutableArray<string> rows)
    {
        var grid = GamePlay.Instance.blockGrid;
        for (int i = 0; i < rows.Length; i++)
        {
            var fields = rows[i].Split(',');
            for (int j = 0; j < fields.Length; j++)
            {
                int value = fields[j].TryParseInt(0);
                if (value >= 0 && FindCell(grid, i, j) is { } cell)
                    cell.ConvertToFilledBlock(value);
            }
        }
    }

    private static Block? FindCell(List<Block> grid, int rowID, int columnID)
    {
        foreach (var cell in grid)
        {
            if (cell.rowID == rowID && cell.columnID == columnID)
                return cell;
        }
        return null;
    }
}
