using System.Buffers.Binary;
using System.IO.Compression;

namespace Quillet.Engine.Content;

/// <summary>Encodes 8-bit RGBA or RGB pixels as a PNG; used for screenshots and generated sprites.</summary>
public static class PngWriter
{
    /// <summary>Encodes <paramref name="rgba"/> (rows top to bottom, 4 bytes a pixel) as a PNG file.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The size is not positive.</exception>
    /// <exception cref="ArgumentException">The pixel buffer does not match the size.</exception>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba) => Encode(width, height, rgba, 4, 6, "RGBA");

    /// <summary>Encodes <paramref name="rgb"/> (rows top to bottom, 3 bytes a pixel, no alpha) as a PNG file.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The size is not positive.</exception>
    /// <exception cref="ArgumentException">The pixel buffer does not match the size.</exception>
    public static byte[] EncodeRgb(int width, int height, ReadOnlySpan<byte> rgb) => Encode(width, height, rgb, 3, 2, "RGB");

    private static byte[] Encode(int width, int height, ReadOnlySpan<byte> pixels, int bytesPerPixel, byte colourType, string layout)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var stride = (long)width * bytesPerPixel;
        if (pixels.Length != stride * height)
        {
            throw new ArgumentException(
                $"{width} x {height} {layout} needs {stride * height} bytes, got {pixels.Length}", nameof(pixels));
        }

        using var output = new MemoryStream();
        output.Write(PngInfo.Signature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = colourType; // 6 RGBA, 2 RGB
        // Compression, filter and interlace methods stay 0.
        WriteChunk(output, "IHDR"u8, header);
        WriteChunk(output, "IDAT"u8, Compress(pixels, (int)stride, height));
        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    private static byte[] Compress(ReadOnlySpan<byte> pixels, int stride, int height)
    {
        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            ReadOnlySpan<byte> noFilter = [0];
            for (var row = 0; row < height; row++)
            {
                zlib.Write(noFilter);
                zlib.Write(pixels.Slice(row * stride, stride));
            }
        }

        return compressed.ToArray();
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Append(Crc32.Compute(type), data));
        output.Write(word);
    }
}
