using Quillet.Engine.Content;

namespace Quillet.Screens;

/// <summary>
/// Finds the two shipped bundles by their scrambled names, descrambles each in memory (no plain copy
/// touches the disk) and loads the shared bundle before the main one.
/// </summary>
public static class ContentLoader
{
    public const string MainBundleName = "mainscene";
    public const string SharedBundleName = "duplicate";
    public const string Extension = ".up";

    /// <summary>The stored file of a bundle in the content folder.</summary>
    public static string FilePath(string contentFolder, string nameKey, string bundleName) =>
        Path.Combine(contentFolder, Encrypt.EncryptName(nameKey, bundleName) + Extension);

    /// <summary>Loads both bundles; throws <see cref="ContentLoadException"/> naming the file that failed.</summary>
    public static LoadedContent Load(string contentFolder, string fileKey, string nameKey)
    {
        if (fileKey.Length == 0 || nameKey.Length == 0)
            throw new ContentLoadException("The content keys are not set: ContentFileKey and ContentNameKey belong in quillet.settings.json beside the game.");
        Encrypt.Initialize(fileKey);
        var shared = LoadBundle(contentFolder, nameKey, SharedBundleName);
        var main = LoadBundle(contentFolder, nameKey, MainBundleName);
        if (main.ScenePaths.Count == 0)
            throw new ContentLoadException($"The main content bundle in {contentFolder} lists no scene.");
        return new LoadedContent(shared, main, SceneNameOf(main.ScenePaths[0]));
    }

    /// <summary>A scene's name is its path without directory and extension.</summary>
    public static string SceneNameOf(string scenePath) =>
        Path.GetFileNameWithoutExtension(scenePath.Replace('\\', '/').Split('/')[^1]);

    private static AssetBundle LoadBundle(string contentFolder, string nameKey, string bundleName)
    {
        var path = FilePath(contentFolder, nameKey, bundleName);
        if (!File.Exists(path))
            throw new ContentLoadException($"The content file {Path.GetFileName(path)} (the \"{bundleName}\" bundle) is missing from the content folder {contentFolder}.");
        try
        {
            return AssetBundle.Load(Encrypt.DecryptFile(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BundleLoadException)
        {
            throw new ContentLoadException($"The content file {Path.GetFileName(path)} (the \"{bundleName}\" bundle) in {contentFolder} could not be loaded: {e.Message}", e);
        }
    }
}
