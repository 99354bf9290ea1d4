namespace Quillet.Engine.Raylib;

/// <summary>
/// The letters every font is rasterised with: ASCII, Latin-1, Latin Extended-A, the Vietnamese letters
/// (ơ, ư and the precomposed U+1EA0–U+1EF9), the combining accents Vietnamese can be written with, and the
/// typographic marks the game's texts use. A letter outside this set draws as '?'.
/// </summary>
public static class FontGlyphs
{
    /// <summary>The codepoints, ascending.</summary>
    internal static int[] Codepoints { get; } = Build();

    /// <summary>Whether texts can show <paramref name="codepoint"/>.</summary>
    public static bool Covers(int codepoint) => Array.BinarySearch(Codepoints, codepoint) >= 0;

    private static int[] Build()
    {
        var points = new SortedSet<int>();
        void Range(int from, int to)
        {
            for (int c = from; c <= to; c++)
                points.Add(c);
        }

        Range(0x20, 0x7E);
        Range(0xA0, 0xFF);
        Range(0x100, 0x17F);
        points.UnionWith([0x1A0, 0x1A1, 0x1AF, 0x1B0]);
        points.UnionWith([0x300, 0x301, 0x303, 0x309, 0x323]);
        Range(0x1EA0, 0x1EF9);
        points.UnionWith([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x202F]);
        points.UnionWith([0x20AC, 0x2122, 0x2605, 0x2606]);
        return [.. points];
    }
}
