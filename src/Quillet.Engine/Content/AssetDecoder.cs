/*
 * Ties each asset kind to its decoder, its manifest word and its file extension. AssetBundle
 * passes unpacked bytes to Decode and uses KindName in error messages, while BundleManifest writes
 * KindName and reads it back through TryParseKind.
 */
namespace Quillet.Engine.Content;

/// <summary>Turns stored bytes into the object for their kind, so writer and loader agree on what is valid.</summary>
internal static class AssetDecoder
{
    /// <exception cref="InvalidDataException">The bytes do not decode as <paramref name="kind"/>.</exception>
    public static object Decode(string name, AssetKind kind, byte[] data) => kind switch
    {
        AssetKind.Sprite => Sprite.FromPng(name, data),
        AssetKind.Sound => AudioClip.FromWav(name, data),
        AssetKind.Text => TextAsset.FromUtf8(name, data),
        AssetKind.Font => FontAsset.FromTtf(name, data),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown asset kind"),
    };

    /// <summary>
    /// These words are stored in manifests, so changing one makes existing bundles fail to parse.
    /// </summary>
    public static string KindName(AssetKind kind) => kind switch
    {
        AssetKind.Sprite => "sprite",
        AssetKind.Sound => "sound",
        AssetKind.Text => "text",
        AssetKind.Font => "font",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown asset kind"),
    };

    public static bool TryParseKind(string? text, out AssetKind kind)
    {
        foreach (var candidate in Enum.GetValues<AssetKind>())
        {
            // The match is exact: "sprite" parses, "Sprite" and null do not. An enum value without
            // a KindName case would throw here.
            if (KindName(candidate) == text)
            {
                kind = candidate;
                return true;
            }
        }

        kind = default;
        return false;
    }

    /// <summary>
    /// Unlike KindName, an unlisted kind gets the font extension instead of an exception.
    /// </summary>
    public static string FileExtension(AssetKind kind) => kind switch
    {
        AssetKind.Sprite => ".png",
        AssetKind.Sound => ".wav",
        AssetKind.Text => ".txt",
        _ => ".ttf",
    };
}
