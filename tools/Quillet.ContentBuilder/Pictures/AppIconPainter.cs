using System.Globalization;
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// The game's icon in the desktop's menu, task bar and software centre, made from the splash logo: its glossy
/// blocks tumbling over the logo's first letter, on a rounded navy tile. Each size is painted on its own rather
/// than scaled, and the small ones keep only what still reads at that size.
/// </summary>
internal static class AppIconPainter
{
    /// <summary>The sizes a desktop's icon theme asks for, in pixels.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 32, 48, 64, 128, 256, 512];

    // Below this the tumbling blocks would be specks: the letter alone carries the icon.
    private const int BlocksFrom = 48;

    // The logo's deep violet, under and around its letters.
    private static readonly SKColor Deep = new(0x3a, 0x12, 0x7a);

    // As in the logo: centre in fractions of the tile, size as a fraction of its side, tilt in degrees, colour index.
    private static readonly (float X, float Y, float Size, float Tilt, int Color)[] Blocks =
    [
        (0.25f, 0.27f, 0.25f, -12, 4),
        (0.5f, 0.2f, 0.27f, 6, 0),
        (0.75f, 0.27f, 0.25f, -7, 1),
    ];

    /// <summary>The icon at one size, named as its theme folder is ("48x48").</summary>
    public static Picture Paint(int size) =>
        Easel.Paint(string.Create(CultureInfo.InvariantCulture, $"{size}x{size}"), size, size, (canvas, area) => Draw(canvas, area, size));

    private static void Draw(SKCanvas canvas, SKRect area, int size)
    {
        // The icon theme's usual margin, and never less than the clear border every picture keeps.
        var tile = area.Inset(MathF.Max(Easel.ClearBorder, size / 16f));
        var side = tile.Width;
        using var shape = SkiaExtensions.RoundRect(tile, side * 0.22f);

        if (size >= BlocksFrom)
        {
            canvas.SoftShadow(shape, side * 0.012f, 0, side * 0.01f, Palette.Night.Fade(0.5f));
        }
        canvas.Fill(shape, SkiaExtensions.Vertical(tile, Palette.Navy600, Palette.Navy800, Palette.Navy950));
        canvas.Clipped(shape, () =>
        {
            using var glow = SkiaExtensions.Circle(tile.MidX, tile.MidY + (side * 0.12f), side * 0.55f);
            canvas.Fill(glow, SkiaExtensions.Radial(new SKPoint(tile.MidX, tile.MidY + (side * 0.12f)), side * 0.55f,
                [Palette.NavyRim.Fade(0.55f), Palette.NavyRim.Fade(0f)]));
        });

        if (size >= BlocksFrom)
        {
            DrawBlocks(canvas, tile);
        }

        DrawLetter(canvas, tile, size);
        // At 16 pixels a rim of one whole pixel would outshine the letter.
        if (size > 16)
        {
            canvas.Stroke(shape, Palette.NavyRim.Fade(0.9f), MathF.Max(1f, side * 0.015f));
        }
    }

    private static void DrawBlocks(SKCanvas canvas, SKRect tile)
    {
        var side = tile.Width;
        foreach (var (x, y, size, tilt, color) in Blocks)
        {
            LogoPainter.DrawTumbledBlock(canvas, new SKPoint(tile.Left + (side * x), tile.Top + (side * y)), side * size, tilt, color, side);
        }
    }

    // The logo's lettering: white to gold, a deep violet outline and slab, a white rim. On the small sizes the
    // letter fills the tile and its outlines thin out, so the counter of the Q stays open.
    private static void DrawLetter(SKCanvas canvas, SKRect tile, int size)
    {
        var side = tile.Width;
        var small = size < BlocksFrom;
        var box = small ? tile.Part(0.16f, 0.14f, 0.68f, 0.74f) : tile.Part(0.25f, 0.34f, 0.5f, 0.52f);
        using var letter = Lettering.Fit("Q", box);

        if (!small)
        {
            var depth = side * 0.03f;
            for (var d = depth; d > 0; d -= MathF.Max(0.5f, side / 300f))
            {
                using var layer = letter.Moved(0, d);
                canvas.Stroke(layer, Deep, side * 0.05f);
            }
        }

        Lettering.Word(canvas, letter, new WordStyle(
            SKColors.White, new SKColor(0xff, 0xe2, 0x6a), Deep, OutlineWidth: small ? 0.1f : 0.14f,
            Rim: small ? default : SKColors.White, RimWidth: small ? 0f : 0.025f,
            Shadow: small ? default : Palette.Night.Fade(0.7f), Drop: 0.1f, Shine: small ? 0f : 0.35f));
    }
}
