// The tests mean the game's countdown by Timer, not the threading timer of the implicit usings.
global using Timer = Quillet.Rules.Timer;

using Quillet.Core;
using Quillet.Rules;

namespace Quillet.Tests.Support;

/// <summary>Helpers for the bombs and the countdown: the game's timer, placing and listing bombs, a wiped board.</summary>
public sealed partial class GameHost
{
    /// <summary>Seconds from a drop to the end of its counter step: the board check at 0.2 s, the step 0.5 s later.</summary>
    public const double SecondsToCounterStep = 0.2 + BombSchedule.StepDelaySeconds;

    /// <summary>Seconds from a drop until a bomb the schedule brings has landed.</summary>
    public const double SecondsToNewBomb = SecondsToCounterStep + BombSchedule.StepDelaySeconds;

    /// <summary>The countdown of the running game.</summary>
    public Timer Countdown => GamePlay.timeSlider ?? throw new Xunit.Sdk.XunitException("The game screen has no countdown.");

    /// <summary>The cells that hold a bomb, in board order.</summary>
    public List<Block> Bombs() => GamePlay.blockGrid.Where(cell => cell.isBomb).ToList();

    /// <summary>Puts a bomb with <paramref name="counter"/> moves left on a cell, as the game places one.</summary>
    public Block PlaceBomb(int row, int column, int counter)
    {
        var cell = Cell(row, column);
        cell.ConvertToBomb(counter);
        return cell;
    }

    /// <summary>Empties every cell at once, bombs included.</summary>
    public void WipeBoard()
    {
        foreach (var cell in GamePlay.blockGrid)
        {
            if (cell.isBomb)
                cell.RemoveCounter();
            cell.ClearImageNullBlock();
        }
    }

    /// <summary>Deals a single block into slot 0 and drops it on a cell, then runs <paramref name="seconds"/>.</summary>
    public void DropSingle(int row, int column, double seconds = SecondsToNewBomb + 0.05)
    {
        Deal(0, -1, -1);
        DropShape(0, row, column);
        RunSeconds(seconds);
    }

    /// <summary>The ticks of 0.1 s that take a countdown from <paramref name="start"/> down, in the game's own single precision.</summary>
    public static float AfterTicks(float start, int ticks)
    {
        float value = start;
        for (int i = 0; i < ticks; i++)
            value -= Timer.TickSeconds;
        return value;
    }
}
