/*
 * Checks the checksum, the PNG writer, the size reader and the sprites built on them. Encoded
 * files are taken apart again by local helpers: ReadChunks splits the file and verifies each
 * checksum, Inflate unpacks the image data, and StripFilterBytes leaves the raw pixels to compare
 * with the input.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Quillet.Engine.Content;

namespace Quillet.Engine.Tests.Content;

public sealed class PngTests
{
    [Fact]
    public void TheChecksumMatchesTheStandardCheckValue()
    {
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
    }

    [Theory]
    [InlineData(1, 1, 4)]
    [InlineData(3, 2, 4)]
    [InlineData(17, 5, 4)]
    [InlineData(1, 1, 3)]
    [InlineData(17, 5, 3)]
    public void EncodedPixelsDecodeBackFromValidChunks(int width, int height, int bytesPerPixel)
    {
        var pixels = new byte[width * height * bytesPerPixel];
        // The seed comes from the size, so each case gets the same pixels on every run; 17 x 5
        // gives 532.
        new Random(width * 31 + height).NextBytes(pixels);

        var png = bytesPerPixel == 4 ? PngWriter.Encode(width, height, pixels) : PngWriter.EncodeRgb(width, height, pixels);

        Assert.Equal((width, height), PngInfo.ReadSize(png));
        var chunks = ReadChunks(png);
        // Exactly one IDAT is expected, which lets the tests take all the image data from
        // chunks[1].
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        // In PNG, colour type 6 is RGB with alpha and 2 is plain RGB.
        int colourType = bytesPerPixel == 4 ? 6 : 2;
        // Width and height are big-endian 32-bit numbers, so this short form holds only for sizes
        // below 256.
        Assert.Equal([0, 0, 0, width, 0, 0, 0, height, 8, colourType, 0, 0, 0], chunks[0].Data.Select(b => (int)b));
        Assert.Equal(pixels, StripFilterBytes(Inflate(chunks[1].Data), width * bytesPerPixel, height));
    }

    /// <summary>
    /// The last row is one byte short, as 2 x 2 pixels need 16. ThrowsAny also accepts exceptions
    /// derived from ArgumentException.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, -1, 0)]
    [InlineData(2, 2, 15)]
    public void ASizeThatDoesNotMatchThePixelsIsRefused(int width, int height, int bytes)
    {
        Assert.ThrowsAny<ArgumentException>(() => PngWriter.Encode(width, height, new byte[bytes]));
    }

    public static TheoryData<string, byte[], string> NotPngs => new()
    {
        { "empty", [], "too short" },
        { "text", Encoding.ASCII.GetBytes("this is certainly not a picture"), "signature is missing" },
        { "signature then junk", [.. PngInfo.Signature, .. new byte[16]], "not a valid IHDR" },
        { "zero width", ZeroWidth(), "impossible size 0 x 4" },
    };

    [Theory]
    [MemberData(nameof(NotPngs))]
    public void ASpriteIsNotMadeFromSomethingThatIsNotAPNG(string what, byte[] data, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => Sprite.FromPng(what, data));

        Assert.Contains("not a PNG", error.Message, StringComparison.Ordinal);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ABlankSpriteIsAnAllWhitePNGOfItsSize()
    {
        var sprite = Sprite.Blank("placeholder", 4, 3);

        Assert.Equal(("placeholder", 4, 3), (sprite.Name, sprite.Width, sprite.Height));
        // Each row is 4 pixels of 4 bytes. Alpha is among the bytes checked, so the white must
        // also be opaque.
        var pixels = StripFilterBytes(Inflate(ReadChunks(sprite.Png)[1].Data), 4 * 4, 3);
        Assert.All(pixels, b => Assert.Equal(0xFF, b));
    }

    private static byte[] ZeroWidth()
    {
        var png = PngWriter.Encode(1, 4, new byte[16]);
        // The width follows the 8-byte signature, the 4-byte chunk length and the 4-byte type,
        // hence offset 16. The chunk's checksum is not redone, so the row expects the size to be
        // the reason given regardless.
        png.AsSpan(16, 4).Clear();
        return png;
    }

    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            // The checksum covers the type and the data but not the length field.
            Assert.Equal(Crc32.Compute(typeAndData), BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)));
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // Length, type and checksum take 4 bytes each on top of the data.
            at += 12 + length;
        }

        return chunks;
    }

    private static byte[] Inflate(byte[] zlib)
    {
        // IDAT data has a zlib header and trailer, so DeflateStream would not read it.
        using var input = new ZLibStream(new MemoryStream(zlib), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>
    /// Works only for rows with filter type 0, which it asserts, because other filters would need
    /// undoing. For 17 x 5 RGB the stride is 51, so the input must be 5 rows of 52 bytes, 260 in
    /// all.
    /// </summary>
    private static byte[] StripFilterBytes(byte[] rows, int stride, int height)
    {
        Assert.Equal(height * (stride + 1), rows.Length);
        var pixels = new List<byte>();
        for (var y = 0; y < height; y++)
        {
            Assert.Equal(0, rows[y * (stride + 1)]);
            pixels.AddRange(rows.AsSpan(y * (stride + 1) + 1, stride).ToArray());
        }

        return [.. pixels];
    }
}
