/*
 * Saves and loads pictures in a temporary folder and checks that failures are reported by false or
 * null and not by an exception. The pictures are made in memory by the Pictures helper and are
 * real PNG or JPEG data, so the decoder does its full work. Sizes differ from picture to picture,
 * which lets a test tell which one it got back.
 */
using Quillet.Engine.Content;
using Quillet.Studio;
using SkiaSharp;

namespace Quillet.Tests.Studio;

public sealed class FileUtilsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-pictures-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void SavingOverAnExistingFileReplacesIt()
    {
        // The subfolder does not exist yet, so SaveImage has to create it.
        var path = Path.Combine(_folder, "promote-res", "game.png");
        Assert.True(FileUtils.SaveImage(path, Pictures.Solid("first", 4, 4)));
        Assert.True(FileUtils.SaveImage(path, Pictures.Solid("second", 8, 3)));

        var loaded = FileUtils.LoadImage(path);
        Assert.NotNull(loaded);
        // 8 by 3 belongs to the second picture; 4 by 4 would mean that the first was still there.
        Assert.Equal((8, 3), (loaded.Width, loaded.Height));
    }

    [Fact]
    public void SavingNoPictureIsRefused() => Assert.False(FileUtils.SaveImage(Path.Combine(_folder, "none.png"), null));

    /// <summary>
    /// Two cases: the first path lacks its folder, the second lacks only the file.
    /// </summary>
    [Fact]
    public void AMissingFolderOrFileLoadsAsNone()
    {
        Assert.Null(FileUtils.LoadImage(Path.Combine(_folder, "missing", "game.png")));
        Assert.Null(FileUtils.LoadImage(Path.Combine(_folder, "game.png")));
    }

    [Fact]
    public void AFileThatDoesNotDecodeLoadsAsNoneSoItIsFetchedAgain()
    {
        var path = Path.Combine(_folder, "broken.png");
        var png = Pictures.Solid("whole", 16, 16).Png;
        // Keeps the first half, so the signature is intact and the data breaks off later. A check
        // of the signature alone would accept this file.
        File.WriteAllBytes(path, png[..(png.Length / 2)]);
        Assert.Null(FileUtils.LoadImage(path));
    }

    [Fact]
    public void AJpegLoadsAsAPictureOfItsSize()
    {
        var path = Path.Combine(_folder, "photo.jpg");
        File.WriteAllBytes(path, Pictures.Jpeg(20, 10));
        var loaded = FileUtils.LoadImage(path);
        Assert.NotNull(loaded);
        Assert.Equal((20, 10), (loaded.Width, loaded.Height));
        // The sprite must hold PNG data even when the file was a JPEG, so loading has to convert
        // it.
        Assert.True(loaded.Png.AsSpan().StartsWith(PngInfo.Signature));
    }
}

/// <summary>Small real pictures for the studio tests.</summary>
internal static class Pictures
{
    /// <summary>
    /// Goes through encoded PNG bytes, as a picture from disk would, so the sprite has both its
    /// size and its Png data.
    /// </summary>
    public static Sprite Solid(string name, int width, int height) => Sprite.FromPng(name, Png(width, height));

    public static byte[] Png(int width, int height, byte shade = 200)
    {
        // Four bytes for each pixel: a picture of 4 by 4 takes 64.
        var rgba = new byte[width * height * 4];
        // The shade changes only the red part; alpha is 255, fully opaque.
        for (var i = 0; i < rgba.Length; i += 4)
            (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (shade, 40, 90, 255);
        return PngWriter.Encode(width, height, rgba);
    }

    /// <summary>
    /// JPEG loses detail, so tests can rely on the size but not on exact colours. The bytes are
    /// copied out before the encoded data is disposed.
    /// </summary>
    public static byte[] Jpeg(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(SKColors.OrangeRed);
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, 90);
        return data.ToArray();
    }
}
