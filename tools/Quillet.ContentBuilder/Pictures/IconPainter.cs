/*
 * Turns an Icon value into a flat symbol in one ink colour. Draw maps the box's centred square to
 * 100 units and opens a layer, and DrawUnits picks the shapes for the icon there, either directly
 * or through a helper such as Speaker or Clock. Holes and gaps are made by erasing ink already
 * drawn, so helpers that erase depend on that layer and on the order of their steps. DrawRaised
 * runs Draw twice, once for the shadow and once for the symbol itself.
 */
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>The flat symbols drawn on buttons, badges and cups.</summary>
internal enum Icon
{
    /// <summary>
    /// Each value needs a case in DrawUnits; that switch has no default, so a value without one
    /// would draw nothing and raise no error.
    /// </summary>
    Play,
    Pause,
    Resume,
    Home,
    Replay,
    Reset,
    Close,
    SoundOn,
    SoundOff,
    MusicOn,
    MusicOff,
    Rate,
    Share,
    Leaderboard,
    Settings,
    MoreGames,
    Messages,
    Language,
    Blocks,
    Clock,
    Bomb,
    BigShape,
    Bolt,
    NoMove,
    Check,
}

/// <summary>
/// Draws each icon as one-colour vector shapes in a 100 × 100 unit square, so the same symbol
/// serves a 40 px badge and a 160 px button alike.
/// </summary>
internal static class IconPainter
{
    /// <summary>Draws the icon in <paramref name="ink"/> inside <paramref name="box"/>.</summary>
    public static void Draw(SKCanvas canvas, Icon icon, SKRect box, SKColor ink)
    {
        // The layer keeps Erase to the icon's own ink; without it, the gaps would also be cut into
        // the button underneath. A box that is not square keeps its spare room at the sides or
        // ends, so the icon is not stretched.
        canvas.InUnits(box.CentredSquare(), () => canvas.Layered(() => DrawUnits(canvas, icon, ink)));
    }

    /// <summary>Draws the icon with a soft drop shadow under it, as it sits on a glossy button.</summary>
    public static void DrawRaised(SKCanvas canvas, Icon icon, SKRect box, SKColor ink, SKColor shadow)
    {
        // This filter outputs the shadow alone, without the icon that casts it. Offset and blur
        // follow the box: at 160 pixels high, the shadow falls 5.6 pixels and blurs by 4.8.
        using var blur = new SKPaint
        {
            ImageFilter = SKImageFilter.CreateDropShadowOnly(0, box.Height * 0.035f, box.Height * 0.03f, box.Height * 0.03f, shadow),
        };
        // The filter acts on the finished layer at Restore, so the shadow has the shape of the
        // whole icon, with its erased gaps. The second Draw then puts the visible icon on top.
        canvas.SaveLayer(blur);
        Draw(canvas, icon, box, ink);
        canvas.Restore();
        Draw(canvas, icon, box, ink);
    }

