/*
 * Checks how ZENTAWebService.Instance makes, adopts and gives up the single service, and that the
 * app info is asked for once. Reading Instance finds or creates the component and starts it;
 * Settle then watches that service and runs frames until its requests are done. Watching begins
 * after the start, so these tests judge by the server's requests and the world's objects and not
 * by the event list.
 */
using Quillet.Studio;

namespace Quillet.Tests.Studio;

public sealed class ZENTAWebServiceTests : IAsyncLifetime
{
    private StudioRun _run = null!;

    private Engine.World World => _run.Host.World;

    public async Task InitializeAsync() => _run = await StudioRun.StartAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    private int AppInfoRequests => _run.Server.Requests.Count(r => r.Route == "AppInfo");

    [Fact]
    public void TwoUsesInOneFrameGiveOneServiceAndOneRequest()
    {
        var first = ZENTAWebService.Instance;
        var second = ZENTAWebService.Instance;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal("ZENTAWebService", first.Owner.Name);
        Assert.Single(World.FindComponents<ZENTAWebService>());
        Settle(first);
        Assert.Equal(1, AppInfoRequests);
        Assert.Equal(3, WebConfig.Instance.PromoteDic.Count);
    }

    [Fact]
    public void AServicePlacedInTheSceneIsAdoptedNamedAndStarted()
    {
        // The component sits under another object name at first; reading Instance renames its
        // owner. The device value in WebConfig shows that it was started as well.
        var placed = World.CreateObject("Placed by the scene").AddComponent<ZENTAWebService>();

        Assert.Same(placed, ZENTAWebService.Instance);

        Assert.Equal("ZENTAWebService", placed.Owner.Name);
        Assert.Equal(World.App.DeviceId, WebConfig.Instance.DevideID);
        Settle(placed);
        Assert.Equal(1, AppInfoRequests);
    }

    [Fact]
    public void AfterQuittingThereIsNoInstanceAndNoneIsMade()
    {
        var service = ZENTAWebService.Instance!;
        service.Owner.Destroy();
        // One frame is run after Destroy before the flag and the instance are looked at.
        _run.Host.Step();

        Assert.True(WebService.applicationIsQuitting);
        Assert.Null(ZENTAWebService.Instance);
        Assert.Null(World.Find("ZENTAWebService"));
    }

    [Fact]
    public void TheAppInfoIsAskedForOncePerProcessEvenByALaterService()
    {
        var first = ZENTAWebService.Instance!;
        Settle(first);
        first.Owner.Destroy();
        _run.Host.Step();

        // Adding a new service clears the quitting flag, so Instance gives a service again. It
        // sends no second app info request, yet the other tests in this process do get theirs, so
        // a new run must start with that memory cleared.
        var later = World.CreateObject("Later").AddComponent<ZENTAWebService>();
        Assert.False(WebService.applicationIsQuitting);
        Assert.Same(later, ZENTAWebService.Instance);
        Settle(later);

        Assert.Equal(1, AppInfoRequests);
    }

    [Fact]
    public void TheServiceOutlivesASceneLoadAndKeepsAnsweringThere()
    {
        World.Scenes.Register("Next", static world => world.CreateObject("Main screen"));
        var service = ZENTAWebService.Instance!;
        // The scene changes before any answer has been handed over. The list request at the end
        // shows that the app info was still handled after the load.
        World.LoadScene("Next");
        _run.Host.Step();

        Assert.NotNull(World.Find("Main screen"));
        Assert.Same(service, ZENTAWebService.Instance);
        Settle(service);
        Assert.Contains(_run.Server.Requests, r => r.Route == "PromoteList");
    }

    private void Settle(WebService service)
    {
        _run.Watch(service);
        _run.Settle();
    }
}
