/*
 * Paints the star and the medal as layers, where each later call covers part of the earlier ones,
 * so the order of the drawing calls shapes the result. Paint yields the two pictures lazily, and
 * nothing is drawn until the caller enumerates them. DrawStar serves both as a picture of its own
 * and as the emblem on the medal. Sizes are fractions of the box passed in, so the drawings scale
 * with it.
 */
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>The rewards: the golden star and the medal given for a new best score.</summary>
internal static class AwardPainter
{
    public static IEnumerable<Picture> Paint()
    {
        yield return Easel.Paint("medal", 320, 400, DrawMedal);
        // The star's outline and shadow spill past its box; the picture makes room for them all round.
        const float star = 128;
        // The lambda is needed because DrawStar has a third, optional parameter, so the method
        // itself does not convert to a two-argument delegate.
        yield return Easel.PaintAround("star", new SKSize(star, star), Margins.All(star * 0.06f), (c, box) => DrawStar(c, box));
    }

    /// <summary>A faceted golden star: each point has a lit half and a shaded half.</summary>
    public static void DrawStar(SKCanvas canvas, SKRect box, SKColor? metal = null)
    {
        // A given metal replaces the base colour and its shaded tones, but lit facets still blend
        // toward Palette.GoldLight.
        var gold = metal ?? Palette.Gold;
        var s = MathF.Min(box.Width, box.Height);
        var cx = box.MidX;
        // A five-pointed star reaches further above its centre than below, by 0.46 s against about
        // 0.37 s. Moving it down 0.04 s leaves about 0.42 s and 0.41 s, which centres it in the
        // box.
        var cy = box.MidY + (s * 0.04f);
        var outer = s * 0.46f;
        var inner = outer * 0.48f;
        using var star = Shapes.Star(cx, cy, outer, inner);

        canvas.SoftShadow(star, s * 0.03f, 0, s * 0.035f, Palette.Night.Fade(0.5f), spread: s * 0.02f);
        // Stroked before the fill, which then hides the inner half of the line.
        canvas.Stroke(star, gold.Shade(0.9f).Darker(0.35f), s * 0.07f);
        canvas.Fill(star, gold);

        // Light comes from the upper left; each facet is lit by how much it faces it.
        var light = new SKPoint(-0.55f, -0.83f);
        // The ten corners lie 36 degrees apart, even ones on the outer circle and odd ones on the
        // inner. The last facet ends at 270 degrees, the same corner as the start at -90.
        for (var i = 0; i < 10; i++)
        {
            var a = SkiaExtensions.OnCircle(cx, cy, i % 2 == 0 ? outer : inner, -90f + (i * 36f));
            var b = SkiaExtensions.OnCircle(cx, cy, (i + 1) % 2 == 0 ? outer : inner, -90f + ((i + 1) * 36f));
            var mid = new SKPoint(((a.X + b.X) / 2) - cx, ((a.Y + b.Y) / 2) - cy);
            var length = MathF.Sqrt((mid.X * mid.X) + (mid.Y * mid.Y));
            // The light vector is about one unit long, so this stays close to the range -1 to 1
            // and can serve as the blend amount. The two halves of the top point get about 0.92 on
            // the left and 0.70 on the right.
            var facing = ((mid.X * light.X) + (mid.Y * light.Y)) / length;
            var tone = facing >= 0 ? gold.Mix(Palette.GoldLight, facing) : gold.Mix(gold.Shade(0.55f), -facing);
            using var facet = SkiaExtensions.Polygon(new SKPoint(cx, cy), a, b);
            canvas.Fill(facet, tone);
        }

        canvas.Gloss(star, 0.3f, 0.45f, 0f);
        using var spark = Shapes.Sparkle(cx - (outer * 0.18f), cy - (outer * 0.5f), s * 0.09f);
        canvas.Fill(spark, SKColors.White.Fade(0.9f));
    }

