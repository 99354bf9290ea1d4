using Raylib_cs;

namespace Quillet.Engine.Raylib;

/// <summary>One typeface rasterised at one size: the Raylib font and where each letter sits in it.</summary>
internal sealed class FontRaster
{
    private readonly Dictionary<int, int> _indexes = [];
    private readonly int _fallback;

    public unsafe FontRaster(Font font, bool builtIn)
    {
        Font = font;
        IsBuiltIn = builtIn;
        for (int i = 0; i < font.GlyphCount; i++)
            _indexes.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _indexes.GetValueOrDefault('?');
    }

    public Font Font { get; }

    /// <summary>The built-in bitmap font, which needs its own letter gap; rasterised faces carry theirs.</summary>
    public bool IsBuiltIn { get; }

    /// <summary>The glyph of a codepoint, or of '?' when the raster has none.</summary>
    public int GlyphIndex(int codepoint) => _indexes.TryGetValue(codepoint, out int index) ? index : _fallback;

    /// <summary>How far the pen moves after a glyph, in the raster's pixels (a glyph without an advance moves by its width).</summary>
    public unsafe float Advance(int glyph) =>
        Font.Glyphs[glyph].AdvanceX == 0 ? Font.Recs[glyph].Width : Font.Glyphs[glyph].AdvanceX;

    /// <summary>The gap added after each letter at this pixel size.</summary>
    public float Spacing(float pixelSize) => IsBuiltIn ? pixelSize / 10f : 0f;
}
