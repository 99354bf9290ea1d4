using System.Security.Cryptography;
using System.Text;

namespace Quillet.Studio;

public static class WebUtils
{
    /// <summary>The MD5 digest of the UTF-8 bytes of <paramref name="signOrginal"/> as 32 uppercase hex digits.</summary>
    public static string MD5String(string signOrginal)
    {
        ArgumentNullException.ThrowIfNull(signOrginal);
#pragma warning disable CA5351 // The studio's service signs its requests with MD5; it is a checksum here, not a secret.
        return Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(signOrginal)));
#pragma warning restore CA5351
    }
}
