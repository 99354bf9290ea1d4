using System.Numerics;
using Quillet.Core;
using Quillet.Engine.Headless;
using Quillet.Engine.Rendering;

namespace Quillet.Tests.Support;

/// <summary>
/// A simple player that plays through the pointer, as a person with a mouse would: it picks the slot shape
/// and cell whose drop completes the most lines (the first such in slot and row order; with bombs on the
/// board it also fills toward their lines, the more the closer a bomb is to going off), presses on the
/// shape, drags it there in a few steps and lets go. Shared by the tests and the benchmarks.
/// </summary>
public sealed class SimplePlayer(HeadlessHost host)
{
    private const int DragSteps = 4;

    /// <summary>Shapes dropped so far.</summary>
    public int Moves { get; private set; }

    /// <summary>Plays one move if any slot shape fits; false when none does (or the slots are still empty).</summary>
    public bool TryMove()
    {
        if (ChooseMove() is not var (slot, cell))
            return false;
        Drop(BlockShapeSpawner.ShapeIn(BlockShapeSpawner.Instance.ShapeContainers[slot])!, cell);
        Moves++;
        return true;
    }

    /// <summary>The slot and the cell under the reference block of the move that completes the most lines (the first such), or null.</summary>
    public static (int Slot, Block Cell)? ChooseMove()
    {
        var gamePlay = GamePlay.Instance;
        var spawner = BlockShapeSpawner.Instance;
        int bestSlot = -1;
        Block? bestCell = null;
        int bestLines = -1;
        for (int slot = 0; slot < spawner.ShapeContainers.Length; slot++)
        {
            if (BlockShapeSpawner.ShapeIn(spawner.ShapeContainers[slot]) is not { } shape)
                continue;
            foreach (var cell in gamePlay.blockGrid)
            {
                if (cell.isFilled || !gamePlay.CheckShapeCanPlace(cell, shape))
                    continue;
                int lines = LinesCompleted(gamePlay, cell, shape);
                if (lines > bestLines)
                    (bestSlot, bestCell, bestLines) = (slot, cell, lines);
            }
        }
        return bestCell is null ? null : (bestSlot, bestCell);
    }

    private void Drop(ShapeInfo shape, Block cell)
    {
        var world = host.World;
        var from = shape.Transform.Position;
        host.Input.Move(from);
        host.Input.Press();
        var gamePlay = GamePlay.Instance;
        var offset = shape.Transform.Position - shape.firstBlock!.block.Transform.Position;
        var to = cell.Transform.Position + offset - gamePlay.HeldOffset;
        for (int i = 1; i <= DragSteps; i++)
            host.Input.Move(Vector2.Lerp(from, to, i / (float)DragSteps));
        host.Input.Move(world.ScreenToWorld(world.WorldToScreen(to)));
        host.Input.Release();
    }

    private static int LinesCompleted(GamePlay gamePlay, Block cell, ShapeInfo shape)
    {
        var covered = new HashSet<int>();
        foreach (var member in shape.ShapeBlocks)
        {
            int r = cell.rowID + member.rowID + shape.startOffsetX;
            int c = cell.columnID + member.columnID - shape.startOffsetY;
            covered.Add((r * 8) + c);
        }
        int worth = 0;
        for (int r = 0; r < 8; r++)
            worth += LineWorth(gamePlay, covered, (r * 8), 1);
        for (int c = 0; c < 8; c++)
            worth += LineWorth(gamePlay, covered, c, 8);
        return worth;
    }

    // A completed line is worth 100, and more for each bomb it defuses; a line with a bomb that is not completed
    // is worth the cells the drop adds to it, so the player builds toward defusing. Bombs closer to going off
    // weigh more.
    private static int LineWorth(GamePlay gamePlay, HashSet<int> covered, int first, int step)
    {
        int urgency = 0;
        int added = 0;
        bool full = true;
        for (int i = 0, index = first; i < 8; i++, index += step)
        {
            var cell = gamePlay.blockGrid[index];
            if (covered.Contains(index))
                added++;
            else if (!cell.isFilled)
                full = false;
            if (cell.isBomb)
                urgency += 10 - cell.bombCounter;
        }
        return full ? 100 + (50 * urgency) : added * urgency;
    }
}
