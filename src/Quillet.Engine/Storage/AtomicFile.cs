namespace Quillet.Engine.Storage;

/// <summary>
/// Writes files so that a crash leaves either the old or the new content, never a torn file:
/// the bytes go to a temporary file, are flushed to disk, and that file is renamed over the target.
/// The previous version is kept beside it with a ".bak" suffix.
/// </summary>
public static class AtomicFile
{
    /// <summary>Replaces the file at <paramref name="path"/> with <paramref name="data"/>, creating its folder.</summary>
    /// <exception cref="IOException">The file could not be written; the previous file is untouched.</exception>
    public static void Write(string path, ReadOnlySpan<byte> data)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var target = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(target);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var temporary = target + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(target))
            {
                File.Replace(temporary, target, target + ".bak", ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, target);
            }
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Reads a whole file.</summary>
    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write has already failed; the leftover is overwritten by the next attempt.
        }
    }
}
