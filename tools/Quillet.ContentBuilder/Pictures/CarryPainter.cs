using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// The look of a shape picked up by a click and carried without a button held: a soft light behind each
/// of its blocks, and a faint outline in the slot it left.
/// </summary>
internal static class CarryPainter
{
    /// <summary>The glow's canvas: a block's side and room for the light around it.</summary>
    public const int GlowSize = 256;

    /// <summary>The part of the glow's canvas a block covers.</summary>
    public const float BlockShare = 0.5f;

    public static IEnumerable<Picture> Paint()
    {
        yield return Easel.Paint("carry-glow", GlowSize, GlowSize, DrawGlow);
        yield return Easel.Paint("slot-empty", 256, 256, (c, r) => DrawEmptySlot(c, r.Inset(Easel.ClearBorder)));
    }

    // Light of the sky-blue accent, brightest at the block's edge and gone well inside the canvas.
    private static void DrawGlow(SKCanvas canvas, SKRect area)
    {
        var s = area.Width * BlockShare;
        var block = SkiaExtensions.Square(area.MidX, area.MidY, s);
        using var path = SkiaExtensions.RoundRect(block, s * 0.18f);
        var light = Palette.Calm.Lighter(0.55f);
        canvas.Glow(path, s * 0.14f, light.Fade(0.95f), spread: s * 0.06f);
        canvas.Glow(path, s * 0.05f, SKColors.White.Fade(0.8f), spread: s * 0.03f);
    }

    // A rounded square of short soft dashes: here a shape was, and goes back to.
    private static void DrawEmptySlot(SKCanvas canvas, SKRect area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var box = SkiaExtensions.Square(area.MidX, area.MidY, s).Inset(s * 0.08f);
        using var path = SkiaExtensions.RoundRect(box, s * 0.16f);
        using var dashes = SKPathEffect.CreateDash([s * 0.07f, s * 0.05f], 0);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = s * 0.028f,
            StrokeCap = SKStrokeCap.Round,
            PathEffect = dashes,
            Color = Palette.NavyRim.Lighter(0.45f).Fade(0.75f),
        };
        canvas.DrawPath(path, paint);
    }
}