    private static void DrawUnits(SKCanvas c, Icon icon, SKColor ink)
    {
        switch (icon)
        {
            case Icon.Play:
                // The corners average to (50, 50), so the triangle balances on the centre even
                // though its box, 36 to 78, lies to the right.
                Triangle(c, ink, new(36, 24), new(36, 76), new(78, 50));
                break;
            case Icon.Pause:
                Bar(c, ink, new SKRect(28, 24, 43, 76));
                Bar(c, ink, new SKRect(57, 24, 72, 76));
                break;
            case Icon.Resume:
                Bar(c, ink, new SKRect(22, 26, 34, 74));
                Triangle(c, ink, new(44, 26), new(44, 74), new(82, 50));
                break;
            case Icon.Home:
                Home(c, ink);
                break;
            case Icon.Replay:
                // Starting at -60 and sweeping 300 degrees ends at 240, which leaves a gap of 60
                // degrees centred on the top. The small triangle balances on the arc's own centre,
                // (50, 52).
                ArcArrow(c, ink, 50, 52, 28, -60, 300, 11);
                Triangle(c, ink, new(44, 40), new(44, 64), new(62, 52));
                break;
            case Icon.Reset:
                // Two equal arrows half a turn apart: -170 to -20 and 10 to 160, with 30 degrees
                // between each head and the next tail.
                ArcArrow(c, ink, 50, 50, 28, -170, 150, 11);
                ArcArrow(c, ink, 50, 50, 28, 10, 150, 11);
                break;
            case Icon.Close:
                c.Line(new(28, 28), new(72, 72), ink, 15);
                c.Line(new(72, 28), new(28, 72), ink, 15);
                break;
            case Icon.SoundOn:
                Speaker(c, ink);
                Waves(c, ink);
                break;
            case Icon.SoundOff:
                Speaker(c, ink);
                Waves(c, ink);
                // Must come after the speaker and its waves, since it cuts its gap only in what is
                // already drawn.
                Slash(c, ink);
                break;
            case Icon.MusicOn:
                Note(c, ink);
                break;
            case Icon.MusicOff:
                Note(c, ink);
                Slash(c, ink);
                break;
            case Icon.Rate:
                using (var star = Shapes.Star(50, 53, 38, 16))
                {
                    c.FillRounded(star, ink, 8);
                }

                break;
            case Icon.Share:
                Share(c, ink);
                break;
            case Icon.Leaderboard:
                Leaderboard(c, ink);
                break;
            case Icon.Settings:
                using (var gear = Shapes.Gear(50, 50, 38, 8, 12))
                {
                    c.Fill(gear, ink);
                }

                break;
            case Icon.MoreGames:
                foreach (var (x, y) in new[] { (22, 22), (54, 22), (22, 54), (54, 54) })
                {
                    Bar(c, ink, new SKRect(x, y, x + 24, y + 24), 6);
                }

                break;
            case Icon.Messages:
                Bubble(c, ink);
                break;
            case Icon.Language:
                Globe(c, ink);
                break;
            case Icon.Blocks:
                // Squares stand 24 units apart but are drawn 22 wide, leaving a gap of 2 between
                // neighbours. The corners listed are those of the 24-unit places, before the trim.
                foreach (var (x, y) in new[] { (26, 18), (26, 42), (26, 66), (50, 66) })
                {
                    Bar(c, ink, new SKRect(x + 1, y + 1, x + 23, y + 23), 5);
                }

                break;
            case Icon.Clock:
                Clock(c, ink);
                break;
            case Icon.Bomb:
                Bomb(c, ink);
                break;
            case Icon.BigShape:
                foreach (var (x, y) in new[] { (38, 14), (14, 38), (38, 38), (62, 38), (38, 62) })
                {
                    Bar(c, ink, new SKRect(x + 1, y + 1, x + 23, y + 23), 5);
                }

                break;
            case Icon.Bolt:
                using (var bolt = SkiaExtensions.Polygon(new(58, 10), new(24, 56), new(46, 56), new(38, 90), new(76, 42), new(53, 42)))
                {
                    c.FillRounded(bolt, ink, 6);
                }

                break;
            case Icon.NoMove:
                using (var ring = SkiaExtensions.Circle(50, 50, 32))
                {
                    c.Stroke(ring, ink, 12);
                }

                // Each end lies about 31 units from the centre, inside the ring's band of 26 to
                // 38, so the bar joins the ring without poking out.
                c.Line(new(28, 72), new(72, 28), ink, 12);
                break;
            case Icon.Check:
                c.Line(new(26, 52), new(43, 69), ink, 14);
                c.Line(new(43, 69), new(75, 33), ink, 14);
                break;
        }
    }

    private static void Triangle(SKCanvas c, SKColor ink, SKPoint a, SKPoint b, SKPoint d)
    {
        using var path = SkiaExtensions.Polygon(a, b, d);
        c.FillRounded(path, ink, 9);
    }

    private static void Bar(SKCanvas c, SKColor ink, SKRect r, float radius = 4)
    {
        using var path = SkiaExtensions.RoundRect(r, radius);
        c.Fill(path, ink);
    }

    private static void Home(SKCanvas c, SKColor ink)
    {
        using var roof = SkiaExtensions.Polygon(new(50, 16), new(14, 48), new(86, 48));
        using var chimney = SkiaExtensions.RoundRect(new SKRect(64, 20, 74, 40), 2);
        using var walls = SkiaExtensions.RoundRect(new SKRect(24, 42, 76, 82), 5);
        using var door = SkiaExtensions.RoundRect(new SKRect(43, 58, 57, 84), 4);
        c.Fill(chimney, ink);
        c.FillRounded(roof, ink, 8);
        // The door is cut out of the walls as a path, so no erasing is needed. It reaches down to
        // 84, past the walls' foot at 82, so no strip of ink is left under the doorway.
        using var house = walls.Minus(door);
        c.Fill(house, ink);
    }

