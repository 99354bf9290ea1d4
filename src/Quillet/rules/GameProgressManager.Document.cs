using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Quillet.Core;

namespace Quillet.Rules;

/// <summary>
/// The saved-game document: its element names, the elements the writer adds, and the reader. The reader
/// takes text from the preferences file, which a player can edit, so anything it cannot use whole is
/// refused with a reason instead of half restored.
/// </summary>
public sealed partial class GameProgressManager
{
    /// <summary>The longest saved-game text that is read; a saved 8 × 8 game is well under a kilobyte.</summary>
    public const int MaxDocumentLength = 64 * 1024;

    /// <summary>The most rows, and the most columns, a saved board may have.</summary>
    public const int MaxBoardLines = 10;

    /// <summary>
    /// The largest score, move count or rescue count a saved game may hold: far past any game, and far enough from
    /// the end of an int that the points of the next moves cannot wrap the score round to a negative one.
    /// </summary>
    public const int MaxCount = 1_000_000_000;

    public const string ModeNameElement = "ModeName";
    public const string BlockDataElement = "BlockData";
    public const string RowElement = "Row";
    public const string ShapeInfoElement = "ShapeInfo";
    public const string ScoreElement = "Score";
    public const string TotalRescueDoneElement = "TotalRescueDone";
    public const string TotalFreeRescueDoneElement = "TotalFreeRescueDone";
    public const string PlacedBombsElement = "PlacedBombs";
    public const string BombElement = "Bomb";
    public const string RemainingTimeElement = "RemainingTime";
    public const string MovesCountElement = "MovesCount";

    // A document from outside: no DTD (so no entity of its own) and nothing fetched.
    private static XmlReaderSettings DocumentSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    public static bool IsBombMode(GameMode mode) => mode is GameMode.BLAST or GameMode.CHALLENGE;

    public static bool IsTimedMode(GameMode mode) => mode is GameMode.TIMED or GameMode.CHALLENGE;

    public static XElement CreateXElement(string elementName, string value) => new(elementName, value);

    /// <summary>A bomb as the document keeps it: no text, its row, column and moves left as attributes in that order.</summary>
    public static XElement CreateBombElement(int rowID, int columnID, int bombCounter) =>
        new(BombElement,
            new XAttribute("rowID", rowID.ToString(CultureInfo.InvariantCulture)),
            new XAttribute("columnID", columnID.ToString(CultureInfo.InvariantCulture)),
            new XAttribute("bombCounter", bombCounter.ToString(CultureInfo.InvariantCulture)));

    /// <summary>A bomb from its element; an attribute that is missing or not a number reads as 0.</summary>
    public static PlacedBomb ConverToPlacedBombInfo(XElement ele) =>
        new(ReadInt((string?)ele.Attribute("rowID")), ReadInt((string?)ele.Attribute("columnID")), ReadInt((string?)ele.Attribute("bombCounter")));

