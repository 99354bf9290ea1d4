using System.Text;

namespace Quillet.Tests.Support;

/// <summary>Saved-game documents written by hand, in the game's format, with any element replaced or left out (null).</summary>
public static class SavedGameText
{
    public const string EmptyRow = "<Row>-1,-1,-1,-1,-1,-1,-1,-1</Row>";

    /// <summary>Row 0 holds shapes 4 and 7 in its corners; the other seven rows are empty.</summary>
    public static readonly string DefaultRows = "<Row>4,-1,-1,-1,-1,-1,-1,7</Row>" + string.Concat(Enumerable.Repeat(EmptyRow, 7));

    public static string Document(
        string mode = "CLASSIC",
        string? rows = null,
        string? shapes = "3,-1,12",
        string? score = "150",
        string? bombs = "",
        string? time = "0",
        string? moves = "4",
        string? rescues = "0")
    {
        var text = new StringBuilder("<GameProgress>");
        Element(text, "ModeName", mode);
        Element(text, "BlockData", rows ?? DefaultRows);
        Element(text, "ShapeInfo", shapes);
        Element(text, "Score", score);
        Element(text, "TotalRescueDone", rescues);
        Element(text, "TotalFreeRescueDone", rescues);
        Element(text, "PlacedBombs", bombs);
        Element(text, "RemainingTime", time);
        Element(text, "MovesCount", moves);
        return text.Append("</GameProgress>").ToString();
    }

    /// <summary>A square board of <paramref name="side"/> rows, every cell filled with shape <paramref name="shapeId"/>.</summary>
    public static string FullBoard(int side, int shapeId)
    {
        string row = "<Row>" + string.Join(',', Enumerable.Repeat(shapeId, side)) + "</Row>";
        return string.Concat(Enumerable.Repeat(row, side));
    }

    private static void Element(StringBuilder text, string name, string? value)
    {
        if (value is not null)
            text.Append('<').Append(name).Append('>').Append(value).Append("</").Append(name).Append('>');
    }
}
