using Quillet.Engine.Headless;
using Quillet.Services;
using Quillet.Studio;
using Quillet.StudioServer;

namespace Quillet.Tests.Studio;

/// <summary>
/// A headless game pointed at a real studio server on a free loopback port, with every event and callback
/// of the web service written down in the order it came.
/// </summary>
internal sealed class StudioRun : IAsyncDisposable
{
    /// <summary>A bound on real waiting for a loopback answer, so a broken test fails instead of hanging.</summary>
    private static readonly TimeSpan LoopbackGuard = TimeSpan.FromSeconds(20);

    private StudioRun(StudioServer.StudioServer server, HeadlessHost host)
    {
        Server = server;
        Host = host;
    }

    public StudioServer.StudioServer Server { get; }

    public HeadlessHost Host { get; }

    public WebService Service { get; private set; } = null!;

    public List<string> Events { get; } = [];

    public static Task<StudioRun> StartAsync() => StartAsync(new StudioServerOptions { Port = 0 });

    public static async Task<StudioRun> StartAsync(StudioServerOptions options, string? address = null)
    {
        var server = await StudioServer.StudioServer.StartAsync(options);
        var run = new StudioRun(server, new HeadlessHost());
        AppSettings.Current = new AppSettings { WebServiceAddress = address ?? server.BaseAddress.AbsoluteUri, Partner = options.Partner };
        return run;
    }

    /// <summary>Adds a plain service component, listening to all its events, and starts it.</summary>
    public WebService StartService()
    {
        Watch(Host.World.CreateObject("Service").AddComponent<WebService>());
        Service.Initialize();
        return Service;
    }

    /// <summary>Makes <paramref name="service"/> the one whose requests are settled and whose events are written down.</summary>
    public void Watch(WebService service)
    {
        Service = service;
        service.onInitializedDone += () => Events.Add("initialized");
        service.onAppInfoFail += () => Events.Add("app info fail");
        service.onAppInfoDone += () => Events.Add("app info done");
        service.onLoadConfigPromoteListDone += () => Events.Add("list done");
        service.onResourcePromoteReady += tag => Events.Add("ready " + tag);
    }

    /// <summary>Asks for the app info with a callback that writes itself down, then hands on to the standard one.</summary>
    public void AskAppInfo() => Service.GetAppInfo(
        (result, success, code) =>
        {
            Events.Add($"app info {success} {code}");
            Service.onAppInfo(result, success, code);
        },
        "ZENTA-VERIMO",
        "KALDER-ZENTA-VERIMO");

    /// <summary>
    /// Runs frames until nothing is in flight any more. Before each frame it waits for the answers on the
    /// wire, so engine time stands still while loopback works and no healthy request meets its time-out.
    /// </summary>
    public void Settle(int maxFrames = 120)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            var inFlight = Service.InFlight.Select(request => request.Work).ToArray();
            if (inFlight.Length == 0 && Host.World.MainThread.Count == 0)
                return;
            Assert.True(Task.WaitAll(inFlight, LoopbackGuard), "a loopback request did not end");
            Host.Step();
        }
        Assert.Fail($"still busy after {maxFrames} frames");
    }

    /// <summary>Waits for the answers now on the wire, then runs one frame to hand them to the game.</summary>
    public void AnswerPending()
    {
        Assert.True(Task.WaitAll(Service.InFlight.Select(request => request.Work).ToArray(), LoopbackGuard), "a loopback request did not end");
        Host.Step();
    }

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        await Server.DisposeAsync();
    }
}
