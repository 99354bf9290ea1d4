/*
 * Drives the screen with the studio's other games through a headless host, checking what its slots
 * show over time and which links its buttons open. Each test gets its own host, started at the
 * main scene with the first-play tutorial skipped and disposed afterwards. Most tests enter
 * through Open, which presses the option panel's button and runs one frame, then read the slots
 * through Slot and Shown. The expected values come from the game table in the current settings,
 * which needs at least six entries because slot s shows entry s or entry s + 3.
 */
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Studio;
using Quillet.Tests.Support;

namespace Quillet.Tests.Studio;

/// <summary>The "MoreGames" screen opened from the option panel: three slots turning between the two halves of the studio's table.</summary>
public sealed class MoreGamesTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().SkipFirstPlayTutorial().StartMainScene();

    public void Dispose() => _game.Dispose();

    private static IReadOnlyList<MoreGameEntry> Table => AppSettings.Current.MoreGames;

    private SceneObject Open()
    {
        // The press is followed by one frame before the screen is looked up by name, so callers
        // get it after that first frame has run.
        _game.Get<OptionPanel>().OnMoreGamesButtonPressed();
        _game.Step();
        return _game.Find(ScreenNames.MoreGames);
    }

    /// <summary>
    /// Slots count from 0 here but from 1 in the scene, so Slot(0) finds Slot1.
    /// </summary>
    private SceneObject Slot(int s) => _game.FindPath($"MoreGames/Window/Slot{s + 1}");

    private (string Name, string Icon) Shown(int s) =>
        (Slot(s).FindChild("Name")!.GetComponent<Text>()!.Value, Slot(s).FindChild("Icon")!.GetComponent<Image>()!.Sprite!.Name);

    [Fact]
    public void EachSlotShowsItsGameThenTheGameThreeOnAfterFiveSecondsThenItsGameAgain()
    {
        Open();
        double start = _game.Now;

        // The times sit just before and just after each five-second turn. At 4.9 s slot 0 still
        // shows entry 0, at 5.05 s it shows entry 3, and at 10.05 s it is back at entry 0.
        foreach (var (time, offset) in new[] { (0.1, 0), (4.9, 0), (5.05, 3), (9.9, 3), (10.05, 0), (15.05, 3) })
        {
            _game.RunUntil(() => _game.Now >= start + time, $"{time} s pass");
            for (int s = 0; s < 3; s++)
                Assert.Equal((Table[s + offset].Name, Table[s + offset].Icon), Shown(s));
        }
    }

    [Fact]
    public void ASlotsButtonOpensTheGameTheSlotShowsNow()
    {
        Open();
        _game.WaitOutTouchBlock();
        _game.Click(Slot(1).FindChild("btn-get")!);
        // Five seconds turn the slots once, so slot 1 now stands for entry 4 and slot 2 for entry
        // 5. The first click, made before the turn, opened entry 1.
        _game.RunSeconds(5);
        _game.Click(Slot(1).FindChild("btn-get")!);
        _game.Click(Slot(2).FindChild("btn-get")!);

        Assert.Equal([Table[1].Link, Table[4].Link, Table[5].Link], _game.OpenedUrls);
    }

    [Fact]
    public void TheOptionPanelButtonIsGatedAndOpensTheScreenOnTheStack()
    {
        var panel = _game.Get<OptionPanel>();
        _game.ClearSounds();
        panel.OnMoreGamesButtonPressed();
        // The second press comes before any frame has run, and must add neither a second screen
        // nor a second click sound.
        panel.OnMoreGamesButtonPressed();
        _game.Step();

        Assert.Equal([ScreenNames.MainScreen, ScreenNames.MoreGames], _game.StackNames());
        Assert.Equal(["button-click"], _game.Sounds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CloseOrTheBackKeyEndsTheScreenAndItsCycles(bool closeButton)
    {
        var screen = Open();
        _game.WaitOutTouchBlock();
        if (closeButton)
            _game.Click(_game.FindPath("MoreGames/Window/btn-close"));
        else
            _game.PressBack();
        // Twelve seconds reach past the turns due at 5 s and 10 s, so a cycle that outlived its
        // screen would get the chance to run.
        _game.RunSeconds(12);

        Assert.True(screen.IsDestroyed);
        Assert.Equal([ScreenNames.MainScreen], _game.StackNames());
        Assert.Empty(_game.OpenedUrls);
    }

    [Fact]
    public void FromThePauseScreenItOpensOverThePauseAndClosesBackToIt()
    {
        _game.PlayFromMenu();
        _game.PressBack();
        _game.RunSeconds(0.5);
        _game.Click(_game.FindPath("Paused/Window/OptionPanel/btn-more-games"));
        _game.RunSeconds(0.5);
        Assert.Equal([ScreenNames.GamePlay, ScreenNames.Paused, ScreenNames.MoreGames], _game.StackNames());

        _game.PressBack();
        _game.RunSeconds(0.5);
        Assert.Equal([ScreenNames.GamePlay, ScreenNames.Paused], _game.StackNames());
    }

    [Fact]
    public void AShorterWaitSetOnTheScreenTurnsTheSlotsFaster()
    {
        var screen = StackManager.Instance.SpawnUIScreen(ScreenNames.MoreGames, true);
        // The wait is set before the first frame after spawning, and the first turn is then due at
        // 2 s instead of 5 s.
        screen.GetComponent<ZENTAMoreGame>()!.timeWating = 2f;
        _game.Step();
        double start = _game.Now;

        _game.RunUntil(() => _game.Now >= start + 2.05, "2 s pass");
        Assert.Equal(Table[3].Name, Shown(0).Name);
    }

    [Fact]
    public void TheGameOverIconsOpenTheLinksOfTheSameTable()
    {
        _game.PlayFromMenu();
        var gameOver = _game.OpenGameOver(10);
        var links = ZENTAConfig.MORE_GAME.KEY_URL_DOWNLOAD_MORE_GAME;

        gameOver._getLinkGame(4);
        // Indexes 6 and -1 must open nothing and must not throw; only index 4 adds a link.
        gameOver._getLinkGame(6);
        gameOver._getLinkGame(-1);

        Assert.Equal([links[4]], _game.OpenedUrls);
        Assert.Equal(Table[4].Link, links[4]);
    }
}
