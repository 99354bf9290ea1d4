using System.Reflection;
using System.Text.Json;
using Quillet.Engine.Content;
using Quillet.Screens;

namespace Quillet.FrameBench;

/// <summary>
/// The game as built (its build output, run with <c>dotnet</c>) or as published for players (a folder with its own
/// executable): how to start it, its content folder and the keys its bundles are scrambled with.
/// </summary>
internal sealed class GameFiles
{
    public const string MainBundle = "mainscene";
    public const string SharedBundle = "duplicate";
    private const string BundleExtension = ".up";

    private GameFiles(string assembly, string[] launch, string fileKey, string nameKey)
    {
        Assembly = assembly;
        Launch = launch;
        ContentFolder = Path.Combine(Path.GetDirectoryName(assembly)!, "StreamingAssets");
        FileKey = fileKey;
        NameKey = nameKey;
    }

    /// <summary>The game's Quillet.dll.</summary>
    public string Assembly { get; }

    /// <summary>The program that starts the game and its first arguments: <c>dotnet Quillet.dll</c>, or the published executable.</summary>
    public string[] Launch { get; }

    public string ContentFolder { get; }

    public string FileKey { get; }

    public string NameKey { get; }

    /// <summary>The two bundle files, shared first, as the game loads them.</summary>
    public string[] BundlePaths =>
    [
        Path.Combine(ContentFolder, Encrypt.EncryptName(NameKey, SharedBundle) + BundleExtension),
        Path.Combine(ContentFolder, Encrypt.EncryptName(NameKey, MainBundle) + BundleExtension),
    ];

    /// <summary>The build output beside the bench, or the published build in <paramref name="published"/>.</summary>
    public static GameFiles Find(string? published = null)
    {
        string? assembly = published is null
            ? typeof(GameFiles).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "QuilletGameAssembly")?.Value
            : Path.Combine(Path.GetFullPath(published), "Quillet.dll");
        if (string.IsNullOrEmpty(assembly) || !File.Exists(assembly))
        {
            throw new FileNotFoundException(published is null
                ? $"The game's build output was not found (looked for '{assembly}'); build the solution first."
                : $"No published game in '{published}' (looked for '{assembly}'); publish it first (README, \"For players\").");
        }
        string folder = Path.GetDirectoryName(assembly)!;
        string[] launch = published is null
            ? [Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", assembly]
            : [Path.Combine(folder, OperatingSystem.IsWindows() ? "Quillet.exe" : "Quillet")];
        using var settings = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, "quillet.settings.json")));
        string Key(string name, string variable) =>
            Environment.GetEnvironmentVariable(variable) is { Length: > 0 } given ? given : settings.RootElement.GetProperty(name).GetString()!;
        return new GameFiles(assembly, launch, Key("ContentFileKey", "QUILLET_CONTENT_FILE_KEY"), Key("ContentNameKey", "QUILLET_CONTENT_NAME_KEY"));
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
