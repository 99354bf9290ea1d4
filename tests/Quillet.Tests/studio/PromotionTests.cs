/*
 * Drives the promotion button and its popup through whole game runs and checks which game is
 * selected, which picture shows and when the button is visible. A test calls Start, then
 * StartService for the list and pictures, then StartMainScene for the button, and the order and
 * the settling between them decide what the button finds when it starts. Engine time is stepped by
 * hand: Settle waits for real answers, while RunSeconds only moves the clock. Faults are set on
 * the server just before the request they should hit.
 */
using Quillet.Engine.Platform;
using Quillet.Screens;
using Quillet.Studio;
using Quillet.StudioServer;

namespace Quillet.Tests.Studio;

/// <summary>The main scene's promotion button and its popup, against a real studio server on loopback.</summary>
public sealed class PromotionTests : IAsyncLifetime
{
    /// <summary>
    /// With a single game the cycle comes back to the same entry, so any change seen is a new
    /// picture and not a new game.
    /// </summary>
    private static readonly StudioGame OneGame =
        new("Tidewell Tiles", "Slide the tide tiles into rows before the water turns.", "https://games.quillet-studio.example/tidewell-tiles", 0xFF2A9DF4);

    /// <summary>
    /// Stays null when the start itself throws, which DisposeAsync allows for.
    /// </summary>
    private PromotionRun? _run;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        if (_run is not null)
            await _run.DisposeAsync();
    }

    /// <summary>
    /// Keeps the run in _run so that DisposeAsync can shut it down. Call it once per test: a second
    /// call would replace the first run, and nothing would dispose that one.
    /// </summary>
    private async Task<PromotionRun> Start(StudioServerOptions? options = null) => _run = await PromotionRun.StartAsync(options);

    [Fact]
    public async Task AListOfOneGameShowsItAndFetchesItsPictureAgainEvery48Seconds()
    {
        var run = await Start(new StudioServerOptions { Port = 0, Games = [OneGame] });
        run.StartService();
        Assert.Equal(1, run.PictureRequests(0));
        run.StartMainScene();
        // Taken before settling, as the cycle is measured from the button's start. The later
        // bounds are built from this value, so frames spent in Settle do not add up to a drift.
        double start = run.Game.Now;
        run.Settle();

        Assert.True(run.ButtonVisible);
        Assert.Equal(OneGame.GameName, run.Show.tagGame);
        Assert.Contains("WebConfig.Instance.PromoteDic: 1", run.Game.Logs);
        // One request came from the service and the second from the button itself.
        Assert.Equal(2, run.PictureRequests(0));
        for (int step = 1; step <= 3; step++)
        {
            var shown = run.ButtonPicture;
            // Brackets the moment of the fetch. With a cycle of 48 s, step 1 finds no request at
            // 47.95 s and one on the wire at 48.01 s.
            run.RunUntilTime(start + (step * ZENTAShowGameOther.CycleSeconds) - 0.05);
            Assert.Null(run.Show.ButtonPictureRequest);
            run.RunUntilTime(start + (step * ZENTAShowGameOther.CycleSeconds) + 0.01);
            Assert.NotNull(run.Show.ButtonPictureRequest);
            run.Settle();

            Assert.Equal(2 + step, run.PictureRequests(0));
            // The same address is fetched again, yet a new sprite is made, so identity shows that
            // the picture was really replaced.
            Assert.NotSame(shown, run.ButtonPicture);
            Assert.Same(run.ButtonPicture, run.Show._showing);
            Assert.Equal(OneGame.GameName, run.Show.tagGame);
            Assert.True(run.ButtonVisible);
        }
    }

    [Fact]
    public async Task TheCycleTakesTheGamesInListOrderAndStartsOverAfterTheLast()
    {
        var run = await Start();
        run.StartService().StartMainScene();
        run.Settle();
        var names = run.Games.Select(game => game.GameName).ToArray();

        var selected = new List<string?> { run.Show.tagGame };
        for (int step = 0; step < 4; step++)
        {
            run.RunSecondsAndSettle(ZENTAShowGameOther.CycleSeconds);
            selected.Add(run.Show.tagGame);
        }

        // Five entries: the game selected at the start, then one for each of the four cycles. With
        // three games the fourth selection wraps to the first.
        Assert.Equal([names[0], names[1], names[2], names[0], names[1]], selected);
        Assert.Equal(names, run.Show.tags);
    }

    [Fact]
    public async Task WithoutAConnectionTheButtonHidesAndComesBackWithoutRestartingTheCycle()
    {
        var run = await Start();
        run.StartService().StartMainScene();
        run.Settle();
        Assert.True(run.ButtonVisible);

        run.SetReachability(NetworkReachability.NotReachable);
        run.Game.RunSeconds(ZENTAShowGameOther.ReachabilityCheckSeconds);
        Assert.False(run.ButtonVisible);
        // Hiding does not drop the picture, so the button can come back without a new fetch.
        Assert.NotNull(run.Show._showing);
        // The cycle goes on while the button is hidden: the selection moves to the second game
        // although nobody sees it.
        run.RunSecondsAndSettle(ZENTAShowGameOther.CycleSeconds);
        Assert.False(run.ButtonVisible);
        Assert.Equal(run.Games[1].GameName, run.Show.tagGame);

        run.SetReachability(NetworkReachability.ReachableViaCarrierDataNetwork);
        run.Game.RunSeconds(ZENTAShowGameOther.ReachabilityCheckSeconds);
        Assert.True(run.ButtonVisible);
        Assert.Equal(run.Games[1].GameName, run.Show.tagGame);
        // The line is logged when the button starts its cycle, so a single one shows that the
        // returning connection did not start it over.
        Assert.Single(run.Game.Logs, line => line.StartsWith("WebConfig.Instance.PromoteDic: ", StringComparison.Ordinal));
        run.RunSecondsAndSettle(ZENTAShowGameOther.CycleSeconds);
        Assert.Equal(run.Games[2].GameName, run.Show.tagGame);
    }

    [Fact]
    public async Task ThePopupShowsTheSelectedGameAndItsDownloadButtonOpensThatGamesLink()
    {
        var run = await Start();
        run.StartService().StartMainScene();
        run.Settle();
        // Moves on to the second game, so a popup that just showed the first entry would fail.
        run.RunSecondsAndSettle(ZENTAShowGameOther.CycleSeconds);
        var selected = run.Games[1];
        run.Game.ClearSounds();

        run.Game.Click(run.Button);
        run.Game.RunSeconds(0.5);

        Assert.True(run.Popup.IsActiveInTree);
        // One press is expected to give the sound twice; ClearSounds above removed what came
        // earlier.
        Assert.Equal(["button-click", "button-click"], run.Game.Sounds);
        var popup = run.Show._Promotion!;
        Assert.Equal(selected.GameName, popup._nameGameText!.Value);
        // The popup breaks the description into lines, so the breaks are turned back into spaces
        // before comparing.
        Assert.Equal(selected.Description, popup._descriptionText!.Value.Replace('\n', ' '));
        Assert.Same(run.Show._showing, popup._iconGameImage!.Sprite);

        run.Game.Click(run.Game.FindPath("Promotion/Window/btn-download"));
        Assert.Equal([selected.LinkAndroid], run.Game.OpenedUrls);
        run.Game.RunSeconds(0.3);
        run.Game.Click(run.Game.FindPath("Promotion/Window/btn-close"));
        Assert.False(run.Popup.IsActiveInTree);
        // The popup is not counted as a screen: once it closes, the stack holds the main screen
        // alone.
        Assert.Equal([ScreenNames.MainScreen], run.Game.StackNames());
    }

    [Fact]
    public async Task HostileGamesShowFittedNamesAndTheirDownloadButtonOpensOnlyHttpOrHttps()
    {
        var run = await Start();
        // Set before the service starts, because that is when the list is requested.
        run.Server.PromoteListFault = StudioFault.HostileNames;
        run.StartService().StartMainScene();
        run.Settle();
        var promoted = WebConfig.Instance.PromoteDic;
        var popup = run.Show._Promotion!;

        var names = new List<string>();
        // One round for each promoted game: open the popup, note its name, press download, close
        // it, then let a cycle select the next game.
        for (int step = 0; step < promoted.Count; step++)
        {
            run.Show.PressButtonClickShowPopupGameOther();
            names.Add(popup._nameGameText!.Value);
            popup.PressButtonDownLoad();
            popup.Show(false);
            run.RunSecondsAndSettle(ZENTAShowGameOther.CycleSeconds);
        }

        // The server's three ordinary games and four hostile ones.
        Assert.Equal(7, promoted.Count);
        var room = TextRoom.Of(run.Game.World, popup._nameGameText!);
        Assert.All(names, name => Assert.True(name.Length > 0 && !name.Contains('\n') && room.Fits(name), $"'{name}' does not fit the name's one line"));
        Assert.DoesNotContain(names, name => name.Contains('\0'));
        // Seven presses give four opened links: the three ordinary ones and one hostile game's
        // https address. The other three hostile links open nothing.
        Assert.Equal(
            [.. run.Games.Select(game => game.LinkAndroid), "https://games.quillet-studio.example/hostile"],
            run.Game.OpenedUrls);
    }

    [Fact]
    public async Task ThePopupComesToTheFrontEachTimeItOpens()
    {
        var run = await Start();
        run.StartService().StartMainScene();
        run.Settle();

        run.Show.PressButtonClickShowPopupGameOther();
        var root = run.Popup.Parent!;
        Assert.Same(run.Popup, root.GetChild(root.ChildCount - 1));
        run.Show._Promotion!.Show(false);
        // Another screen comes up between the two openings, so the second check covers a popup
        // that has to move to the front again.
        StackManager.Instance.SpawnUIScreen(ScreenNames.MoreGames, true);
        run.Show.PressButtonClickShowPopupGameOther();
        Assert.Same(run.Popup, root.GetChild(root.ChildCount - 1));
    }

    [Fact]
    public async Task AListThatHasNotArrivedWhenTheButtonStartsKeepsItHiddenForTheRun()
    {
        var run = await Start();
        // Without settling, the button starts while the list is still empty. It reads the list at
        // that moment and does not look again, as the two cycles below show.
        run.StartService(settle: false).StartMainScene();
        run.Settle();
        run.RunSecondsAndSettle(ZENTAShowGameOther.CycleSeconds * 2);

        // The list did arrive in the end, so the hidden button is not caused by a failed request.
        Assert.Equal(3, WebConfig.Instance.PromoteDic.Count);
        Assert.Contains("WebConfig.Instance.PromoteDic: 0", run.Game.Logs);
        Assert.Null(run.Show.tagGame);
        Assert.False(run.Show.FlagShowGameOther);
        Assert.False(run.ButtonVisible);
    }

    [Fact]
    public async Task APictureArrivingAfterTheButtonStartedGoesOnTheButtonAtOnce()
    {
        var run = await Start();
        // The list is in, the pictures are still on their way when the main scene starts.
        run.StartService(settle: false);
        run.SettleUntil(() => WebConfig.Instance.PromoteDic.Count > 0, "the list is in");
        run.StartMainScene();
        Assert.False(run.ButtonVisible);
        Assert.Equal(run.Games[0].GameName, run.Show.tagGame);
        // A game is selected, but the button has no request of its own; it waits for a picture the
        // service is already fetching.
        Assert.Null(run.Show.ButtonPictureRequest);

        run.Settle();

        Assert.True(run.ButtonVisible);
        Assert.NotNull(run.Show._showing);
        Assert.Equal(run.Games[0].GameName, run.Show.tagGame);
    }

    [Fact]
    public async Task AModeButtonHidesTheButtonForThePlayAndHomeOnThePauseScreenAllowsItAgain()
    {
        var run = await Start();
        run.StartService().StartMainScene();
        run.Settle();

        run.Game.PlayFromMenu();
        // The flag says whether the button may show at all. It goes off when play starts and comes
        // back with the home button, separately from the check of the connection.
        Assert.False(run.Show.FlagShowGameOther);
        Assert.False(run.ButtonVisible);

        run.Game.PressBack();
        run.Game.RunSeconds(0.5);
        run.Game.Click(run.Game.FindPath("Paused/Window/btn-home"));
        run.Game.RunSeconds(0.5);

        Assert.True(run.Show.FlagShowGameOther);
        Assert.True(run.ButtonVisible);
        Assert.Equal([ScreenNames.MainScreen], run.Game.StackNames());
    }

    [Fact]
    public async Task TheBackKeyOnTheGameOverScreenLeavesTheButtonHiddenAndHomeAllowsIt()
    {
        var run = await Start();
        run.StartService().StartMainScene();
        run.Settle();

        run.Game.PlayFromMenu();
        run.Game.OpenGameOver(40);
        run.Game.RunSeconds(0.5);
        run.Game.PressBack();
        run.Game.RunSeconds(0.5);
        Assert.Equal([ScreenNames.MainScreen], run.Game.StackNames());
        // Back leads to the same main screen as home, but only home allows the button again.
        Assert.False(run.ButtonVisible);

        // Plays a second time from the state Back left behind, so home has to bring back a button
        // that was already hidden.
        run.Game.PlayFromMenu();
        run.Game.OpenGameOver(40);
        run.Game.RunSeconds(0.5);
        run.Game.Click(run.Game.FindPath("GameOver/Window/Buttons/btn-home"));
        run.Game.RunSeconds(0.5);
        Assert.True(run.ButtonVisible);
    }

    [Fact]
    public async Task AFailedButtonPictureKeepsThePictureTheButtonHad()
    {
        var run = await Start();
        run.StartService().StartMainScene();
        run.Settle();
        var shown = run.ButtonPicture;

        // Set after the first picture has arrived, so only the button's next fetch fails.
        run.Server.PictureFault = StudioFault.MissingPicture;
        run.RunSecondsAndSettle(ZENTAShowGameOther.CycleSeconds);

        Assert.Equal(run.Games[1].GameName, run.Show.tagGame);
        Assert.Same(shown, run.ButtonPicture);
        Assert.True(run.ButtonVisible);
        run.Show.PressButtonClickShowPopupGameOther();
        // Name and picture may differ after a failure: the popup names the second game over the
        // first game's picture.
        Assert.Same(shown, run.Show._Promotion!._iconGameImage!.Sprite);
        Assert.Equal(run.Games[1].GameName, run.Show._Promotion._nameGameText!.Value);
    }

    [Fact]
    public async Task AButtonPictureThatHangsIsGivenUpForTheNextGamesPicture()
    {
        var run = await Start();
        run.StartService().StartMainScene();
        run.Settle();
        var shown = run.ButtonPicture;

        run.Server.PictureFault = StudioFault.Hang;
        // RunSeconds and not RunSecondsAndSettle: settling would wait for the hanging answer and
        // fail at its guard.
        run.Game.RunSeconds(ZENTAShowGameOther.CycleSeconds);
        // Held in a local, since the button's property moves on to the next request.
        var hanging = run.Show.ButtonPictureRequest;
        Assert.NotNull(hanging);
        // The second request for this picture is the button's, after the service's own. The fault
        // may be lifted only once the server has taken it in, or the request could be answered
        // normally.
        await run.Server.WaitUntilAsync(server => run.PictureRequests(1) == 2, TimeSpan.FromSeconds(20));
        run.Server.PictureFault = StudioFault.None;
        run.RunSecondsAndSettle(ZENTAShowGameOther.CycleSeconds);

        Assert.Equal(WebOutcome.NetworkFailure, hanging.Response!.Outcome);
        Assert.Equal(run.Games[2].GameName, run.Show.tagGame);
        Assert.NotSame(shown, run.ButtonPicture);
        await run.Server.WaitUntilAsync(server => server.AbandonedRequests == 1, TimeSpan.FromSeconds(20));
    }

    [Fact]
    public async Task ListeningForPicturesFollowsTheButtonBeingSwitchedOffAndOn()
    {
        var run = await Start();
        run.StartService(settle: false).StartMainScene();
        Assert.True(run.Service.HasResourcePromoteReadyListeners);

        // Switching off removes the button's listener.
        run.Show.Enabled = false;
        Assert.False(run.Service.HasResourcePromoteReadyListeners);
        // Nobody else listens, so switching it on again does not listen either.
        run.Show.Enabled = true;
        Assert.False(run.Service.HasResourcePromoteReadyListeners);

        // A second listener makes the button subscribe again when it is switched on. It is removed
        // before the last assert, so what remains there is the button's own.
        var other = (string _) => { };
        run.Service.onResourcePromoteReady += other;
        run.Show.Enabled = false;
        run.Show.Enabled = true;
        run.Service.onResourcePromoteReady -= other;
        Assert.True(run.Service.HasResourcePromoteReadyListeners);
    }

    [Fact]
    public async Task AfterTheServiceHasQuitTheButtonNeitherListensNorMakesAService()
    {
        var run = await Start();
        run.StartService().StartMainScene();
        run.Settle();
        run.Service.Owner.Destroy();
        run.Game.Step();

        // Switching off and on runs the button's listening code once more, which must cope with a
        // service that is gone.
        run.Show.Enabled = false;
        run.Show.Enabled = true;

        Assert.Null(ZENTAWebService.Instance);
        Assert.Empty(run.Game.World.FindComponents<ZENTAWebService>());
    }

    [Fact]
    public void TheKeyListKeepsTheDictionarysOrder()
    {
        // The keys go in as b, then a, so a list sorted by name would fail.
        var items = new Dictionary<string, JSONPromoteItem>(StringComparer.Ordinal)
        {
            ["b"] = new() { GameName = "b" },
            ["a"] = new() { GameName = "a" },
        };

        Assert.Equal(["b", "a"], ZENTAShowGameOther.AddElementIntoList(items));
        Assert.Empty(ZENTAShowGameOther.AddElementIntoList([]));
    }
}
