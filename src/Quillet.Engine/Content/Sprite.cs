namespace Quillet.Engine.Content;

/// <summary>A picture kept as its PNG bytes; the backend turns it into a texture when first drawn.</summary>
public sealed class Sprite
{
    private Sprite(string name, int width, int height, byte[] png)
    {
        Name = name;
        Width = width;
        Height = height;
        Png = png;
    }

    /// <summary>The name the sprite is found by.</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The encoded PNG file.</summary>
    public byte[] Png { get; }

    /// <summary>The backend's texture for this sprite, cached on first use.</summary>
    internal object? NativeHandle { get; set; }

    /// <summary>Wraps PNG bytes, reading the size from the header.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a PNG.</exception>
    public static Sprite FromPng(string name, byte[] png)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(png);
        var (width, height) = PngInfo.ReadSize(png);
        return new Sprite(name, width, height, png);
    }

    /// <summary>A plain white sprite, so code can run and draw without any content loaded.</summary>
    public static Sprite Blank(string name, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var pixels = new byte[checked(width * height * 4)];
        Array.Fill(pixels, (byte)0xFF);
        return new Sprite(name, width, height, PngWriter.Encode(width, height, pixels));
    }
}
