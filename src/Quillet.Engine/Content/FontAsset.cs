using System.Buffers.Binary;

namespace Quillet.Engine.Content;

/// <summary>A TrueType or OpenType font kept as its file bytes.</summary>
public sealed class FontAsset
{
    private FontAsset(string name, byte[] ttf)
    {
        Name = name;
        Ttf = ttf;
    }

    /// <summary>The name the font is found by.</summary>
    public string Name { get; }

    /// <summary>The font file.</summary>
    public byte[] Ttf { get; }

    /// <summary>The backend's font object, cached on first use.</summary>
    internal object? NativeHandle { get; set; }

    /// <summary>Wraps font bytes after checking the sfnt version tag.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a TrueType or OpenType font.</exception>
    public static FontAsset FromTtf(string name, byte[] ttf)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(ttf);
        // The table directory alone is 12 bytes; anything shorter cannot be a font.
        if (ttf.Length < 12)
        {
            throw new InvalidDataException($"not a font: only {ttf.Length} bytes");
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(ttf);
        if (tag is not (0x00010000 or 0x74727565 or 0x4F54544F)) // 1.0, "true", "OTTO"
        {
            throw new InvalidDataException($"not a font: unknown sfnt version 0x{tag:X8}");
        }

        return new FontAsset(name, ttf);
    }
}
