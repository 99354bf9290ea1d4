using System.IO.Compression;
using System.Text;

namespace Quillet.Engine.Content;

/// <summary>
/// Packs scenes and assets into a bundle. The output depends only on what was added: entries are
/// sorted and carry a fixed timestamp, so rebuilding unchanged content gives identical bytes.
/// </summary>
public sealed class BundleWriter
{
    private const int MaxFileStemLength = 80;

    // DOS dates cannot go before 1980; any fixed date will do.
    private static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly string _bundleName;
    private readonly List<string> _scenePaths = [];
    private readonly Dictionary<(AssetKind Kind, string Name), byte[]> _assets = [];

    /// <summary>Starts an empty bundle with the given name.</summary>
    public BundleWriter(string bundleName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(bundleName);
        _bundleName = bundleName;
    }

    /// <summary>Lists a scene; scenes keep the order in which they were added.</summary>
    /// <exception cref="ArgumentException">The path is empty or already listed.</exception>
    public void AddScene(string scenePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(scenePath);
        if (_scenePaths.Contains(scenePath))
        {
            throw new ArgumentException($"Scene '{scenePath}' is already in bundle '{_bundleName}'.", nameof(scenePath));
        }

        _scenePaths.Add(scenePath);
    }

    /// <summary>Adds an asset; the bytes are checked now so bad content fails when packing, not when playing.</summary>
    /// <exception cref="ArgumentException">The name is empty or already used for this kind.</exception>
    /// <exception cref="InvalidDataException">The bytes do not decode as <paramref name="kind"/>.</exception>
    public void Add(string name, AssetKind kind, byte[] data)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(data);
        if (!Enum.IsDefined(kind))
        {
            throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown asset kind");
        }

        if (_assets.ContainsKey((kind, name)))
        {
            throw new ArgumentException(
                $"Bundle '{_bundleName}' already has a {AssetDecoder.KindName(kind)} named '{name}'.", nameof(name));
        }

        AssetDecoder.Decode(name, kind, data);
        _assets.Add((kind, name), data.ToArray());
    }

    /// <summary>Builds the bundle file.</summary>
    public byte[] ToBytes()
    {
        // Ordinal order: a culture-aware sort could differ between build machines.
        var ordered = _assets.Keys.OrderBy(k => k.Kind).ThenBy(k => k.Name, StringComparer.Ordinal).ToList();
        var entries = new List<AssetEntry>(ordered.Count);
        var usedPaths = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { BundleManifest.EntryName };
        foreach (var (kind, name) in ordered)
        {
            entries.Add(new AssetEntry(name, kind, ChoosePath(kind, name, usedPaths)));
        }

        var manifest = new BundleManifest(_bundleName, _scenePaths.ToArray(), entries);
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            WriteEntry(zip, BundleManifest.EntryName, manifest.ToJson(), CompressionLevel.Optimal);
            foreach (var entry in entries)
            {
                WriteEntry(zip, entry.Path, _assets[(entry.Kind, entry.Name)], LevelFor(entry.Kind));
            }
        }

        return output.ToArray();
    }

    /// <summary>
    /// Pictures are compressed already and sounds barely shrink, so both are stored as they are: the game
    /// reads them at start-up, and unpacking them again cost most of the load for a hundredth of the size.
    /// Fonts halve when packed, but unpacking them took a fifth of the whole load for 0.7 MB saved, so they
    /// are stored too; only the small texts and the manifest are packed.
    /// </summary>
    private static CompressionLevel LevelFor(AssetKind kind) =>
        kind is AssetKind.Sprite or AssetKind.Sound or AssetKind.Font ? CompressionLevel.NoCompression : CompressionLevel.Optimal;

    private static void WriteEntry(ZipArchive zip, string path, byte[] data, CompressionLevel level)
    {
        var entry = zip.CreateEntry(path, level);
        entry.LastWriteTime = EntryTime;
        entry.ExternalAttributes = 0;
        using var stream = entry.Open();
        stream.Write(data);
    }

    /// <summary>
    /// Asset names may be any text, so entry paths use a reduced form of the name and a counter
    /// when two names reduce to the same path.
    /// </summary>
    private static string ChoosePath(AssetKind kind, string name, HashSet<string> usedPaths)
    {
        var stem = new StringBuilder(Math.Min(name.Length, MaxFileStemLength));
        foreach (var c in name.AsSpan(0, Math.Min(name.Length, MaxFileStemLength)))
        {
            stem.Append(char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_');
        }

        var folder = AssetDecoder.KindName(kind) + "s/";
        var extension = AssetDecoder.FileExtension(kind);
        var path = folder + stem + extension;
        for (var n = 2; !usedPaths.Add(path); n++)
        {
            path = $"{folder}{stem}-{n}{extension}";
        }

        return path;
    }
}
