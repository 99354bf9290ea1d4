/*
 * Paints the pictures of the language list: one flag for each code in LanguageTables.Codes, then
 * the row plate and the check mark. Paint is an iterator, so nothing is drawn, and a missing flag
 * goes unnoticed, until a caller enumerates it. The flag methods fill a plain square-cornered
 * rectangle and may spill a little over its edge; DrawFlag clips them to the rounded card and adds
 * the shading they share.
 */
using Quillet.ContentBuilder.Texts;
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>What the language list is made of: a small glossy flag per shipped language, the row plate and the check mark.</summary>
internal static class LanguagePainter
{
    private static readonly SKSize FlagFace = new(168, 112);
    private const float FlagRadius = 16;
    private const float FlagShadow = 4;
    private static readonly SKSize RowFace = new(700, 128);
    /// <summary>
    /// Must stay below RowFace: static fields are initialised in textual order, and the first
    /// argument is half that height, 128 * 0.5 = 64.
    /// </summary>
    private static readonly SlabStyle RowStyle =
        SlabStyle.Night(RowFace.Height * 0.5f, shadow: 10) with { Top = Palette.Navy600, Bottom = Palette.Navy800, EdgeWidth = 4, Gloss = 0.12f };

    /// <summary>
    /// Keys must match the codes in LanguageTables exactly, case included. A code without an entry
    /// stops Paint, while an entry without a code is never drawn.
    /// </summary>
    private static readonly Dictionary<string, Action<SKCanvas, SKRect>> Flags = new()
    {
        ["en"] = DrawUnion,
        ["vi"] = DrawVietnam,
        ["de"] = (c, r) => Stripes(c, r, horizontal: true, new SKColor(0x1c, 0x1c, 0x1c), new SKColor(0xdd, 0x00, 0x00), new SKColor(0xff, 0xcc, 0x00)),
        ["fr"] = (c, r) => Stripes(c, r, horizontal: false, new SKColor(0x00, 0x55, 0xa4), SKColors.White, new SKColor(0xef, 0x41, 0x35)),
        ["es"] = DrawSpain,
    };

    public static IEnumerable<Picture> Paint()
    {
        // Room for the shadow, three times its size of 4 on each side, then moved down by the drop
        // of 4: 12 left and right, 8 above, 16 below.
        var reach = new Margins(3 * FlagShadow, 2 * FlagShadow, 3 * FlagShadow, 4 * FlagShadow);
        foreach (var code in LanguageTables.Codes)
        {
            if (!Flags.TryGetValue(code, out var flag))
                throw new BuildException($"The language \"{code}\" has no flag: add one to {nameof(LanguagePainter)}.");
            yield return Easel.PaintAround("flag-" + code, FlagFace, reach, (c, face) => DrawFlag(c, face, flag));
        }

        yield return Easel.PaintAround("list-row", RowFace, Slab.Reach(RowStyle), (c, face) => Slab.Draw(c, face, RowStyle));
        yield return Easel.Paint("check", 120, 120, (c, r) => Badge.Draw(c, new SKPoint(r.MidX, r.MidY - 4), 44, Palette.Go, Icon.Check));
    }

    /// <summary>A flag on a rounded card: soft shadow, a bevelled edge and a touch of gloss, like every other piece.</summary>
    private static void DrawFlag(SKCanvas canvas, SKRect face, Action<SKCanvas, SKRect> flag)
    {
        using var card = SkiaExtensions.RoundRect(face, FlagRadius);
        canvas.SoftShadow(card, FlagShadow, 0, FlagShadow, Palette.Night.Fade(0.6f));
        // The shadow is already down, so the flag covers its inner part. The bevel, gloss and
        // outline come afterwards, or the flag would hide them.
        canvas.Clipped(card, () => flag(canvas, face));
        canvas.InnerShadow(card, 3, 3, SKColors.White.Fade(0.3f));
        canvas.InnerShadow(card, 3, -3, Palette.Night.Fade(0.35f));
        canvas.Gloss(card, 0.2f, 0.45f);
        canvas.Stroke(card, Palette.Night.Fade(0.55f), 2.5f);
    }

