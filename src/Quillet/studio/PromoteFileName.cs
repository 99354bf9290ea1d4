using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Quillet.Studio;

/// <summary>
/// Turns a promoted game's name, which comes from the server, into the name of its picture file inside the
/// cache folder. Plain lowercase names are used as they are; any other name becomes a readable part of
/// letters, digits, '-' and '_' followed by "~" and a hash of the whole name. The result never holds a
/// separator, "..", a control character or more than <see cref="MaxLength"/> characters, and two different
/// names never share a file, even on a file system that ignores letter case.
/// </summary>
public static class PromoteFileName
{
    /// <summary>The longest file name made, without the extension.</summary>
    public const int MaxLength = PlainMaxLength + 1 + HashLength;

    private const int PlainMaxLength = 64;
    private const int HashLength = 32;

    private static readonly string[] DeviceNames = ["con", "prn", "aux", "nul"];

    /// <summary>The file name (without folder or extension) for <paramref name="gameName"/>.</summary>
    public static string For(string gameName)
    {
        ArgumentNullException.ThrowIfNull(gameName);
        if (IsPlain(gameName))
            return gameName;
        // Hashing the UTF-16 units, not UTF-8, keeps names with different broken surrogates apart.
        var hash = Convert.ToHexStringLower(SHA256.HashData(MemoryMarshal.AsBytes(gameName.AsSpan())))[..HashLength];
        Span<char> readable = stackalloc char[PlainMaxLength];
        var length = 0;
        foreach (var c in gameName)
        {
            if (length == readable.Length)
                break;
            var lower = char.ToLowerInvariant(c);
            readable[length++] = lower != '.' && IsPlainCharacter(lower) ? lower : '_';
        }
        return string.Concat(readable[..length], "~", hash);
    }

    private static bool IsPlain(string name)
    {
        if (name.Length is 0 or > PlainMaxLength || name[0] == '.' || name.Contains("..", StringComparison.Ordinal))
            return false;
        foreach (var c in name)
        {
            if (!IsPlainCharacter(c))
                return false;
        }
        // Names a Windows system keeps for devices, with or without a number.
        var stem = name.Split('.')[0].TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9');
        return Array.IndexOf(DeviceNames, stem) < 0 && stem is not ("com" or "lpt");
    }

    private static bool IsPlainCharacter(char c) => c is (>= 'a' and <= 'z') or (>= '0' and <= '9') or '-' or '_' or '.';
}
