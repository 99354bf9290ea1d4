using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Quillet.ContentBuilder.Data;

/// <summary>
/// The empty saved-game document the game fills in place. Its element order is the order a saved
/// game is stored in, so it is written here once rather than assembled by the game.
/// </summary>
public static class BoardTemplate
{
    public const string Name = "BoardTemplate";

    public const string RootName = "GameProgress";

    public static IReadOnlyList<string> ElementNames { get; } =
    [
        "ModeName",
        "BlockData",
        "ShapeInfo",
        "Score",
        "TotalRescueDone",
        "TotalFreeRescueDone",
        "PlacedBombs",
        "RemainingTime",
        "MovesCount",
    ];

    // Numbers start at 0 so that a mode which never fills an element still reads back a number.
    private static readonly HashSet<string> Numeric =
        ["Score", "TotalRescueDone", "TotalFreeRescueDone", "RemainingTime", "MovesCount"];

    public static byte[] ToXml()
    {
        var root = new XElement(RootName,
            ElementNames.Select(name => new XElement(name, Numeric.Contains(name) ? "0" : string.Empty)));
        var settings = new XmlWriterSettings
        {
            Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
            Indent = true,
            IndentChars = "  ",
            NewLineChars = "\n",
        };
        using var stream = new MemoryStream();
        using (var writer = XmlWriter.Create(stream, settings))
            new XDocument(new XDeclaration("1.0", "utf-8", null), root).Save(writer);
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
