using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// The screen background: a deep navy gradient with a soft glow near the top and a few faint,
/// tilted block outlines drifting in the dark, so empty space never looks like a blank debug view.
/// </summary>
internal static class BackgroundPainter
{
    private const int Width = 540;
    private const int Height = 960;

    public static IEnumerable<Picture> Paint()
    {
        yield return Easel.Paint("background", Width, Height, Draw);
    }

    private static void Draw(SKCanvas canvas, SKRect area)
    {
        using var whole = SkiaExtensions.RoundRect(area, 0);
        canvas.Fill(whole, SkiaExtensions.Vertical(area, [Palette.Navy800, Palette.Navy900, Palette.Night], [0f, 0.45f, 1f]));
        canvas.Fill(whole, SkiaExtensions.Radial(
            new SKPoint(area.MidX, area.Height * 0.18f), area.Width * 0.9f,
            [Palette.NavyRim.Fade(0.22f), Palette.NavyRim.Fade(0.06f), Palette.NavyRim.Fade(0f)], [0f, 0.45f, 1f]));

        // A fixed seed keeps the pattern, and so the PNG, the same on every build.
        var random = new Random(1927);
        for (int i = 0; i < 26; i++)
        {
            float size = 18 + (random.NextSingle() * 46);
            float x = random.NextSingle() * Width;
            float y = random.NextSingle() * Height;
            float angle = (random.NextSingle() - 0.5f) * 50f;
            var colour = Palette.Blocks[i % Palette.Blocks.Count].Fade(0.05f + (random.NextSingle() * 0.06f));
            canvas.Save();
            canvas.RotateDegrees(angle, x, y);
            using var outline = SkiaExtensions.RoundRect(SkiaExtensions.Square(x, y, size), size * 0.22f);
            canvas.Stroke(outline, colour, 2.5f);
            canvas.Restore();
        }
    }
}
