/*
 * Decodes the input as UTF-8 and hands the same text to GameProgressManager.ReadDocument once per
 * GameMode, then checks the returned data and fault as a pair. Feed throws BrokenPromiseException
 * when the pair is contradictory or when Problem finds a value outside the rules. IsClearError
 * accepts no exception, so one thrown by the reader counts as a finding too. MakeSeeds builds
 * valid starting texts from the shipped template, and its mode conditions mirror those in Problem,
 * so a rule changed in one place needs the other looked at as well.
 */
using System.Text;
using System.Xml.Linq;
using Quillet.Core;
using Quillet.Fuzz.Seeds;
using Quillet.Rules;
using Quillet.Screens;

namespace Quillet.Fuzz.Targets;

/// <summary>
/// A saved game as the preferences hold it, read as a game of each mode reads it. The reader never throws:
/// it returns a saved game it can put back whole, or none with the reason (which the game logs before it
/// deletes the text). A saved game it returns must fit the board rules the restore relies on: a mode of the
/// game, at most <see cref="GameProgressManager.MaxBoardLines"/> rows and columns, and bombs only for a bomb mode.
/// </summary>
public sealed class SavedGameTarget : FuzzTarget
{
    /// <summary>
    /// Made on first use, because MakeSeeds loads the shipped content bundle; constructing the
    /// target does not need that content.
    /// </summary>
    private readonly Lazy<IReadOnlyList<byte[]>> _seeds = new(MakeSeeds);

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Seeds => _seeds.Value;

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Tokens { get; } =
    [
        .. new[]
        {
            "<", ">", "</", "/>", "=", "\"", "'", ",", "-1", "0", "-2147483649", "2147483648", "1000000001", "-2147483648", " ", "&amp;", "&#44;", "&#x0;", "&lt;",
            "<![CDATA[", "]]>", "<!--", "-->", "<?xml version=\"1.0\"?>", "<!DOCTYPE GameProgress [<!ENTITY e \"eeee\">]>", "&e;",
            "<!DOCTYPE GameProgress SYSTEM \"x.dtd\">", "xmlns=\"urn:x\"", "xmlns:p=\"urn:p\"", "p:",
            "ModeName", "BlockData", "Row", "ShapeInfo", "Score", "TotalRescueDone", "TotalFreeRescueDone", "PlacedBombs", "Bomb",
            "RemainingTime", "MovesCount", "rowID", "columnID", "bombCounter", "CLASSIC", "TIMED", "BLAST", "ADVANCE", "CHALLENGE",
            "<Row>-1,-1,-1,-1,-1,-1,-1,-1</Row>", "<Bomb rowID=\"2\" columnID=\"6\" bombCounter=\"4\"/>",
        }.Select(Encoding.UTF8.GetBytes),
        [0xEF, 0xBB, 0xBF], [0xC0, 0xAF], [0xFF],
    ];

    /// <inheritdoc/>
    public override string FileExtension => ".xml";

