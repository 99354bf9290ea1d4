using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// The end of a CLASSIC game in the real window: a saved game comes back on a chequered board where none of its
/// three shapes fits, the game-over sequence plays, the game-over screen counts the score up past the best with the
/// record's medal and its banner, Share saves the screenshot and says so in its notice, and Replay starts a new
/// game. Screenshots of every step are kept.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class GameOverFlowTests(ITestOutputHelper output)
{
    private readonly KeptScreenshots _shots = new(output, "game-over-");
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan GameOverLimit = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(60);

    private static readonly (float X, float Y) Replay = (0, -680);
    private static readonly (float X, float Y) Share = (400, -680);

    private static readonly (float X, float Y) BoardTopLeft = (-490, 620);
    private static readonly (float X, float Y) BoardBottomRight = (490, -360);

    // Every other cell filled, so no two empty cells touch: the square, the corner and the line of three fit nowhere.
    private static readonly string EarlierGame =
        "<GameProgress><ModeName>CLASSIC</ModeName><BlockData>" +
        string.Concat(Enumerable.Range(0, 8).Select(row =>
            "<Row>" + string.Join(',', Enumerable.Range(0, 8).Select(column => (row + column) % 2 == 0 ? ((row + column) % 7).ToString() : "-1")) + "</Row>")) +
        "</BlockData><ShapeInfo>7,3,8</ShapeInfo><Score>1230</Score><TotalRescueDone>0</TotalRescueDone><TotalFreeRescueDone>0</TotalFreeRescueDone>" +
        "<PlacedBombs /><RemainingTime>0</RemainingTime><MovesCount>21</MovesCount></GameProgress>";

    [SkippableFact]
    public void AGameWhoseShapesFitNowhereEndsOnTheGameOverScreen()
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        using var data = new TemporaryFolder();
        // The tutorial and the help popups are done, the best is 900, and the earlier game is saved.
        var earlier = StoredPreferences.HelpDone();
        earlier["BestScore_CLASSIC"] = 900;
        earlier["GameProgressCLASSIC"] = EarlierGame;
        StoredPreferences.Write(data.Path, earlier);
        using var game = GameProcess.Start(["--data-dir", data.Path, "--cache-dir", Path.Combine(data.Path, "cache"), "--mode", "CLASSIC"]);
        nuint window = game.WaitForMainScreen(display, WindowLimit);
        var size = display.Size(window);
        var board = ScreenArea.Between(BoardTopLeft, BoardBottomRight, size);
        // The loading cover goes first; then the restored board shows its cells.
        var restored = _shots.KeepWhen(display, window, "1-no-shape-fits", shot => board.BrightShare(shot) > 0.15, GameOverLimit);
        Assert.True(board.BrightShare(restored) > 0.15, $"the saved board did not come back ({board.BrightShare(restored):P1} bright)\n{game.Output}");

        game.WaitForLine("Create object Game over!", GameOverLimit);
        // The screen's entrance and the score's count-up.
        Thread.Sleep(TimeSpan.FromSeconds(3));
        var over = _shots.Keep(display, window, "2-game-over-screen");
        Assert.True(board.ChangedShare(restored, over) > 0.3, $"the game-over screen does not cover the board ({board.ChangedShare(restored, over):P1} changed)\n{game.Output}");
        Assert.Null(StoredPreferences.ReadText(data.Path, "GameProgressCLASSIC"));
        Assert.Contains("Medal Score", game.StandardOutput);

        Xdotool.Click(window, Canvas.ToWindow(Share, size), Held);
        string picture = Path.Combine(data.Path, "cache", "Share_Image.png");
        Waiting.Until(() => File.Exists(picture), GameOverLimit);
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        var shared = _shots.Keep(display, window, "3-share-notice");
        Assert.True(File.Exists(picture), $"Share saved no picture\n{game.Output}");
        Assert.True(ScreenArea.WholeChangedShare(over, shared) > 0.02, $"Share showed no notice\n{game.Output}");
        // A tap on the notice closes it; Replay is then as it was.
        Xdotool.Click(window, Canvas.ToWindow((-300, 900), size), Held);
        Thread.Sleep(TimeSpan.FromSeconds(0.5));

        Xdotool.Click(window, Canvas.ToWindow(Replay, size), Held);
        var replayed = _shots.KeepWhen(display, window, "4-replayed", shot => board.ChangedShare(over, shot) > 0.3, GameOverLimit);
        Assert.True(board.ChangedShare(over, replayed) > 0.3, $"Replay did not leave the game-over screen\n{game.Output}");

        display.RequestClose(window);
        Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
    }
}
