using System.Globalization;
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// The bomb that sits in a board cell: a round bomb with a lit fuse and a dark round window in
/// its middle where the game writes the moves left. The last-moves bomb glows red.
/// </summary>
internal static class BombPainter
{
    public static IEnumerable<Picture> Paint()
    {
        yield return Easel.Paint("bomb", BlockPainter.Size, BlockPainter.Size, (c, r) => Draw(c, r, urgent: false));
        yield return Easel.Paint("bomb-last", BlockPainter.Size, BlockPainter.Size, (c, r) => Draw(c, r, urgent: true));
    }

    /// <summary>Draws a bomb filling the cell; the help pictures pass a counter to write in its window.</summary>
    public static void Draw(SKCanvas canvas, SKRect cell, bool urgent, int? counter = null)
    {
        var s = MathF.Min(cell.Width, cell.Height);
        var box = SkiaExtensions.Square(cell.MidX, cell.MidY, s);
        float X(float f) => box.Left + (f * s);
        float Y(float f) => box.Top + (f * s);

        var body = urgent ? new SKColor(0xd8, 0x1e, 0x22) : new SKColor(0x3a, 0x40, 0x66);
        var plate = urgent ? new SKColor(0xff, 0x9a, 0x1a) : new SKColor(0x62, 0x6e, 0xe8);
        BlockPainter.Draw(canvas, box, plate);

        var cx = X(0.47f);
        var cy = Y(0.55f);
        var radius = s * 0.33f;
        using var sphere = SkiaExtensions.Circle(cx, cy, radius);

        // The glow and the shadow light and shade the plate only, so neither spills into the next cell.
        using var plateOutline = BlockPainter.Outline(box);
        canvas.Clipped(plateOutline, () =>
        {
            if (urgent)
            {
                canvas.Glow(sphere, s * 0.06f, new SKColor(0xff, 0xf0, 0x60).Fade(0.8f), spread: s * 0.02f);
            }

            canvas.SoftShadow(sphere, s * 0.03f, s * 0.01f, s * 0.03f, Palette.Night.Fade(0.55f));
        });
        DrawFuse(canvas, cx, cy, radius, s, X(0.86f), Y(0.12f));

        canvas.Fill(sphere, SkiaExtensions.Radial(
            new SKPoint(cx - (radius * 0.35f), cy - (radius * 0.4f)), radius * 1.45f,
            [body.Lighter(0.45f), body, body.Shade(0.7f).Darker(0.35f)], [0f, 0.45f, 1f]));
        canvas.Stroke(sphere, body.Shade(0.9f).Darker(0.5f), s * 0.018f);

        // The window for the counter.
        var window = radius * 0.62f;
        using var disc = SkiaExtensions.Circle(cx, cy + (s * 0.01f), window);
        canvas.Fill(disc, SkiaExtensions.Radial(new SKPoint(cx, cy), window,
            [Palette.Night.Fade(0.75f), Palette.Night.Fade(0.92f)]));
        canvas.InnerShadow(disc, s * 0.015f, s * 0.02f, SKColors.Black.Fade(0.8f));
        canvas.Stroke(disc, (urgent ? new SKColor(0xff, 0xe0, 0x60) : new SKColor(0xc8, 0xd6, 0xff)).Fade(0.9f), s * 0.022f);

        // Shine on the top left of the sphere.
        var shineAt = new SKPoint(cx - (radius * 0.45f), cy - (radius * 0.55f));
        using var oval = SkiaExtensions.Oval(SkiaExtensions.Around(shineAt.X, shineAt.Y, radius * 0.5f, radius * 0.3f));
        using var shine = oval.Transformed(SKMatrix.CreateRotationDegrees(-35, shineAt.X, shineAt.Y));
        canvas.Fill(shine, SKColors.White.Fade(0.55f));

        if (counter is { } n)
        {
            var text = n.ToString(CultureInfo.InvariantCulture);
            var height = window * (text.Length > 1 ? 0.8f : 0.95f);
            Lettering.Word(canvas, text, SkiaExtensions.Around(cx, cy + (s * 0.01f), window * 1.3f, height), WordStyle.Plain(Palette.Night));
        }
    }

    private static void DrawFuse(SKCanvas canvas, float cx, float cy, float radius, float s, float tipX, float tipY)
    {
        // The metal cap where the fuse goes in, on the upper right of the sphere.
        var cap = SkiaExtensions.OnCircle(cx, cy, radius * 0.92f, -45);
        using var capRect = SkiaExtensions.RoundRect(SkiaExtensions.Around(cap.X, cap.Y, s * 0.17f, s * 0.12f), s * 0.03f);
        using var capPath = capRect.Transformed(SKMatrix.CreateRotationDegrees(45, cap.X, cap.Y));
        var end = SkiaExtensions.OnCircle(cx, cy, radius * 1.08f, -45);
        using var fuse = SkiaExtensions.Build(b =>
        {
            b.MoveTo(end);
            b.QuadTo(end.X + (s * 0.02f), tipY + (s * 0.02f), tipX, tipY);
        });
        canvas.Stroke(fuse, new SKColor(0x5a, 0x3a, 0x1a), s * 0.05f);
        canvas.Stroke(fuse, new SKColor(0xe8, 0xc2, 0x86), s * 0.028f);
        canvas.Fill(capPath, SkiaExtensions.Vertical(capPath.Bounds, new SKColor(0xe0, 0xe6, 0xf4), new SKColor(0x7c, 0x86, 0xa0)));
        canvas.Stroke(capPath, Palette.Night.Fade(0.8f), s * 0.012f);

        // The spark at the tip of the fuse.
        using var glow = SkiaExtensions.Circle(tipX, tipY, s * 0.07f);
        canvas.Fill(glow, SkiaExtensions.Radial(new SKPoint(tipX, tipY), s * 0.11f,
            [new SKColor(0xff, 0xf6, 0xb0), new SKColor(0xff, 0x9a, 0x20).Fade(0.6f), new SKColor(0xff, 0x60, 0x00).Fade(0f)]));
        using var spark = Shapes.Sparkle(tipX, tipY, s * 0.11f);
        canvas.Fill(spark, new SKColor(0xff, 0xfb, 0xe0));
    }
}
