using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quillet.Engine.Raylib;

/// <summary>
/// One size of a typeface rasterised on the CPU, on any thread: every letter of <see cref="FontGlyphs"/> packed on
/// one atlas of coverage, one byte a pixel, drawn as premultiplied white (<see cref="CoverageTexture"/>), so the only
/// GL work left is one upload. Reading the GL's own atlas back to premultiply it cost a software GL seven times as
/// much as making it.
/// </summary>
internal sealed unsafe class FontPixels : IDisposable
{
    private const int Padding = 4;

    private readonly int _size;
    private readonly int _count;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private RlImage _atlas;

    private FontPixels(int size, int count, GlyphInfo* glyphs, Rectangle* recs, RlImage atlas)
    {
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>The letters of <paramref name="ttf"/> at <paramref name="size"/> pixels, or null when the font cannot be read.</summary>
    public static FontPixels? Rasterise(byte[] ttf, int size)
    {
        var codepoints = FontGlyphs.Codepoints;
        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* points = codepoints)
            glyphs = LoadFontData(data, ttf.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // Each letter's own picture is only needed to make the atlas.
        for (int i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var pixels = new FontPixels(size, codepoints.Length, glyphs, recs, atlas);
        if (!IsImageValid(atlas) || recs is null)
        {
            pixels.Dispose();
            return null;
        }
        pixels.KeepCoverage(RowsTaken(recs, codepoints.Length, atlas.Height));
        return pixels;
    }

    /// <summary>Uploads the atlas (on the main thread); the returned font owns the letters from then on, and is freed with UnloadFont.</summary>
    public Font Upload()
    {
        var texture = CoverageTexture.Upload(_atlas);
        _atlas = default;
        if (texture.Id == 0)
        {
            Dispose();
            return default;
        }
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees what was not handed over by <see cref="Upload"/>.</summary>
    public void Dispose()
    {
        if (_atlas.Data is not null)
            UnloadImage(_atlas);
        _atlas = default;
        if (_glyphs is not null)
            UnloadFontData(_glyphs, _count);
        _glyphs = null;
        if (_recs is not null)
            MemFree(_recs);
        _recs = null;
    }

    // The atlas is a power of two each way and the letters fill it from the top, leaving a third to half of it empty
    // below them: the rows down to the last letter's padding are all that is drawn from.
    private static int RowsTaken(Rectangle* recs, int count, int height)
    {
        float bottom = 0f;
        for (int i = 0; i < count; i++)
            bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        return Math.Min(height, (int)MathF.Ceiling(bottom) + Padding);
    }

    /// <summary>The atlas is white with coverage in alpha: the alpha alone is kept, of its first <paramref name="rows"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void KeepCoverage(int rows)
    {
        if (_atlas.Format != PixelFormat.UncompressedGrayAlpha)
            ImageFormat(ref _atlas, PixelFormat.UncompressedGrayAlpha);
        _atlas.Height = rows;
        int count = _atlas.Width * rows;
        var pixels = (byte*)_atlas.Data;
        var coverage = (byte*)MemAlloc((uint)count);
        for (int i = 0; i < count; i++)
            coverage[i] = pixels[(i * 2) + 1];
        MemFree(_atlas.Data);
        _atlas.Data = coverage;
        _atlas.Format = PixelFormat.UncompressedGrayscale;
    }
}
