// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
namespace Quillet.Rules;

/// <summary>A bomb of a saved game: where it sat and how many moves it had left.</summary>
public sealed class PlacedBomb
{
    public readonly int rowID;
    public readonly int columnID;
    public readonly int bombCounter;

    public PlacedBomb(int _rowID, int _columnID, int _bombCounter)
    {
        rowID = _rowID;
        columnID = _columnID;
        bombCounter = _bombCounter;
    }
}
