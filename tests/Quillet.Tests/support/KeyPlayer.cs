using Quillet.Core;
using Quillet.Engine.Headless;
using Quillet.Engine.Input;

namespace Quillet.Tests.Support;

/// <summary>
/// The simple player's choice of move, played by keys only: the slot's number, the arrows until the shape's
/// reference block is over the chosen cell, and Enter.
/// </summary>
public sealed class KeyPlayer(HeadlessHost host)
{
    /// <summary>Shapes placed so far.</summary>
    public int Moves { get; private set; }

    /// <summary>Keys pressed so far.</summary>
    public int KeysPressed { get; private set; }

    /// <summary>Plays one move if any slot shape fits; false when none does.</summary>
    public bool TryMove()
    {
        if (SimplePlayer.ChooseMove() is not var (slot, cell))
            return false;
        var gamePlay = GamePlay.Instance;
        int placedBefore = gamePlay.MoveCount;
        Press(Key.Digit1 + slot);
        if (gamePlay.Hold != GamePlay.HoldKind.Keys)
            throw new Xunit.Sdk.XunitException($"Key {slot + 1} did not pick up the shape of slot {slot}.");
        while (gamePlay.KeyCell.Row != cell.rowID)
            Press(gamePlay.KeyCell.Row < cell.rowID ? Key.Down : Key.Up);
        while (gamePlay.KeyCell.Column != cell.columnID)
            Press(gamePlay.KeyCell.Column < cell.columnID ? Key.Right : Key.Left);
        Press(Key.Enter);
        if (gamePlay.MoveCount != placedBefore + 1)
            throw new Xunit.Sdk.XunitException($"Enter did not place the shape of slot {slot} at {cell.rowID}-{cell.columnID}.");
        Moves++;
        return true;
    }

    private void Press(Key key)
    {
        host.Input.PressKey(key);
        KeysPressed++;
    }
}
