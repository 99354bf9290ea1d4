// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Numerics;
using Quillet.Core;
using Quillet.Engine;

namespace Quillet.Screens;

/// <summary>Marks the board cell an overlay object stands on; the overlay puts it over that cell.</summary>
public sealed class BoardCellAnchor : Component
{
    public int row;
    public int column;

    /// <summary>Moves the object onto its cell's centre; a cell the board lacks leaves it where it is.</summary>
    public void PlaceOn(List<Block> grid)
    {
        if (CellPosition(grid) is { } at)
            Transform.Position = at;
    }

    /// <summary>The world position of the cell's centre, or null when the board has no such cell.</summary>
    public Vector2? CellPosition(List<Block> grid)
    {
        foreach (var cell in grid)
        {
            if (cell.rowID == row && cell.columnID == column)
                return cell.Transform.Position;
        }
        return null;
    }
}
