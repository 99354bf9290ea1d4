using System.Security.Cryptography;
using System.Text;

namespace Quillet.StudioServer;

/// <summary>The service's request sign: MD5 of the names, platform, game version, device and token, as uppercase hex.</summary>
public static class StudioSign
{
    public static string For(string gameName, string devName, string platform, string versionName, string deviceId, string token)
    {
#pragma warning disable CA5351 // The protocol's sign is MD5; it guards against mistakes, not attackers.
        return Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(gameName + devName + platform + versionName + deviceId + token)));
#pragma warning restore CA5351
    }
}
