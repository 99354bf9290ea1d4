using Quillet.Rules;

namespace Quillet.Bot;

/// <summary>
/// How many (shape, place) pairs fit a board. On a board of up to 64 cells every shape is counted at all its
/// places at once: the free cells shifted by each block's offset and ANDed give the places where every block
/// is free. Larger boards count place by place.
/// </summary>
internal sealed class Openness
{
    private readonly ShapePlacements[] _placements;
    private readonly ulong[] _places;
    private readonly int[][] _shifts;
    private readonly bool _narrow;

    public Openness(ShapePlacements[] placements)
    {
        _placements = placements;
        _narrow = placements.Length > 0 && placements[0].Geometry.IsNarrow;
        _places = new ulong[placements.Length];
        _shifts = new int[placements.Length][];
        for (int s = 0; s < placements.Length; s++)
        {
            var p = placements[s];
            for (int place = 0; place < p.Count; place++)
                _places[s] |= 1UL << p.CellOf(place);
            int columns = p.Geometry.Columns;
            _shifts[s] = [.. p.Shape.Offsets.Select(o => (o.Row * columns) + o.Column)];
        }
    }

    public int Count(UInt128 filled)
    {
        if (!_narrow)
            return CountPlaceByPlace(filled);
        ulong free = ~(ulong)filled;
        int total = 0;
        for (int s = 0; s < _shifts.Length; s++)
        {
            ulong fits = _places[s];
            foreach (int shift in _shifts[s])
                fits &= shift >= 0 ? free >> shift : free << -shift;
            total += System.Numerics.BitOperations.PopCount(fits);
        }
        return total;
    }

    private int CountPlaceByPlace(UInt128 filled)
    {
        int total = 0;
        foreach (var p in _placements)
            total += p.CountFits(filled);
        return total;
    }
}
