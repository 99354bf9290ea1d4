using System.Numerics;
using Quillet.Rules;

namespace Quillet.Bot;

/// <summary>
/// A simple, fast player: of every move the slots allow, it takes the one that leaves the board most open,
/// counted as the places every shape of the catalogue would still fit after the move and its cleared lines.
/// With bombs on the board it first clears the ones about to go off, then as many as it can.
/// The earliest such move (slot, then cell in reading order) wins a tie, so a seed always plays the same game.
/// </summary>
public sealed class GreedyPlayer
{
    private readonly Dictionary<(ShapeCatalog, BoardGeometry), Openness> _openness = [];

    /// <summary>The chosen move at <paramref name="tick"/>, or null when no slot shape fits anywhere.</summary>
    public Move? Choose(GameState state, long tick = 0)
    {
        var geometry = state.Geometry;
        var placements = state.Catalog.PlacementsOn(geometry);
        var openness = OpennessFor(state.Catalog, geometry);
        Move? best = null;
        int bestScore = int.MinValue;
        for (int slot = 0; slot < GameState.SlotCount; slot++)
        {
            if (state.SlotShape(slot) is not { } shape)
                continue;
            var places = placements[state.Catalog.IndexOf(shape.Id)];
            for (int place = 0; place < places.Count; place++)
            {
                if (!places.FitsAt(state.Filled, place))
                    continue;
                var after = AfterClear(geometry, state.Filled | places.Mask(place), places, place);
                int score = openness.Count(after) - BombDanger(state, after);
                if (score > bestScore)
                {
                    bestScore = score;
                    int cell = places.CellOf(place);
                    best = new Move(slot, cell / geometry.Columns, cell % geometry.Columns, tick);
                }
            }
        }
        return best;
    }

    // Bombs left after the move weigh against it, one about to go off far more than any open space.
    private static int BombDanger(GameState state, UInt128 after)
    {
        int danger = 0;
        for (UInt128 rest = state.Bombs & after; rest != UInt128.Zero; rest &= rest - UInt128.One)
        {
            int counter = state.BombCounter((int)UInt128.TrailingZeroCount(rest));
            danger += counter <= 1 ? 100_000 : 40_000 / (counter * counter);
        }
        return danger;
    }

    // The board after the lines the move completes are emptied.
    private static UInt128 AfterClear(BoardGeometry geometry, UInt128 filled, ShapePlacements places, int place)
    {
        UInt128 cleared = UInt128.Zero;
        for (int rest = places.RowsTouched(place); rest != 0; rest &= rest - 1)
        {
            var line = geometry.RowMask(BitOperations.TrailingZeroCount(rest));
            if ((filled & line) == line)
                cleared |= line;
        }
        for (int rest = places.ColumnsTouched(place); rest != 0; rest &= rest - 1)
        {
            var line = geometry.ColumnMask(BitOperations.TrailingZeroCount(rest));
            if ((filled & line) == line)
                cleared |= line;
        }
        return filled & ~cleared;
    }

    private Openness OpennessFor(ShapeCatalog catalog, BoardGeometry geometry)
    {
        if (!_openness.TryGetValue((catalog, geometry), out var openness))
            _openness[(catalog, geometry)] = openness = new Openness(catalog.PlacementsOn(geometry));
        return openness;
    }
}
