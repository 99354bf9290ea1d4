/*
 * Runs the studio server from the command line until it is told to stop. Arguments are read as
 * pairs of option and value, and nothing starts unless every pair is understood. The chosen faults
 * are set once the server listens, and the main flow then waits on one task that Ctrl+C or process
 * exit completes. It returns 0 after a stop, 1 when it cannot listen and 2 for bad arguments.
 */
using Quillet.StudioServer;

const string usage = """
    usage: Quillet.StudioServer [--port N] [--app-info FAULT] [--promote-list FAULT] [--pictures FAULT]
    FAULT is one of: none, refuse, hang, server-error, bad-json, code-zero, token-mismatch,
                     duplicate-names, hostile-names, huge-body, missing-picture
    """;

int port = 5080;
StudioFault appInfo = StudioFault.None, promoteList = StudioFault.None, pictures = StudioFault.None;
for (var i = 0; i < args.Length; i++)
{
    var value = i + 1 < args.Length ? args[i + 1] : null;
    bool ok = args[i] switch
    {
        "--port" => int.TryParse(value, out port) && port is > 0 and < 65536,
        "--app-info" => TryFault(value, out appInfo),
        "--promote-list" => TryFault(value, out promoteList),
        "--pictures" => TryFault(value, out pictures),
        _ => false,
    };
    if (!ok)
    {
        Console.Error.WriteLine($"Cannot understand '{args[i]}{(value is null ? string.Empty : " " + value)}'.");
        Console.Error.WriteLine(usage);
        return 2;
    }
    // Steps over the value just read, so the loop's own step lands on the next option.
    i++;
}

StudioServer server;
try
{
    server = await StudioServer.StartAsync(new StudioServerOptions { Port = port }, Console.WriteLine);
}
catch (IOException e)
{
    Console.Error.WriteLine($"The studio server cannot listen on 127.0.0.1:{port}: {e.Message} Pick another port with --port.");
    return 1;
}
await using (server)
{
    server.AppInfoFault = appInfo;
    server.PromoteListFault = promoteList;
    server.PictureFault = pictures;
    Console.WriteLine($"Studio server listening on {server.BaseAddress} (Ctrl+C stops it).");
    Console.WriteLine($"Point the game at it: QUILLET_WEB_SERVICE_ADDRESS={server.BaseAddress}");
    var stop = new TaskCompletionSource();
    Console.CancelKeyPress += (_, e) =>
    {
        // Without this, Ctrl+C would end the process before the server is disposed.
        e.Cancel = true;
        stop.TrySetResult();
    };
    AppDomain.CurrentDomain.ProcessExit += (_, _) => stop.TrySetResult();
    await stop.Task;
}
return 0;

static bool TryFault(string? text, out StudioFault fault)
{
    fault = StudioFault.None;
    if (text is null)
        return false;
    // "server-error" becomes "servererror", which matches ServerError when case is ignored.
    // Enum.TryParse also takes numbers, so IsDefined turns away one such as 99.
    return Enum.TryParse(text.Replace("-", string.Empty, StringComparison.Ordinal), ignoreCase: true, out fault) && Enum.IsDefined(fault);
}
