using System.Diagnostics.CodeAnalysis;

namespace Quillet.Engine.Content;

/// <summary>
/// A loaded bundle: a zip with a manifest.json naming its scenes and assets. Every asset is
/// decoded when the bundle loads, so a broken bundle fails at once rather than mid-game.
/// </summary>
public sealed class AssetBundle : AssetSource
{
    /// <summary>The most one asset may unpack to: ten times the largest shipped asset (the title music, 3.2 MB).</summary>
    public const int MaxEntryBytes = 32 << 20;

    /// <summary>The most a whole bundle may unpack to: over twenty times the larger shipped bundle (5.7 MB).</summary>
    public const int MaxUnpackedBytes = 128 << 20;

    private const int MaxManifestBytes = 1 << 20;

    private readonly Dictionary<(AssetKind Kind, string Name), object> _assets;

    private AssetBundle(BundleManifest manifest, Dictionary<(AssetKind, string), object> assets)
    {
        Name = manifest.Name;
        ScenePaths = manifest.ScenePaths;
        Assets = manifest.Assets;
        _assets = assets;
    }

    /// <summary>The bundle's name from its manifest.</summary>
    public string Name { get; }

    /// <summary>The scenes the bundle lists, in order.</summary>
    public IReadOnlyList<string> ScenePaths { get; }

    /// <summary>Every asset the bundle holds.</summary>
    public IReadOnlyList<AssetEntry> Assets { get; }

    /// <summary>Reads a bundle from memory.</summary>
    /// <exception cref="BundleLoadException">The data is not a valid bundle; the message says why.</exception>
    public static AssetBundle Load(byte[] data) => Load(data, null);

    /// <summary>
    /// Reads the bundle called <paramref name="expectedName"/> from memory. Every error names it, even
    /// one found before the manifest is read, and a bundle of another name is refused.
    /// </summary>
    /// <exception cref="BundleLoadException">The data is not a valid bundle of that name; the message says why.</exception>
    public static AssetBundle Load(byte[] data, string? expectedName)
    {
        ArgumentNullException.ThrowIfNull(data);
        BundleArchive archive;
        try
        {
            archive = BundleArchive.Open(data);
        }
        catch (InvalidDataException e)
        {
            throw BundleLoadException.For(expectedName, e.Message, e);
        }

        using (archive)
        {
            var manifest = ReadManifest(archive, expectedName);
            if (expectedName is not null && manifest.Name != expectedName)
            {
                throw BundleLoadException.For(expectedName, $"the data holds the bundle '{manifest.Name}' instead");
            }

            var assets = new Dictionary<(AssetKind, string), object>(manifest.Assets.Count);
            foreach (var asset in manifest.Assets)
            {
                assets.Add((asset.Kind, asset.Name), ReadAsset(archive, manifest.Name, asset));
            }

            return new AssetBundle(manifest, assets);
        }
    }

    /// <summary>Whether the bundle holds an asset of that name and kind.</summary>
    public bool Contains(string name, AssetKind kind) => _assets.ContainsKey((kind, name));

    internal override bool TryGet<T>(string name, AssetKind kind, [MaybeNullWhen(false)] out T asset)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_assets.TryGetValue((kind, name), out var found))
        {
            asset = (T)found;
            return true;
        }

        asset = null;
        return false;
    }

    private protected override string Where => $"bundle '{Name}'";

    private static BundleManifest ReadManifest(BundleArchive archive, string? expectedName)
    {
        if (!archive.Contains(BundleManifest.EntryName))
        {
            throw BundleLoadException.For(expectedName, $"it has no {BundleManifest.EntryName}");
        }

        string? name = null;
        try
        {
            return BundleManifest.Parse(archive.Read(BundleManifest.EntryName, MaxManifestBytes), out name);
        }
        catch (InvalidDataException e)
        {
            throw BundleLoadException.For(expectedName ?? name, e.Message, e);
        }
    }

    private static object ReadAsset(BundleArchive archive, string bundleName, AssetEntry asset)
    {
        var what = $"{AssetDecoder.KindName(asset.Kind)} '{asset.Name}' ({asset.Path})";
        if (!archive.Contains(asset.Path))
        {
            throw BundleLoadException.For(bundleName, $"{what} is listed but its entry is missing");
        }

        byte[] bytes;
        try
        {
            bytes = archive.Read(asset.Path, MaxEntryBytes);
        }
        catch (InvalidDataException e)
        {
            throw BundleLoadException.For(bundleName, $"{what} cannot be read: {e.Message}", e);
        }

        try
        {
            return AssetDecoder.Decode(asset.Name, asset.Kind, bytes);
        }
        catch (InvalidDataException e)
        {
            throw BundleLoadException.For(bundleName, $"{what} does not decode: {e.Message}", e);
        }
    }
}
