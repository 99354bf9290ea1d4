using System.Buffers.Binary;
using System.Text;
using Quillet.Engine.Content;
using Quillet.Engine.Raylib;
using Quillet.Fuzz.Seeds;
using Quillet.Scenes.ScreenTemplates;

namespace Quillet.Fuzz.Targets;

/// <summary>
/// The fonts of the content bundles as the window's text measure reads them (their character map and horizontal
/// metrics). The reader's clear error is <see cref="InvalidDataException"/>; a font it accepts gives every letter an
/// advance that is a finite share of the size, not negative.
/// </summary>
public sealed class FontAdvancesTarget : FuzzTarget
{
    private readonly Lazy<IReadOnlyList<byte[]>> _seeds = new(MakeSeeds);

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Seeds => _seeds.Value;

    /// <inheritdoc/>
    public override IReadOnlyList<byte[]> Tokens { get; } =
    [
        .. new[] { "cmap", "hhea", "hmtx", "head", "glyf", "true", "OTTO" }.Select(Encoding.ASCII.GetBytes),
        [0x00, 0x01, 0x00, 0x00], [0x00, 0x04], [0x00, 0x0C], [0x00, 0x03, 0x00, 0x01], [0xFF, 0xFF], [0x00, 0x00], [0x7F, 0xFF], [0x80, 0x00],
    ];

    /// <inheritdoc/>
    public override string FileExtension => ".ttf";

    /// <inheritdoc/>
    public override void Feed(byte[] input)
    {
        var advances = FontAdvances.Read(input);
        foreach (int codepoint in new[] { ' ', 'A', 'W', '?', 0x1EF9, 0x4E2D })
        {
            float advance = advances.Of(codepoint);
            if (!float.IsFinite(advance) || advance < 0f)
                throw new BrokenPromiseException($"U+{codepoint:X4} was read with an advance of {advance}");
        }
    }

    /// <inheritdoc/>
    public override bool IsClearError(Exception error) => error is InvalidDataException;

    // Small fonts of the two character-map formats the reader knows, and the regular face the game ships.
    private static IReadOnlyList<byte[]> MakeSeeds()
    {
        var shipped = ShippedContent.BesideProgram();
        var fonts = new List<byte[]> { SmallFont(segments: true), SmallFont(segments: false) };
        foreach (var name in ShippedContent.BundleNames)
        {
            if (shipped.Load(name).TryGetFont(ScreenKit.RegularFont, out FontAsset? font))
                fonts.Add(font.Ttf);
        }

        return fonts;
    }

    /// <summary>A font of three glyphs (missing, 'A', 'B') with only the tables the reader looks at, mapped by segments (format 4) or groups (12).</summary>
    /// <remarks>Its table directory holds cmap, hhea and hmtx in that order; the cmap's one record starts at <see cref="CharacterMapRecord"/>.</remarks>
    public static byte[] SmallFont(bool segments)
    {
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 900);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -300);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), 3);
        var hmtx = new byte[12];
        for (int glyph = 0; glyph < 3; glyph++)
            BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(glyph * 4), (ushort)(500 + (glyph * 100)));
        var map = segments ? Segments() : Groups();
        var cmap = new byte[12 + map.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), (ushort)(segments ? 1 : 10));
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        map.CopyTo(cmap, 12);
        return Font(("cmap", cmap), ("hhea", hhea), ("hmtx", hmtx));
    }

    // 'A' and 'B' to glyphs 1 and 2 by a delta, then the closing segment.
    /// <summary>Where the small font's character map record (platform, encoding, offset) starts.</summary>
    public const int CharacterMapRecord = 12 + (3 * 16) + 4;

    private static byte[] Segments()
    {
        var table = new byte[14 + (2 * 4 * 2) + 2];
        BinaryPrimitives.WriteUInt16BigEndian(table, 4);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(2), (ushort)table.Length);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(6), 4);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(14), 'B');
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(16), 0xFFFF);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(20), 'A');
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(22), 0xFFFF);
        BinaryPrimitives.WriteInt16BigEndian(table.AsSpan(24), (short)(1 - 'A'));
        BinaryPrimitives.WriteInt16BigEndian(table.AsSpan(26), 1);
        return table;
    }

    private static byte[] Groups()
    {
        var table = new byte[16 + 12];
        BinaryPrimitives.WriteUInt16BigEndian(table, 12);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(4), (uint)table.Length);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(12), 1);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(16), 'A');
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(20), 'B');
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(24), 1);
        return table;
    }

    private static byte[] Font(params (string Tag, byte[] Data)[] tables)
    {
        int offset = 12 + (16 * tables.Length);
        var font = new List<byte>();
        var head = new byte[offset];
        BinaryPrimitives.WriteUInt32BigEndian(head, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(4), (ushort)tables.Length);
        for (int i = 0; i < tables.Length; i++)
        {
            var entry = head.AsSpan(12 + (16 * i));
            Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(entry);
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)tables[i].Data.Length);
            offset += tables[i].Data.Length;
        }

        font.AddRange(head);
        foreach (var (_, data) in tables)
            font.AddRange(data);
        return [.. font];
    }
}
