/*
 * Checks that the picture decoder turns PNG and JPEG bytes into an RGBA PNG of the same size, and
 * rejects everything else with an InvalidDataException that names the problem. The broken inputs
 * are made by cutting or patching valid pictures, so each one fails for a single known reason. Crc
 * supports this by re-signing a patched PNG header, which lets the size check be reached.
 */
using System.Buffers.Binary;
using Quillet.Studio;
using SkiaSharp;

namespace Quillet.Tests.Studio;

public sealed class PictureDecoderTests
{
    public static TheoryData<string, byte[], string> BrokenPictures
    {
        get
        {
            var png = Pictures.Png(32, 32);
            var jpeg = Pictures.Jpeg(256, 256);
            var badCrc = (byte[])png.Clone();
            // The IEND chunk takes the last 12 bytes and the CRC of the chunk before it another 4,
            // so the twentieth byte from the end lies in that earlier chunk's data, which no
            // longer matches its CRC.
            badCrc[^20] ^= 0xFF;
            var huge = (byte[])png.Clone();
            // After the 8-byte signature and the 4-byte length, the IHDR type starts at 12, the
            // width at 16, the height at 20 and the CRC at 29. The CRC covers the 17 bytes of type
            // and data, so it is written last, over the new sizes.
            BinaryPrimitives.WriteUInt32BigEndian(huge.AsSpan(16), 100_000);
            BinaryPrimitives.WriteUInt32BigEndian(huge.AsSpan(20), 100_000);
            BinaryPrimitives.WriteUInt32BigEndian(huge.AsSpan(29), Crc(huge.AsSpan(12, 17)));
            return new TheoryData<string, byte[], string>
            {
                { "empty", [], "empty" },
                { "text", "not a picture"u8.ToArray(), "not a PNG or JPEG" },
                { "PNG signature only", png[..8], "not a PNG or JPEG" },
                { "PNG cut in half", png[..(png.Length / 2)], "does not decode" },
                { "PNG with damaged pixel data", badCrc, "does not decode" },
                { "PNG claiming 100000 pixels a side", huge, "at most 2048 x 2048" },
                { "JPEG without its end", jpeg[..^8], "does not decode" },
                { "GIF", Gif(), "not PNG or JPEG" },
            };
        }
    }

    [Theory]
    [MemberData(nameof(BrokenPictures))]
    public void ABrokenPictureIsAClearError(string what, byte[] bytes, string problem)
    {
        var error = Assert.Throws<InvalidDataException>(() => PictureDecoder.Decode(bytes, what));
        Assert.StartsWith("the picture", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void APngOrJpegBecomesAnRgbaPngOfTheSameSizeAndColour()
    {
        var fromPng = PictureDecoder.Decode(Pictures.Png(5, 3, shade: 200), "png");
        var fromJpeg = PictureDecoder.Decode(Pictures.Jpeg(12, 8), "jpeg");

        Assert.Equal((5, 3), (fromPng.Width, fromPng.Height));
        Assert.Equal((12, 8), (fromJpeg.Width, fromJpeg.Height));
        using var decoded = SKBitmap.Decode(fromPng.Png);
        // Pixel (4, 2) is the last column and row of the 5 x 3 picture, so a shifted or shortened
        // copy would show here.
        Assert.Equal(new SKColor(200, 40, 90, 255), decoded.GetPixel(4, 2));
    }

    /// <summary>The CRC a PNG chunk carries, so a changed header still reads as a well-formed one.</summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        // Works bit by bit from the low end, starting from all ones and inverting the result, as
        // PNG requires.
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    private static byte[] Gif()
    {
        // A one-pixel GIF: a picture, but not one of the two kinds the service sends.
        return Convert.FromBase64String("R0lGODlhAQABAIAAAP///wAAACH5BAEAAAAALAAAAAABAAEAAAICRAEAOw==");
    }
}
