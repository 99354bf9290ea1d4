using System.Text;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// The content bundles read, descrambled and loaded on a worker from the moment the game starts, while its window
/// opens, so the splash's first frame does not stop for them. The splash takes them when they are the files and the
/// key it would load (<see cref="Take"/>); otherwise, or without a preload, it loads them itself. Whatever goes wrong
/// in the preload (settings it cannot use, a file missing or damaged) is left for the splash to tell, in the same words.
/// </summary>
public static class ContentPreload
{
    private static readonly Lock Gate = new();
    private static Preload? _started;

    /// <summary>Starts loading the content of <paramref name="contentFolder"/> with the keys of this run's settings.</summary>
    public static void Start(string contentFolder)
    {
        AppSettings settings;
        try
        {
            settings = AppSettings.Load(AppContext.BaseDirectory, Environment.GetEnvironmentVariable);
        }
        catch (InvalidDataException)
        {
            // The splash reads the settings again and says what is wrong with them.
            return;
        }
        if (settings.ContentFileKey.Length == 0 || settings.ContentNameKey.Length == 0)
            return;
        string main = ContentLoader.FilePath(contentFolder, settings.ContentNameKey, ContentLoader.MainBundleName);
        string shared = ContentLoader.FilePath(contentFolder, settings.ContentNameKey, ContentLoader.SharedBundleName);
        byte[] key = Encoding.Unicode.GetBytes(settings.ContentFileKey);
        var loading = Task.Run(() => ContentLoader.LoadFiles(contentFolder, main, shared, key));
        lock (Gate)
            _started = new Preload(contentFolder, main, shared, settings.ContentFileKey, loading);
    }

    /// <summary>
    /// The preloaded content when it is of these files and this key, waiting for it if it is still loading (never longer
    /// than loading it here would take); null when there is none of them. It is handed out once.
    /// </summary>
    /// <exception cref="ContentLoadException">The preload failed; the same fault a load of these files meets.</exception>
    public static LoadedContent? Take(string contentFolder, string mainFile, string sharedFile, string fileKey)
    {
        Preload? preload;
        lock (Gate)
        {
            preload = _started;
            _started = null;
        }
        if (preload is null || preload.Folder != contentFolder || preload.Main != mainFile || preload.Shared != sharedFile || preload.FileKey != fileKey)
            return null;
        return preload.Loading.GetAwaiter().GetResult();
    }

    private sealed record Preload(string Folder, string Main, string Shared, string FileKey, Task<LoadedContent> Loading);
}
