using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>Every colour the pictures use, so the look can be tuned in one place.</summary>
internal static class Palette
{
    /// <summary>
    /// The seven piece colours, in the order of the block pictures "1" to "7". Each keeps the hue
    /// of its particle colour (pale yellow, sky blue, violet, chartreuse, red-orange, aqua, pink)
    /// but has its own lightness, a clear step from every other, so the pieces stay apart in
    /// greyscale and for colour-blind players: darkest violet, then blue, red-orange, green, pink,
    /// golden yellow and, lightest, aqua.
    /// </summary>
    public static readonly IReadOnlyList<SKColor> Blocks =
    [
        new(0xff, 0xd1, 0x38),
        new(0x00, 0x5d, 0x9a),
        new(0x6c, 0x12, 0x7e),
        new(0x4e, 0xa7, 0x00),
        new(0xea, 0x41, 0x2a),
        new(0x78, 0xff, 0xf1),
        new(0xff, 0x95, 0xc6),
    ];

    public static SKColor Yellow => Blocks[0];
    public static SKColor Sky => Blocks[1];
    public static SKColor Violet => Blocks[2];
    public static SKColor Lime => Blocks[3];
    public static SKColor Red => Blocks[4];
    public static SKColor Aqua => Blocks[5];
    public static SKColor Pink => Blocks[6];

    public static readonly SKColor Grey = new(0x8c, 0x96, 0xab);

    // The deep navy of the screens, darkest first.
    public static readonly SKColor Night = new(0x05, 0x0a, 0x1f);
    public static readonly SKColor Navy950 = new(0x09, 0x11, 0x30);
    public static readonly SKColor Navy900 = new(0x0e, 0x19, 0x42);
    public static readonly SKColor Navy800 = new(0x16, 0x24, 0x5a);
    public static readonly SKColor Navy700 = new(0x20, 0x33, 0x75);
    public static readonly SKColor Navy600 = new(0x2d, 0x46, 0x96);
    public static readonly SKColor NavyRim = new(0x5a, 0x7d, 0xe0);

    // Metals of the cups, the medal and the stars.
    public static readonly SKColor Gold = new(0xff, 0xc8, 0x2e);
    public static readonly SKColor GoldDeep = new(0xc9, 0x6f, 0x00);
    public static readonly SKColor GoldLight = new(0xff, 0xf3, 0xb0);

    // One colour per game mode, used by its button, its cup emblem and its help picture.
    public static readonly SKColor Classic = new(0x2f, 0x8c, 0xff);
    public static readonly SKColor Timed = new(0xff, 0x9a, 0x1a);
    public static readonly SKColor Blast = new(0xff, 0x45, 0x3a);
    public static readonly SKColor Advance = new(0x2e, 0xc4, 0x5a);
    public static readonly SKColor Challenge = new(0xa4, 0x4c, 0xff);

    // Buttons.
    public static readonly SKColor Go = new(0x35, 0xd0, 0x4a);
    public static readonly SKColor Calm = new(0x2f, 0x8c, 0xff);
    public static readonly SKColor Warm = new(0xff, 0x9a, 0x1a);
    public static readonly SKColor Stop = new(0xff, 0x4d, 0x5e);
    public static readonly SKColor Plum = new(0xa4, 0x4c, 0xff);
    public static readonly SKColor Teal = new(0x14, 0xc4, 0xc0);
    public static readonly SKColor Rose = new(0xff, 0x5c, 0xa8);

    /// <summary>A switch that is off: the same button, greyed.</summary>
    public static readonly SKColor Off = new(0x7d, 0x87, 0x9c);

    // Ink of the words and the outlines that hold them.
    public static readonly SKColor Ink = new(0x12, 0x0c, 0x3a);
}
