using Quillet.Bot;

namespace Quillet.Rules.Tests;

/// <summary>Small fixtures: games laid out from pictures of their boards, and a state's whole content for comparing.</summary>
internal static class Boards
{
    public static Rulebook Shipped => ShippedRules.Rulebook;

    /// <summary>
    /// A game of <paramref name="mode"/> resumed on a board drawn as rows of '.' (empty), '#' (a block of shape 0)
    /// or a digit (a bomb with that many moves left), with the given slot shapes.
    /// </summary>
    public static GameState Resume(GameMode mode, int[] slots, params string[] rows) =>
        Resume(Shipped, new GameSetup(mode, 7), slots, rows);

    public static GameState Resume(Rulebook rulebook, GameSetup setup, int[] slots, params string[] rows) =>
        GameRules.Resume(rulebook, setup, Saved(slots, rows));

    public static SavedGame Saved(int[] slots, params string[] rows)
    {
        var cells = new List<int>();
        var bombs = new List<SavedBomb>();
        for (int r = 0; r < rows.Length; r++)
        {
            for (int c = 0; c < rows[r].Length; c++)
            {
                char mark = rows[r][c];
                cells.Add(mark == '#' ? 0 : -1);
                if (char.IsAsciiDigit(mark))
                    bombs.Add(new SavedBomb(r, c, mark - '0'));
            }
        }
        return new SavedGame(rows.Length, rows[0].Length, cells, bombs, slots, Score: 0, MovesCount: 0);
    }

    /// <summary>The board as the pictures above draw it (any filled cell that is no bomb as '#').</summary>
    public static string[] Picture(GameState state)
    {
        var g = state.Geometry;
        var rows = new string[g.Rows];
        for (int r = 0; r < g.Rows; r++)
        {
            var line = new char[g.Columns];
            for (int c = 0; c < g.Columns; c++)
            {
                int cell = g.Index(r, c);
                line[c] = state.IsBomb(cell) ? (char)('0' + Math.Clamp(state.BombCounter(cell), 0, 9)) : state.IsFilled(r, c) ? '#' : '.';
            }
            rows[r] = new string(line);
        }
        return rows;
    }

    /// <summary>Everything a state holds, as text, so two states compare whole.</summary>
    public static string Snapshot(GameState s)
    {
        var cells = string.Join(",", Enumerable.Range(0, s.Geometry.Cells).Select(i => $"{s.CellId(i)}:{s.BombCounter(i)}"));
        var slots = string.Join(",", Enumerable.Range(0, GameState.SlotCount).Select(s.SlotShapeId));
        return $"{s.Filled:X}|{s.Bombs:X}|{cells}|{slots}|{s.Score}|{s.MoveCount}|{BitConverter.SingleToInt32Bits(s.TimeRemaining)}|{s.Tick}|{s.Over}|{s.RandomPosition}|{s.BagRemaining}|{s.TotalRescueDone}|{s.TotalFreeRescueDone}";
    }

    /// <summary>A catalogue of the given shapes, each as (id, weight, rows of '#' and '.').</summary>
    public static ShapeCatalog Catalog(params (int Id, int Weight, string[] Rows)[] shapes) =>
        new("test", shapes.Select(s => new Shape(s.Id, s.Weight, BlocksOf(s.Rows))));

    private static List<(int, int)> BlocksOf(string[] rows)
    {
        var blocks = new List<(int, int)>();
        for (int r = 0; r < rows.Length; r++)
        {
            for (int c = 0; c < rows[r].Length; c++)
            {
                if (rows[r][c] == '#')
                    blocks.Add((r, c));
            }
        }
        return blocks;
    }
}
