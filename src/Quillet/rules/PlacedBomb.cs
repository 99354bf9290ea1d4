using System.Diagnostics.CodeAnalysis;
namespace Quillet.Rules;

/// <summary>A bomb of a saved game: where it sat and how many moves it had left.</summary>
public sealed class PlacedBomb
{
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public readonly int rowID;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public readonly int columnID;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public readonly int bombCounter;

    public PlacedBomb(int _rowID, int _columnID, int _bombCounter)
    {
        rowID = _rowID;
        columnID = _columnID;
        bombCounter = _bombCounter;
    }
}
