using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// The cartoon hand of the tutorial: a right hand seen from its back, the index finger pointing
/// and leaning left, as it reaches up from below the shape slots. The nail of the index finger,
/// the knuckles of the folded fingers and the thumb on the left all belong to that one view.
/// </summary>
internal static class HandPainter
{
    // Degrees the hand leans to the left of upright.
    private const float Tilt = -30;

    // The hand is drawn upright in its own units (about 60 wide, the fingertip at the top).
    private static readonly SKPoint Fingertip = new(40, 1);
    private const float Outline = 5;
    private const float ShadowBlur = 3.5f;
    private static readonly SKPoint ShadowFall = new(4, 6);

    private static readonly SKColor SkinLight = new(0xff, 0xf7, 0xf0);
    private static readonly SKColor Skin = new(0xfb, 0xe6, 0xd6);
    private static readonly SKColor SkinShade = new(0xe2, 0xbc, 0xa6);
    private static readonly SKColor Crease = new(0xb8, 0x8a, 0x78);

    public static IEnumerable<Picture> Paint()
    {
        yield return Easel.Paint("hand", 200, 240, (c, r) => DrawFitted(c, r.Inset(Easel.ClearBorder)));
    }

    /// <summary>Draws the hand as large as fits in the box, shadow included.</summary>
    private static void DrawFitted(SKCanvas canvas, SKRect box)
    {
        var extent = Extent();
        var scale = MathF.Min(box.Width / extent.Width, box.Height / extent.Height);
        var tip = new SKPoint(box.MidX - (extent.MidX * scale), box.MidY - (extent.MidY * scale));
        DrawPointingAt(canvas, tip, scale);
    }

    /// <summary>Draws the hand with its fingertip on <paramref name="tip"/>, <paramref name="scale"/> pixels to a unit.</summary>
    public static void DrawPointingAt(SKCanvas canvas, SKPoint tip, float scale)
    {
        var place = Placing(tip, scale);
        using var parts = new HandParts(place);
        var outline = Outline * scale;

        // The soft shadow falls down and to the right, away from the light.
        canvas.SoftShadow(parts.Silhouette, ShadowBlur * scale, ShadowFall.X * scale, ShadowFall.Y * scale,
            Palette.Night.Fade(0.45f), spread: outline / 2);
        canvas.Fill(parts.Silhouette, SkiaExtensions.Diagonal(parts.Silhouette.Bounds, SkinLight, Skin, SkinShade));
        canvas.InnerShadow(parts.Silhouette, 3 * scale, -3 * scale, SkinShade.Darker(0.2f).Fade(0.8f));
        canvas.InnerShadow(parts.Silhouette, 2 * scale, 2.5f * scale, SKColors.White.Fade(0.9f));

        // Light catches the upper left of each knuckle of the folded fingers.
        canvas.Clipped(parts.Silhouette, () =>
        {
            foreach (var shine in parts.KnuckleShines)
            {
                canvas.Fill(shine, SKColors.White.Fade(0.55f));
            }

            canvas.Stroke(parts.Folds, Palette.Ink, outline * 0.6f);
            canvas.Stroke(parts.Creases, Crease.Fade(0.8f), outline * 0.3f);
        });

        // The outline goes on last, so every part meets it at the same weight.
        canvas.Stroke(parts.Silhouette, Palette.Ink, outline);
        DrawNail(canvas, parts.Nail, scale);
        DrawCuff(canvas, parts.Cuff, outline);
    }

    private static void DrawNail(SKCanvas canvas, SKPath nail, float scale)
    {
        canvas.Fill(nail, SkiaExtensions.Vertical(nail.Bounds, new SKColor(0xff, 0xee, 0xf0), new SKColor(0xf7, 0xc4, 0xca)));
        canvas.Stroke(nail, Crease, 1.3f * scale);
        var b = nail.Bounds;
        using var shine = SkiaExtensions.Build(p =>
        {
            p.MoveTo(b.Left + (b.Width * 0.28f), b.Top + (b.Height * 0.62f));
            p.QuadTo(b.Left + (b.Width * 0.26f), b.Top + (b.Height * 0.22f), b.Left + (b.Width * 0.5f), b.Top + (b.Height * 0.18f));
        });
        canvas.Stroke(shine, SKColors.White.Fade(0.9f), 1.6f * scale);
    }

    private static void DrawCuff(SKCanvas canvas, SKPath cuff, float outline)
    {
        var colour = Palette.Classic;
        canvas.Stroke(cuff, Palette.Ink, outline);
        canvas.Fill(cuff, SkiaExtensions.Diagonal(cuff.Bounds, colour.Lighter(0.35f), colour, colour.Shade(0.5f)));
        canvas.Gloss(cuff, 0.35f, 0.5f);
    }

