using System.Buffers;
using System.Globalization;
using System.Text;
using Quillet.Engine.Platform;

namespace Quillet.Fuzz.Targets;

/// <summary>
/// Addresses handed to the browser opener, as the game gets them from its settings and from web answers.
/// The input is UTF-16 text, so any character can appear, a lone surrogate included. The opener never
/// throws, and what it passes on must be the very address it was given: an http or https address with
/// no invisible, blank or control character. A broken promise is a finding like a crash.
/// </summary>
public sealed class UrlTarget : FuzzTarget
{
    private static readonly string[] Addresses =
    [
        "https://example.com/games?id=7&from=menu",
        "http://example.com/",
        "https://example.com/a;b$c'd",
        "https://play.example.com/store/apps/details?id=com.example.game&hl=en",
        "https://ws.example.com/zodu/AppInfo?GameName=GAME&DevName=STUDIO&Partner=1",
        "https://example.com/#top",
    ];

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Seeds { get; } = [.. Addresses.Select(Encoding.Unicode.GetBytes)];

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Tokens { get; } =
    [
        .. new[]
        {
            "\u200B", "\u202E", "\u2066", "\uFEFF", "\u00AD", "\u180E", "\u3000", "\u0085", "\ud800", "\udc00", "\U000E0041",
            "%00", "%2F", "%41", "%", "\\", "/", "//", "@", ":", "::", "#", "?", "&", "=", ".", "..", "[::1]", "xn--", "\u00e9",
            "file:", "javascript:", "HTTPS://", "http://", " ", "\t", "\n",
        }.Select(Encoding.Unicode.GetBytes),
    ];

    /// <inheritdoc/>
    public override string FileExtension => ".utf16.txt";

    /// <inheritdoc/>
    public override void Feed(byte[] input)
    {
        var address = Encoding.Unicode.GetString(input.AsSpan(0, input.Length & ~1));
        string? launched = null;
        var opened = new UrlOpener((_, argument) => launched = argument).Open(address);
        if (opened != (launched is not null))
        {
            throw new BrokenPromiseException($"Open returned {opened} but the opener was {(launched is null ? "not " : string.Empty)}started.");
        }

        if (launched is not null && Problem(address, launched) is { } problem)
        {
            throw new BrokenPromiseException($"{problem}: given \"{Escaped(address)}\", passed on \"{Escaped(launched)}\".");
        }
    }

    /// <inheritdoc/>
    public override bool IsClearError(Exception error) => false;

    private static string? Problem(string given, string launched)
    {
        // Only the slash of an empty path may be added; anything else changed is not what the player was shown.
        if (launched != given && launched != given + "/")
        {
            return "the address passed on differs from the one given";
        }

        if (!Uri.TryCreate(launched, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return "an address that is not http or https was passed on";
        }

        ReadOnlySpan<char> rest = launched;
        while (!rest.IsEmpty)
        {
            if (Rune.DecodeFromUtf16(rest, out var rune, out var used) != OperationStatus.Done)
            {
                return "an address with a lone surrogate was passed on";
            }

            if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune) || Rune.GetUnicodeCategory(rune) == UnicodeCategory.Format)
            {
                return $"an address with the character U+{rune.Value:X4} was passed on";
            }

            rest = rest[used..];
        }

        return null;
    }

    private static string Escaped(string text)
    {
        var escaped = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            escaped.Append(c is >= ' ' and <= '~' ? c.ToString() : $"\\u{(int)c:X4}");
        }

        return escaped.ToString();
    }
}
