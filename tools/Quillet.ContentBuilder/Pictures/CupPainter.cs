using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>The golden cups shown beside the score, one per mode that has one, each with its emblem.</summary>
internal static class CupPainter
{
    public const int Size = 160;

    private static readonly (string Name, Icon Emblem, SKColor Color)[] Cups =
    [
        ("cup-timed", Icon.Clock, Palette.Timed),
        ("cup-blast", Icon.Bomb, Palette.Blast),
        ("cup-advance", Icon.BigShape, Palette.Advance),
    ];

    public static IEnumerable<Picture> Paint() =>
        Cups.Select(cup => Easel.Paint(cup.Name, Size, Size, (c, r) => Draw(c, r, cup.Emblem, cup.Color)));

    public static void Draw(SKCanvas canvas, SKRect area, Icon emblem, SKColor color)
    {
        // Raised a little in its square, so the shadow under the foot stays inside the picture.
        canvas.InUnits(area.CentredSquare().Moved(0, -area.Height * 0.04f), () =>
        {
            using var body = Shapes.TrophyBody();
            using var handles = Shapes.TrophyHandles();
            var outline = Palette.GoldDeep.Darker(0.5f);

            canvas.SoftShadow(body, 2.5f, 0, 3, Palette.Night.Fade(0.55f), spread: 1.5f);
            canvas.Stroke(handles, outline, 11);
            canvas.Stroke(handles, SkiaExtensions.Vertical(handles.Bounds, Palette.GoldLight, Palette.GoldDeep), 6);

            canvas.Stroke(body, outline, 4);
            // Cylinder shading: dark at both sides, a bright stripe left of the middle.
            canvas.Fill(body, SkiaExtensions.Horizontal(body.Bounds,
                Palette.GoldDeep, Palette.Gold, Palette.GoldLight, Palette.Gold, Palette.GoldDeep.Darker(0.15f)));
            canvas.Clipped(body, () => canvas.Line(new SKPoint(34, 18), new SKPoint(38, 46), SKColors.White.Fade(0.6f), 4));

            // The rim of the bowl, seen from a little above.
            using var rim = SkiaExtensions.Oval(new SKRect(21, 9, 79, 19));
            canvas.Fill(rim, SkiaExtensions.Vertical(rim.Bounds, Palette.GoldDeep.Darker(0.2f), Palette.GoldDeep));
            canvas.Stroke(rim, Palette.GoldLight, 2.5f);

            Badge.Draw(canvas, new SKPoint(50, 36), 16, color, emblem, ring: 0.14f);
            using var plate = SkiaExtensions.RoundRect(new SKRect(36, 81, 64, 87), 2);
            canvas.Fill(plate, Palette.GoldDeep.Darker(0.25f));
        });
    }
}
