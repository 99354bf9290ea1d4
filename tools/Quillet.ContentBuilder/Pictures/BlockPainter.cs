using System.Globalization;
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// The jewel block: a rounded square with four bevel facets around a glossy face. Every block on
/// the board, in the logo, in the help pictures and in the icons is drawn by this one painter.
/// </summary>
internal static class BlockPainter
{
    /// <summary>Side of a block picture; a board cell is about 120 px on the canvas.</summary>
    public const int Size = 128;

    public static IEnumerable<Picture> Paint()
    {
        for (var i = 0; i < Palette.Blocks.Count; i++)
        {
            var color = Palette.Blocks[i];
            yield return Easel.Paint((i + 1).ToString(CultureInfo.InvariantCulture), Size, Size, (c, r) => Draw(c, r, color));
        }

        yield return Easel.Paint("block-grey", Size, Size, (c, r) => Draw(c, r, Palette.Grey));
    }

    /// <summary>The rounded square a block fills in the cell, a hair of space left around it.</summary>
    public static SKPath Outline(SKRect cell) => SkiaExtensions.RoundRect(OuterOf(cell), RadiusOf(cell));

    private static SKRect OuterOf(SKRect cell)
    {
        var s = MathF.Min(cell.Width, cell.Height);
        return SkiaExtensions.Square(cell.MidX, cell.MidY, s).Inset(s * 0.025f);
    }

    private static float RadiusOf(SKRect cell) => MathF.Min(cell.Width, cell.Height) * 0.15f;

    /// <summary>Draws one block filling the cell, with a hair of space left around it.</summary>
    public static void Draw(SKCanvas canvas, SKRect cell, SKColor color)
    {
        var s = MathF.Min(cell.Width, cell.Height);
        var outer = OuterOf(cell);
        var radius = RadiusOf(cell);
        var bevel = s * 0.105f;
        var face = outer.Inset(bevel);

        using var body = Outline(cell);
        using var facePath = SkiaExtensions.RoundRect(face, radius * 0.55f);

        canvas.Clipped(body, () => DrawFacets(canvas, outer, face, color));

        canvas.Fill(facePath, SkiaExtensions.Vertical(face, color.Lighter(0.2f), color, color.Shade(0.18f)));
        canvas.InnerShadow(facePath, s * 0.02f, -s * 0.02f, color.Shade(0.7f).Fade(0.35f));
        canvas.Gloss(facePath, 0.5f, 0.52f, 0.04f);

        // A pin-point of light on the upper left corner, where the light comes from.
        using var spark = SkiaExtensions.Oval(SkiaExtensions.Around(outer.Left + (s * 0.2f), outer.Top + (s * 0.12f), s * 0.16f, s * 0.07f));
        canvas.Fill(spark, SKColors.White.Fade(0.75f));

        canvas.Stroke(body, color.Shade(0.9f).Darker(0.3f).Fade(0.9f), MathF.Max(1f, s * 0.014f));
    }

    // Top facet catches the most light, then left, right, and the bottom is in shade.
    private static void DrawFacets(SKCanvas canvas, SKRect outer, SKRect face, SKColor color)
    {
        // Each facet runs in to the middle, so the face's rounded corners sit on bevel colour.
        SKPoint o1 = new(outer.Left, outer.Top), o2 = new(outer.Right, outer.Top);
        SKPoint o3 = new(outer.Right, outer.Bottom), o4 = new(outer.Left, outer.Bottom);
        SKPoint mid = new(face.MidX, face.MidY);

        Facet(canvas, color.Lighter(0.55f), o1, o2, mid);
        Facet(canvas, color.Lighter(0.2f), o1, mid, o4);
        Facet(canvas, color.Shade(0.3f), o2, o3, mid);
        Facet(canvas, color.Shade(0.55f), o4, mid, o3);
    }

    private static void Facet(SKCanvas canvas, SKColor color, params SKPoint[] corners)
    {
        using var path = SkiaExtensions.Polygon(corners);
        canvas.Fill(path, color);
    }
}
