using Quillet.Engine;
using Quillet.Engine.Headless;
using Quillet.Engine.Platform;
using Quillet.Engine.UI;
using Quillet.Services;
using Quillet.Studio;
using Quillet.StudioServer;
using Quillet.Tests.Support;

namespace Quillet.Tests.Studio;

/// <summary>
/// The whole game headless against a real studio server on a free loopback port: the web service started as
/// the splash starts it, then the main scene with its promotion button. Engine time stands still while an
/// answer is on the wire, so no healthy request meets its time-out.
/// </summary>
internal sealed class PromotionRun : IAsyncDisposable
{
    private static readonly TimeSpan LoopbackGuard = TimeSpan.FromSeconds(20);

    private PromotionRun(StudioServer.StudioServer server, GameHost game)
    {
        Server = server;
        Game = game;
    }

    public StudioServer.StudioServer Server { get; }

    public GameHost Game { get; }

    public ZENTAWebService Service { get; private set; } = null!;

    public ZENTAShowGameOther Show => ZENTAShowGameOther.Instance;

    public SceneObject Button => Show.btnShowGameOther!;

    public bool ButtonVisible => Button.IsActiveInTree;

    /// <summary>The picture on the button now.</summary>
    public Engine.Content.Sprite? ButtonPicture => Button.GetComponent<Image>()!.Sprite;

    /// <summary>The promotion popup, shown or not.</summary>
    public SceneObject Popup => Show._Promotion!._promotionPopup!;

    public IReadOnlyList<StudioGame> Games => Server.Options.Games;

    /// <summary>How many times the server was asked for the picture of the game at <paramref name="index"/> in its list.</summary>
    public int PictureRequests(int index) => Server.Requests.Count(r => r.Route == $"res/game-{index}.png");

    /// <summary>A server with <paramref name="options"/> (a free port) and a game pointed at it, with the shipped settings otherwise.</summary>
    public static async Task<PromotionRun> StartAsync(StudioServerOptions? options = null)
    {
        var server = await StudioServer.StudioServer.StartAsync(options ?? new StudioServerOptions { Port = 0 });
        var game = GameHost.Create(new HeadlessOptions { Seed = 1 }).SkipFirstPlayTutorial();
        var shipped = AppSettings.Load(AppContext.BaseDirectory, static _ => null);
        AppSettings.Current = new AppSettings
        {
            WebServiceAddress = server.BaseAddress.AbsoluteUri,
            Partner = server.Options.Partner,
            MoreGames = shipped.MoreGames,
            StoreLink = shipped.StoreLink,
        };
        return new PromotionRun(server, game);
    }

    /// <summary>What the splash does: takes the service, which asks for the app info, the list and the pictures.</summary>
    public PromotionRun StartService(bool settle = true)
    {
        Service = ZENTAWebService.Instance!;
        if (settle)
            Settle();
        return this;
    }

    /// <summary>The main scene after the splash, with the promotion button's first frame run.</summary>
    public PromotionRun StartMainScene()
    {
        Game.StartMainScene();
        Service ??= ZENTAWebService.Instance!;
        return this;
    }

    /// <summary>The device goes offline or comes back.</summary>
    public void SetReachability(NetworkReachability reachability) => Game.Host.Options.Reachability = reachability;

    /// <summary>
    /// Runs frames until neither the service nor the button waits for an answer, and one frame more, in which
    /// the button shows what the last answer brought.
    /// </summary>
    public void Settle(int maxFrames = 120)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            var inFlight = InFlight();
            if (inFlight.Length == 0 && Game.World.MainThread.Count == 0)
            {
                Game.Step();
                return;
            }
            Assert.True(Task.WaitAll(inFlight, LoopbackGuard), "a loopback request did not end");
            Game.Step();
        }
        Assert.Fail($"still busy after {maxFrames} frames");
    }

    /// <summary>Lets the answers on the wire arrive, a frame at a time, until <paramref name="condition"/> holds.</summary>
    public void SettleUntil(Func<bool> condition, string what, int maxFrames = 120)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (condition())
                return;
            Assert.True(Task.WaitAll(InFlight(), LoopbackGuard), "a loopback request did not end");
            Game.Step();
        }
        Assert.Fail($"within {maxFrames} frames this never happened: {what}");
    }

    /// <summary>Runs frames until the engine clock reads at least <paramref name="time"/>.</summary>
    public void RunUntilTime(double time) => Game.RunUntil(() => Game.Now >= time, $"the clock reaches {time} s");

    /// <summary>Runs <paramref name="seconds"/> of engine time, then lets every answer then on the wire arrive.</summary>
    public void RunSecondsAndSettle(double seconds)
    {
        Game.RunSeconds(seconds);
        Settle();
    }

    public async ValueTask DisposeAsync()
    {
        Game.Dispose();
        await Server.DisposeAsync();
    }

    private Task[] InFlight()
    {
        var work = new List<Task>();
        if (Service is not null)
        {
            foreach (var request in Service.InFlight)
                work.Add(request.Work);
        }
        if (ZENTAShowGameOther.HasInstance && Show.ButtonPictureRequest is { } button)
            work.Add(button.Work);
        return [.. work];
    }
}
