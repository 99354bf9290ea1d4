using System.Net;

namespace Quillet.Studio;

/// <summary>The one HTTP client of the studio module, shared by every request of the process.</summary>
internal static class StudioHttp
{
    /// <summary>
    /// Time-outs are deadlines on the engine clock (see <see cref="WebRequest"/>), so the client itself never
    /// times out; connections are renewed now and then so a changed address of the server is picked up.
    /// </summary>
    public static HttpClient Client { get; } = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        AutomaticDecompression = DecompressionMethods.None,
        UseCookies = false,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