    private static void Stripes(SKCanvas canvas, SKRect r, bool horizontal, params SKColor[] colours)
    {
        for (int i = 0; i < colours.Length; i++)
        {
            float from = (float)i / colours.Length;
            // Each colour gets an equal share: three colours start at 0, 1/3 and 2/3.
            var stripe = horizontal ? r.Part(0, from, 1, 1f / colours.Length) : r.Part(from, 0, 1f / colours.Length, 1);
            // Grown by half a pixel on both long sides so neighbours overlap and no antialiased
            // seam shows between them.
            using var path = SkiaExtensions.RoundRect(stripe.Inset(horizontal ? 0 : -0.5f, horizontal ? -0.5f : 0), 0);
            canvas.Fill(path, colours[i]);
        }
    }

    private static void DrawSpain(SKCanvas canvas, SKRect r)
    {
        var red = new SKColor(0xc6, 0x0b, 0x1e);
        using var all = SkiaExtensions.RoundRect(r, 0);
        canvas.Fill(all, red);
        // The middle half of the height, leaving a quarter of red above and below.
        using var band = SkiaExtensions.RoundRect(r.Part(0, 0.25f, 1, 0.5f), 0);
        canvas.Fill(band, new SKColor(0xff, 0xc4, 0x00));
    }

    private static void DrawVietnam(SKCanvas canvas, SKRect r)
    {
        using var all = SkiaExtensions.RoundRect(r, 0);
        canvas.Fill(all, new SKColor(0xda, 0x25, 0x1d));
        var outer = r.Height * 0.3f;
        // On a face 112 high the outer radius is 33.6, the inner about 12.8, and the centre sits
        // about 3.4 below the middle.
        using var star = Shapes.Star(r.MidX, r.MidY + (outer * 0.1f), outer, outer * 0.382f);
        canvas.Fill(star, new SKColor(0xff, 0xe6, 0x00));
    }

    /// <summary>Blue field, the white saltire with the red one set off it (broad white uppermost at the hoist), then the crosses.</summary>
    private static void DrawUnion(SKCanvas canvas, SKRect r)
    {
        var h = r.Height;
        var white = SKColors.White;
        var red = new SKColor(0xc8, 0x10, 0x2e);
        using var field = SkiaExtensions.RoundRect(r, 0);
        canvas.Fill(field, new SKColor(0x01, 0x21, 0x69));

        var centre = new SKPoint(r.MidX, r.MidY);
        SKPoint[] corners = [new(r.Left, r.Top), new(r.Right, r.Top), new(r.Right, r.Bottom), new(r.Left, r.Bottom)];
        foreach (var corner in corners)
            Band(canvas, centre, corner, h / 5, 0, white);

        foreach (var corner in corners)
        {
            // Turned a quarter anticlockwise from the arm: below the line at the upper hoist, above it at the upper fly.
            var arm = new SKPoint(corner.X - centre.X, corner.Y - centre.Y);
            var length = MathF.Sqrt((arm.X * arm.X) + (arm.Y * arm.Y));
            var side = new SKPoint(arm.Y / length, -arm.X / length);
            // At h = 112 the red is about 7.5 wide and shifted 3.7, so one edge lies on the
            // diagonal. Of the white's 11.2 to either side, that leaves 11.2 on one and 3.7 on the
            // other.
            Band(canvas, centre, corner, h / 15, h / 30, red, side);
        }

        // Drawn last to cover the middle, where the arms meet. White 37.3 under red 22.4 leaves a
        // white border of about 7.5 on each side.
        Cross(canvas, r, h / 3, white);
        Cross(canvas, r, h / 5, red);
    }

    private static void Band(SKCanvas canvas, SKPoint from, SKPoint to, float width, float offset, SKColor color, SKPoint side = default)
    {
        // Both ends move by the same vector, so the band stays parallel to its line. The side must
        // have length 1 for the offset to be in pixels.
        var a = new SKPoint(from.X + (side.X * offset), from.Y + (side.Y * offset));
        var b = new SKPoint(to.X + (side.X * offset), to.Y + (side.Y * offset));
        // Square caps run half a width past both ends, which fills the flag's corners.
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Square };
        canvas.DrawLine(a, b, paint);
    }

    private static void Cross(SKCanvas canvas, SKRect r, float width, SKColor color)
    {
        // One pixel longer at each end, so the soft ends fall outside the flag.
        using var across = SkiaExtensions.RoundRect(SkiaExtensions.Around(r.MidX, r.MidY, r.Width + 2, width), 0);
        using var down = SkiaExtensions.RoundRect(SkiaExtensions.Around(r.MidX, r.MidY, width, r.Height + 2), 0);
        canvas.Fill(across, color);
        canvas.Fill(down, color);
    }
}
