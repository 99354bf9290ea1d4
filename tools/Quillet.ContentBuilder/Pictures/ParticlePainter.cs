/*
 * Draws two white pictures lazily: Paint is an iterator, so each one is drawn only when the caller
 * reaches it, and drawn again on a second enumeration.
 */
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>The white particles the game tints: a soft sparkle and a small block fragment.</summary>
internal static class ParticlePainter
{
    public static IEnumerable<Picture> Paint()
    {
        yield return Easel.Paint("sparkle", 64, 64, (c, r) => DrawSparkle(c, r.Inset(Easel.ClearBorder), SKColors.White));
        yield return Easel.Paint("fragment", 32, 32, (c, r) => BlockPainter.Draw(c, r.Inset(Easel.ClearBorder), SKColors.White));
    }

    /// <summary>A four-point twinkle inside a soft round glow.</summary>
    public static void DrawSparkle(SKCanvas canvas, SKRect box, SKColor color)
    {
        var s = MathF.Min(box.Width, box.Height);
        var centre = new SKPoint(box.MidX, box.MidY);
        using var halo = SkiaExtensions.Circle(centre.X, centre.Y, s * 0.5f);
        // The last stop is fully transparent, so the glow reaches the circle's rim without a
        // visible edge.
        canvas.Fill(halo, SkiaExtensions.Radial(centre, s * 0.5f, [color.Fade(0.55f), color.Fade(0.12f), color.Fade(0f)], [0f, 0.4f, 1f]));
        using var small = Shapes.Sparkle(centre.X, centre.Y, s * 0.3f, 0.12f);
        using var turned = small.Transformed(SKMatrix.CreateRotationDegrees(45, centre.X, centre.Y));
        canvas.Fill(turned, color.Fade(0.6f));
        // Drawn last to lie over the glow and the turned sparkle; in a box 50 wide its tips reach
        // 24, just inside the glow's 25.
        using var star = Shapes.Sparkle(centre.X, centre.Y, s * 0.48f, 0.12f);
        canvas.Fill(star, color);
    }
}
