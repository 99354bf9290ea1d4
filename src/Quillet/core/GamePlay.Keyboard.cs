using System.Numerics;
using Quillet.Engine.UI;

namespace Quillet.Core;

/// <summary>
/// Playing by keys: a slot's shape is picked up over the board at the first place where it fits (or the
/// middle), moved a cell at a time, placed where its preview is complete, or put back. It goes through the
/// same pick-up, preview and drop as a drag, so rules, scores, sounds and effects are the same.
/// </summary>
public sealed partial class GamePlay
{
    private int _keyRow;
    private int _keyColumn;

    /// <summary>The cell under the reference block of a shape held by keys (row, column).</summary>
    public (int Row, int Column) KeyCell => (_keyRow, _keyColumn);

    /// <summary>The slot (0-2) of the shape held by keys, or −1.</summary>
    public int KeySlot
    {
        get
        {
            if (Hold != HoldKind.Keys)
                return -1;
            var slots = BlockShapeSpawner.Instance.ShapeContainers;
            for (int i = 0; i < slots.Length; i++)
            {
                if (BlockShapeSpawner.ShapeIn(slots[i]) == currentShape)
                    return i;
            }
            return -1;
        }
    }

    /// <summary>
    /// Picks up the shape of <paramref name="slot"/> by keys, first putting back another shape held by keys;
    /// false when that slot has no shape that can be taken now (or the pointer holds one).
    /// </summary>
    public bool PickUpBySlot(int slot)
    {
        var slots = BlockShapeSpawner.Instance.ShapeContainers;
        if (IsGameOverShowing || slot < 0 || slot >= slots.Length || BlockShapeSpawner.ShapeIn(slots[slot]) is not { } shape)
            return false;
        if (currentShape == shape && Hold == HoldKind.Keys)
            return true;
        // Shapes take no presses while they slide between slots or once the game is ending.
        if (shape.Owner.GetComponent<Image>() is { ReceivesPointer: false } || shape.Owner.ChildCount == 0)
            return false;
        if (Hold == HoldKind.Keys)
            ReturnHeldShape();
        if (Hold != HoldKind.None || isClickMoveBlock)
            return false;
        GameBoardGenerator.Instance.UpdateBlockPanel(IsGameOverShowing);
        TakeUp(shape);
        shape.Transform.LocalScale = Vector2.One;
        Lifted();
        _hold = HoldKind.Keys;
        var (row, column) = FirstFit(shape) ?? MiddleFor(shape);
        MoveHeldTo(row, column);
        return true;
    }

    /// <summary>Moves the shape held by keys by whole cells; its reference block stays over the board.</summary>
    public void MoveHeldBy(int rows, int columns)
    {
        if (Hold != HoldKind.Keys)
            return;
        MoveHeldTo(Math.Clamp(_keyRow + rows, 0, _boardRows - 1), Math.Clamp(_keyColumn + columns, 0, _boardColumns - 1));
    }

    /// <summary>Places the shape held by keys where its preview is complete; elsewhere only the "cannot place" sound plays. True when placed.</summary>
    public bool PlaceHeldByKeys()
    {
        if (Hold != HoldKind.Keys)
            return false;
        if (highlightingBlocks.Count == 0)
        {
            Screens.AudioManager.Instance.PlaySound(blockNotPlacedSound);
            return false;
        }
        DropHeldShape();
        return true;
    }

    /// <summary>Withdraws the previews and sends the held shape back to its slot.</summary>
    public void ReturnHeldShape()
    {
        if (currentShape is null)
            return;
        StopCheckChangeColorBlock();
        StopHighlighting();
        DropHeldShape();
    }

    private void MoveHeldTo(int row, int column)
    {
        _keyRow = row;
        _keyColumn = column;
        var shape = currentShape!;
        var cell = blockGrid[(row * _boardColumns) + column];
        var offset = shape.Transform.Position - (shape.firstBlock?.block.Transform.Position ?? shape.Transform.Position);
        shape.Transform.Position = cell.Transform.Position + offset;
        PreviewUnderReference();
    }

    private (int Row, int Column)? FirstFit(ShapeInfo shape)
    {
        for (int i = 0; i < blockGrid.Count; i++)
        {
            if (CheckShapeCanPlace(blockGrid[i], shape))
                return (blockGrid[i].rowID, blockGrid[i].columnID);
        }
        return null;
    }

    // The reference cell that puts the middle of the shape's cells nearest the middle of the board.
    private (int Row, int Column) MiddleFor(ShapeInfo shape)
    {
        int minRow = int.MaxValue, maxRow = int.MinValue, minColumn = int.MaxValue, maxColumn = int.MinValue;
        foreach (var member in shape.ShapeBlocks)
        {
            int r = member.rowID + shape.startOffsetX;
            int c = member.columnID - shape.startOffsetY;
            (minRow, maxRow) = (Math.Min(minRow, r), Math.Max(maxRow, r));
            (minColumn, maxColumn) = (Math.Min(minColumn, c), Math.Max(maxColumn, c));
        }
        if (minRow > maxRow)
            return (_boardRows / 2, _boardColumns / 2);
        int row = (int)MathF.Floor(((_boardRows - 1) / 2f) - ((minRow + maxRow) / 2f) + 0.5f);
        int column = (int)MathF.Floor(((_boardColumns - 1) / 2f) - ((minColumn + maxColumn) / 2f) + 0.5f);
        return (Math.Clamp(row, 0, _boardRows - 1), Math.Clamp(column, 0, _boardColumns - 1));
    }
}
