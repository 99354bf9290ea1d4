using System.Reflection;
using System.Text.Json;
using Quillet.Engine.Content;
using Quillet.Screens;

namespace Quillet.FrameBench;

/// <summary>The game's build output: its executable, its content folder and the keys its bundles are scrambled with.</summary>
internal sealed class GameFiles
{
    public const string MainBundle = "mainscene";
    public const string SharedBundle = "duplicate";
    private const string BundleExtension = ".up";

    private GameFiles(string assembly, string fileKey, string nameKey)
    {
        Assembly = assembly;
        ContentFolder = Path.Combine(Path.GetDirectoryName(assembly)!, "StreamingAssets");
        FileKey = fileKey;
        NameKey = nameKey;
    }

    /// <summary>The game's Quillet.dll, run with <c>dotnet</c>.</summary>
    public string Assembly { get; }

    public string ContentFolder { get; }

    public string FileKey { get; }

    public string NameKey { get; }

    /// <summary>The two bundle files, shared first, as the game loads them.</summary>
    public string[] BundlePaths =>
    [
        Path.Combine(ContentFolder, Encrypt.EncryptName(NameKey, SharedBundle) + BundleExtension),
        Path.Combine(ContentFolder, Encrypt.EncryptName(NameKey, MainBundle) + BundleExtension),
    ];

    public static GameFiles Find()
    {
        string? assembly = typeof(GameFiles).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "QuilletGameAssembly")?.Value;
        if (string.IsNullOrEmpty(assembly) || !File.Exists(assembly))
            throw new FileNotFoundException($"The game's build output was not found (looked for '{assembly}'); build the solution first.");
        using var settings = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(assembly)!, "quillet.settings.json")));
        string Key(string name, string variable) =>
            Environment.GetEnvironmentVariable(variable) is { Length: > 0 } given ? given : settings.RootElement.GetProperty(name).GetString()!;
        return new GameFiles(assembly, Key("ContentFileKey", "QUILLET_CONTENT_FILE_KEY"), Key("ContentNameKey", "QUILLET_CONTENT_NAME_KEY"));
    }

    /// <summary>Descrambles and loads both bundles through the game's own loader, as the game's start does.</summary>
    public AssetBundle[] LoadBundles()
    {
        Encrypt.Initialize(FileKey);
        var paths = BundlePaths;
        var content = ContentLoader.LoadFiles(ContentFolder, paths[1], paths[0]);
        return [content.Shared, content.Main];
    }

    /// <summary>Reads both files and nothing more: the floor any load stands on.</summary>
    public long ReadPlain()
    {
        long total = 0;
        foreach (var path in BundlePaths)
            total += File.ReadAllBytes(path).Length;
        return total;
    }
}
