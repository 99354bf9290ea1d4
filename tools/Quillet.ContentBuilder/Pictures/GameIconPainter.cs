/*
 * Paints six square icons, each on its own canvas, and hands them out one at a time as the caller
 * enumerates. Paint takes a colour and a motif method from the table and sends both through Easel
 * to Draw, which lays down the slab, a pool of light, the motif and a last gloss. Motifs work in a
 * square of 100 units mapped onto the icon's face, so their numbers do not depend on the pixel
 * size. All but the gem build their parts with Piece.
 */
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// App icons for the studio's other puzzle games, shown in the more-games lists: each a glossy
/// rounded square in its own colour with a simple motif.
/// </summary>
internal static class GameIconPainter
{
    public const int Size = 256;

    /// <summary>
    /// The place in this table names the picture: the first entry becomes game-icon-1. An entry put
    /// in the middle renames those after it, so add at the end to keep existing names.
    /// </summary>
    private static readonly (SKColor Color, Action<SKCanvas> Motif)[] Games =
    [
        (new SKColor(0x12, 0xb8, 0xa6), DrawHoneycomb),
        (new SKColor(0x8a, 0x3c, 0xf0), DrawGem),
        (new SKColor(0x24, 0x7c, 0xf0), DrawBubbles),
        (new SKColor(0xff, 0x8c, 0x1a), DrawLetterTiles),
        (new SKColor(0x2e, 0xb8, 0x48), DrawPipes),
        (new SKColor(0xf0, 0x3c, 0x6e), DrawDots),
    ];

    public static IEnumerable<Picture> Paint()
    {
        for (var i = 0; i < Games.Length; i++)
        {
            var (color, motif) = Games[i];
            yield return Easel.Paint($"game-icon-{i + 1}", Size, Size, (c, r) => Draw(c, r, color, motif));
        }
    }

    private static void Draw(SKCanvas canvas, SKRect area, SKColor color, Action<SKCanvas> motif)
    {
        // Four per cent comes off each side: of 256 pixels, 10.24 left and right leave a face
        // 235.52 wide. The lengths below are shares of that width, so the proportions hold if Size
        // changes.
        var face = area.Inset(area.Width * 0.04f);
        using var shape = SkiaExtensions.RoundRect(face, face.Width * 0.22f);
        // The slab's own gloss is set to 0 because it would end up under the motif; the gloss at
        // the end of this method covers both. The radius repeats that of the shape, so keep the
        // two equal.
        var style = SlabStyle.Jewel(color, face.Width * 0.22f, 0) with { Gloss = 0f, EdgeWidth = face.Width * 0.012f };
        Slab.Draw(canvas, shape, style);

        // A soft pool of light behind the motif.
        canvas.Clipped(shape, () =>
        {
            // The circle just touches the sides of the face, and the gradient reaches zero alpha
            // at that same radius, so no rim shows.
            using var pool = SkiaExtensions.Circle(face.MidX, face.MidY, face.Width * 0.5f);
            canvas.Fill(pool, SkiaExtensions.Radial(new SKPoint(face.MidX, face.MidY), face.Width * 0.5f,
                [color.Lighter(0.4f).Fade(0.7f), color.Fade(0f)]));
        });

        canvas.InUnits(face, () => motif(canvas));
        canvas.Gloss(shape, 0.3f, 0.46f, 0.05f);
    }

    // Little glossy pieces of each motif share the lighting of the game's blocks.
    private static void Piece(SKCanvas c, SKPath path, SKColor color)
    {
        // Order matters: the shadow lies under the body, and the outline goes on last to cover the
        // edges of fill and gloss. Half of the 1.6 stroke, 0.8 units, falls outside the path.
        c.SoftShadow(path, 1.5f, 0, 2.5f, Palette.Night.Fade(0.45f));
        c.Fill(path, SkiaExtensions.Vertical(path.Bounds, color.Lighter(0.35f), color, color.Shade(0.35f)));
        c.Gloss(path, 0.45f, 0.5f, 0.08f);
        c.Stroke(path, color.Shade(0.9f).Darker(0.35f), 1.6f);
    }

