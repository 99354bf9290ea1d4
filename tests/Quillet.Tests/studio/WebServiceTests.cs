/*
 * Runs WebService against a real studio server on loopback and checks the events, the promoted
 * games, the cached pictures and the requests the server saw. A test usually sets a fault on the
 * server, starts the service, asks for the app info and lets StudioRun settle; a good answer leads
 * on to the list, and the list to the pictures. Faults must be set before the request they concern
 * is sent. The time-out tests step the host themselves, because a hanging request has no answer
 * for Settle to wait for.
 */
using Microsoft.AspNetCore.WebUtilities;
using Quillet.Studio;
using Quillet.StudioServer;

namespace Quillet.Tests.Studio;

public sealed class WebServiceTests : IAsyncLifetime
{
    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before each test on a new instance of the
    /// class, so no server or host is shared between tests.
    /// </summary>
    private StudioRun _run = null!;

    private StudioServer.StudioServer Server => _run.Server;

    private Dictionary<string, JSONPromoteItem> Promoted => WebConfig.Instance.PromoteDic;

    public async Task InitializeAsync() => _run = await StudioRun.StartAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void AGoodRunTakesTheTokenThenTheListThenOnePictureEach()
    {
        _run.StartService();
        _run.AskAppInfo();
        _run.Settle();

        // The first four events have a fixed order, but the pictures are fetched side by side and
        // may finish in any order. The rest is therefore sorted by list position before comparing.
        Assert.Equal(
            ["initialized", "app info True 1", "app info done", "list done", "ready Tidewell Tiles", "ready Emberline Links", "ready Saffron Sums"],
            [.. _run.Events.Take(4), .. _run.Events.Skip(4).Order(Comparer<string>.Create(ByListOrder))]);
        Assert.Equal(Server.Token, _run.Service.Token);
        Assert.All(Promoted.Values, item => Assert.Equal((128, 128), (item.ImageData!.Width, item.ImageData.Height)));
        Assert.All(Promoted.Keys, name => Assert.True(File.Exists(_run.Service.PromotePicturePath(name))));
        var requests = Server.Requests;
        Assert.Equal(["AppInfo", "PromoteList"], requests.Take(2).Select(r => r.Route));
        Assert.All(requests, request => Assert.True(request.SignValid));
    }

    [Fact]
    public void TheFirstLinkIsSignedAsTheServerChecksItAndTheSecondCarriesTheToken()
    {
        _run.StartService();
        _run.AskAppInfo();
        _run.Settle();

        var first = Server.Requests[0];
        // The prefix stops at DevideID because the device value that follows is not a fixed text.
        Assert.StartsWith("?GameName=ZENTA-VERIMO&DevName=KALDER-ZENTA-VERIMO&Partner=25NTL.YLECL.BCAWHT.DRJZF.AXQXHF&Platform=0&VersionCode=1&VersionName=1&IdentifyID=com.quillet.blocks&DevideID=", first.RawQuery);
        Assert.Contains("&Token=&Lang=vi&Sign=", first.RawQuery);
        Assert.True(first.SignValid);

        var second = QueryHelpers.ParseQuery(Server.Requests[1].RawQuery);
        Assert.Equal(Server.Token, (string?)second["Token"]);
        Assert.True(Server.Requests[1].SignValid);
    }

    [Fact]
    public void TheListIsAskedForUnderTheNamesTheServerReturned()
    {
        // The server answers with another name than the one asked for, so the second link shows
        // which of the two the service goes on with.
        Server.AnswerGameName = "ZENTA-VERIMO-RENAMED";
        _run.StartService();
        _run.AskAppInfo();
        _run.Settle();

        Assert.Equal("ZENTA-VERIMO-RENAMED", (string?)QueryHelpers.ParseQuery(Server.Requests[1].RawQuery)["GameName"]);
        Assert.Contains("list done", _run.Events);
    }

