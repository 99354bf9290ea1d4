/*
 * Puts hand-made saved games into the preferences and checks how the restore takes them. A text
 * refused as a whole is deleted and logged, and an ordinary new game starts; a text with single
 * bad fields is restored without those fields. SavedGameText.Document builds a usable text, and a
 * case changes one part of it or passes null to leave an element out. StartGame reads the text, so
 * it has to be stored first; board and score can be checked straight after, while the slots fill
 * only later.
 */
using Quillet.Core;
using Quillet.Rules;
using Quillet.Tests.Support;
using static Quillet.Tests.Support.SavedGameText;

namespace Quillet.Tests.Rules;

/// <summary>
/// Stored saved games that the game did not write whole (a player can edit the preferences file): a text it
/// cannot use whole is no saved game, logged and deleted; parts it can skip are skipped.
/// </summary>
public sealed class SaveBrokenDocumentTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each entry is a label for the failure message, the mode whose key the text is stored under,
    /// and the text. Document names CLASSIC by default, so entries for other modes pass their own
    /// name; otherwise they would be refused for the wrong mode and not for the part they break.
    /// The entity case would grow to 10 times 10 letters. The score 2147483600 is 47 short of the
    /// largest int, so a gain of 48 would wrap it. The entry over the cap is a good score padded
    /// with spaces, so its length alone condemns it.
    /// </summary>
    public static TheoryData<string, GameMode, string> BrokenDocuments => new()
    {
        { "plain text", GameMode.CLASSIC, "my best game" },
        { "cut short", GameMode.CLASSIC, Document()[..120] },
        { "two roots", GameMode.CLASSIC, Document() + "<GameProgress/>" },
        {
            "an entity that grows", GameMode.CLASSIC,
            "<?xml version=\"1.0\"?><!DOCTYPE GameProgress [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]>" +
            Document(score: "&b;")
        },
        { "an outside file", GameMode.CLASSIC, "<!DOCTYPE GameProgress SYSTEM \"file:///etc/passwd\">" + Document() },
        { "no score", GameMode.CLASSIC, Document(score: null) },
        { "no move count", GameMode.CLASSIC, Document(moves: null) },
        { "no shapes", GameMode.ADVANCE, Document(mode: "ADVANCE", shapes: null) },
        { "no rescue counters", GameMode.CLASSIC, Document(rescues: null) },
        { "a BLAST game without its bombs", GameMode.BLAST, Document(mode: "BLAST", bombs: null) },
        { "a TIMED game without its clock", GameMode.TIMED, Document(mode: "TIMED", time: null) },
        { "a CHALLENGE game without its clock", GameMode.CHALLENGE, Document(mode: "CHALLENGE", time: null) },
        { "a mode in small letters", GameMode.CLASSIC, Document(mode: "classic") },
        { "a mode by number", GameMode.CLASSIC, Document(mode: "1") },
        { "two modes", GameMode.CLASSIC, Document(mode: "CLASSIC, TIMED") },
        { "eleven rows", GameMode.CLASSIC, Document(rows: string.Concat(Enumerable.Repeat(EmptyRow, 11))) },
        { "eleven columns", GameMode.CLASSIC, Document(rows: "<Row>" + string.Join(',', Enumerable.Repeat("-1", 11)) + "</Row>") },
        { "a thousand columns", GameMode.CLASSIC, Document(rows: "<Row>" + string.Join(',', Enumerable.Repeat("0", 1000)) + "</Row>") },
        { "a score below 0", GameMode.CLASSIC, Document(score: "-150") },
        { "a score the next points would wrap round", GameMode.CLASSIC, Document(score: "2147483600") },
        { "a move count below 0", GameMode.ADVANCE, Document(mode: "ADVANCE", moves: "-4") },
        { "rescues below 0", GameMode.CLASSIC, Document(rescues: "-1") },
        { "a clock below 0", GameMode.TIMED, Document(mode: "TIMED", time: "-5") },
        { "a bomb below 0", GameMode.BLAST, Document(mode: "BLAST", bombs: "<Bomb rowID=\"2\" columnID=\"6\" bombCounter=\"-3\" />") },
        { "longer than the cap", GameMode.CLASSIC, Document(score: "150" + new string(' ', GameProgressManager.MaxDocumentLength)) },
        { "nested very deep", GameMode.CLASSIC, Document(mode: string.Concat(Enumerable.Repeat("<a>", 8000)) + string.Concat(Enumerable.Repeat("</a>", 8000))) },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void AStoredTextThatIsNotAWholeSavedGameIsLoggedDeletedAndTheGameStartsFresh(string kind, GameMode mode, string text)
    {
        // Stored before the game starts, because the start is what reads it.
        _game.StoreSavedText(mode, text);

        _game.StartGame(mode);
        _game.RunSeconds(GameHost.SecondsToReady);

        Assert.True(_game.SavedText(mode) is null, kind);
        // The line is matched in two pieces, so the reason given for the refusal may differ from
        // case to case.
        Assert.Contains(_game.Logs, line => line.Contains($"saved {mode} game", StringComparison.Ordinal) && line.Contains("cannot be restored", StringComparison.Ordinal));
        Assert.False(GameBoardGenerator.Instance._SaveGame);
        // The size is checked as well as the cells: a refused text with eleven rows or columns
        // must not leave its size on the new board.
        Assert.Equal(8, GameBoardGenerator.Instance.TotalRows);
        Assert.Equal(8, GameBoardGenerator.Instance.TotalColumns);
        Assert.All(_game.GamePlay.blockGrid, cell => Assert.False(cell.isFilled));
        Assert.Equal(0, ScoreManager.Instance.Score);
        Assert.Equal(0, _game.GamePlay.MoveCount);
        // An empty slot reads as -1, so this shows that the new game dealt a shape into each slot.
        Assert.All(_game.SlotShapeIds(), id => Assert.True(id >= 0));
    }

    /// <summary>
    /// Too long a clock is still a usable number, so unlike a negative one it is not refused but
    /// cut to MaxTimeCounter. The check comes before any time has run.
    /// </summary>
    [Fact]
    public void AClockSavedLongerThanItsFullLengthComesBackFull()
    {
        _game.StoreSavedText(GameMode.TIMED, Document(mode: "TIMED", time: "2000000000"));

        _game.StartGame(GameMode.TIMED);

        Assert.True(GameBoardGenerator.Instance._SaveGame);
        Assert.Equal(_game.Countdown.MaxTimeCounter, _game.Countdown.timeRemaining);
    }

    /// <summary>
    /// Calls the reader directly. A null fault means the text was accepted with the extra element
    /// in it, and the 40 must not reach the data.
    /// </summary>
    [Fact]
    public void TheCoinsOfASavedGameAreNeitherReadNorWritten()
    {
        var data = GameProgressManager.ReadDocument(Document().Replace("</GameProgress>", "<coinsEarned>40</coinsEarned></GameProgress>"), GameMode.CLASSIC, out var fault);

        Assert.Null(fault);
        Assert.Equal(0, data!.coinsEarned);
    }

    /// <summary>
    /// The key exists but holds an int and not a text. HasKey is asked because the point is that
    /// the entry itself is gone, whatever its type.
    /// </summary>
    [Fact]
    public void ANumberStoredWhereTheSavedGameBelongsIsNoSavedGameAndIsDeleted()
    {
        _game.Preferences.SetInt(GameProgressManager.ProgressKey(GameMode.CLASSIC), 7);

        _game.StartReadyGame(GameMode.CLASSIC);

        Assert.False(_game.Preferences.HasKey(GameProgressManager.ProgressKey(GameMode.CLASSIC)));
        Assert.Equal(0, ScoreManager.Instance.Score);
        Assert.False(GameBoardGenerator.Instance._SaveGame);
    }

    /// <summary>
    /// A bad field keeps its place: in "3,x,12" the middle slot is empty and 12 stays in the third.
    /// Missing fields count as empty, fields after the third are dropped, spaces around a number
    /// are allowed, and 99 is a number but no shape in the catalogue.
    /// </summary>
    [Theory]
    [InlineData("3,x,12", new[] { 3, -1, 12 })]
    [InlineData("3,,12", new[] { 3, -1, 12 })]
    [InlineData("3,1.5,12", new[] { 3, -1, 12 })]
    [InlineData("x", new[] { -1, -1, -1 })]
    [InlineData("3,4,5,6,7", new[] { 3, 4, 5 })]
    [InlineData(" 3 ,4,99", new[] { 3, 4, -1 })]
    public void ASlotFieldThatIsNotAShapeIsSkippedLikeAnEmptySlot(string shapes, int[] restored)
    {
        _game.StoreSavedText(GameMode.CLASSIC, Document(shapes: shapes));

        _game.StartGame(GameMode.CLASSIC);
        // At 1.8 s the shapes are back in their slots but not yet packed together, so the gaps can
        // still be seen.
        _game.RunSeconds(1.8);

        Assert.Equal(restored, _game.SlotShapeIds());
        Assert.Equal(150, ScoreManager.Instance.Score);
        Assert.Equal([4, -1, -1, -1, -1, -1, -1, 7], _game.BlockIds().Take(8));
    }

    [Fact]
    public void CellsAndBombsTheBoardCannotHoldAreSkippedAndNumbersThatAreNotNumbersReadAsZero()
    {
        // Row 0: a shape the catalogue lacks, then a field that is no number (shape 0); row 1 runs past the board.
        string rows = "<Row>99,x,-1,-1,-1,-1,-1,-1</Row><Row>-1,-1,-1,-1,-1,-1,-1,-1,5</Row>" + string.Concat(Enumerable.Repeat(EmptyRow, 6));
        // The first bomb is good; the next two lie outside the board, at row 8 and column -1; the
        // last has no counter and comes back with 0.
        string bombs = "<Bomb rowID=\"1\" columnID=\"2\" bombCounter=\"5\"/><Bomb rowID=\"8\" columnID=\"0\" bombCounter=\"5\"/>" +
            "<Bomb rowID=\"0\" columnID=\"-1\" bombCounter=\"5\"/><Bomb rowID=\"3\" columnID=\"3\"/>";
        // An element that is missing makes the text unusable, but one that is present without a
        // number in it, such as the score "lots" or the move count "-", reads as 0.
        _game.StoreSavedText(GameMode.BLAST, Document(mode: "BLAST", rows: rows, bombs: bombs, score: "lots", moves: "-"));

        _game.StartGame(GameMode.BLAST);

        Assert.Equal(8, GameBoardGenerator.Instance.TotalColumns);
        // The 99 becomes an empty cell and the "x" shape 0; the ninth field of row 1 is dropped,
        // and the other 62 of the 64 cells are empty.
        Assert.Equal([-1, 0, .. Enumerable.Repeat(-1, 62)], _game.BlockIds());
        Assert.Equal([(1, 2, 5), (3, 3, 0)], _game.GamePlay.blockGrid.Where(c => c.isBomb).Select(c => (c.rowID, c.columnID, c.bombCounter)));
        Assert.Equal(0, ScoreManager.Instance.Score);
        Assert.Equal(0, _game.GamePlay.MoveCount);
    }

    /// <summary>
    /// The text is whole and would restore under its own key; it is refused only because the mode
    /// it names differs from the mode of the key.
    /// </summary>
    [Theory]
    [InlineData(GameMode.CLASSIC, "TIMED")]
    [InlineData(GameMode.BLAST, "CLASSIC")]
    public void ADocumentOfAnotherModeUnderThisModesKeyIsNotPutBackButIsStillUsedUpWithALogLine(GameMode mode, string other)
    {
        _game.StoreSavedText(mode, Document(mode: other));

        _game.StartGame(mode);
        _game.RunSeconds(GameHost.SecondsToReady);

        Assert.Null(_game.SavedText(mode));
        Assert.False(GameBoardGenerator.Instance._SaveGame);
        Assert.Equal(0, ScoreManager.Instance.Score);
        // Filled bomb cells are let through, so a bomb that belongs to the new BLAST game does not
        // count as a restored block.
        Assert.All(_game.GamePlay.blockGrid, cell => Assert.False(cell.isFilled && !cell.isBomb));
        Assert.Contains($"The saved {mode} game in the preferences cannot be restored (it is a {other} game); it was deleted and a new game starts.", _game.Logs);
    }
}
