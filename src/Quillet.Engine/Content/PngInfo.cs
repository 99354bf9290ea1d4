using System.Buffers.Binary;

namespace Quillet.Engine.Content;

/// <summary>Reads the size of a PNG from its header without decoding the pixels.</summary>
public static class PngInfo
{
    /// <summary>The eight bytes every PNG starts with.</summary>
    public static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Returns the width and height in pixels from the IHDR chunk.</summary>
    /// <exception cref="InvalidDataException">The bytes do not start like a PNG.</exception>
    public static (int Width, int Height) ReadSize(ReadOnlySpan<byte> png)
    {
        // Signature (8), chunk length (4), chunk type (4), width (4), height (4).
        if (png.Length < 24)
        {
            throw new InvalidDataException($"not a PNG: only {png.Length} bytes, too short for a PNG header");
        }

        if (!png[..8].SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG: the PNG signature is missing");
        }

        if (BinaryPrimitives.ReadUInt32BigEndian(png[8..]) != 13 || !png[12..16].SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("not a PNG: the first chunk is not a valid IHDR");
        }

        var width = BinaryPrimitives.ReadUInt32BigEndian(png[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue)
        {
            throw new InvalidDataException($"not a PNG: impossible size {width} x {height}");
        }

        return ((int)width, (int)height);
    }
}