    [Theory]
    [InlineData(StudioFault.CodeZero)]
    [InlineData(StudioFault.BadJson)]
    public void AnUnusableAppInfoRaisesTheFailEventAndAsksForNothingMore(StudioFault fault)
    {
        Server.AppInfoFault = fault;
        _run.StartService();
        _run.AskAppInfo();
        _run.Settle();

        // Code -2 marks an answer that came but can't be used. The fail event is raised before the
        // callback runs, and neither a done event nor a list request follows.
        Assert.Equal(["initialized", "app info fail", "app info False -2"], _run.Events);
        Assert.Equal(["AppInfo"], Server.Requests.Select(r => r.Route));
        Assert.Equal(string.Empty, _run.Service.Token);
    }

    [Fact]
    public void AnErrorStatusWithAGoodBodyIsJudgedByTheBody()
    {
        // The status is an error but the body is good, and the run goes on as far as the list as
        // if the status had been fine.
        Server.AppInfoFault = StudioFault.ServerError;
        _run.StartService();
        _run.AskAppInfo();
        _run.Settle();

        Assert.Equal(["initialized", "app info True 1", "app info done", "list done"], _run.Events.Take(4));
    }

    [Fact]
    public void ADroppedConnectionIsANetworkFailureFollowedByTheDoneEvent()
    {
        Server.AppInfoFault = StudioFault.Refuse;
        _run.StartService();
        _run.AskAppInfo();
        _run.Settle();

        // Code -1 marks a request that got no answer. Unlike the -2 case there is no fail event,
        // and the done event still follows the callback, though no list is loaded.
        Assert.Equal(["initialized", "app info False -1", "app info done"], _run.Events);
        Assert.Empty(Promoted);
    }

    [Fact]
    public void AListWithAnotherTokenIsRefusedAndLeavesThePromotedGamesAsTheyWere()
    {
        // The entry is put in before the run, and Assert.Same below checks that the very same
        // object is still there, so a table cleared and refilled would fail.
        var kept = new JSONPromoteItem { GameName = "Kept", ImageData = Pictures.Solid("kept", 2, 2) };
        Promoted["Kept"] = kept;
        Server.PromoteListFault = StudioFault.TokenMismatch;
        _run.StartService();
        _run.AskAppInfo();
        _run.Settle();

        Assert.DoesNotContain("list done", _run.Events);
        Assert.Same(kept, Assert.Single(Promoted).Value);
    }

    [Fact]
    public void OfTwoItemsWithOneNameTheLaterStays()
    {
        Server.PromoteListFault = StudioFault.DuplicateNames;
        _run.StartService();
        _run.AskAppInfo();
        _run.Settle();

        Assert.Equal(3, Promoted.Count);
        // The table is keyed by game name, so the later item replaces the earlier one, and one
        // ready event is raised for the name, not two.
        Assert.Equal("The second of one name.", Promoted["Tidewell Tiles"].Description);
        Assert.Single(_run.Events, e => e == "ready Tidewell Tiles");
    }

    [Fact]
    public void ACachedPictureIsUsedWithoutADownloadOrAnEvent()
    {
        // 9 by 7 differs from the 128 by 128 the server sends, so the size tells which picture was
        // used.
        var cached = Pictures.Solid("cached", 9, 7);
        _run.StartService();
        // Saved after StartService, since the path is asked of the service, and before the app
        // info request, so the file is there when the list arrives.
        FileUtils.SaveImage(_run.Service.PromotePicturePath("Emberline Links"), cached);
        _run.AskAppInfo();
        _run.Settle();

        Assert.Equal((9, 7), (Promoted["Emberline Links"].ImageData!.Width, Promoted["Emberline Links"].ImageData!.Height));
        Assert.DoesNotContain("ready Emberline Links", _run.Events);
        Assert.DoesNotContain(Server.Requests, r => r.Route == "res/game-1.png");
        Assert.Contains("ready Saffron Sums", _run.Events);
    }

    [Fact]
    public void ACachedFileThatDoesNotDecodeIsDownloadedAgainAndReplaced()
    {
        _run.StartService();
        var path = _run.Service.PromotePicturePath("Saffron Sums");
        // WriteAllText does not create folders, and nothing has been cached yet that would have
        // made this one.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "not a picture");
        _run.AskAppInfo();
        _run.Settle();

        Assert.Contains("ready Saffron Sums", _run.Events);
        // The text file could not be loaded as an image, so a non-null result shows that the
        // download overwrote it.
        Assert.NotNull(FileUtils.LoadImage(path));
    }

