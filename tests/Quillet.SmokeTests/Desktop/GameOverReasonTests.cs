using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// Each way a game ends, in the real window, cut short with Space once the alert shows: a board where nothing
/// fits, a clock with a second left, and a bomb one move from going off. The game-over screen that follows says
/// why; a screenshot of each is kept.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class GameOverReasonTests(ITestOutputHelper output)
{
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan GameOverLimit = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(60);
    private static readonly TimeSpan BetweenTaps = TimeSpan.FromMilliseconds(250);

    private static readonly string EmptyRows = string.Concat(Enumerable.Repeat("<Row>-1,-1,-1,-1,-1,-1,-1,-1</Row>", 8));

    // Every other cell filled, so no two empty cells touch: the square, the corner and the line of three fit nowhere.
    private static readonly string Chequered = string.Concat(Enumerable.Range(0, 8).Select(row =>
        "<Row>" + string.Join(',', Enumerable.Range(0, 8).Select(column => (row + column) % 2 == 0 ? "1" : "-1")) + "</Row>"));

    private static string Saved(string mode, string rows, string bombs, int seconds) =>
        $"<GameProgress><ModeName>{mode}</ModeName><BlockData>{rows}</BlockData><ShapeInfo>7,3,8</ShapeInfo><Score>420</Score>" +
        $"<TotalRescueDone>0</TotalRescueDone><TotalFreeRescueDone>0</TotalFreeRescueDone><PlacedBombs>{bombs}</PlacedBombs>" +
        $"<RemainingTime>{seconds}</RemainingTime><MovesCount>12</MovesCount></GameProgress>";

    public static TheoryData<string, string, string> Endings => new()
    {
        { "no-moves", "CLASSIC", Saved("CLASSIC", Chequered, string.Empty, 0) },
        { "time-up", "TIMED", Saved("TIMED", EmptyRows, string.Empty, 1) },
        { "bomb", "BLAST", Saved("BLAST", EmptyRows, "<Bomb rowID=\"7\" columnID=\"7\" bombCounter=\"1\" />", 0) },
    };

    [SkippableTheory]
    [MemberData(nameof(Endings))]
    public void TheGameOverScreenSaysWhyTheGameEnded(string ending, string mode, string savedGame)
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        using var data = new TemporaryFolder();
        var earlier = StoredPreferences.HelpDone(mode);
        earlier["BestScore_" + mode] = 900;
        earlier["GameProgress" + mode] = savedGame;
        StoredPreferences.Write(data.Path, earlier);
        using var game = GameProcess.Start(["--data-dir", data.Path, "--cache-dir", Path.Combine(data.Path, "cache"), "--mode", mode]);
        nuint window = game.WaitForMainScreen(display, WindowLimit);
        Xdotool.Run("windowfocus", Xdotool.Id(window));
        game.WaitForLine("previousSessionData.score: 420", GameOverLimit);
        if (ending == "bomb")
        {
            // The first shape goes where it first fits; the bomb's counter then reaches 0.
            Thread.Sleep(TimeSpan.FromSeconds(2.5));
            Xdotool.Tap("1", Held);
            Xdotool.Tap("Return", Held);
        }

        // Space before the alert shows does nothing; once it shows, the next one opens the game-over screen.
        var deadline = DateTime.UtcNow + GameOverLimit;
        while (!game.StandardOutput.Contains("Create object Game over!", StringComparison.Ordinal) && DateTime.UtcNow < deadline)
        {
            Xdotool.Tap("space", Held);
            Thread.Sleep(BetweenTaps);
        }
        game.WaitForLine("Create object Game over!", TimeSpan.Zero);
        // The screen's entrance and the score's count-up.
        Thread.Sleep(TimeSpan.FromSeconds(3));
        new KeptScreenshots(output, "game-over-reason-").Keep(display, window, ending);
        // The skipped sequence still ends with the saved game deleted.
        Assert.Null(StoredPreferences.ReadText(data.Path, "GameProgress" + mode));

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
    }
}
