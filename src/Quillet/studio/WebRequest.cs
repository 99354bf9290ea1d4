using Quillet.Engine;

namespace Quillet.Studio;

/// <summary>
/// One GET in flight. It runs off the main thread and hands its outcome to the main thread through the
/// world's queue. Its time-out is a deadline on the engine clock, checked by <see cref="Poll"/> each frame:
/// once passed, the request is cancelled and ends as a network failure, whatever the network does later.
/// </summary>
public sealed class WebRequest
{
    private const int ChunkBytes = 16 * 1024;

    private readonly EngineClock _clock;
    private readonly double _deadline;
    private readonly CancellationTokenSource _cancel = new();

    private WebRequest(World world, double timeoutSeconds)
    {
        _clock = world.Clock;
        _deadline = world.Clock.Now + timeoutSeconds;
    }

    /// <summary>The outcome once known (set on the main thread); null while in flight.</summary>
    public WebResponse? Response { get; private set; }

    /// <summary>The work off the main thread; done once its outcome has been queued for the main thread.</summary>
    internal Task Work { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Starts a GET of <paramref name="url"/> that fails after <paramref name="timeoutSeconds"/> of engine time
    /// or when the body passes <paramref name="maxBytes"/>. A picture request decodes a successful body off the
    /// main thread as well.
    /// </summary>
    public static WebRequest Get(World world, HttpClient client, string url, double timeoutSeconds, int maxBytes, bool decodePicture)
    {
        var request = new WebRequest(world, timeoutSeconds);
        var token = request._cancel.Token;
        request.Work = Task.Run(async () =>
        {
            var response = await Fetch(client, url, maxBytes, decodePicture, token).ConfigureAwait(false);
            world.MainThread.Post(() => request.Finish(response));
        }, CancellationToken.None);
        return request;
    }

    /// <summary>True once the request has ended; ends it as a network failure when its deadline has passed.</summary>
    public bool Poll()
    {
        if (Response is null && _clock.Now + EngineClock.Tolerance >= _deadline)
        {
            Finish(WebResponse.Failed(WebOutcome.NetworkFailure));
            _cancel.Cancel();
        }
        return Response is not null;
    }

    /// <summary>Gives the request up; a request that has already ended is left as it is.</summary>
    public void Abort()
    {
        if (Response is not null)
            return;
        Finish(WebResponse.Failed(WebOutcome.NetworkFailure));
        _cancel.Cancel();
    }

    private void Finish(WebResponse response) => Response ??= response;

    private static async Task<WebResponse> Fetch(HttpClient client, string url, int maxBytes, bool decodePicture, CancellationToken token)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            return WebResponse.Failed(WebOutcome.NetworkFailure);
        try
        {
            using var message = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var status = (int)message.StatusCode;
            if (message.Content.Headers.ContentLength > maxBytes)
                return WebResponse.Failed(WebOutcome.TooLarge, status);
            var body = await ReadCapped(message.Content, maxBytes, token).ConfigureAwait(false);
            if (body is null)
                return WebResponse.Failed(WebOutcome.TooLarge, status);
            if (!decodePicture || !(status is >= 200 and <= 299))
                return WebResponse.Answered(status, body, null);
            return Decode(status, body, address);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
        {
            return WebResponse.Failed(WebOutcome.NetworkFailure);
        }
    }

    private static WebResponse Decode(int status, byte[] body, Uri address)
    {
        try
        {
            return WebResponse.Answered(status, body, PictureDecoder.Decode(body, address.AbsolutePath));
        }
        catch (InvalidDataException)
        {
            return WebResponse.Failed(WebOutcome.Undecodable, status);
        }
    }

    /// <summary>The whole body, or null when it is longer than <paramref name="maxBytes"/>.</summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content, int maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes)
                return null;
            body.Write(chunk, 0, read);
        }
        return body.ToArray();
    }
}