    private static SKPath Hexagon(float cx, float cy, float radius)
    {
        // Corners fall at -90, -30, 30, 90, 150 and 210 degrees, so the hexagon stands on a point
        // with upright sides, as the honeycomb's rows need.
        var corners = Enumerable.Range(0, 6).Select(i => SkiaExtensions.OnCircle(cx, cy, radius, -90 + (i * 60f))).ToArray();
        return SkiaExtensions.Polygon(corners);
    }

    private static void DrawHoneycomb(SKCanvas c)
    {
        var r = 15f;
        // A hexagon of radius r standing on its point is r√3 wide, about 26 units here, and rows
        // that interlock are 1.5r, or 22.5, apart. The outer rows shift by half a width to sit in
        // the notches.
        var w = r * MathF.Sqrt(3);
        var cells = new (float X, float Y, SKColor Color)[]
        {
            (50 - (w / 2), 50 - (r * 1.5f), Palette.Yellow), (50 + (w / 2), 50 - (r * 1.5f), Palette.Pink),
            (50 - w, 50, Palette.Sky), (50, 50, SKColors.White), (50 + w, 50, Palette.Lime),
            (50 - (w / 2), 50 + (r * 1.5f), Palette.Red), (50 + (w / 2), 50 + (r * 1.5f), Palette.Violet),
        };
        foreach (var (x, y, color) in cells)
        {
            // Drawing each cell 1.5 units smaller than its grid place leaves a gap of about 2.6
            // units between neighbours, enough for both outlines.
            using var hex = Hexagon(x, y, r - 1.5f);
            Piece(c, hex, color);
        }
    }

    private static void DrawGem(SKCanvas c)
    {
        // The facets share these corners with the outline and tile it without holes, so move a
        // corner here and not in a single facet.
        SKPoint top1 = new(32, 28), top2 = new(68, 28), left = new(16, 44), right = new(84, 44), bottom = new(50, 84);
        SKPoint girdleL = new(38, 44), girdleR = new(62, 44);
        using var outline = SkiaExtensions.Polygon(top1, top2, right, bottom, left);
        c.SoftShadow(outline, 2, 0, 3, Palette.Night.Fade(0.5f));
        var aqua = Palette.Aqua;
        void Facet(SKColor color, params SKPoint[] p)
        {
            using var f = SkiaExtensions.Polygon(p);
            c.Fill(f, color);
        }

        Facet(aqua.Lighter(0.6f), top1, top2, girdleR, girdleL);
        Facet(aqua.Lighter(0.3f), top1, girdleL, left);
        Facet(aqua, top2, right, girdleR);
        Facet(aqua.Shade(0.2f), left, girdleL, bottom);
        Facet(aqua.Lighter(0.15f), girdleL, girdleR, bottom);
        Facet(aqua.Shade(0.45f), girdleR, right, bottom);
        c.Stroke(outline, aqua.Shade(0.9f).Darker(0.4f), 2);
        using var spark = Shapes.Sparkle(40, 34, 8);
        c.Fill(spark, SKColors.White);
    }

    private static void DrawBubbles(SKCanvas c)
    {
        // Later bubbles cover earlier ones: the lime one is 28.8 units from the red one, less than
        // their radii of 15 + 15, so it overlaps it from above.
        foreach (var (x, y, r, color) in new[]
        {
            (30f, 66f, 15f, Palette.Red), (60f, 68f, 15f, Palette.Yellow), (46f, 42f, 15f, Palette.Lime),
            (74f, 42f, 12f, Palette.Pink), (32f, 22f, 8f, Palette.Aqua),
        })
        {
            using var bubble = SkiaExtensions.Circle(x, y, r);
            Piece(c, bubble, color);
        }
    }

