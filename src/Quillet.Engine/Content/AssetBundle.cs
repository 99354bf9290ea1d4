using System.Diagnostics.CodeAnalysis;
using System.IO.Compression;

namespace Quillet.Engine.Content;

/// <summary>
/// A loaded bundle: a zip with a manifest.json naming its scenes and assets. Every asset is
/// decoded when the bundle loads, so a broken bundle fails at once rather than mid-game.
/// </summary>
public sealed class AssetBundle : AssetSource
{
    private const int MaxManifestBytes = 1 << 20;
    private const int MaxEntryBytes = 64 << 20;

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
    public static AssetBundle Load(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ZipArchive zip;
        try
        {
            zip = new ZipArchive(new MemoryStream(data, writable: false), ZipArchiveMode.Read);
        }
        catch (InvalidDataException e)
        {
            throw BundleLoadException.For(null, $"the data is not a readable zip archive: {e.Message.TrimEnd('.')}", e);
        }

        using (zip)
        {
            var manifest = ReadManifest(zip);
            var assets = new Dictionary<(AssetKind, string), object>(manifest.Assets.Count);
            foreach (var asset in manifest.Assets)
            {
                assets.Add((asset.Kind, asset.Name), ReadAsset(zip, manifest.Name, asset));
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

    private protected override string Missing(AssetKind kind, string name) =>
        $"Bundle '{Name}' has no {AssetDecoder.KindName(kind)} named '{name}'.";

    private static BundleManifest ReadManifest(ZipArchive zip)
    {
        var entry = zip.GetEntry(BundleManifest.EntryName)
            ?? throw BundleLoadException.For(null, $"it has no {BundleManifest.EntryName}");
        string? name = null;
        try
        {
            return BundleManifest.Parse(ReadEntry(entry, MaxManifestBytes), out name);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            throw BundleLoadException.For(name, e.Message, e);
        }
    }

    private static object ReadAsset(ZipArchive zip, string bundleName, AssetEntry asset)
    {
        var what = $"{AssetDecoder.KindName(asset.Kind)} '{asset.Name}' ({asset.Path})";
        var entry = zip.GetEntry(asset.Path)
            ?? throw BundleLoadException.For(bundleName, $"{what} is listed but its entry is missing");
        byte[] bytes;
        try
        {
            bytes = ReadEntry(entry, MaxEntryBytes);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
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

    /// <summary>Reads an entry whole, refusing one larger than <paramref name="limit"/> whatever its header claims.</summary>
    private static byte[] ReadEntry(ZipArchiveEntry entry, int limit)
    {
        if (entry.Length > limit)
        {
            throw new InvalidDataException($"{entry.FullName} is {entry.Length} bytes, more than the {limit} allowed");
        }

        using var stream = entry.Open();
        var bytes = new byte[entry.Length];
        stream.ReadExactly(bytes);
        if (stream.ReadByte() != -1)
        {
            throw new InvalidDataException($"{entry.FullName} holds more bytes than its header says");
        }

        return bytes;
    }
}
