using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>The splash logo: the game's name in big glossy letters under a tumble of blocks.</summary>
internal static class LogoPainter
{
    // Where the blocks tumble above the word: centre in fractions of the picture, size as a
    // fraction of its height, tilt in degrees and colour index.
    private static readonly (float X, float Y, float Size, float Tilt, int Color)[] Blocks =
    [
        (0.14f, 0.3f, 0.17f, -14, 4),
        (0.27f, 0.19f, 0.22f, 7, 0),
        (0.41f, 0.25f, 0.2f, -5, 1),
        (0.55f, 0.15f, 0.24f, 10, 2),
        (0.69f, 0.24f, 0.2f, -8, 3),
        (0.81f, 0.15f, 0.18f, 13, 5),
        (0.91f, 0.3f, 0.14f, -6, 6),
    ];

    public static IEnumerable<Picture> Paint()
    {
        yield return Easel.Paint("splash-logo", 900, 440, Draw);
    }

    public static void Draw(SKCanvas canvas, SKRect area)
    {
        var h = area.Height;
        foreach (var (x, y, size, tilt, color) in Blocks)
        {
            DrawTumbledBlock(canvas, new SKPoint(area.Left + (area.Width * x), area.Top + (h * y)), h * size, tilt, color, h);
        }

        using var word = Lettering.Fit("Quillet", area.Part(0.07f, 0.38f, 0.86f, 0.44f));

        // Solid depth under the letters, as if they were cut from a thick slab.
        var depth = h * 0.045f;
        var deep = new SKColor(0x3a, 0x12, 0x7a);
        for (var d = depth; d > 0; d -= 1.5f)
        {
            using var layer = word.Moved(0, d);
            canvas.Stroke(layer, deep, h * 0.055f);
        }

        Lettering.Word(canvas, word, new WordStyle(
            SKColors.White, new SKColor(0xff, 0xe2, 0x6a), deep, OutlineWidth: 0.14f,
            Rim: SKColors.White, RimWidth: 0.03f, Shadow: Palette.Night.Fade(0.7f), Drop: 0.16f, Shine: 0.35f));

        foreach (var (x, y, size) in new[] { (0.08f, 0.5f, 0.08f), (0.95f, 0.55f, 0.07f), (0.26f, 0.08f, 0.06f) })
        {
            ParticlePainter.DrawSparkle(canvas, SkiaExtensions.Square(area.Width * x, h * y, h * size * 2), SKColors.White);
        }
    }

    /// <summary>One of the logo's blocks, turned by <paramref name="tilt"/> degrees, its shadow scaled to <paramref name="scale"/> (the picture's height).</summary>
    public static void DrawTumbledBlock(SKCanvas canvas, SKPoint centre, float side, float tilt, int color, float scale)
    {
        canvas.Save();
        canvas.RotateDegrees(tilt, centre.X, centre.Y);
        var cell = SkiaExtensions.Square(centre.X, centre.Y, side);
        using var shadow = SkiaExtensions.RoundRect(cell.Inset(side * 0.05f), side * 0.15f);
        canvas.SoftShadow(shadow, scale * 0.015f, 0, scale * 0.02f, Palette.Night.Fade(0.5f));
        BlockPainter.Draw(canvas, cell, Palette.Blocks[color]);
        canvas.Restore();
    }
}