    /// <summary>A thick arc with an arrow head at its end, turning clockwise.</summary>
    private static void ArcArrow(SKCanvas c, SKColor ink, float cx, float cy, float radius, float start, float sweep, float width)
    {
        // The head is 1.5 widths long, turned here into degrees along the arc. With width 11 and
        // radius 28 that is 16.5 / 28 radians, about 34 degrees, which comes off the shaft so that
        // the tip still lands at start + sweep. The sweep must therefore be larger than the head.
        var head = width * 1.5f / radius * 180f / MathF.PI;
        var endAngle = start + sweep - head;
        // The shaft runs 2 degrees on under the head, so no hairline shows where they meet.
        using var arc = SkiaExtensions.Build(b => b.AddArc(SkiaExtensions.Square(cx, cy, radius * 2), start, sweep - head + 2));
        c.Stroke(arc, ink, width, SKStrokeCap.Butt);

        var tip = SkiaExtensions.OnCircle(cx, cy, radius, start + sweep);
        var outer = SkiaExtensions.OnCircle(cx, cy, radius + width, endAngle);
        var inner = SkiaExtensions.OnCircle(cx, cy, radius - width, endAngle);
        using var arrow = SkiaExtensions.Polygon(outer, tip, inner);
        c.FillRounded(arrow, ink, 3);

        // The butt cap leaves both ends flat; this disc, as wide as the shaft, rounds only the
        // tail.
        var tail = SkiaExtensions.OnCircle(cx, cy, radius, start);
        using var tailCap = SkiaExtensions.Circle(tail.X, tail.Y, width / 2);
        c.Fill(tailCap, ink);
    }

    private static void Speaker(SKCanvas c, SKColor ink)
    {
        using var box = SkiaExtensions.Polygon(new(14, 38), new(30, 38), new(50, 20), new(50, 80), new(30, 62), new(14, 62));
        c.FillRounded(box, ink, 7);
    }

    private static void Waves(SKCanvas c, SKColor ink)
    {
        // At a stroke of 8 the waves cover 10 to 18 and 24 to 32 units from (52, 50), so 6 units
        // stay clear between them. They open to the right, 48 degrees up and down.
        foreach (var radius in new[] { 14f, 28f })
        {
            using var wave = SkiaExtensions.Build(b => b.AddArc(SkiaExtensions.Square(52, 50, radius * 2), -48, 96));
            c.Stroke(wave, ink, 8);
        }
    }

    private static void Note(SKCanvas c, SKColor ink)
    {
        foreach (var (x, y) in new[] { (32f, 72f), (68f, 64f) })
        {
            using var head = SkiaExtensions.Oval(SkiaExtensions.Around(x, y, 24, 17));
            // Each head tilts about its own centre, so it stays where the stem, 9 units to the
            // right of that centre, expects it.
            using var tilted = head.Transformed(SKMatrix.CreateRotationDegrees(-20, x, y));
            c.Fill(tilted, ink);
        }

        c.Line(new(41, 70), new(41, 24), ink, 7);
        c.Line(new(77, 62), new(77, 16), ink, 7);
        // The beam climbs to the right as the heads do, and both stems end inside its thickness,
        // so their tops do not show.
        using var beam = SkiaExtensions.Polygon(new(38, 20), new(80, 11), new(80, 27), new(38, 36));
        c.FillRounded(beam, ink, 4);
    }

    /// <summary>A diagonal bar through the icon, with a clear gap cut on each side of it.</summary>
    private static void Slash(SKCanvas c, SKColor ink)
    {
        using var line = SkiaExtensions.Build(b =>
        {
            b.MoveTo(16, 14);
            b.LineTo(86, 86);
        });
        // Erasing 22 units wide and then stroking 9 leaves 6.5 clear on each side of the bar. The
        // other order would wipe out the bar itself.
        c.Erase(line, 22);
        c.Stroke(line, ink, 9);
    }

    private static void Share(SKCanvas c, SKColor ink)
    {
        SKPoint a = new(70, 24), b = new(30, 50), d = new(70, 76);
        c.Line(a, b, ink, 8);
        c.Line(b, d, ink, 8);
        foreach (var p in new[] { a, b, d })
        {
            using var node = SkiaExtensions.Circle(p.X, p.Y, 13);
            c.Fill(node, ink);
        }
    }

    private static void Leaderboard(SKCanvas c, SKColor ink)
    {
        // The three bars share a foot at 84 and stand 3 units apart. The star reaches no lower
        // than 16 + 11 = 27, clear of the middle bar's top at 32.
        Bar(c, ink, new SKRect(14, 50, 36, 84), 4);
        Bar(c, ink, new SKRect(39, 32, 61, 84), 4);
        Bar(c, ink, new SKRect(64, 60, 86, 84), 4);
        using var star = Shapes.Star(50, 16, 11, 5);
        c.FillRounded(star, ink, 2);
    }

