/*
 * Runs two hosts one after the other on one temporary data folder: the first is closed through
 * Host.Close, the second plays the next launch and shows what was kept. The first sits in an inner
 * using block so that it is disposed before the second is created, since both reach the game
 * through static instances such as ScoreManager.Instance. The cases cover a running and a paused
 * game, a restore that was not finished, moments with no game worth keeping, and an end without a
 * close.
 */
using Quillet.Core;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Rules;

/// <summary>
/// Closing the window (or a desktop ending the game with SIGTERM or SIGINT) keeps an unfinished game as the quit
/// button does, and the next game of its mode puts it back.
/// </summary>
public sealed class KeptOnCloseTests : IDisposable
{
    /// <summary>
    /// The folder belongs to the test and not to a host, so it outlives the first launch. Dispose
    /// deletes it once the test method has returned and its hosts are gone.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("quillet-close-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private GameHost Launch() => GameHost.Create(dataFolder: _data);

    [Theory]
    [InlineData(GameMode.CLASSIC, false)]
    [InlineData(GameMode.CHALLENGE, false)]
    [InlineData(GameMode.TIMED, true)]
    public void AGameOpenAtCloseComesBackTheNextTimeItsModeIsChosen(GameMode mode, bool paused)
    {
        // Declared outside the block because it is compared after the first host is gone.
        int[] board;
        using (var game = Launch())
        {
            game.StartReadyGame(mode);
            game.Deal(5, 8, -1);
            game.Cell(7, 2).SetBlockImage(game.GamePlay.GetImageBlockWithID(4), 4);
            if (GameProgressManager.IsBombMode(mode))
                game.Cell(5, 1).ConvertToBomb(6);
            if (GameProgressManager.IsTimedMode(mode))
                game.GamePlay.timeSlider!.timeRemaining = 41.5f;
            ScoreManager.Instance.AddScore(321, false);
            game.GamePlay.MoveCount = 7;
            if (paused)
            {
                StackManager.Instance.SpawnUIScreen(ScreenNames.Paused, true);
                game.Step();
            }
            board = game.BlockIds();

            game.Host.Close();
        }

        using var again = Launch();
        again.StartMainScene();
        again.OpenMode(mode);

        Assert.Equal(board, again.BlockIds());
        Assert.Equal(321, ScoreManager.Instance.Score);
        Assert.Equal(7, again.GamePlay.MoveCount);
        // The clock is stored in whole seconds, so 41.5 comes back as 41.
        if (GameProgressManager.IsTimedMode(mode))
            Assert.Equal(41f, again.GamePlay.timeSlider!.timeRemaining);
        again.RunSeconds(1.75);
        // The third slot was left empty and a mode may deal into it later, so only the two known
        // shapes are compared.
        Assert.Equal([5, 8], again.SlotShapeIds().Take(2));
    }

    [Fact]
    public void AGameClosedBeforeItsShapesAreDealtBackKeepsThem()
    {
        using (var game = Launch())
        {
            game.StoreSavedText(GameMode.CLASSIC, SavedGameText.Document(shapes: "3,-1,12"));
            game.StartGame(GameMode.CLASSIC);
            game.RunSeconds(1);
            // One second in, the slots are still empty. A save that looked only at them would
            // store three empty slots, so the shapes waiting to be dealt have to be written back.
            Assert.Equal([-1, -1, -1], game.SlotShapeIds());

            game.Host.Close();
        }

        using var again = Launch();
        again.StartGame(GameMode.CLASSIC);
        again.RunSeconds(1.75);
        Assert.Equal([3, -1, 12], again.SlotShapeIds());
        Assert.Equal(150, ScoreManager.Instance.Score);
    }

    [Theory]
    [InlineData("tutorial")]
    [InlineData("game-over sequence")]
    [InlineData("game-over screen")]
    public void AGameThatIsNoGameToComeBackToIsNotKept(string moment)
    {
        using (var game = Launch())
        {
            game.StartGame(GameMode.CLASSIC, tutorialDone: moment != "tutorial");
            game.RunSeconds(GameHost.SecondsToReady);
            if (moment == "tutorial")
            {
                // A prepared board to solve, which the quit button does not keep either.
                Assert.Contains(game.GamePlay.blockGrid, cell => cell.isFilled);
            }
            else
            {
                GamePlayUI.Instance.ShowRescue(GameOverReason.OUT_OF_MOVES);
                // The game-over screen takes longer than 2 s to come and is up by 10.5 s; the
                // assertion after this proves that the intended moment was reached.
                game.RunSeconds(moment == "game-over screen" ? 10.5 : 2);
                Assert.Equal(moment == "game-over screen", game.Has(ScreenNames.GameOver));
            }

            game.Host.Close();
        }

        using var again = Launch();
        Assert.Null(again.SavedText(GameMode.CLASSIC));
    }

    [Fact]
    public void AHostDisposedWithoutACleanCloseKeepsNothing()
    {
        // A run that ends by an error does not store the screen it died on.
        using (var game = Launch())
        {
            game.StartReadyGame(GameMode.CLASSIC);
            // The using block disposes the host a second time, so GameHost.Dispose has to bear
            // being called twice.
            game.Dispose();
        }

        using var again = Launch();
        Assert.Null(again.SavedText(GameMode.CLASSIC));
    }
}