    [Theory]
    [InlineData(StudioFault.MissingPicture)]
    [InlineData(StudioFault.ServerError)]
    [InlineData(StudioFault.BadJson)]
    [InlineData(StudioFault.HugeBody)]
    [InlineData(StudioFault.Refuse)]
    public void APictureThatDoesNotArriveWholeAndSoundIsAFailedDownload(StudioFault fault)
    {
        Server.PictureFault = fault;
        _run.StartService();
        _run.AskAppInfo();
        _run.Settle();

        Assert.Contains("list done", _run.Events);
        Assert.DoesNotContain(_run.Events, e => e.StartsWith("ready", StringComparison.Ordinal));
        Assert.All(Promoted.Values, item => Assert.Null(item.ImageData));
        // The folder may not exist when no picture was saved. The first test guards the second, as
        // EnumerateFiles throws on a missing folder.
        Assert.False(Directory.Exists(_run.Service.PromoteFolder) && Directory.EnumerateFiles(_run.Service.PromoteFolder, "*.png").Any());
    }

    [Fact]
    public void AHugeListIsUnusableAndNotRead()
    {
        Server.PromoteListFault = StudioFault.HugeBody;
        _run.StartService();
        _run.AskAppInfo();
        _run.Settle();

        // The events stop before "list done": the app info was good, and the oversized list ends
        // the chain without any event of its own.
        Assert.Equal(["initialized", "app info True 1", "app info done"], _run.Events);
        Assert.Empty(Promoted);
    }

    [Fact]
    public void HostileNamesAreKeptAsTagsButTheirFilesStayInsideTheCacheFolder()
    {
        Server.PromoteListFault = StudioFault.HostileNames;
        _run.StartService();
        _run.AskAppInfo();
        _run.Settle();

        // A step up to the parent folder, a rooted path, a NUL character that file names can't
        // hold, and a name of 10,240 characters, too long for common file systems.
        string[] hostile = ["../x", "/etc/x", "nul\0byte", new string('n', 10 * 1024)];
        foreach (var name in hostile)
        {
            Assert.NotNull(Promoted[name].ImageData);
            Assert.Contains("ready " + name, _run.Events);
        }
        var data = _run.Host.World.App.DataFolder;
        var files = Directory.EnumerateFiles(data, "*.png", SearchOption.AllDirectories).ToArray();
        // One file for each promoted game: two names mapped to the same file would leave fewer
        // files than entries.
        Assert.Equal(Promoted.Count, files.Length);
        Assert.All(files, file => Assert.Equal(_run.Service.PromoteFolder, Path.GetDirectoryName(file)));
        // The 4 is the length of ".png", which MaxLength does not count.
        Assert.All(files, file => Assert.True(Path.GetFileName(file).Length <= PromoteFileName.MaxLength + 4));
        Assert.False(File.Exists(Path.Combine(data, "x.png")));
        // Tidied away before failing, should a broken build ever write there.
        var escaped = File.Exists("/etc/x.png");
        if (escaped)
            File.Delete("/etc/x.png");
        Assert.False(escaped);
    }

    [Fact]
    public void LinksFromTheServerOpenOnlyWhenTheyAreHttpOrHttps()
    {
        Server.PromoteListFault = StudioFault.HostileNames;
        _run.StartService();
        _run.AskAppInfo();
        _run.Settle();

        // Each link is tried, but OpenedUrls must hold just the ordinary games' links and the one
        // hostile item whose link is https, in list order.
        foreach (var item in Promoted.Values)
            _run.Host.World.App.OpenUrl(item.LinkAndroid);

        Assert.Equal(
            [.. Server.Options.Games.Select(g => g.LinkAndroid), "https://games.quillet-studio.example/hostile"],
            _run.Host.OpenedUrls);
    }

