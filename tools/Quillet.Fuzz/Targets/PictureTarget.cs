using System.Text;
using Quillet.Engine.Content;
using Quillet.Studio;
using SkiaSharp;

namespace Quillet.Fuzz.Targets;

/// <summary>
/// The promoted games' pictures as the server sends them and as the cache keeps them, decoded as the game
/// decodes them. The decoder's clear error is <see cref="InvalidDataException"/>; a picture it accepts is a
/// PNG of the size it claims, at most <see cref="PictureDecoder.MaxSide"/> pixels a side.
/// </summary>
public sealed class PictureTarget : FuzzTarget
{
    private readonly Lazy<IReadOnlyList<byte[]>> _seeds = new(MakeSeeds);

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Seeds => _seeds.Value;

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Tokens { get; } =
    [
        .. new[] { "IHDR", "IDAT", "IEND", "PLTE", "tRNS", "gAMA", "acTL", "fcTL", "JFIF", "Exif", "GIF89a", "RIFF", "WEBP" }
            .Select(Encoding.Latin1.GetBytes),
        [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], [0xFF, 0xD8, 0xFF], [0xFF, 0xC0], [0xFF, 0xC2], [0xFF, 0xC4], [0xFF, 0xDA],
        [0xFF, 0xD9], [0xFF, 0xDB], [0x00, 0x00, 0x08, 0x01], [0x7F, 0xFF, 0xFF, 0xFF], [0xFF, 0xFF], [0x00, 0x00],
    ];

    /// <inheritdoc/>
    public override string FileExtension => ".img";

    /// <inheritdoc/>
    public override void Feed(byte[] input)
    {
        var sprite = PictureDecoder.Decode(input, "fuzz");
        if (sprite.Width > PictureDecoder.MaxSide || sprite.Height > PictureDecoder.MaxSide)
        {
            throw new BrokenPromiseException($"a {sprite.Width} x {sprite.Height} picture was accepted");
        }

        if (PngInfo.ReadSize(sprite.Png) != (sprite.Width, sprite.Height))
        {
            throw new BrokenPromiseException("the accepted picture's PNG is not of the size the sprite gives");
        }
    }

    /// <inheritdoc/>
    public override bool IsClearError(Exception error) => error is InvalidDataException;

    // Small icons in the forms a server may send: RGBA and opaque PNG, a JPEG, and the game's own PNG writer's output.
    private static IReadOnlyList<byte[]> MakeSeeds()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(12, 9, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                bitmap.SetPixel(x, y, new SKColor((byte)(x * 20), (byte)(y * 28), 0x90, (byte)(x == 0 ? 0x40 : 0xFF)));
            }
        }

        using var opaque = new SKBitmap(new SKImageInfo(8, 8, SKColorType.Rgb888x, SKAlphaType.Opaque));
        opaque.Erase(new SKColor(0x2A, 0x9D, 0xF4));
        var pixels = new byte[6 * 5 * 4];
        Array.Fill(pixels, (byte)0xC8);
        return
        [
            Encode(bitmap, SKEncodedImageFormat.Png),
            Encode(opaque, SKEncodedImageFormat.Png),
            Encode(bitmap, SKEncodedImageFormat.Jpeg),
            PngWriter.Encode(6, 5, pixels),
        ];
    }

    private static byte[] Encode(SKBitmap bitmap, SKEncodedImageFormat format)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(format, 90);
        return data.ToArray();
    }
}
