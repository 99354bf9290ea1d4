using Quillet.Engine.Content;
using SkiaSharp;

namespace Quillet.Studio;

/// <summary>
/// Turns the bytes of a PNG or JPEG picture into a sprite, or says clearly why it cannot. The sprite holds
/// a fresh 8-bit RGBA PNG, so whatever the source format, the renderer gets one it always reads.
/// </summary>
public static class PictureDecoder
{
    /// <summary>Wider or taller pictures are refused before their pixels are decoded: icons are far smaller.</summary>
    public const int MaxSide = 2048;

    /// <summary>Decodes <paramref name="bytes"/> into a sprite named <paramref name="name"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a PNG or JPEG picture this game can show.</exception>
    public static Sprite Decode(ReadOnlySpan<byte> bytes, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (bytes.IsEmpty)
            throw new InvalidDataException("the picture is empty");
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("the picture is not a PNG or JPEG file");
        if (codec.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg))
            throw new InvalidDataException($"the picture is {codec.EncodedFormat}, not PNG or JPEG");
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            throw new InvalidDataException($"the picture is {width} x {height} pixels; at most {MaxSide} x {MaxSide} is shown");

        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var result = codec.GetPixels(info, out byte[] pixels);
        // A picture cut short still decodes its upper rows; a broken file is not a picture to keep.
        if (result != SKCodecResult.Success)
            throw new InvalidDataException($"the picture does not decode ({result})");
        return Sprite.FromPng(name, PngWriter.Encode(width, height, pixels));
    }
}
