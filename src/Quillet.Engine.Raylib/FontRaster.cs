using System.Text;
using Raylib_cs;

namespace Quillet.Engine.Raylib;

/// <summary>One typeface rasterised at one size: the Raylib font, where each letter sits in it and how far each moves the pen.</summary>
internal sealed class FontRaster
{
    private const int NarrowNoBreakSpace = 0x202F;

    private readonly Dictionary<int, int> _indexes = [];
    private readonly float[] _advances;
    private readonly int _fallback;

    public unsafe FontRaster(Font font, bool builtIn)
    {
        Font = font;
        IsBuiltIn = builtIn;
        _advances = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            _indexes.TryAdd(font.Glyphs[i].Value, i);
            // A glyph without an advance moves the pen by its width.
            _advances[i] = font.Glyphs[i].AdvanceX == 0 ? font.Recs[i].Width : font.Glyphs[i].AdvanceX;
        }
        _fallback = _indexes.GetValueOrDefault('?');
        // Raylib gives the spaces other than the plain one no width at all; French puts them before ! and ?.
        float space = _indexes.TryGetValue(' ', out int plain) ? _advances[plain] : 0f;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int codepoint = font.Glyphs[i].Value;
            if (_advances[i] == 0f && Rune.IsValid(codepoint) && Rune.IsWhiteSpace(new Rune(codepoint)))
                _advances[i] = codepoint == NarrowNoBreakSpace ? space * 0.5f : space;
        }
    }

    public Font Font { get; }

    /// <summary>The built-in bitmap font, which needs its own letter gap; rasterised faces carry theirs.</summary>
    public bool IsBuiltIn { get; }

    /// <summary>The glyph of a codepoint, or of '?' when the raster has none.</summary>
    public int GlyphIndex(int codepoint) => _indexes.TryGetValue(codepoint, out int index) ? index : _fallback;

    /// <summary>How far the pen moves after a glyph, in the raster's pixels.</summary>
    public float Advance(int glyph) => _advances[glyph];

    /// <summary>The gap added after each letter at this pixel size.</summary>
    public float Spacing(float pixelSize) => IsBuiltIn ? pixelSize / 10f : 0f;
}
