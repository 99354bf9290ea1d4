using System.Buffers.Binary;

namespace Quillet.Engine.Raylib;

/// <summary>A font's map from codepoints to glyph numbers, of format 4 (segments of the first plane) or 12 (groups over every plane).</summary>
internal sealed class CharacterMap
{
    private readonly List<(int First, int Last, Func<int, int> Glyph)> _ranges = [];

    private CharacterMap(bool coversAllPlanes) => CoversAllPlanes = coversAllPlanes;

    public bool CoversAllPlanes { get; }

    /// <summary>The glyph of <paramref name="codepoint"/>; 0, the font's missing-letter glyph, when it has none.</summary>
    public int Glyph(int codepoint)
    {
        foreach (var (first, last, glyph) in _ranges)
        {
            if (codepoint >= first && codepoint <= last)
                return glyph(codepoint);
        }
        return 0;
    }

    /// <summary>The map of the subtable at the start of <paramref name="table"/>, or null for a format this reader does not know.</summary>
    /// <exception cref="InvalidDataException">The subtable runs past its table.</exception>
    public static CharacterMap? Read(ReadOnlySpan<byte> table) => BinaryPrimitives.ReadUInt16BigEndian(table) switch
    {
        4 => Segments(table),
        12 => Groups(table),
        _ => null,
    };

    private static CharacterMap Segments(ReadOnlySpan<byte> table)
    {
        Need(table, 14);
        int length = Math.Min(BinaryPrimitives.ReadUInt16BigEndian(table[2..]), table.Length);
        int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        int ends = 14;
        int starts = ends + (segments * 2) + 2;
        int deltas = starts + (segments * 2);
        int rangeOffsets = deltas + (segments * 2);
        Need(table, rangeOffsets + (segments * 2));
        var map = new CharacterMap(coversAllPlanes: false);
        // The glyph numbers the segments point into are copied, so a lookup reads no span after reading.
        var words = new ushort[Math.Max(0, (length - rangeOffsets) / 2)];
        for (int i = 0; i < words.Length; i++)
            words[i] = BinaryPrimitives.ReadUInt16BigEndian(table[(rangeOffsets + (i * 2))..]);
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + (s * 2))..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + (s * 2))..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + (s * 2))..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[(rangeOffsets + (s * 2))..]);
            if (start > end)
                continue;
            if (rangeOffset == 0)
            {
                map._ranges.Add((start, end, c => (c + delta) & 0xFFFF));
                continue;
            }
            // The offset counts in bytes from this segment's own word in the range offsets.
            int from = s + (rangeOffset / 2);
            map._ranges.Add((start, end, c =>
            {
                int at = from + (c - start);
                if (at >= words.Length || words[at] == 0)
                    return 0;
                return (words[at] + delta) & 0xFFFF;
            }));
        }
        return map;
    }

    private static CharacterMap Groups(ReadOnlySpan<byte> table)
    {
        Need(table, 16);
        uint count = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        if (count > (uint)(table.Length - 16) / 12)
            throw new InvalidDataException($"the font's character map claims {count} groups, more than it holds");
        var map = new CharacterMap(coversAllPlanes: true);
        for (int g = 0; g < (int)count; g++)
        {
            var group = table[(16 + (g * 12))..];
            uint first = BinaryPrimitives.ReadUInt32BigEndian(group);
            uint last = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            if (first > last || last > 0x10FFFF || glyph > 0xFFFF)
                continue;
            map._ranges.Add(((int)first, (int)last, c => (int)Math.Min(glyph + (uint)(c - (int)first), 0xFFFF)));
        }
        return map;
    }

    private static void Need(ReadOnlySpan<byte> table, int length)
    {
        if (table.Length < length)
            throw new InvalidDataException("the font's character map runs past its table");
    }
}
