using Quillet.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>
/// One typeface rasterised at a few pixel sizes, each made on first use. A text is drawn from the smallest
/// size at or above what it needs and scaled down a little, which keeps letters sharp at any zoom.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128, 192];
    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string _name;
    private readonly byte[]? _ttf;
    private readonly Font?[] _fonts = new Font?[Sizes.Length];

    /// <summary>A face from font file bytes; null uses the built-in bitmap font.</summary>
    public FontFace(string name, byte[]? ttf)
    {
        _name = name;
        _ttf = ttf;
    }

    /// <summary>The rasterisation to draw <paramref name="pixelSize"/>-pixel letters with.</summary>
    public Font For(float pixelSize)
    {
        if (_ttf is null)
            return GetFontDefault();
        int bucket = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                bucket = i;
                break;
            }
        }
        return _fonts[bucket] ??= Load(Sizes[bucket]);
    }

    public void Dispose()
    {
        for (int i = 0; i < _fonts.Length; i++)
        {
            if (_fonts[i] is { } font && font.Texture.Id != GetFontDefault().Texture.Id)
                UnloadFont(font);
            _fonts[i] = null;
        }
    }

    private Font Load(int size)
    {
        var font = LoadFontFromMemory(".ttf", _ttf!, size, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Write($"Font '{_name}' could not be read; texts using it fall back to the built-in font");
            return GetFontDefault();
        }
        // The atlas is white with coverage in alpha; drawing is premultiplied, so bake that in.
        var atlas = LoadImageFromTexture(font.Texture);
        ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        ImageAlphaPremultiply(ref atlas);
        var texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        if (texture.Id != 0)
        {
            UnloadTexture(font.Texture);
            font.Texture = texture;
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        SetTextureWrap(font.Texture, TextureWrap.Clamp);
        return font;
    }

    private static int[] BuildCodepoints()
    {
        // Printable ASCII, Latin-1 and the typographic marks a game's texts use.
        var points = new List<int>();
        for (int c = 0x20; c <= 0x7E; c++)
            points.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++)
            points.Add(c);
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2605, 0x2606]);
        return [.. points];
    }
}