    private static void Bubble(SKCanvas c, SKColor ink)
    {
        using var body = SkiaExtensions.RoundRect(new SKRect(12, 18, 88, 70), 18);
        // The tail's two upper corners, at 62 and 66, lie inside the body, which ends at 70, so
        // the two merge into one shape.
        using var tail = SkiaExtensions.Polygon(new(26, 62), new(22, 86), new(48, 66));
        c.Fill(body, ink);
        c.FillRounded(tail, ink, 4);
        foreach (var x in new[] { 32f, 50f, 68f })
        {
            using var dot = SkiaExtensions.Circle(x, 44, 6);
            c.Erase(dot, 0);
        }
    }

    private static void Globe(SKCanvas c, SKColor ink)
    {
        using var rim = SkiaExtensions.Circle(50, 50, 34);
        c.Stroke(rim, ink, 7);
        using var meridian = SkiaExtensions.Oval(SkiaExtensions.Around(50, 50, 30, 68));
        // The lines are drawn too long and the clip trims them at radius 34, the middle of the
        // rim's stroke, so their ends vanish into the rim. The parallels at 32 and 68 are cut to
        // about 21 to 79 across.
        c.Clipped(rim, () =>
        {
            c.Stroke(meridian, ink, 6);
            c.Line(new(50, 14), new(50, 86), ink, 6);
            c.Line(new(14, 50), new(86, 50), ink, 6);
            c.Line(new(14, 32), new(86, 32), ink, 5);
            c.Line(new(14, 68), new(86, 68), ink, 5);
        });
    }

    private static void Clock(SKCanvas c, SKColor ink)
    {
        Bar(c, ink, new SKRect(42, 8, 58, 18), 3);
        // The stem runs from inside the button, which ends at 18, to inside the face, which begins
        // at 57 - 33 = 24, and so joins them.
        Bar(c, ink, new SKRect(46, 14, 54, 26), 1);
        using var crown = SkiaExtensions.RoundRect(new SKRect(70, 18, 82, 28), 3);
        using var tilted = crown.Transformed(SKMatrix.CreateRotationDegrees(45, 76, 23));
        c.Fill(tilted, ink);
        using var face = SkiaExtensions.Circle(50, 57, 33);
        c.Fill(face, ink);
        // Both hands are one path bent at the face's centre, (50, 57), so a single pass cuts them.
        // The face must be filled first, or there is nothing to cut.
        using var hands = SkiaExtensions.Build(b =>
        {
            b.MoveTo(50, 36);
            b.LineTo(50, 57);
            b.LineTo(64, 66);
        });
        c.Erase(hands, 8);
        foreach (var a in new[] { -90f, 0f, 90f, 180f })
        {
            // The ticks reach 25 + 3 = 28 units from the centre, which leaves a rim of 5 units of
            // ink outside them.
            var p = SkiaExtensions.OnCircle(50, 57, 25, a);
            using var tick = SkiaExtensions.Circle(p.X, p.Y, 3);
            c.Erase(tick, 0);
        }
    }

    private static void Bomb(SKCanvas c, SKColor ink)
    {
        using var body = SkiaExtensions.Circle(44, 60, 30);
        c.Fill(body, ink);
        // The cap's centre is about 33 units from the body's, just past its radius of 30, so the
        // turned cap straddles the edge and the fuse can start from it.
        using var cap = SkiaExtensions.RoundRect(SkiaExtensions.Around(66, 36, 18, 14), 3);
        using var tiltedCap = cap.Transformed(SKMatrix.CreateRotationDegrees(45, 66, 36));
        c.Fill(tiltedCap, ink);
        using var fuse = SkiaExtensions.Build(b =>
        {
            b.MoveTo(70, 32);
            b.QuadTo(76, 16, 84, 18);
        });
        c.Stroke(fuse, ink, 6);
        using var spark = Shapes.Sparkle(86, 14, 12, 0.2f);
        c.Fill(spark, ink);
        // Measured clockwise from the right, 190 to 250 degrees is the upper left. The cut covers
        // 17 to 23 units from the centre, well inside the body, so it reads as a highlight and not
        // a notch.
        using var shine = SkiaExtensions.Build(b => b.AddArc(SkiaExtensions.Square(44, 60, 40), 190, 60));
        c.Erase(shine, 6);
    }
}
