using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>Outlines that more than one picture draws: stars, sparkles, the gear, the trophy and the ribbon.</summary>
internal static class Shapes
{
    /// <summary>A star with <paramref name="points"/> tips, the first pointing straight up.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = SkiaExtensions.OnCircle(cx, cy, radius, -90f + (i * 180f / points));
        }

        return SkiaExtensions.Polygon(corners);
    }

    /// <summary>A four-point sparkle whose sides curve inwards towards the centre.</summary>
    public static SKPath Sparkle(float cx, float cy, float radius, float waist = 0.16f) => SkiaExtensions.Build(b =>
    {
        var pinch = radius * waist;
        b.MoveTo(cx, cy - radius);
        b.QuadTo(cx + pinch, cy - pinch, cx + radius, cy);
        b.QuadTo(cx + pinch, cy + pinch, cx, cy + radius);
        b.QuadTo(cx - pinch, cy + pinch, cx - radius, cy);
        b.QuadTo(cx - pinch, cy - pinch, cx, cy - radius);
        b.Close();
    });

    /// <summary>A cog wheel with a round hole in the middle.</summary>
    public static SKPath Gear(float cx, float cy, float radius, int teeth, float hole)
    {
        var toothWidth = radius * 0.42f;
        var toothLength = radius * 0.3f;
        var parts = new List<SKPath> { SkiaExtensions.Circle(cx, cy, radius - (toothLength * 0.55f)) };
        for (var i = 0; i < teeth; i++)
        {
            var tooth = SkiaExtensions.RoundRect(
                new SKRect(cx - (toothWidth / 2), cy - radius, cx + (toothWidth / 2), cy), toothWidth * 0.22f);
            parts.Add(tooth.Transformed(SKMatrix.CreateRotationDegrees(i * 360f / teeth, cx, cy)));
        }

        using var wheel = SkiaExtensions.Union([.. parts]);
        using var centre = SkiaExtensions.Circle(cx, cy, hole);
        foreach (var p in parts)
        {
            p.Dispose();
        }

        return wheel.Minus(centre);
    }

    /// <summary>A trophy cup (bowl, stem and foot, no handles) filling the 100-unit square.</summary>
    public static SKPath TrophyBody()
    {
        using var bowl = SkiaExtensions.Build(b =>
        {
            b.MoveTo(22, 14);
            b.LineTo(78, 14);
            b.CubicTo(78, 44, 70, 58, 50, 62);
            b.CubicTo(30, 58, 22, 44, 22, 14);
            b.Close();
        });
        using var stem = SkiaExtensions.RoundRect(new SKRect(44, 58, 56, 76), 2);
        using var collar = SkiaExtensions.RoundRect(new SKRect(34, 72, 66, 80), 3);
        using var foot = SkiaExtensions.RoundRect(new SKRect(28, 78, 72, 90), 4);
        return SkiaExtensions.Union(bowl, stem, collar, foot);
    }

    /// <summary>The two handles of the trophy cup, as a stroke path.</summary>
    public static SKPath TrophyHandles() => SkiaExtensions.Build(b =>
    {
        b.MoveTo(24, 22);
        b.CubicTo(6, 20, 6, 44, 30, 46);
        b.MoveTo(76, 22);
        b.CubicTo(94, 20, 94, 44, 70, 46);
    });

    /// <summary>The end of a ribbon behind a banner: a band with a V cut, pointing left or right.</summary>
    public static SKPath RibbonTail(SKRect r, bool pointsLeft)
    {
        var notch = r.Height * 0.38f;
        return pointsLeft
            ? SkiaExtensions.Polygon(
                new SKPoint(r.Right, r.Top), new SKPoint(r.Left, r.Top), new SKPoint(r.Left + notch, r.MidY),
                new SKPoint(r.Left, r.Bottom), new SKPoint(r.Right, r.Bottom))
            : SkiaExtensions.Polygon(
                new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Top), new SKPoint(r.Right - notch, r.MidY),
                new SKPoint(r.Right, r.Bottom), new SKPoint(r.Left, r.Bottom));
    }

    /// <summary>Rays of light fanning out from a centre, for celebrations.</summary>
    public static SKPath Rays(float cx, float cy, float radius, int count, float width)
    {
        return SkiaExtensions.Build(b =>
        {
            for (var i = 0; i < count; i++)
            {
                var a = i * 360f / count;
                b.MoveTo(cx, cy);
                b.LineTo(SkiaExtensions.OnCircle(cx, cy, radius, a - (width / 2)));
                b.LineTo(SkiaExtensions.OnCircle(cx, cy, radius, a + (width / 2)));
                b.Close();
            }
        });
    }
}
