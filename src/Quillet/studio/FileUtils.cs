using Quillet.Engine.Content;
using Quillet.Engine.Storage;

namespace Quillet.Studio;

/// <summary>Reads and writes the picture files of the promotion cache.</summary>
public static class FileUtils
{
    /// <summary>Cached files are our own PNGs of at most <see cref="PictureDecoder.MaxSide"/> pixels a side; anything bigger is not one.</summary>
    private const long MaxFileBytes = 32L << 20;

    /// <summary>
    /// The picture in <paramref name="filePath"/>, or null when its folder or the file is missing, or the file
    /// cannot be read or does not decode (so the caller fetches it again).
    /// </summary>
    public static Sprite? LoadImage(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
        if (folder is null || !Directory.Exists(folder) || !File.Exists(filePath))
            return null;
        try
        {
            var info = new FileInfo(filePath);
            if (info.Length > MaxFileBytes)
                return null;
            return PictureDecoder.Decode(File.ReadAllBytes(filePath), Path.GetFileNameWithoutExtension(filePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes <paramref name="tex"/> as a PNG to <paramref name="filePath"/>, creating the folder and replacing
    /// an older file. False only when there is no picture; a failed write is ignored, the picture then simply
    /// is downloaded again next time.
    /// </summary>
    public static bool SaveImage(string filePath, Sprite? tex)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        if (tex is null)
            return false;
        try
        {
            AtomicFile.Write(filePath, tex.Png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Ignored on purpose: the cache is only a shortcut.
        }
        return true;
    }
}
