using System.Numerics;

namespace Quillet.Rules;

/// <summary>
/// Every place one shape can be put on a board of one size, as occupancy masks: the shape fits at a place
/// when the board's occupancy and the place's mask share no bit, one AND per place. A board of up to 64
/// cells keeps its masks as <see cref="ulong"/>, a larger one as <see cref="UInt128"/>.
/// </summary>
public sealed class ShapePlacements
{
    private readonly int[] _placeAtCell;
    private readonly ulong[] _narrow;
    private readonly ulong[] _narrowAnywhere;
    private readonly UInt128[] _wide;
    private readonly UInt128[] _wideAnywhere;
    private readonly ushort[] _rowsTouched;
    private readonly ushort[] _columnsTouched;
    private readonly int[] _cells;

    internal ShapePlacements(Shape shape, BoardGeometry geometry)
    {
        Shape = shape;
        Geometry = geometry;
        _placeAtCell = new int[geometry.Cells];
        var masks = new List<UInt128>();
        var anywhere = new List<UInt128>();
        var rows = new List<ushort>();
        var columns = new List<ushort>();
        var cells = new List<int>();
        for (int r = 0; r < geometry.Rows; r++)
        {
            for (int c = 0; c < geometry.Columns; c++)
            {
                _placeAtCell[geometry.Index(r, c)] = -1;
                UInt128 mask = UInt128.Zero;
                ushort touchedRows = 0, touchedColumns = 0;
                bool onBoard = true;
                foreach (var (dr, dc) in shape.Offsets)
                {
                    if (!geometry.Contains(r + dr, c + dc))
                    {
                        onBoard = false;
                        break;
                    }
                    mask |= geometry.Bit(r + dr, c + dc);
                    touchedRows |= (ushort)(1 << (r + dr));
                    touchedColumns |= (ushort)(1 << (c + dc));
                }
                if (!onBoard)
                    continue;
                _placeAtCell[geometry.Index(r, c)] = masks.Count;
                masks.Add(mask);
                // The slot check only tries free cells under the reference block.
                anywhere.Add(mask | geometry.Bit(r, c));
                rows.Add(touchedRows);
                columns.Add(touchedColumns);
                cells.Add(geometry.Index(r, c));
            }
        }
        _wide = [.. masks];
        _wideAnywhere = [.. anywhere];
        _narrow = geometry.IsNarrow ? [.. masks.Select(m => (ulong)m)] : [];
        _narrowAnywhere = geometry.IsNarrow ? [.. anywhere.Select(m => (ulong)m)] : [];
        _rowsTouched = [.. rows];
        _columnsTouched = [.. columns];
        _cells = [.. cells];
    }

    public Shape Shape { get; }

    public BoardGeometry Geometry { get; }

    /// <summary>How many places keep the whole shape on the board.</summary>
    public int Count => _wide.Length;

    /// <summary>The place with the reference block over cell <paramref name="cell"/>, or −1 when part of the shape would be off the board.</summary>
    public int PlaceAt(int cell) => _placeAtCell[cell];

    /// <summary>The cells the shape covers at place <paramref name="place"/>.</summary>
    public UInt128 Mask(int place) => _wide[place];

    /// <summary>The cell under the reference block at place <paramref name="place"/>.</summary>
    public int CellOf(int place) => _cells[place];

    /// <summary>The rows (bit per row) the shape covers at place <paramref name="place"/>.</summary>
    public ushort RowsTouched(int place) => _rowsTouched[place];

    /// <summary>The columns (bit per column) the shape covers at place <paramref name="place"/>.</summary>
    public ushort ColumnsTouched(int place) => _columnsTouched[place];

    /// <summary>Whether the shape fits at place <paramref name="place"/> on a board with occupancy <paramref name="filled"/>.</summary>
    public bool FitsAt(UInt128 filled, int place) =>
        Geometry.IsNarrow ? ((ulong)filled & _narrow[place]) == 0 : (filled & _wide[place]) == UInt128.Zero;

    /// <summary>Whether the shape fits on a free cell somewhere on the board, the test of the slot check.</summary>
    public bool FitsAnywhere(UInt128 filled) =>
        Geometry.IsNarrow ? FirstClear((ulong)filled, _narrowAnywhere) >= 0 : FirstClear(filled, _wideAnywhere) >= 0;

    /// <summary>The first place in reading order where the shape fits, or −1.</summary>
    public int FirstFit(UInt128 filled) =>
        Geometry.IsNarrow ? FirstClear((ulong)filled, _narrow) : FirstClear(filled, _wide);

    /// <summary>How many places the shape fits at.</summary>
    public int CountFits(UInt128 filled) =>
        Geometry.IsNarrow ? CountClear((ulong)filled, _narrow) : CountClear(filled, _wide);

    private static int FirstClear<T>(T filled, ReadOnlySpan<T> masks)
        where T : struct, IBinaryInteger<T>
    {
        for (int i = 0; i < masks.Length; i++)
        {
            if ((filled & masks[i]) == T.Zero)
                return i;
        }
        return -1;
    }

    private static int CountClear<T>(T filled, ReadOnlySpan<T> masks)
        where T : struct, IBinaryInteger<T>
    {
        int count = 0;
        for (int i = 0; i < masks.Length; i++)
        {
            if ((filled & masks[i]) == T.Zero)
                count++;
        }
        return count;
    }
}
