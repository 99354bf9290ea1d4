using System.Buffers.Binary;
using System.Text;

namespace Quillet.Engine.Raylib;

/// <summary>
/// How far each letter of a TrueType font moves the pen, read from the font's own tables (the character map, the
/// horizontal header and metrics), as a share of the size a text is drawn at: the rasteriser scales a font so that
/// its ascender to its descender spans that size. Only the letters fonts are rasterised with are kept; any other
/// draws as '?', and so it measures.
/// </summary>
public sealed class FontAdvances
{
    private const int NarrowNoBreakSpace = 0x202F;

    private readonly Dictionary<int, float> _advances;
    private readonly float _fallback;

    private FontAdvances(Dictionary<int, float> advances)
    {
        _advances = advances;
        _fallback = advances.GetValueOrDefault('?');
    }

    /// <summary>The advance of <paramref name="codepoint"/>, a share of the drawn size.</summary>
    public float Of(int codepoint) => _advances.TryGetValue(codepoint, out float advance) ? advance : _fallback;

    /// <summary>Reads the advances of <paramref name="ttf"/>.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a font with a character map and horizontal metrics this reader knows.</exception>
    public static FontAdvances Read(ReadOnlySpan<byte> ttf)
    {
        var hhea = Table(ttf, "hhea", 36);
        int ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        int descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        int height = ascender - descender;
        if (height <= 0 || metricCount == 0)
            throw new InvalidDataException($"the font's height ({height}) or number of metrics ({metricCount}) is not usable");
        var hmtx = Table(ttf, "hmtx", metricCount * 4);
        var map = ReadCharacterMap(ttf);

        var advances = new Dictionary<int, float>(FontGlyphs.Codepoints.Length);
        foreach (int codepoint in FontGlyphs.Codepoints)
        {
            int glyph = Math.Min(map.Glyph(codepoint), metricCount - 1);
            advances[codepoint] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(glyph * 4)..]) / (float)height;
        }
        // The renderer gives spaces without an advance of their own the plain space's, the narrow one half of it.
        float space = advances.GetValueOrDefault(' ');
        foreach (int codepoint in FontGlyphs.Codepoints)
        {
            if (advances[codepoint] == 0f && Rune.IsWhiteSpace(new Rune(codepoint)))
                advances[codepoint] = codepoint == NarrowNoBreakSpace ? space * 0.5f : space;
        }
        return new FontAdvances(advances);
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> ttf, string tag, int leastLength)
    {
        if (ttf.Length < 12)
            throw new InvalidDataException("the font has no table directory");
        int count = BinaryPrimitives.ReadUInt16BigEndian(ttf[4..]);
        uint wanted = BinaryPrimitives.ReadUInt32BigEndian(Encoding.ASCII.GetBytes(tag));
        for (int i = 0; i < count; i++)
        {
            int entry = 12 + (i * 16);
            if (entry + 16 > ttf.Length)
                break;
            if (BinaryPrimitives.ReadUInt32BigEndian(ttf[entry..]) != wanted)
                continue;
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(ttf[(entry + 8)..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(ttf[(entry + 12)..]);
            if (offset > (uint)ttf.Length || length > (uint)ttf.Length - offset || length < leastLength)
                throw new InvalidDataException($"the font's '{tag}' table lies outside the file or is too short");
            return ttf.Slice((int)offset, (int)length);
        }
        throw new InvalidDataException($"the font has no '{tag}' table");
    }

    private static CharacterMap ReadCharacterMap(ReadOnlySpan<byte> ttf)
    {
        var cmap = Table(ttf, "cmap", 4);
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        CharacterMap? best = null;
        for (int i = 0; i < count && 4 + (i * 8) + 8 <= cmap.Length; i++)
        {
            var record = cmap[(4 + (i * 8))..];
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || offset > (uint)cmap.Length - 4)
                continue;
            var map = CharacterMap.Read(cmap[(int)offset..]);
            // A full map of every plane beats one of the first plane only.
            if (map is not null && (best is null || map.CoversAllPlanes))
                best = map;
        }
        return best ?? throw new InvalidDataException("the font has no Unicode character map this reader knows (format 4 or 12)");
    }
}
