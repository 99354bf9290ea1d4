using System.Text;

namespace Quillet.Fuzz.Targets;

/// <summary>The bytes that break JSON readers most often, shared by every target that reads a JSON file.</summary>
public static class JsonTokens
{
    private static readonly string[] Syntax =
    [
        "{", "}", "[", "]", ",", ":", "\"", "\\", "\\u0000", "\\ud800", "\\udc00", "\\ud83c\\udfb2", "1e999", "-0", "0.0",
        "4294967296", "-9223372036854775809", "null", "true", "false",
    ];

    private static readonly byte[][] BadText = [[0xEF, 0xBB, 0xBF], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xFF], [0xF4, 0x90, 0x80, 0x80]];

    /// <summary>The shared tokens, then the reader's own <paramref name="words"/> (its property names and values).</summary>
    public static IReadOnlyList<byte[]> With(params string[] words) =>
        [.. Syntax.Concat(words).Select(Encoding.UTF8.GetBytes), .. BadText];
}