    private static void DrawLetterTiles(SKCanvas c)
    {
        var cream = new SKColor(0xff, 0xf1, 0xd0);
        foreach (var (x, y, tilt, letter) in new[] { (30f, 44f, -10f, "W"), (62f, 40f, 6f, "O"), (46f, 70f, -3f, "R") })
        {
            // Each tile turns about its own centre. Without the matching Restore, the next tile
            // would add its tilt to this one.
            c.Save();
            c.RotateDegrees(tilt, x, y);
            var tile = SkiaExtensions.Square(x, y, 30);
            using var path = SkiaExtensions.RoundRect(tile, 6);
            Piece(c, path, cream);
            using var glyph = Lettering.Fit(letter, tile.Inset(7));
            c.Fill(glyph, new SKColor(0x7a, 0x3a, 0x08));
            c.Restore();
        }
    }

    private static void DrawPipes(SKCanvas c)
    {
        using var pipe = SkiaExtensions.Build(b =>
        {
            b.MoveTo(14, 30);
            b.LineTo(40, 30);
            b.QuadTo(52, 30, 52, 42);
            b.LineTo(52, 58);
            b.QuadTo(52, 70, 64, 70);
            b.LineTo(86, 70);
        });
        // One path is stroked at 20, 15 and 6 units, which leaves 2.5 units of dark wall on each
        // side and a white streak in the middle. Butt caps cut the open ends flat.
        c.LineShadow(pipe, 20, 1.5f, 3, Palette.Night.Fade(0.45f), SKStrokeCap.Butt);
        c.Stroke(pipe, new SKColor(0x0e, 0x4a, 0x1c), 20, SKStrokeCap.Butt);
        c.Stroke(pipe, new SKColor(0xe8, 0xf4, 0xff), 15, SKStrokeCap.Butt);
        c.Stroke(pipe, SKColors.White, 6, SKStrokeCap.Butt);
        foreach (var (x, y, vertical) in new[] { (22f, 30f, true), (52f, 50f, false), (78f, 70f, true) })
        {
            // The flag tells how the collar stands, not how the pipe runs: an upright collar, 7 by
            // 24, crosses a level stretch and juts out 2 units beyond the 20-unit pipe on each
            // side.
            var ring = vertical ? SkiaExtensions.Around(x, y, 7, 24) : SkiaExtensions.Around(x, y, 24, 7);
            using var collar = SkiaExtensions.RoundRect(ring, 2.5f);
            Piece(c, collar, Palette.Yellow);
        }

        using var drop = SkiaExtensions.Build(b =>
        {
            b.MoveTo(86, 78);
            b.QuadTo(80, 88, 86, 90);
            b.QuadTo(92, 88, 86, 78);
        });
        c.Fill(drop, Palette.Sky.Lighter(0.3f));
    }

    private static void DrawDots(SKCanvas c)
    {
        var dots = new SKPoint[] { new(26, 26), new(50, 26), new(74, 26), new(26, 50), new(50, 50), new(74, 50), new(26, 74), new(50, 74), new(74, 74) };
        using var path = SkiaExtensions.Build(b =>
        {
            // Dots are numbered row by row from the top left, so 0, 3, 4, 1, 2, 5, 8 steps only to
            // a neighbour across or down.
            b.MoveTo(dots[0]);
            b.LineTo(dots[3]);
            b.LineTo(dots[4]);
            b.LineTo(dots[1]);
            b.LineTo(dots[2]);
            b.LineTo(dots[5]);
            b.LineTo(dots[8]);
        });
        c.LineShadow(path, 12, 1.5f, 2.5f, Palette.Night.Fade(0.45f));
        c.Stroke(path, new SKColor(0x8a, 0x10, 0x38), 12);
        c.Stroke(path, SKColors.White, 7);
        foreach (var (dot, i) in dots.Select((d, i) => (d, i)))
        {
            // Dots 6 and 7 are the two the path leaves out; change this test together with the
            // path.
            var loose = i is 6 or 7;
            using var circle = SkiaExtensions.Circle(dot.X, dot.Y, loose ? 6 : 9);
            Piece(c, circle, loose ? Palette.Pink.Lighter(0.4f) : Palette.Yellow);
        }
    }
}
