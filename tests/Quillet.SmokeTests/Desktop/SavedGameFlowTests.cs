using Xunit.Abstractions;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// A BLAST game in the real window is left through its quit button, the process is then killed (no clean
/// exit), and the next start of the mode puts the game back as it was; a CLASSIC game open when the window is
/// closed (its close button, or SIGTERM as a desktop logging out sends) comes back the same way. Screenshots of every step are kept.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class SavedGameFlowTests(ITestOutputHelper output)
{
    private readonly KeptScreenshots _shots = new(output, "saved-game-");
    private const string SaveKey = "GameProgressBLAST";
    private static readonly TimeSpan WindowLimit = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan Held = TimeSpan.FromMilliseconds(60);
    private static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(15);

    private static readonly (float X, float Y) Play = (0, -240);
    private static readonly (float X, float Y) Classic = (0, 220);

    private static readonly (float X, float Y) QuitButton = (-430, 820);
    private static readonly (float X, float Y) FirstSlot = (-340, -650);
    // A quarter of a cell right of and above the centre of the cell at row 4, column 3. The shape is held by the
    // pressed point, the slot's middle, which for a shape an even number of blocks wide or tall is the seam between two
    // of its blocks: a quarter cell off a centre, its blocks fall inside cells whichever shape was dealt.
    private static readonly (float X, float Y) OverTheBoard = (-30.75f, 99.25f);
    private static readonly (float X, float Y) BoardTopLeft = (-490, 620);
    private static readonly (float X, float Y) BoardBottomRight = (490, -360);
    private static readonly (float X, float Y) SlotsTopLeft = (-540, -460);
    private static readonly (float X, float Y) SlotsBottomRight = (540, -760);

    // The game a player left earlier: a coloured top row, a bomb with 4 moves left at row 2, column 6, two shapes.
    private const string EarlierGame =
        "<GameProgress><ModeName>BLAST</ModeName><BlockData>" +
        "<Row>-1,-1,4,7,7,1,5,5</Row><Row>-1,-1,-1,-1,-1,-1,-1,-1</Row><Row>-1,-1,-1,-1,-1,-1,-1,-1</Row><Row>-1,-1,-1,-1,-1,-1,-1,-1</Row>" +
        "<Row>-1,-1,-1,-1,-1,-1,-1,-1</Row><Row>-1,-1,-1,-1,-1,-1,-1,-1</Row><Row>-1,-1,-1,-1,-1,-1,-1,-1</Row><Row>-1,-1,-1,-1,-1,-1,-1,-1</Row>" +
        "</BlockData><ShapeInfo>0,-1,5</ShapeInfo><Score>150</Score><TotalRescueDone>0</TotalRescueDone><TotalFreeRescueDone>0</TotalFreeRescueDone>" +
        "<PlacedBombs><Bomb rowID=\"2\" columnID=\"6\" bombCounter=\"4\" /></PlacedBombs><RemainingTime>0</RemainingTime><MovesCount>0</MovesCount></GameProgress>";

    [SkippableFact]
    public void ABlastGameQuitToTheMainScreenComesBackAfterTheProcessIsKilled()
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        using var data = new TemporaryFolder();
        var earlier = StoredPreferences.HelpDone("BLAST");
        earlier[SaveKey] = EarlierGame;
        StoredPreferences.Write(data.Path, earlier);
        string[] arguments = ["--data-dir", data.Path, "--cache-dir", Path.Combine(data.Path, "cache"), "--mode", "BLAST"];

        Screenshot left;
        using (var game = GameProcess.Start(arguments))
        {
            nuint window = game.WaitForMainScreen(display, WindowLimit);
            var size = display.Size(window);
            (int X, int Y) At((float X, float Y) canvas) => Canvas.ToWindow(canvas, size);
            var board = ScreenArea.Between(BoardTopLeft, BoardBottomRight, size);
            Thread.Sleep(TimeSpan.FromSeconds(4.5));
            var restored = _shots.Keep(display, window, "1-earlier-game-restored");
            Assert.True(board.BrightShare(restored) > 0.02, $"the earlier game's row and bomb are not on the board ({board.BrightShare(restored):P1} bright)\n{game.Output}");
            Assert.Null(StoredPreferences.ReadText(data.Path, SaveKey));

            Drag(window, At(FirstSlot), At(OverTheBoard));
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            left = _shots.Keep(display, window, "2-a-move-later");
            Assert.True(board.ChangedShare(restored, left) > 0.005, $"the drop changed nothing on the board\n{game.Output}");

            Xdotool.Click(window, At(QuitButton), Held);
            Thread.Sleep(TimeSpan.FromSeconds(1.2));
            var main = _shots.Keep(display, window, "3-main-screen");
            Assert.True(board.ChangedShare(left, main) > 0.3, $"the quit button did not leave the game\n{game.Output}");
            string? saved = StoredPreferences.WaitForText(data.Path, SaveKey, TimeSpan.FromSeconds(5));
            Assert.NotNull(saved);
            Assert.Contains("<Bomb rowID=\"2\" columnID=\"6\" bombCounter=\"3\" />", saved);
            Assert.Contains("<MovesCount>1</MovesCount>", saved);
            output.WriteLine("Saved: " + saved);
            // Disposing kills the process: no clean exit, no save on the way out.
        }

        using (var game = GameProcess.Start(arguments))
        {
            nuint window = game.WaitForMainScreen(display, WindowLimit);
            var size = display.Size(window);
            var board = ScreenArea.Between(BoardTopLeft, BoardBottomRight, size);
            var slots = ScreenArea.Between(SlotsTopLeft, SlotsBottomRight, size);
            Thread.Sleep(TimeSpan.FromSeconds(4.5));
            var back = _shots.Keep(display, window, "4-back-after-the-kill");
            Assert.True(board.ChangedShare(left, back) < 0.03, $"the board differs from the one left ({board.ChangedShare(left, back):P1} changed)\n{game.Output}");
            Assert.True(slots.ChangedShare(left, back) < 0.03, $"the slots differ from the ones left ({slots.ChangedShare(left, back):P1} changed)\n{game.Output}");
            Assert.True(board.BrightShare(back) > board.BrightShare(left) * 0.8, $"the board came back emptier\n{game.Output}");
            Assert.Null(StoredPreferences.ReadText(data.Path, SaveKey));

            display.RequestClose(window);
            Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
        }
    }

    [SkippableTheory]
    [InlineData("close button")]
    [InlineData("SIGTERM")]
    public void AClassicGameOpenWhenTheWindowIsClosedComesBackWhenClassicIsChosenAgain(string closedBy)
    {
        using var display = DisplayRequirement.Open();
        Xdotool.Require();
        using var data = new TemporaryFolder();
        StoredPreferences.Write(data.Path, StoredPreferences.HelpDone("CLASSIC"));
        string[] arguments = ["--data-dir", data.Path, "--cache-dir", Path.Combine(data.Path, "cache")];

        Screenshot left;
        using (var game = GameProcess.Start(arguments))
        {
            nuint window = game.WaitForMainScreen(display, WindowLimit);
            var size = display.Size(window);
            (int X, int Y) At((float X, float Y) canvas) => Canvas.ToWindow(canvas, size);
            var board = ScreenArea.Between(BoardTopLeft, BoardBottomRight, size);
            ChooseClassic(game, window, At);
            var dealt = _shots.Keep(display, window, $"closed-{Slug(closedBy)}-1-dealt");

            Drag(window, At(FirstSlot), At(OverTheBoard));
            Thread.Sleep(TimeSpan.FromSeconds(1.5));
            left = _shots.Keep(display, window, $"closed-{Slug(closedBy)}-2-a-move-later");
            Assert.True(board.ChangedShare(dealt, left) > 0.005, $"the drop changed nothing on the board\n{game.Output}");

            if (closedBy == "SIGTERM")
                Assert.Equal(0, Posix.kill(game.Id, Posix.SigTerm));
            else
                display.RequestClose(window);
            Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
            Assert.Equal(0, game.ExitCode);
        }
        string? kept = StoredPreferences.ReadText(data.Path, "GameProgressCLASSIC");
        Assert.NotNull(kept);
        Assert.Contains("<MovesCount>1</MovesCount>", kept);

        using (var game = GameProcess.Start(arguments))
        {
            nuint window = game.WaitForMainScreen(display, WindowLimit);
            var size = display.Size(window);
            (int X, int Y) At((float X, float Y) canvas) => Canvas.ToWindow(canvas, size);
            var board = ScreenArea.Between(BoardTopLeft, BoardBottomRight, size);
            var slots = ScreenArea.Between(SlotsTopLeft, SlotsBottomRight, size);
            ChooseClassic(game, window, At);
            var back = _shots.Keep(display, window, $"closed-{Slug(closedBy)}-3-back-after-the-close");
            Assert.True(board.ChangedShare(left, back) < 0.03, $"the board differs from the one left ({board.ChangedShare(left, back):P1} changed)\n{game.Output}");
            Assert.True(slots.ChangedShare(left, back) < 0.03, $"the slots differ from the ones left ({slots.ChangedShare(left, back):P1} changed)\n{game.Output}");
            Assert.Null(StoredPreferences.ReadText(data.Path, "GameProgressCLASSIC"));

            display.RequestClose(window);
            Assert.True(game.WaitForExit(ExitLimit), $"The game did not exit.\n{game.Output}");
        }
    }

    private static string Slug(string words) => words.Replace(' ', '-').ToLowerInvariant();

    // Play, then Classic on the mode selection, then past the loading cover, the board's entrance and the first shapes.
    private static void ChooseClassic(GameProcess game, nuint window, Func<(float X, float Y), (int X, int Y)> at)
    {
        Xdotool.Click(window, at(Play), Held);
        game.WaitForScreen("SelectMode", StepLimit);
        Xdotool.Click(window, at(Classic), Held);
        game.WaitForScreen("GamePlay", StepLimit);
        Thread.Sleep(TimeSpan.FromSeconds(5));
    }

    private static void Drag(nuint window, (int X, int Y) from, (int X, int Y) to)
    {
        Xdotool.MoveTo(window, from);
        Xdotool.Press();
        for (int step = 1; step <= 10; step++)
        {
            Thread.Sleep(40);
            float t = step / 10f;
            Xdotool.MoveTo(window, ((int)(from.X + ((to.X - from.X) * t)), (int)(from.Y + ((to.Y - from.Y) * t))));
        }
        // A last small move in a later frame, so the preview is worked out on a settled frame even on a busy machine.
        Thread.Sleep(300);
        Xdotool.MoveTo(window, (to.X + 2, to.Y));
        Thread.Sleep(300);
        Xdotool.Release();
    }

}
