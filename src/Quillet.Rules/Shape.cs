namespace Quillet.Rules;

/// <summary>
/// One shape of a catalogue: its ID, its tickets in the bag and its blocks as (row, column), row 0 at the top.
/// The first block listed is the reference block: a shape is put on the board by naming the cell under it.
/// </summary>
public sealed class Shape
{
    public Shape(int id, int weight, IReadOnlyList<(int Row, int Column)> blocks)
    {
        if (blocks.Count == 0)
            throw new RulesException($"Shape {id} has no blocks.");
        Id = id;
        Weight = weight;
        Blocks = [.. blocks];
        // The board offset of each block from the cell under the reference block: the row counts the reference
        // block's own row once more and the column takes its column away, as the game has always placed shapes.
        var (firstRow, firstColumn) = Blocks[0];
        Offsets = [.. Blocks.Select(b => (b.Row + firstRow, b.Column - firstColumn))];
    }

    public int Id { get; }

    public int Weight { get; }

    public (int Row, int Column)[] Blocks { get; }

    /// <summary>Where each block lands, in rows and columns from the cell under the reference block.</summary>
    public (int Row, int Column)[] Offsets { get; }

    public int Size => Blocks.Length;
}