    /// <inheritdoc/>
    public override void Feed(byte[] input)
    {
        // Invalid bytes do not throw here: they become U+FFFD, so the token 0xFF still reaches the
        // reader as text. A leading byte order mark is kept as U+FEFF.
        var text = Encoding.UTF8.GetString(input);
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            // The same text is read under each mode because the bomb and clock rules depend on the
            // mode that reads, so one input can pass for one mode and fail for another.
            var data = GameProgressManager.ReadDocument(text, mode, out string? fault);
            if (data is null)
            {
                // Only an empty text may yield neither data nor a fault, since there is nothing to
                // explain.
                if (text.Length > 0 && fault is null)
                    throw new BrokenPromiseException($"A {mode} game found no saved game in a non-empty text and gave no reason.");
                continue;
            }
            // Data and a fault exclude each other; a caller could not tell whether to restore the
            // game or drop it.
            if (fault is not null)
                throw new BrokenPromiseException($"A {mode} game got a saved game and a fault (\"{fault}\") together.");
            if (Problem(data, mode) is { } problem)
                throw new BrokenPromiseException($"A {mode} game got a saved game that {problem}.");
        }
    }

    /// <inheritdoc/>
    public override bool IsClearError(Exception error) => false;

    /// <summary>
    /// Returns the first broken rule as a phrase that completes "got a saved game that ...", or
    /// null when the data passes. The mode argument is the one the text was read for;
    /// data.currentMode is the one the text names, and the two are not compared.
    /// </summary>
    private static string? Problem(PreviousSessionData data, GameMode mode)
    {
        // An enum can hold a number with no member, so the stored mode is checked against the
        // defined ones and reported as that number.
        if (!Enum.IsDefined(data.currentMode))
            return $"names the mode {(int)data.currentMode}, which the game does not have";
        if (data.blockGridInfo.Count > GameProgressManager.MaxBoardLines)
            return $"has {data.blockGridInfo.Count} rows";
        // The count test guards the index into an empty grid. Width is taken from the first row
        // alone, as its comma-separated cells: "-1,-1,4,7,7,1,5,5" gives 8.
        if (data.blockGridInfo.Count > 0 && data.blockGridInfo[0].Split(',').Length > GameProgressManager.MaxBoardLines)
            return $"has {data.blockGridInfo[0].Split(',').Length} columns";
        if (data.placedBombInfo.Count > 0 && !GameProgressManager.IsBombMode(mode))
            return "has bombs";
        // An untimed mode must leave the clock at exactly 0, so the negative test below matters
        // only for timed modes.
        if (data.remainingTime != 0 && !GameProgressManager.IsTimedMode(mode))
            return "has a clock";
        if (data.remainingTime < 0)
            return $"has a clock of {data.remainingTime} s";
        // The four counters share one inclusive range, 0 to MaxCount.
        foreach (int count in (ReadOnlySpan<int>)[data.score, data.movesCount, data.totalRescueDone, data.totalFreeRescueDone])
        {
            if (count is < 0 or > GameProgressManager.MaxCount)
                return $"holds the count {count}";
        }
        // A counter of 0 is accepted; only a negative one breaks the rule.
        foreach (var bomb in data.placedBombInfo)
        {
            if (bomb.bombCounter < 0)
                return $"has a bomb with {bomb.bombCounter} moves left";
        }
        return null;
    }

    // The shipped template filled in as each mode saves a game, and the bare template.
    private static IReadOnlyList<byte[]> MakeSeeds()
    {
        string template = ShippedContent.BesideProgram().Load(ContentLoader.MainBundleName).GetText(GameProgressManager.BoardTemplateName).Text;
        // The bare template goes first, followed by one filled-in game per mode.
        var seeds = new List<byte[]> { Encoding.UTF8.GetBytes(template) };
        foreach (var mode in Enum.GetValues<GameMode>())
        {
            // Parsed afresh for each mode, because the rows and bomb are added to the tree; a
            // shared tree would gather 8 more rows on each pass.
            var root = XDocument.Parse(template).Root!;
            root.Element(GameProgressManager.ModeNameElement)!.Value = mode.ToString();
            var board = root.Element(GameProgressManager.BlockDataElement)!;
            // One partly filled row plus the seven blank rows of the loop make a board of 8 rows
            // by 8 columns.
            board.Add(GameProgressManager.CreateXElement(GameProgressManager.RowElement, "-1,-1,4,7,7,1,5,5"));
            for (int r = 1; r < 8; r++)
                board.Add(GameProgressManager.CreateXElement(GameProgressManager.RowElement, "-1,-1,-1,-1,-1,-1,-1,-1"));
            root.Element(GameProgressManager.ShapeInfoElement)!.Value = "3,-1,12";
            root.Element(GameProgressManager.ScoreElement)!.Value = "150";
            // A bomb or a clock goes only into modes that allow it; otherwise the seed would break
            // the rules Problem checks.
            if (GameProgressManager.IsBombMode(mode))
                root.Element(GameProgressManager.PlacedBombsElement)!.Add(GameProgressManager.CreateBombElement(2, 6, 4));
            if (GameProgressManager.IsTimedMode(mode))
                root.Element(GameProgressManager.RemainingTimeElement)!.Value = "37";
            root.Element(GameProgressManager.MovesCountElement)!.Value = "12";
            seeds.Add(Encoding.UTF8.GetBytes(root.ToString(SaveOptions.DisableFormatting)));
        }
        return seeds;
    }
}
