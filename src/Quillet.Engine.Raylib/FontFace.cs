using Quillet.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>
/// One typeface rasterised at a few pixel sizes, each with every letter of <see cref="FontGlyphs"/>: made when a
/// scene that uses it loads, in the background beforehand (<see cref="Make"/>, <see cref="Adopt"/>), or at the
/// latest on first use. A text is drawn from the smallest size at or above what it needs and scaled down a
/// little, which keeps letters sharp at any zoom.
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

    /// <summary>Whether the face is the built-in font, which has nothing to rasterise.</summary>
    public bool IsBuiltIn => _ttf is null;

    /// <summary>The rasterisation to draw <paramref name="pixelSize"/>-pixel letters with.</summary>
    public FontRaster For(float pixelSize)
    {
        if (_ttf is null)
            return BuiltIn();
        int size = SizeFor(pixelSize);
        return _rasters[size] ??= Raster(FontPixels.Rasterise(_ttf, Sizes[size]));
    }

    /// <summary>The index of the size <paramref name="pixelSize"/>-pixel letters are drawn from.</summary>
    public static int SizeFor(float pixelSize)
    {
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
                return i;
        }
        return Sizes.Length - 1;
    }

    /// <summary>Whether the size of index <paramref name="size"/> is ready to draw.</summary>
    public bool Has(int size) => _ttf is null || _rasters[size] is not null;

    /// <summary>Rasterises the size of index <paramref name="size"/> on the CPU, on any thread; <see cref="Adopt"/> then uploads it.</summary>
    public FontPixels? Make(int size) => _ttf is null ? null : FontPixels.Rasterise(_ttf, Sizes[size]);

    /// <summary>Takes a size made by <see cref="Make"/> (on the main thread), unless it was made meanwhile.</summary>
    public void Adopt(int size, FontPixels? pixels)
    {
        if (_ttf is null || _rasters[size] is not null)
        {
            pixels?.Dispose();
            return;
        }
        _rasters[size] = Raster(pixels);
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

    private FontRaster Raster(FontPixels? pixels)
    {
        var font = pixels?.Upload() ?? default;
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Write($"Font '{_name}' could not be read; texts using it fall back to the built-in font");
            return BuiltIn();
        }
        return new FontRaster(font, builtIn: false);
    }
}
