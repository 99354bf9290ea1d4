using System.Collections.Concurrent;

namespace Quillet.Rules;

/// <summary>
/// A board's size and its masks. Cell (row, column) is bit row × columns + column of the occupancy, row 0 at
/// the top; boards of up to 64 cells (the 8 × 8 game) fit in the low 64 bits, and the larger boards a saved
/// game can bring (up to 10 × 10) in the rest of the 128.
/// </summary>
public sealed class BoardGeometry
{
    /// <summary>The most rows, and the most columns, a board may have.</summary>
    public const int MaxLines = 10;

    private static readonly ConcurrentDictionary<(int, int), BoardGeometry> Known = new();

    /// <summary>The board of a new game.</summary>
    public static BoardGeometry Standard { get; } = Of(8, 8);

    private readonly UInt128[] _rows;
    private readonly UInt128[] _columns;

    private BoardGeometry(int rows, int columns)
    {
        Rows = rows;
        Columns = columns;
        _rows = new UInt128[rows];
        _columns = new UInt128[columns];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                UInt128 bit = Bit(r, c);
                _rows[r] |= bit;
                _columns[c] |= bit;
                All |= bit;
            }
        }
    }

    public int Rows { get; }

    public int Columns { get; }

    public int Cells => Rows * Columns;

    /// <summary>Whether the occupancy fits in 64 bits, so the fit test runs on <see cref="ulong"/> masks.</summary>
    public bool IsNarrow => Cells <= 64;

    /// <summary>Every cell of the board.</summary>
    public UInt128 All { get; }

    /// <summary>The board of <paramref name="rows"/> × <paramref name="columns"/> cells, made once per size.</summary>
    public static BoardGeometry Of(int rows, int columns)
    {
        if (rows is < 1 or > MaxLines || columns is < 1 or > MaxLines)
            throw new RulesException($"A board of {rows} × {columns} cells is not one the game plays; each side is 1 to {MaxLines} cells.");
        return Known.GetOrAdd((rows, columns), static size => new BoardGeometry(size.Item1, size.Item2));
    }

    public bool Contains(int row, int column) => (uint)row < (uint)Rows && (uint)column < (uint)Columns;

    public int Index(int row, int column) => (row * Columns) + column;

    public UInt128 Bit(int row, int column) => UInt128.One << Index(row, column);

    public UInt128 RowMask(int row) => _rows[row];

    public UInt128 ColumnMask(int column) => _columns[column];
}
