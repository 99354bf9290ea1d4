using Quillet.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>
/// One typeface rasterised at a few pixel sizes, each made on first use with every letter of
/// <see cref="FontGlyphs"/>. A text is drawn from the smallest size at or above what it needs and scaled
/// down a little, which keeps letters sharp at any zoom.
/// </summary>
internal sealed class FontFace : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128, 192];

    private readonly string _name;
    private readonly byte[]? _ttf;
    private readonly FontRaster?[] _rasters = new FontRaster?[Sizes.Length];
    private FontRaster? _builtIn;

    /// <summary>A face from font file bytes; null uses the built-in bitmap font.</summary>
    public FontFace(string name, byte[]? ttf)
    {
        _name = name;
        _ttf = ttf;
    }

    /// <summary>The rasterisation to draw <paramref name="pixelSize"/>-pixel letters with.</summary>
    public FontRaster For(float pixelSize)
    {
        if (_ttf is null)
            return BuiltIn();
        int bucket = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                bucket = i;
                break;
            }
        }
        return _rasters[bucket] ??= Load(Sizes[bucket]);
    }

    public void Dispose()
    {
        for (int i = 0; i < _rasters.Length; i++)
        {
            if (_rasters[i] is { IsBuiltIn: false } raster)
                UnloadFont(raster.Font);
            _rasters[i] = null;
        }
        _builtIn = null;
    }

    private FontRaster BuiltIn() => _builtIn ??= new FontRaster(GetFontDefault(), builtIn: true);

    private FontRaster Load(int size)
    {
        var codepoints = FontGlyphs.Codepoints;
        var font = LoadFontFromMemory(".ttf", _ttf!, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Write($"Font '{_name}' could not be read; texts using it fall back to the built-in font");
            return BuiltIn();
        }
        PremultiplyAtlas(ref font);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        SetTextureWrap(font.Texture, TextureWrap.Clamp);
        return new FontRaster(font, builtIn: false);
    }

    /// <summary>
    /// The atlas is white with coverage in alpha, and drawing is premultiplied: grey takes the alpha's value.
    /// It stays grey-and-alpha (two bytes a pixel), which the GPU reads as (a, a, a, a).
    /// </summary>
    private static unsafe void PremultiplyAtlas(ref Font font)
    {
        var atlas = LoadImageFromTexture(font.Texture);
        if (atlas.Format != PixelFormat.UncompressedGrayAlpha)
            ImageFormat(ref atlas, PixelFormat.UncompressedGrayAlpha);
        var pixels = new Span<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
        for (int i = 0; i < pixels.Length; i += 2)
            pixels[i] = pixels[i + 1];
        var texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        if (texture.Id != 0)
        {
            UnloadTexture(font.Texture);
            font.Texture = texture;
        }
    }
}
