using System.Numerics;
using Quillet.Core;
using Quillet.Engine;

namespace Quillet.Tests.Support;

/// <summary>Board and slot helpers for game tests: lay out cells, deal chosen shapes, drop a shape on a cell by pointer.</summary>
public sealed partial class GameHost
{
    /// <summary>Seconds after the game screen opens until the board is revealed and the slots are dealt and settled.</summary>
    public const double SecondsToReady = 3.0;

    public GamePlay GamePlay => GamePlay.Instance;

    public BlockShapeSpawner Spawner => BlockShapeSpawner.Instance;

    /// <summary>Opens a game and runs until its board is shown and its slots are filled.</summary>
    public GameHost StartReadyGame(GameMode mode = GameMode.CLASSIC)
    {
        StartGame(mode);
        RunSeconds(SecondsToReady);
        return this;
    }

    /// <summary>The cell at row <paramref name="row"/>, column <paramref name="column"/>.</summary>
    public Block Cell(int row, int column) => GamePlay.blockGrid[(row * 8) + column];

    /// <summary>
    /// Sets the whole board from eight rows of '#' (filled with shape 0's picture and ID) and '.' (empty).
    /// </summary>
    public void SetBoard(params string[] rows)
    {
        for (int r = 0; r < 8; r++)
        {
            for (int c = 0; c < 8; c++)
            {
                var cell = Cell(r, c);
                if (rows[r][c] == '#')
                    cell.SetBlockImage(GamePlay.GetImageBlockWithID(0), 0);
                else
                    cell.ClearImageNullBlock();
            }
        }
    }

    /// <summary>The board as eight rows of '#' (filled) and '.' (empty).</summary>
    public string[] BoardRows()
    {
        var rows = new string[8];
        for (int r = 0; r < 8; r++)
        {
            var chars = new char[8];
            for (int c = 0; c < 8; c++)
                chars[c] = Cell(r, c).isFilled ? '#' : '.';
            rows[r] = new string(chars);
        }
        return rows;
    }

    /// <summary>Empties the slots and puts the given shapes (−1 for none) into them, settled.</summary>
    public void Deal(params int[] shapeIds)
    {
        foreach (var slot in Spawner.ShapeContainers)
        {
            for (int i = slot.ChildCount - 1; i >= 0; i--)
                slot.GetChild(i).Destroy();
        }
        Step();
        for (int i = 0; i < shapeIds.Length; i++)
        {
            if (shapeIds[i] >= 0)
                Spawner.CreateShapeWithID(Spawner.ShapeContainers[i], shapeIds[i]);
        }
        RunSeconds(0.4);
    }

    /// <summary>The shape in slot <paramref name="slot"/>, or a failure.</summary>
    public ShapeInfo ShapeInSlot(int slot) => BlockShapeSpawner.ShapeIn(Spawner.ShapeContainers[slot])
        ?? throw new Xunit.Sdk.XunitException($"Slot {slot} is empty.");

    /// <summary>Presses on the shape in a slot (one frame).</summary>
    public ShapeInfo PickUp(int slot)
    {
        var shape = ShapeInSlot(slot);
        Press(shape.Transform.Position);
        return shape;
    }

    /// <summary>The pointer point at which the held shape's reference block sits over the cell's centre.</summary>
    public Vector2 PointerFor(ShapeInfo held, int row, int column)
    {
        var offset = held.Transform.Position - held.firstBlock!.block.Transform.Position;
        return CellCentre(row, column) + offset - GamePlay.HeldOffset;
    }

    /// <summary>A cell's centre in world units, as it would be on the board at rest.</summary>
    public Vector2 CellCentre(int row, int column) => Cell(row, column).Transform.Position;

    /// <summary>Picks up the shape of a slot, drags it in a few steps until its reference block is over the cell, and releases.</summary>
    public ShapeInfo DropShape(int slot, int row, int column, int steps = 4)
    {
        var shape = PickUp(slot);
        var start = World.Input.PointerPosition;
        var from = World.ScreenToWorldPoint(start);
        var to = PointerFor(shape, row, column);
        for (int i = 1; i <= steps; i++)
            DragTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
        return shape;
    }

    /// <summary>Drops the shape of a slot on a cell and waits for the board check and its clearing to finish.</summary>
    public void PlayMove(int slot, int row, int column)
    {
        DropShape(slot, row, column);
        RunSeconds(0.6);
    }
}

internal static class WorldPoints
{
    public static Vector2 ScreenToWorldPoint(this World world, Vector2 screen) => Engine.Rendering.ScreenMapping.ScreenToWorld(world, screen);
}
