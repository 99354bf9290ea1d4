namespace Quillet.Engine.Raylib;

/// <summary>
/// A text's words as glyph indexes of one raster, line by line, worked out again only when the words or the
/// raster change; so a text that stays the same costs no decoding and no allocation per frame.
/// </summary>
internal sealed class TextLayout
{
    private int[] _glyphs = new int[32];
    private int[] _codepoints = new int[32];
    private readonly List<int> _lineStarts = [0];
    private readonly List<int> _lineEnds = [0];
    private readonly List<float> _lineAdvances = [0f];
    private string _source = string.Empty;
    private FontRaster? _raster;

    public int LineCount => _lineStarts.Count;

    /// <summary>The glyph indexes of a line.</summary>
    public ReadOnlySpan<int> Glyphs(int line) => _glyphs.AsSpan(_lineStarts[line], _lineEnds[line] - _lineStarts[line]);

    /// <summary>The codepoints of a line, index for index with <see cref="Glyphs"/>.</summary>
    public ReadOnlySpan<int> Codepoints(int line) => _codepoints.AsSpan(_lineStarts[line], _lineEnds[line] - _lineStarts[line]);

    /// <summary>How far a line's letters advance in the raster's own pixels, without letter gaps.</summary>
    public float Advance(int line) => _lineAdvances[line];

    public void Update(string value, FontRaster raster)
    {
        if (ReferenceEquals(raster, _raster) && (ReferenceEquals(value, _source) || string.Equals(value, _source, StringComparison.Ordinal)))
        {
            _source = value;
            return;
        }
        _source = value;
        _raster = raster;
        if (_glyphs.Length < value.Length)
        {
            _glyphs = new int[Math.Max(value.Length, _glyphs.Length * 2)];
            _codepoints = new int[_glyphs.Length];
        }
        _lineStarts.Clear();
        _lineEnds.Clear();
        _lineStarts.Add(0);
        int count = 0;
        foreach (var rune in value.EnumerateRunes())
        {
            if (rune.Value == '\r')
                continue;
            if (rune.Value == '\n')
            {
                _lineEnds.Add(count);
                _lineStarts.Add(count);
                continue;
            }
            _codepoints[count] = rune.Value;
            _glyphs[count++] = raster.GlyphIndex(rune.Value);
        }
        _lineEnds.Add(count);
        _lineAdvances.Clear();
        for (int line = 0; line < LineCount; line++)
        {
            float advance = 0f;
            foreach (int glyph in Glyphs(line))
                advance += raster.Advance(glyph);
            _lineAdvances.Add(advance);
        }
    }
}