    /// <summary>A scalloped gold medal with a star, hanging from a two-colour ribbon.</summary>
    public static void DrawMedal(SKCanvas canvas, SKRect area)
    {
        var w = area.Width;
        var centre = new SKPoint(area.MidX, area.Top + (area.Height * 0.58f));
        var radius = w * 0.4f;

        // The straps start far enough inside the picture for their shadows.
        var strapTop = area.Top + (w * 0.035f);
        // The straps cross, the second lying over the first. On the 320 by 400 picture they end at
        // y = 155, below the disc's top edge at 104, so the disc painted next hides their ends.
        DrawStrap(canvas, new SKPoint(area.MidX - (w * 0.32f), strapTop), new SKPoint(area.MidX + (w * 0.06f), centre.Y - (radius * 0.6f)), Palette.Calm, w);
        DrawStrap(canvas, new SKPoint(area.MidX + (w * 0.32f), strapTop), new SKPoint(area.MidX - (w * 0.06f), centre.Y - (radius * 0.6f)), Palette.Stop, w);

        using var edge = Shapes.Star(centre.X, centre.Y, radius, radius * 0.93f, 20);
        canvas.SoftShadow(edge, w * 0.025f, 0, w * 0.03f, Palette.Night.Fade(0.55f), spread: w * 0.015f);
        canvas.Stroke(edge, Palette.GoldDeep.Darker(0.45f), w * 0.03f);
        canvas.Fill(edge, SkiaExtensions.Diagonal(edge.Bounds, Palette.GoldLight, Palette.Gold, Palette.GoldDeep));

        var face = SkiaExtensions.Square(centre.X, centre.Y, radius * 1.6f);
        using var facePath = SkiaExtensions.Oval(face);
        // The gradient runs opposite to the rim's, dark to light, which with the inner shadow
        // makes the face look sunken.
        canvas.Fill(facePath, SkiaExtensions.Diagonal(face, Palette.GoldDeep, Palette.Gold, Palette.GoldLight));
        canvas.InnerShadow(facePath, w * 0.012f, w * 0.015f, Palette.GoldDeep.Darker(0.4f).Fade(0.8f));
        var inner = face.Inset(radius * 0.1f);
        using var innerPath = SkiaExtensions.Oval(inner);
        canvas.Fill(innerPath, SkiaExtensions.Radial(new SKPoint(inner.MidX - (radius * 0.2f), inner.MidY - (radius * 0.3f)), radius,
            [Palette.GoldLight, Palette.Gold, Palette.GoldDeep]));
        canvas.Stroke(innerPath, Palette.GoldDeep.Fade(0.7f), w * 0.008f);

        DrawStar(canvas, SkiaExtensions.Square(centre.X, centre.Y - (radius * 0.03f), radius * 1.05f), new SKColor(0xff, 0xe0, 0x5a));
        canvas.Gloss(edge, 0.28f, 0.48f, 0.08f);
    }

    /// <summary>
    /// Here w is the width of the whole medal picture, not of the strap; the strap's own width is
    /// taken from it.
    /// </summary>
    private static void DrawStrap(SKCanvas canvas, SKPoint top, SKPoint bottom, SKColor color, float w)
    {
        var width = w * 0.24f;
        using var strap = SkiaExtensions.Build(b =>
        {
            b.MoveTo(top.X - (width / 2), top.Y);
            b.LineTo(top.X + (width / 2), top.Y);
            b.LineTo(bottom.X + (width / 2), bottom.Y);
            b.LineTo(bottom.X - (width / 2), bottom.Y);
            b.Close();
        });
        canvas.SoftShadow(strap, w * 0.02f, 0, w * 0.02f, Palette.Night.Fade(0.45f));
        canvas.Fill(strap, SkiaExtensions.Horizontal(strap.Bounds, color.Shade(0.3f), color.Lighter(0.2f), color.Shade(0.3f)));
        // Clipping keeps the slanted stripe from sticking out past the strap's level ends.
        canvas.Clipped(strap, () =>
            canvas.Line(new SKPoint(top.X, top.Y), new SKPoint(bottom.X, bottom.Y), SKColors.White.Fade(0.85f), width * 0.22f));
        canvas.Stroke(strap, color.Shade(0.9f).Darker(0.4f), w * 0.012f);
    }
}