    /// <summary>
    /// Reads a saved-game document as a game of <paramref name="mode"/> reads it. Null for an empty text (no
    /// saved game, <paramref name="fault"/> null) and for a text that is not a whole document of this format:
    /// not well-formed XML, longer than <see cref="MaxDocumentLength"/>, a mode name the game does not have,
    /// an element this mode reads that is missing, a board wider or taller than <see cref="MaxBoardLines"/>, or a
    /// number the game never writes (a count below 0 or past <see cref="MaxCount"/>, a clock or bomb below 0);
    /// then <paramref name="fault"/> says which.
    /// </summary>
    public static PreviousSessionData? ReadDocument(string text, GameMode mode, out string? fault)
    {
        fault = null;
        if (string.IsNullOrEmpty(text))
            return null;
        if (text.Length > MaxDocumentLength)
        {
            fault = $"it is {text.Length} characters long, more than {MaxDocumentLength}";
            return null;
        }
        XElement root;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), DocumentSettings());
            root = XDocument.Load(reader).Root!;
        }
        catch (XmlException e)
        {
            fault = "it is not well-formed XML: " + e.Message;
            return null;
        }
        fault = FindFault(root, mode);
        return fault is null ? Read(root, mode) : null;
    }

    private static string? FindFault(XElement root, GameMode mode)
    {
        foreach (string name in (ReadOnlySpan<string>)[ModeNameElement, BlockDataElement, ShapeInfoElement, ScoreElement, TotalRescueDoneElement, TotalFreeRescueDoneElement, MovesCountElement])
        {
            if (root.Element(name) is null)
                return $"it has no {name} element";
        }
        if (IsBombMode(mode) && root.Element(PlacedBombsElement) is null)
            return $"it has no {PlacedBombsElement} element";
        if (IsTimedMode(mode) && root.Element(RemainingTimeElement) is null)
            return $"it has no {RemainingTimeElement} element";
        foreach (string name in (ReadOnlySpan<string>)[ScoreElement, TotalRescueDoneElement, TotalFreeRescueDoneElement, MovesCountElement])
        {
            int count = ReadInt(root.Element(name)!.Value);
            if (count is < 0 or > MaxCount)
                return $"its {name} {count} is not between 0 and {MaxCount}";
        }
        if (IsTimedMode(mode) && ReadInt(root.Element(RemainingTimeElement)!.Value) is var seconds and < 0)
            return $"its {RemainingTimeElement} {seconds} is below 0";
        if (IsBombMode(mode))
        {
            foreach (var bomb in root.Element(PlacedBombsElement)!.Elements(BombElement))
            {
                if (ConverToPlacedBombInfo(bomb).bombCounter is var moves and < 0)
                    return $"a bomb has {moves} moves left, below 0";
            }
        }
        string modeName = root.Element(ModeNameElement)!.Value;
        if (ModeNamed(modeName) is null)
            return $"its mode \"{modeName}\" is not one of the game's modes";
        var rows = root.Element(BlockDataElement)!.Elements(RowElement);
        int rowCount = rows.Count();
        if (rowCount > MaxBoardLines)
            return $"its board has {rowCount} rows, more than {MaxBoardLines}";
        if (rowCount > 0)
        {
            int columns = rows.First().Value.AsSpan().Count(',') + 1;
            if (columns > MaxBoardLines)
                return $"its board has {columns} columns, more than {MaxBoardLines}";
        }
        return null;
    }

    private static PreviousSessionData Read(XElement root, GameMode mode)
    {
        var data = new PreviousSessionData { currentMode = ModeNamed(root.Element(ModeNameElement)!.Value)!.Value };
        foreach (var row in root.Element(BlockDataElement)!.Elements(RowElement))
            data.blockGridInfo.Add(row.Value);
        data.shapeInfo = root.Element(ShapeInfoElement)!.Value;
        data.score = ReadInt(root.Element(ScoreElement)!.Value);
        data.totalRescueDone = ReadInt(root.Element(TotalRescueDoneElement)!.Value);
        data.totalFreeRescueDone = ReadInt(root.Element(TotalFreeRescueDoneElement)!.Value);
        if (IsBombMode(mode))
        {
            foreach (var bomb in root.Element(PlacedBombsElement)!.Elements(BombElement))
                data.placedBombInfo.Add(ConverToPlacedBombInfo(bomb));
        }
        if (IsTimedMode(mode))
            data.remainingTime = ReadInt(root.Element(RemainingTimeElement)!.Value);
        data.movesCount = ReadInt(root.Element(MovesCountElement)!.Value);
        return data;
    }

    // Only the names exactly as the game writes them: not numbers, other cases, or lists of names.
    private static GameMode? ModeNamed(string name)
    {
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            if (mode.ToString() == name)
                return mode;
        }
        return null;
    }

    /// <summary>A number of the document (written without regard to the player's language); 0 when it is not one.</summary>
    internal static int ReadInt(string? text) => ReadInt(text, 0);

    internal static int ReadInt(string? text, int defaultValue) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : defaultValue;
}
