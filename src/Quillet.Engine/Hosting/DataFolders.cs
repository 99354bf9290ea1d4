using Quillet.Engine.Platform;

namespace Quillet.Engine.Hosting;

/// <summary>Makes the data and cache folders, or says in plain words why one cannot be made.</summary>
internal static class DataFolders
{
    /// <exception cref="HostStartException">The data folder is a file, or cannot be created.</exception>
    public static void PrepareData(AppPaths paths) => Create(paths.DataFolder, "data folder", FolderOptions.DataDir);

    /// <exception cref="HostStartException">The cache folder is a file, or cannot be created.</exception>
    public static void PrepareCache(AppPaths paths) => Create(paths.CacheFolder, "cache folder", FolderOptions.CacheDir);

    /// <summary>How to pick another folder, for the end of a message.</summary>
    public static string ChooseAnother(CommandLineOption option) =>
        $"Choose another folder with {option.Name} or {option.EnvironmentVariable}.";

    /// <summary>A short reason for a failed file operation.</summary>
    public static string Why(Exception e) => e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');

    private static void Create(string folder, string what, CommandLineOption option)
    {
        if (File.Exists(folder))
            throw new HostStartException($"The {what} {folder} cannot be used: it is a file, not a folder. {ChooseAnother(option)}");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new HostStartException($"The {what} {folder} cannot be made: {Obstacle(folder, e)}. {ChooseAnother(option)}", e);
        }
    }

    private static string Obstacle(string folder, Exception e)
    {
        // The nearest part of the path that exists is where creation stopped.
        string? existing = Path.GetDirectoryName(folder);
        while (existing is not null && !Directory.Exists(existing) && !File.Exists(existing))
            existing = Path.GetDirectoryName(existing);
        if (existing is null)
            return Why(e);
        return File.Exists(existing)
            ? $"{existing} is a file, not a folder"
            : $"no folder can be made in {existing} ({Why(e)})";
    }
}
