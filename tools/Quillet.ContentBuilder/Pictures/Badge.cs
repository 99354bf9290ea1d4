using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>A glossy round medallion carrying a white icon: on alerts, cups and help pictures.</summary>
internal static class Badge
{
    public static void Draw(SKCanvas canvas, SKPoint centre, float radius, SKColor color, Icon icon, float ring = 0.1f)
    {
        using var outer = SkiaExtensions.Circle(centre.X, centre.Y, radius);
        canvas.SoftShadow(outer, radius * 0.08f, 0, radius * 0.08f, Palette.Night.Fade(0.6f));

        // A white rim around a jewel face.
        canvas.Fill(outer, SkiaExtensions.Vertical(outer.Bounds, SKColors.White, new SKColor(0xc9, 0xd3, 0xf0)));
        var face = SkiaExtensions.Square(centre.X, centre.Y, radius * 2 * (1 - ring));
        Slab.Draw(canvas, face, SlabStyle.Jewel(color, face.Width / 2, 0) with { EdgeWidth = radius * 0.03f });
        IconPainter.DrawRaised(canvas, icon, face.Inset(face.Width * 0.2f), SKColors.White, color.Shade(0.9f).Darker(0.3f).Fade(0.6f));
        canvas.Stroke(outer, Palette.Night.Fade(0.5f), radius * 0.03f);
    }
}
