/*
 * Runs a small Kestrel server whose answers a test can steer while it is running. StartAsync
 * builds the host, maps the routes and fills BaseAddress; DisposeAsync releases waiting requests
 * and stops it. AppInfo and PromoteList go through Answer, which checks and records the request,
 * applies a fault and then writes JSON, while Picture records, waits at the gate and then paints
 * an icon. Handlers run concurrently with the test, so the request log, the abandoned count and
 * the two signals are shared through concurrent or interlocked operations. WaitUntilAsync lets a
 * test sleep until that shared state changes.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Quillet.StudioServer;

/// <summary>
/// A studio web service on loopback: it answers AppInfo and PromoteList as the game expects, checks each
/// request's sign, issues one token per run, serves the promoted games' icons, and misbehaves on demand.
/// </summary>
public sealed class StudioServer : IAsyncDisposable
{
    /// <summary>
    /// The trailing slash matters: relative picture addresses are resolved against it, and without
    /// it "res/..." would replace "zodu" instead of following it.
    /// </summary>
    public const string ApiPath = "/zodu/";
    /// <summary>
    /// Used as a count of the letter h, which takes one byte each, so the description alone is
    /// 307,200 bytes before the JSON around it.
    /// </summary>
    private const int HugeAnswerBytes = 300 * 1024;
    private const int HugePictureBytes = 3 * 1024 * 1024;

    /// <summary>
    /// The full set of query keys, in no required order. Check wants each exactly once and nothing
    /// besides; six of the values go into the sign.
    /// </summary>
    private static readonly string[] SignedKeys =
        ["GameName", "DevName", "Partner", "Platform", "VersionCode", "VersionName", "IdentifyID", "DevideID", "Token", "Lang", "Sign", "Time"];

    private readonly StudioServerOptions _options;
    private readonly WebApplication _app;
    private readonly ConcurrentQueue<StudioRequest> _requests = new();
    /// <summary>
    /// Cancelled on disposal, so requests parked by Hang or by the picture gate end with the
    /// server.
    /// </summary>
    private readonly CancellationTokenSource _stopping = new();
    private readonly Action<string>? _log;
    /// <summary>
    /// Counts clients that left during a Hang fault; leaving while a picture is held at the gate
    /// does not count.
    /// </summary>
    private int _abandoned;
    /// <summary>
    /// Completed once and replaced at each change, so a waiter must read the field again for the
    /// next one.
    /// </summary>
    private TaskCompletionSource _changed = NewSignal();
    /// <summary>
    /// Null means pictures pass freely; otherwise picture requests wait on this signal.
    /// </summary>
    private TaskCompletionSource? _pictureGate;

    private StudioServer(StudioServerOptions options, WebApplication app, Action<string>? log)
    {
        _options = options;
        _app = app;
        _log = log;
        // 16 random bytes make a token of 32 lowercase hex digits, fixed for the life of the
        // server.
        Token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
    }

    /// <summary>What the server was started with.</summary>
    public StudioServerOptions Options => _options;

    /// <summary>The token of this run, handed out by AppInfo and required by PromoteList.</summary>
    public string Token { get; }

    /// <summary>The base address the game is pointed at: http://127.0.0.1:port/zodu/.</summary>
    public Uri BaseAddress { get; private set; } = null!;

    /// <summary>How AppInfo misbehaves.</summary>
    public StudioFault AppInfoFault { get; set; }

    /// <summary>How PromoteList misbehaves.</summary>
    public StudioFault PromoteListFault { get; set; }

    /// <summary>How pictures misbehave.</summary>
    public StudioFault PictureFault { get; set; }

    /// <summary>
    /// Keeps every picture request waiting, unanswered, until <see cref="ReleasePictures"/>: a test can look at the game
    /// while the pictures are surely still on their way.
    /// </summary>
    public void HoldPictures() => Interlocked.CompareExchange(ref _pictureGate, NewSignal(), null);

    /// <summary>Answers the picture requests held since <see cref="HoldPictures"/>, and every later one at once.</summary>
    public void ReleasePictures() => Interlocked.Exchange(ref _pictureGate, null)?.TrySetResult();

    /// <summary>The game name AppInfo answers with (and PromoteList then expects); the registered one by default.</summary>
    public string AnswerGameName { get; set; } = string.Empty;

    /// <summary>Every request so far, in arrival order.</summary>
    public IReadOnlyList<StudioRequest> Requests => [.. _requests];

    /// <summary>Requests the client gave up while the server hung.</summary>
    public int AbandonedRequests => Volatile.Read(ref _abandoned);

    /// <summary>Completes once <paramref name="condition"/> holds; it is checked whenever a request arrives or is given up.</summary>
    public async Task WaitUntilAsync(Func<StudioServer, bool> condition, TimeSpan limit)
    {
        // One limit covers the whole wait, not each round. When it runs out during a wait, the
        // caller gets an OperationCanceledException.
        using var timeout = new CancellationTokenSource(limit);
        while (true)
        {
            // The signal is taken before the condition is tested. A request arriving between the
            // test and the wait completes this very task, so the wake-up is not lost; in the other
            // order the wait could miss it.
            var changed = Volatile.Read(ref _changed).Task;
            if (condition(this))
                return;
            await changed.WaitAsync(timeout.Token).ConfigureAwait(false);
        }
    }

    /// <summary>Starts listening on loopback; <paramref name="log"/> hears one line per request, never a query.</summary>
    public static async Task<StudioServer> StartAsync(StudioServerOptions options, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));
        // Caps how long stopping waits for requests still open.
        builder.Services.Configure<Microsoft.Extensions.Hosting.HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(2));
        var app = builder.Build();
        var server = new StudioServer(options, app, log) { AnswerGameName = options.GameName };
        server.MapRoutes();
        await app.StartAsync().ConfigureAwait(false);
        // Read only after the start: with port 0 the system picks a free port, and the real number
        // is known once the server listens.
        var address = app.Urls.First();
        server.BaseAddress = new Uri(new Uri(address), ApiPath);
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        // Cancelling comes first so that hung and held handlers finish; otherwise StopAsync would
        // sit out the shutdown timeout on them. The source is disposed last because running
        // handlers link to its token.
        await _stopping.CancelAsync().ConfigureAwait(false);
        await _app.StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
        _stopping.Dispose();
    }

    /// <summary>
    /// Waiters resume on the thread pool, not inside TrySetResult, so a test's continuation cannot
    /// run on the request handler that raised the signal.
    /// </summary>
    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);

    private void Record(StudioRequest request)
    {
        // Queued before signalling, so a woken waiter finds the request when it tests its
        // condition.
        _requests.Enqueue(request);
        Signal();
    }

    /// <summary>
    /// The fresh signal is in place before the old one completes. A waiter that wakes and loops
    /// therefore gets an uncompleted task, not the finished one, which would make it spin.
    /// </summary>
    private void Signal() => Interlocked.Exchange(ref _changed, NewSignal()).TrySetResult();

    private void MapRoutes()
    {
        // The fault property is read inside the handler, so a change made by a test applies from
        // the next request without a restart.
        _app.MapGet(ApiPath + "AppInfo", context => Answer(context, "AppInfo", AppInfoFault, AppInfoBody));
        _app.MapGet(ApiPath + "PromoteList", context => Answer(context, "PromoteList", PromoteListFault, PromoteListBody));
        _app.MapGet(ApiPath + "res/{id}.png", context => Picture(context, (string)context.Request.RouteValues["id"]!));
    }

    /// <summary>
    /// Shared path of the two JSON routes; the answer delegate supplies only the status and body of
    /// a well-formed request.
    /// </summary>
    private async Task Answer(HttpContext context, string route, StudioFault fault, Func<IQueryCollection, StudioFault, (int Status, object Body)> answer)
    {
        var query = context.Request.Query;
        var problem = Check(query, route);
        // Recorded before any fault is applied, so refused and hung requests show up in Requests
        // as well.
        Record(new StudioRequest(route, context.Request.QueryString.Value ?? string.Empty, problem is null));
        if (await Misbehaved(context, fault).ConfigureAwait(false))
            return;
        var (status, body) = problem is null ? answer(query, fault) : (StatusCodes.Status400BadRequest, Refusal(problem));
        // Overrides the status only. A badly signed request under this fault gets 500 with the
        // refusal as its body.
        if (fault == StudioFault.ServerError)
            status = StatusCodes.Status500InternalServerError;
        // The problem text names at most a key, not its value, which keeps query contents out of
        // the log.
        _log?.Invoke($"GET {route}: {status}{(problem is null ? string.Empty : " (" + problem + ")")}");
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json; charset=utf-8";
        // The body is typed as object, so the serializer goes by its runtime type and keeps the
        // property names as written, such as "Result".
        await context.Response.WriteAsync(JsonSerializer.Serialize(body), context.RequestAborted).ConfigureAwait(false);
    }

    /// <summary>Handles the faults that are the same for every route; true when the request is dealt with.</summary>
    private async Task<bool> Misbehaved(HttpContext context, StudioFault fault)
    {
        switch (fault)
        {
            case StudioFault.Refuse:
                context.Abort();
                return true;
            case StudioFault.Hang:
                // The wait ends when either the client disconnects or the server stops, whichever
                // comes first.
                using (var waiting = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token))
                {
                    try
                    {
                        await Task.Delay(Timeout.Infinite, waiting.Token).ConfigureAwait(false);
                    }
                    catch (OperationCanceledException)
                    {
                        // Both causes arrive as the same exception; only a client that went away
                        // counts as abandoned, not a server shutdown.
                        if (context.RequestAborted.IsCancellationRequested)
                        {
                            Interlocked.Increment(ref _abandoned);
                            Signal();
                        }
                    }
                }
                return true;
            // The JSON is cut off after "Code", so parsing fails although the status is 200.
            // Pictures get these same bytes, with the JSON content type.
            case StudioFault.BadJson:
                context.Response.ContentType = "application/json";
                await context.Response.WriteAsync("{\"Result\": 1, \"Code\": ", context.RequestAborted).ConfigureAwait(false);
                return true;
            // The remaining faults alter an otherwise ordinary answer, so the caller handles them.
            default:
                return false;
        }
    }

    /// <summary>What is wrong with a request, or null when it is well formed and correctly signed.</summary>
    private string? Check(IQueryCollection query, string route)
    {
        foreach (var key in SignedKeys)
        {
            // A missing key counts 0 and a repeated one 2, and both are refused. An empty value
            // such as "Token=" counts 1 and passes, which AppInfo relies on.
            if (query[key].Count != 1)
                return $"{key} must be given once";
        }
        // The loop has shown that all 12 keys are there, so any other count means extra ones.
        if (query.Count != SignedKeys.Length)
            return "unknown keys in the query";
        if (query["Partner"] != _options.Partner)
            return "unknown partner";
        var gameName = (string)query["GameName"]!;
        var devName = (string)query["DevName"]!;
        // AppInfo is asked under the registered name, PromoteList under the name AppInfo answered
        // with. They differ once a test changes AnswerGameName.
        var expectedGame = route == "AppInfo" ? _options.GameName : AnswerGameName;
        if (gameName != expectedGame || devName != _options.DevName)
            return "unknown game";
        var token = (string)query["Token"]!;
        // PromoteList needs this run's token. AppInfo also takes an empty one, as a client has no
        // token before its first answer, but refuses a token from another run.
        if (route == "PromoteList" ? token != Token : token.Length != 0 && token != Token)
            return "wrong token";
        // Computed from the values as received, with the token the client sent, so an empty token
        // is signed as empty.
        var sign = StudioSign.For(gameName, devName, query["Platform"]!, query["VersionName"]!, query["DevideID"]!, token);
        return query["Sign"] == sign ? null : "wrong sign";
    }

    private static object Refusal(string problem) => new { Result = 0, Code = 2, Message = problem };

    private (int, object) AppInfoBody(IQueryCollection query, StudioFault fault) => (StatusCodes.Status200OK, new
    {
        Result = 1,
        Code = fault == StudioFault.CodeZero ? 0 : 1,
        Token,
        GameName = AnswerGameName,
        _options.DevName,
        Data = new { },
    });

    /// <summary>
    /// The ordinary games always come first; a fault adds items after them or swaps the token.
    /// </summary>
    private (int, object) PromoteListBody(IQueryCollection query, StudioFault fault)
    {
        var items = new List<object>();
        var games = _options.Games;
        // The index in "game-0", "game-1" and so on is what ColourOf later uses to find the game's
        // colour.
        for (var i = 0; i < games.Count; i++)
            items.Add(Item(games[i].GameName, games[i].Description, games[i].LinkAndroid, $"game-{i}"));
        switch (fault)
        {
            case StudioFault.DuplicateNames:
                // Borrows the first game's name and link, so this fault needs at least one game in
                // the options. The id "duplicate" matches no game and gets the fallback colour.
                items.Add(Item(games[0].GameName, "The second of one name.", games[0].LinkAndroid, "duplicate"));
                break;
            case StudioFault.HostileNames:
                string[] hostile = ["../x", "/etc/x", "nul\0byte", new string('n', 10 * 1024)];
                string[] links = ["javascript:alert(1)", "file:///etc/passwd", "https://games.quillet-studio.example/hostile", "ftp://games.quillet-studio.example/x"];
                // Names and links are paired by position, so both arrays must keep the same
                // length.
                for (var i = 0; i < hostile.Length; i++)
                    items.Add(Item(hostile[i], "A name no file should carry.", links[i], $"hostile-{i}"));
                break;
            case StudioFault.HugeBody:
                items.Add(Item("Huge", new string('h', HugeAnswerBytes), "https://games.quillet-studio.example/huge", "huge"));
                break;
        }
        return (StatusCodes.Status200OK, new
        {
            Result = 1,
            Code = 1,
            Token = fault == StudioFault.TokenMismatch ? Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)) : Token,
            GameName = AnswerGameName,
            _options.DevName,
            Data = new { Items = items },
        });
    }

    /// <summary>
    /// The picture address is absolute and points back at this server: id "game-0" gives
    /// BaseAddress followed by res/game-0.png.
    /// </summary>
    private object Item(string name, string description, string link, string pictureId) => new
    {
        GameName = name,
        LinkImage = new Uri(BaseAddress, "res/" + pictureId + ".png").AbsoluteUri,
        LinkAndroid = link,
        Description = description,
    };

    private async Task Picture(HttpContext context, string id)
    {
        // Picture requests carry no sign to check, so they are recorded as valid. Recording before
        // the gate lets a test see that a held picture was asked for.
        Record(new StudioRequest("res/" + id + ".png", context.Request.QueryString.Value ?? string.Empty, SignValid: true));
        if (!await PassedPictureGate(context).ConfigureAwait(false))
            return;
        // Read after the gate, so a fault set while pictures are held applies to them on release.
        var fault = PictureFault;
        if (await Misbehaved(context, fault).ConfigureAwait(false))
            return;
        _log?.Invoke($"GET picture {id}");
        switch (fault)
        {
            case StudioFault.MissingPicture:
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return;
            case StudioFault.ServerError:
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                return;
        }
        byte[] png;
        if (fault == StudioFault.HugeBody)
        {
            // A real picture followed by megabytes nobody asked for.
            var icon = IconPainter.Paint(0xFF808080);
            // The icon fills the start and the rest stays zero, so the bytes open as a valid PNG
            // yet run to 3,145,728.
            png = new byte[HugePictureBytes];
            icon.CopyTo(png, 0);
        }
        else
        {
            png = IconPainter.Paint(ColourOf(id));
        }
        context.Response.ContentType = "image/png";
        await context.Response.Body.WriteAsync(png, context.RequestAborted).ConfigureAwait(false);
    }

    // False when the client gave up, or the server stopped, while the picture was held.
    private async Task<bool> PassedPictureGate(HttpContext context)
    {
        // The gate is read once into a local. ReleasePictures clears the field but completes this
        // same signal, so a request already waiting still gets through.
        if (Volatile.Read(ref _pictureGate) is not { } gate)
            return true;
        using var waiting = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token);
        try
        {
            await gate.Task.WaitAsync(waiting.Token).ConfigureAwait(false);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private uint ColourOf(string id)
    {
        var games = _options.Games;
        // With three games, "game-2" gives the third one's colour, while "game-3", "huge" and
        // "hostile-0" get the fallback below. The offset 5 is the length of "game-".
        if (id.StartsWith("game-", StringComparison.Ordinal) && int.TryParse(id.AsSpan(5), out var index) && index >= 0 && index < games.Count)
            return games[index].Colour;
        return 0xFF7A5AF8;
    }
}
