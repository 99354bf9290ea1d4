using System.Security.Cryptography;
using Quillet.Services;
using Quillet.Studio;

namespace Quillet;

/// <summary>
/// The splash's first frame is the first use of several pieces whose first use alone costs milliseconds of loading
/// and compiling: the hashes of the device identifier and of the web service's signature, the HTTP client, and the
/// reminder file's serializer. A worker uses each of them once while the window opens, in memory only: nothing is
/// read from or written to the data folder, and nothing is sent.
/// </summary>
internal static class StartWarming
{
    public static void Start() => ThreadPool.QueueUserWorkItem(static _ => Warm());

    /// <summary>Uses each piece once. Never throws: a piece that fails here fails again at its real use, which tells it.</summary>
    internal static void Warm()
    {
        try
        {
            _ = SHA256.HashData(RandomNumberGenerator.GetBytes(32));
            _ = WebUtils.MD5String(string.Empty);
            _ = StudioHttp.Client;
            NotificationFile.Prepare();
        }
#pragma warning disable CA1031 // A worker's fault would end the game; the main thread meets it where it can say so.
        catch (Exception)
#pragma warning restore CA1031
        {
        }
    }
}