    // Units to pixels: the fingertip to the origin, tilt, scale, then to the tip's place.
    private static SKMatrix Placing(SKPoint tip, float scale) =>
        SKMatrix.CreateTranslation(-Fingertip.X, -Fingertip.Y)
            .PostConcat(SKMatrix.CreateRotationDegrees(Tilt))
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(tip.X, tip.Y));

    // Where the hand paints relative to its fingertip, at one pixel to a unit: outline and shadow included.
    private static SKRect Extent()
    {
        using var parts = new HandParts(Placing(SKPoint.Empty, 1));
        var b = parts.Silhouette.TightBounds;
        b.Union(parts.Cuff.TightBounds);
        var edge = Outline / 2;
        var blur = SkiaExtensions.BlurReach(ShadowBlur) + edge;
        return new SKRect(
            b.Left - MathF.Max(edge, blur - ShadowFall.X), b.Top - MathF.Max(edge, blur - ShadowFall.Y),
            b.Right + ShadowFall.X + blur, b.Bottom + ShadowFall.Y + blur);
    }

    /// <summary>The outlines of the hand, built upright in units and placed by the matrix.</summary>
    private sealed class HandParts : IDisposable
    {
        // The knuckles of the middle, ring and little fingers, folded under: centre and radius.
        private static readonly (float X, float Y, float R)[] Knuckles = [(58, 53, 9.5f), (71, 57.5f, 8.5f), (80.5f, 64, 7)];

        public SKPath Silhouette { get; }
        public SKPath[] KnuckleShines { get; }
        public SKPath Folds { get; }
        public SKPath Creases { get; }
        public SKPath Nail { get; }
        public SKPath Cuff { get; }

        public HandParts(SKMatrix place)
        {
            SKPath Placed(SKPath path)
            {
                using (path)
                {
                    return path.Transformed(place);
                }
            }

            using var finger = SkiaExtensions.RoundRect(new SKRect(30.5f, 1, 49.5f, 64), 9.5f);
            using var back = SkiaExtensions.Build(p =>
            {
                // The back of the hand: broad across the knuckles, narrowing to the wrist.
                p.MoveTo(31, 54);
                p.LineTo(80, 60);
                p.CubicTo(88, 64, 87, 72, 85, 79);
                p.CubicTo(82, 92, 77, 100, 75, 106);
                p.LineTo(37, 106);
                p.CubicTo(33, 96, 30, 84, 30, 72);
                p.Close();
            });
            var knuckles = Knuckles.Select(k => SkiaExtensions.Circle(k.X, k.Y, k.R)).ToArray();
            using var thumb = SkiaExtensions.Build(p =>
            {
                // Folded along the left of the hand, its tip against the root of the index finger.
                p.MoveTo(37, 104);
                p.CubicTo(24, 98, 15, 86, 16, 74);
                p.CubicTo(16, 64, 24, 57, 30, 59);
                p.CubicTo(34, 60, 35, 66, 34, 72);
                p.Close();
            });
            using var whole = SkiaExtensions.Union([finger, back, thumb, .. knuckles]);
            foreach (var k in knuckles)
            {
                k.Dispose();
            }

            Silhouette = whole.Transformed(place);
            KnuckleShines = Knuckles.Select(k => Placed(SkiaExtensions.Oval(
                SkiaExtensions.Around(k.X - (k.R * 0.3f), k.Y - (k.R * 0.45f), k.R * 0.9f, k.R * 0.45f)))).ToArray();
            Folds = Placed(SkiaExtensions.Build(p =>
            {
                // Where the index finger rises beside the first folded finger, between the folded
                // fingers, and where the thumb lies over the back of the hand.
                p.MoveTo(49.5f, 46);
                p.QuadTo(49.8f, 53, 48.5f, 59);
                p.MoveTo(65.5f, 50);
                p.QuadTo(65, 55, 63.5f, 60);
                p.MoveTo(76.5f, 57.5f);
                p.QuadTo(76, 62, 74.5f, 66);
                p.MoveTo(31.5f, 62);
                p.CubicTo(33.5f, 68, 33, 78, 30.5f, 86);
            }));
            Creases = Placed(SkiaExtensions.Build(p =>
            {
                // Wrinkles over the two joints of the index finger, curving as the finger is round.
                p.MoveTo(35, 27);
                p.QuadTo(40, 29.5f, 45, 27);
                p.MoveTo(36, 31);
                p.QuadTo(40, 32.5f, 44, 31);
                p.MoveTo(35.5f, 44);
                p.QuadTo(40, 46.5f, 44.5f, 44);
            }));
            Nail = Placed(SkiaExtensions.Build(p =>
            {
                p.MoveTo(34, 17);
                p.LineTo(34, 10);
                p.CubicTo(34, 6, 37, 4.5f, 40, 4.5f);
                p.CubicTo(43, 4.5f, 46, 6, 46, 10);
                p.LineTo(46, 17);
                p.QuadTo(40, 19.5f, 34, 17);
                p.Close();
            }));
            Cuff = Placed(SkiaExtensions.RoundRect(new SKRect(31, 102, 80, 119), 5));
        }

        public void Dispose()
        {
            Silhouette.Dispose();
            foreach (var shine in KnuckleShines)
            {
                shine.Dispose();
            }

            Folds.Dispose();
            Creases.Dispose();
            Nail.Dispose();
            Cuff.Dispose();
        }
    }
}