    [Fact]
    public async Task ASlowAppInfoMeetsItsTimeOutOnTheEngineClockAndTheGameGoesOn()
    {
        Server.AppInfoFault = StudioFault.Hang;
        _run.StartService();
        _run.AskAppInfo();
        // Waits in real time until the request has reached the server. From then on the frames
        // below move the engine clock, which is what the time-out is measured on.
        await Server.WaitUntilAsync(s => s.Requests.Count == 1, Guard);
        var host = _run.Host;

        // At 60 frames a second 2.95 seconds is about 177 frames, well under the limit of 1000.
        // Nothing may have ended by then; the next line allows 10 more frames to pass the 3 second
        // mark.
        host.RunUntil(() => host.World.Clock.Now >= 2.95, 1000);
        Assert.Equal(["initialized"], _run.Events);
        Assert.True(host.RunUntil(() => _run.Events.Count > 1, 10));

        // The time-out is noticed on a frame, so it may come up to one frame late; 1e-9 allows for
        // rounding in the summed clock.
        Assert.InRange(host.World.Clock.Now, 3.0 - 1e-9, 3.0 + (1 / 60.0));
        Assert.Equal(["initialized", "app info False -1", "app info done"], _run.Events);
        // The request was really cancelled, not left open behind the game's back.
        await Server.WaitUntilAsync(s => s.AbandonedRequests == 1, Guard);
        var frame = host.World.Clock.Frame;
        host.RunFrames(10);
        Assert.Equal(frame + 10, host.World.Clock.Frame);
    }

    [Fact]
    public async Task ASlowListMeetsTheSameTimeOut()
    {
        Server.PromoteListFault = StudioFault.Hang;
        _run.StartService();
        _run.AskAppInfo();
        // Hands over the app info answer, which makes the service send the list request. Settle
        // would not do, as it would wait for the hanging list.
        _run.AnswerPending();
        await Server.WaitUntilAsync(s => s.Requests.Count == 2, Guard);
        var asked = _run.Host.World.Clock.Now;

        Assert.True(_run.Host.RunUntil(() => _run.Service.InFlight.Count == 0, 400));

        // The clock is read after the frame that sent the request, so two frames of slack are
        // allowed instead of one.
        Assert.InRange(_run.Host.World.Clock.Now - asked, 3.0 - 1e-9, 3.0 + (2 / 60.0));
        Assert.DoesNotContain("list done", _run.Events);
        Assert.Empty(Promoted);
    }

    [Fact]
    public async Task ASlowPictureIsGivenUpAfterTenSecondsOfEngineTime()
    {
        Server.PictureFault = StudioFault.Hang;
        _run.StartService();
        _run.AskAppInfo();
        // The first call delivers the app info and the second the list. The server has then seen 1
        // + 1 + 3 = 5 requests, the last three being the pictures left hanging.
        _run.AnswerPending();
        _run.AnswerPending();
        await Server.WaitUntilAsync(s => s.Requests.Count == 5, Guard);
        var asked = _run.Host.World.Clock.Now;

        _run.Host.RunUntil(() => _run.Host.World.Clock.Now - asked >= 9.95, 1000);
        // At 9.95 seconds the three pictures are still waiting; 20 more frames, a third of a
        // second, carry the clock past 10.
        Assert.Equal(3, _run.Service.InFlight.Count);
        Assert.True(_run.Host.RunUntil(() => _run.Service.InFlight.Count == 0, 20));

        Assert.All(Promoted.Values, item => Assert.Null(item.ImageData));
        Assert.DoesNotContain(_run.Events, e => e.StartsWith("ready", StringComparison.Ordinal));
    }

    /// <summary>
    /// A bound in real time on waiting for the server, apart from the engine clock that the
    /// time-outs run on.
    /// </summary>
    private static TimeSpan Guard => TimeSpan.FromSeconds(20);

    private static int ByListOrder(string a, string b) => Rank(a).CompareTo(Rank(b));

    /// <summary>
    /// List position of a ready event. Any other text ranks last, so an unexpected event is still
    /// caught by the comparison with the expected list.
    /// </summary>
    private static int Rank(string readyEvent) => readyEvent switch
    {
        "ready Tidewell Tiles" => 0,
        "ready Emberline Links" => 1,
        _ => 2,
    };
}
