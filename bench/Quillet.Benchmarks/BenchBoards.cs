using Quillet.Bot;
using Quillet.Rules;

namespace Quillet.Benchmarks;

/// <summary>Rules-model games laid out from pictures of their boards ('#' a block, '.' empty).</summary>
public static class BenchBoards
{
    public static GameState Resume(GameMode mode, int[] slots, params string[] rows)
    {
        var cells = new List<int>();
        foreach (var row in rows)
            cells.AddRange(row.Select(mark => mark == '#' ? 0 : -1));
        var saved = new SavedGame(rows.Length, rows[0].Length, cells, [], slots, Score: 0, MovesCount: 0);
        return GameRules.Resume(ShippedRules.Rulebook, new GameSetup(mode, 1), saved);
    }
}
