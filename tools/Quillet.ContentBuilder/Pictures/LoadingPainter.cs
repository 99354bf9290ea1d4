/*
 * Paints the loading bar as two separate pictures, the groove and the fill, with the fill 16
 * pixels smaller in both directions so that a rim of 8 shows when it is centred. Both drawing
 * methods take their proportions from the area they are given, and lay down the base colour first,
 * then the shading, then the outline.
 */
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>The loading bar of the splash screen: a dark groove and the bright fill that runs along it.</summary>
internal static class LoadingPainter
{
    public static IEnumerable<Picture> Paint()
    {
        yield return Easel.Paint("loading-bar-back", 760, 72, DrawBack);
        yield return Easel.Paint("loading-bar-fill", 744, 56, DrawFill);
    }

    public static void DrawBack(SKCanvas canvas, SKRect area)
    {
        // Half of the 3 pixel outline falls outside the path, so the inset keeps it within the
        // picture.
        var groove = area.Inset(3);
        using var path = SkiaExtensions.RoundRect(groove, groove.Height / 2);
        canvas.Fill(path, SkiaExtensions.Vertical(groove, Palette.Night, Palette.Navy900));
        canvas.InnerShadow(path, groove.Height * 0.08f, groove.Height * 0.1f, SKColors.Black.Fade(0.75f));
        canvas.Stroke(path, Palette.NavyRim.Fade(0.7f), 3);
    }

    public static void DrawFill(SKCanvas canvas, SKRect area)
    {
        var bar = area.Inset(2);
        using var path = SkiaExtensions.RoundRect(bar, bar.Height / 2);
        canvas.Fill(path, SkiaExtensions.Horizontal(bar, Palette.Go, Palette.Teal, Palette.Calm));

        // Slanted stripes of light give the fill a sense of movement.
        canvas.Clipped(path, () =>
        {
            // Starts one bar height early because the stripes lean right and would leave the left
            // end bare; the clip trims the excess. A bar 52 high gets a stripe every 57.2 pixels.
            for (var x = bar.Left - bar.Height; x < bar.Right + bar.Height; x += bar.Height * 1.1f)
            {
                using var stripe = SkiaExtensions.Polygon(
                    new SKPoint(x, bar.Bottom), new SKPoint(x + (bar.Height * 0.45f), bar.Bottom),
                    new SKPoint(x + (bar.Height * 0.95f), bar.Top), new SKPoint(x + (bar.Height * 0.5f), bar.Top));
                canvas.Fill(stripe, SKColors.White.Fade(0.16f));
            }
        });
        canvas.Gloss(path, 0.5f, 0.5f, 0.1f);
        canvas.InnerShadow(path, bar.Height * 0.06f, -bar.Height * 0.08f, new SKColor(0x00, 0x50, 0x90).Fade(0.5f));
        canvas.Stroke(path, SKColors.White.Fade(0.5f), 2);
    }
}
