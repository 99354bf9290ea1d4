using System.Diagnostics;
using System.Globalization;

namespace Quillet.Engine.Storage;

/// <summary>
/// Writes files so that a crash leaves either the old or the new content, never a torn file:
/// the bytes go to a temporary file, are flushed to disk, and that file is renamed over the target.
/// The previous version is kept beside it with a ".bak" suffix. Every write has temporary files of its
/// own (named for the process and a random part), so two writers never write into one file.
/// </summary>
public static class AtomicFile
{
    // Keeps temporary names inside the file system's name limit whatever the target is called.
    private const int NamePrefixLength = 64;
    private const string TemporarySuffix = ".tmp";

    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="data"/>, creating its folder.</summary>
    /// <exception cref="IOException">The file could not be written; the previous file is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written to; the previous file is untouched.</exception>
    public static void Write(string path, ReadOnlySpan<byte> data)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var target = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(target);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = TemporaryName(target);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(target))
            {
                ReplaceKeepingBackup(temporary, target);
            }
            else
            {
                File.Move(temporary, target, overwrite: true);
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Deletes temporary files that writers of <paramref name="path"/> left behind when their process was
    /// killed mid-write. Files of a process still running are left alone.
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var target = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(target);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return;
        }

        var prefix = NamePrefix(Path.GetFileName(target)) + ".";
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*" + TemporarySuffix))
            {
                var name = Path.GetFileName(file).AsSpan(prefix.Length);
                int dash = name.IndexOf('-');
                if (dash > 0 && int.TryParse(name[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out int writer)
                    && !IsRunning(writer))
                {
                    TryDelete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder has no leftovers we could remove; the next write reports the folder.
        }
    }

    // The old version is linked to a name of this write's own, then renamed onto the backup, so two
    // writers never race for one backup name.
    private static void ReplaceKeepingBackup(string temporary, string target)
    {
        var backup = TemporaryName(target);
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                File.Replace(temporary, target, backup, ignoreMetadataErrors: true);
                break;
            }
            catch (FileNotFoundException) when (File.Exists(temporary))
            {
                // Linking the old version fails while another writer renames over it. The new content
                // matters more than the backup, so after a few tries it goes in without one.
                if (attempt == 3)
                {
                    File.Move(temporary, target, overwrite: true);
                    return;
                }
            }
        }

        try
        {
            File.Move(backup, target + ".bak", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The new content is in place; only the backup could not be refreshed.
        }
        finally
        {
            // A rename onto a link of the same file does nothing, which leaves this name behind.
            TryDelete(backup);
        }
    }

    private static string NamePrefix(string fileName) =>
        fileName.Length <= NamePrefixLength ? fileName : fileName[..NamePrefixLength];

    private static string TemporaryName(string target) => Path.Combine(
        Path.GetDirectoryName(target) ?? string.Empty,
        $"{NamePrefix(Path.GetFileName(target))}.{Environment.ProcessId}-{Guid.NewGuid():N}{TemporarySuffix}");

    private static bool IsRunning(int processId)
    {
        if (processId == Environment.ProcessId)
        {
            return true;
        }

        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write has already failed; a leftover is removed when the file is next opened.
        }
    }
}
