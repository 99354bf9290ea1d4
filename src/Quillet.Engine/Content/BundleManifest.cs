/*
 * Converts a bundle's manifest between its JSON bytes and a checked list of scenes and assets.
 * Parse verifies the format, then the name, then the scenes, and hands the asset array to
 * ReadAssets; both fetch fields through Property, which ties presence and JSON type into one
 * check. AssetBundle parses the manifest before it unpacks any asset and relies on the uniqueness
 * enforced here. ToJson writes the same fields that Parse requires, so the two must change
 * together.
 */
using System.Text.Json;
using Quillet.Engine.Storage;
using static Quillet.Engine.Storage.StrictJson;

namespace Quillet.Engine.Content;

/// <summary>The manifest.json at the root of a bundle: its name, scene paths and assets.</summary>
internal sealed class BundleManifest
{
    public const string EntryName = "manifest.json";
    /// <summary>
    /// Parse accepts this number only, so raising it refuses every bundle written with the old one.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>
    /// Stores its arguments unchecked and keeps the lists by reference; the rules on names, kinds
    /// and paths are enforced in Parse.
    /// </summary>
    public BundleManifest(string name, IReadOnlyList<string> scenePaths, IReadOnlyList<AssetEntry> assets)
    {
        Name = name;
        ScenePaths = scenePaths;
        Assets = assets;
    }

    public string Name { get; }

    public IReadOnlyList<string> ScenePaths { get; }

    public IReadOnlyList<AssetEntry> Assets { get; }

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        // A fixed newline keeps the bytes the same on every build machine.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", FormatVersion);
            json.WriteString("name", Name);
            json.WriteStartArray("scenes");
            foreach (var scene in ScenePaths)
            {
                json.WriteStringValue(scene);
            }

            json.WriteEndArray();
            json.WriteStartArray("assets");
            foreach (var asset in Assets)
            {
                json.WriteStartObject();
                json.WriteString("name", asset.Name);
                json.WriteString("kind", AssetDecoder.KindName(asset.Kind));
                json.WriteString("path", asset.Path);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        // The writer is disposed by now, which flushed its buffered text; copying inside its block
        // could cut the JSON short.
        return buffer.ToArray();
    }

    /// <summary>Reads and checks a manifest.</summary>
    /// <param name="json">The manifest's bytes.</param>
    /// <param name="knownName">Set to the bundle's name as soon as it is read, so later errors can name it.</param>
    /// <exception cref="InvalidDataException">The manifest is not valid.</exception>
    public static BundleManifest Parse(byte[] json, out string? knownName)
    {
        knownName = null;
        using (var document = StrictJson.Parse(json, "manifest.json"))
        {
            var root = document.RootElement;
            Require(root.ValueKind == JsonValueKind.Object, "manifest.json is not a JSON object");
            var format = Property(root, "format", JsonValueKind.Number);
            // TryGetInt32 fails on a fraction or an overflow, so 1.5 is refused just as 2 is.
            Require(format.TryGetInt32(out var version) && version == FormatVersion,
                $"manifest.json has format {format.GetRawText()}, expected {FormatVersion}");
            var name = Property(root, "name", JsonValueKind.String).GetString();
            Require(!string.IsNullOrWhiteSpace(name), "manifest.json has an empty bundle name");
            // The out parameter writes straight to the caller's variable, so the name survives an
            // exception thrown by the scene or asset checks below.
            knownName = name;

            var scenes = new List<string>();
            foreach (var scene in Property(root, "scenes", JsonValueKind.Array).EnumerateArray())
            {
                Require(scene.ValueKind == JsonValueKind.String, "manifest.json lists a scene that is not a string");
                scenes.Add(scene.GetString()!);
            }

            // ReadAssets builds its whole list before the document is disposed, and no JsonElement
            // is kept in the result.
            return new BundleManifest(name!, scenes, ReadAssets(Property(root, "assets", JsonValueKind.Array)));
        }
    }

    private static List<AssetEntry> ReadAssets(JsonElement array)
    {
        var assets = new List<AssetEntry>();
        // Keyed by kind and name, as AssetBundle's dictionary is: a sprite and a sound may both be
        // called 'title', but a second sprite 'title' is refused here before that dictionary's Add
        // would throw.
        var seen = new HashSet<(AssetKind, string)>();
        // One entry, one asset: names sharing an entry would unpack it once per name.
        var paths = new HashSet<string>(StringComparer.Ordinal) { EntryName };
        foreach (var item in array.EnumerateArray())
        {
            // Must come before Property, because TryGetProperty throws InvalidOperationException
            // on an element that is not an object.
            Require(item.ValueKind == JsonValueKind.Object, "manifest.json lists an asset that is not an object");
            var name = Property(item, "name", JsonValueKind.String).GetString()!;
            var kindText = Property(item, "kind", JsonValueKind.String).GetString();
            Require(AssetDecoder.TryParseKind(kindText, out var kind),
                $"manifest.json gives asset '{name}' the unknown kind '{kindText}'");
            var path = Property(item, "path", JsonValueKind.String).GetString()!;
            Require(path.Length > 0, $"manifest.json gives asset '{name}' an empty path");
            Require(seen.Add((kind, name)), $"manifest.json lists {kindText} '{name}' twice");
            Require(paths.Add(path), $"manifest.json gives {kindText} '{name}' the entry {path}, which another asset or the manifest already has");
            assets.Add(new AssetEntry(name, kind, path));
        }

        return assets;
    }

    /// <summary>
    /// The owner must already be known to be an object. A missing field and one of the wrong type,
    /// null included, fail with the same message.
    /// </summary>
    private static JsonElement Property(JsonElement owner, string name, JsonValueKind kind)
    {
        Require(owner.TryGetProperty(name, out var value) && value.ValueKind == kind,
            $"manifest.json has no {kind.ToString().ToLowerInvariant()} \"{name}\" where one is required");
        return value;
    }

}
