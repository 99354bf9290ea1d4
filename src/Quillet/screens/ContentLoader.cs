using System.Runtime.ExceptionServices;
using Quillet.Engine.Content;

namespace Quillet.Screens;

/// <summary>
/// Finds the two shipped bundles by their scrambled names, descrambles each in memory (no plain copy
/// touches the disk) and loads both, the shared bundle's faults told before the main one's.
/// </summary>
public static class ContentLoader
{
    public const string MainBundleName = "mainscene";
    public const string SharedBundleName = "duplicate";
    public const string Extension = ".up";

    internal const string ReinstallAdvice = "Reinstall the game, or point --content-dir at the folder that holds its content.";

    /// <summary>The stored file of a bundle in the content folder: its scrambled name and the extension.</summary>
    public static string FilePath(string contentFolder, string nameKey, string bundleName, string extension = Extension) =>
        Path.Combine(contentFolder, Encrypt.EncryptName(nameKey, bundleName) + extension);

    /// <summary>Loads both bundles; throws <see cref="ContentLoadException"/> naming the folder or file that failed.</summary>
    public static LoadedContent Load(string contentFolder, string fileKey, string nameKey)
    {
        CheckKeys(fileKey, nameKey);
        Encrypt.Initialize(fileKey);
        return LoadFiles(contentFolder, FilePath(contentFolder, nameKey, MainBundleName), FilePath(contentFolder, nameKey, SharedBundleName));
    }

    /// <summary>Both keys are needed before any content file can be found or read.</summary>
    /// <exception cref="ContentLoadException">A key is not set.</exception>
    public static void CheckKeys(string fileKey, string nameKey)
    {
        if (fileKey.Length == 0 || nameKey.Length == 0)
            throw new ContentLoadException("The content keys are not set: ContentFileKey and ContentNameKey belong in quillet.settings.json beside the game.");
    }

    /// <summary>
    /// Descrambles (with the key <see cref="Encrypt"/> holds) and loads the shared bundle and the main one from the
    /// two files of <paramref name="contentFolder"/>, side by side on two cores. Nothing is kept when either fails,
    /// and a fault is told as if they were loaded in turn: the shared bundle's first.
    /// </summary>
    /// <exception cref="ContentLoadException">A file is missing, unreadable or damaged; the message names it and the folder.</exception>
    public static LoadedContent LoadFiles(string contentFolder, string mainFile, string sharedFile) =>
        LoadFiles(contentFolder, mainFile, sharedFile, Encrypt.KeyDecryptFile);

    /// <summary>As <see cref="LoadFiles(string, string, string)"/>, descrambling with <paramref name="key"/> (a file key's UTF-16 bytes).</summary>
    /// <exception cref="ContentLoadException">A file is missing, unreadable or damaged; the message names it and the folder.</exception>
    public static LoadedContent LoadFiles(string contentFolder, string mainFile, string sharedFile, byte[] key)
    {
        (string Path, string Name)[] files = [(sharedFile, SharedBundleName), (mainFile, MainBundleName)];
        var bundles = new AssetBundle[files.Length];
        var faults = new ContentLoadException?[files.Length];
        Parallel.For(0, files.Length, i =>
        {
            try
            {
                bundles[i] = LoadBundle(contentFolder, files[i].Path, files[i].Name, key);
            }
            catch (ContentLoadException e)
            {
                faults[i] = e;
            }
        });
        if (Array.Find(faults, static fault => fault is not null) is { } first)
            ExceptionDispatchInfo.Throw(first);
        var (shared, main) = (bundles[0], bundles[1]);
        if (main.ScenePaths.Count == 0)
            throw new ContentLoadException($"The main content bundle in {contentFolder} lists no scene. {ReinstallAdvice}");
        return new LoadedContent(shared, main, SceneNameOf(main.ScenePaths[0]));
    }

    /// <summary>A scene's name is its path without directory and extension.</summary>
    public static string SceneNameOf(string scenePath) =>
        Path.GetFileNameWithoutExtension(scenePath.Replace('\\', '/').Split('/')[^1]);

    private static AssetBundle LoadBundle(string contentFolder, string path, string bundleName, byte[] key)
    {
        var file = $"The content file {Path.GetFileName(path)} (the \"{bundleName}\" bundle)";
        byte[] data;
        try
        {
            data = ReadScrambled(path, key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentLoadException(FolderProblem(contentFolder) ?? $"{file} {FileProblem(contentFolder, path, e)}. {ReinstallAdvice}", e);
        }

        try
        {
            return AssetBundle.Load(data, bundleName);
        }
        catch (BundleLoadException e)
        {
            throw new ContentLoadException($"{file} in {contentFolder} is damaged: {e.Problem}. {ReinstallAdvice}", e);
        }
    }

    private static byte[] ReadScrambled(string path, byte[] key)
    {
        // No file larger than a bundle's whole unpacked content can be a bundle; refuse it before reading it in.
        var length = new FileInfo(path).Length;
        if (length > AssetBundle.MaxUnpackedBytes)
            throw new IOException($"it is {length} bytes, more than any content file holds");
        return Encrypt.DecryptFile(path, key);
    }

    private static string FileProblem(string folder, string path, Exception e)
    {
        if (Directory.Exists(path))
            return $"in {folder} is a folder, not a file";
        return e is FileNotFoundException or DirectoryNotFoundException
            ? $"is missing from the content folder {folder}"
            : $"in {folder} cannot be read ({e.Message.TrimEnd('.')})";
    }

    /// <summary>What is wrong with the content folder itself, or null when it can be read.</summary>
    private static string? FolderProblem(string folder)
    {
        try
        {
            using var entries = Directory.EnumerateFileSystemEntries(folder).GetEnumerator();
            entries.MoveNext();
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return File.Exists(folder)
                ? $"The content folder {folder} is a file, not a folder. {ReinstallAdvice}"
                : $"The content folder {folder} does not exist. {ReinstallAdvice}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The content folder {folder} cannot be read ({e.Message.TrimEnd('.')}). {ReinstallAdvice}";
        }
    }
}
