using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// The pictures of the accessibility pack besides the glyphs: the high-contrast empty cell, whose bright
/// rim marks every cell's border on a darker ground, and the round button that opens the accessibility
/// screen (a figure with open arms).
/// </summary>
internal static class AccessibilityPainter
{
    public static IEnumerable<Picture> Paint()
    {
        yield return Easel.Paint("cell-empty-contrast", BlockPainter.Size, BlockPainter.Size, DrawContrastCell);
        yield return ButtonPainter.PaintButton("btn-access", ButtonPainter.RoundFace, Palette.Teal, DrawFigure);
    }

    private static void DrawContrastCell(SKCanvas canvas, SKRect cell)
    {
        var s = MathF.Min(cell.Width, cell.Height);
        var r = SkiaExtensions.Square(cell.MidX, cell.MidY, s).Inset(s * 0.05f);
        using var path = SkiaExtensions.RoundRect(r, s * 0.12f);
        canvas.Fill(path, SKColors.Black.Fade(0.92f));
        canvas.Stroke(path, new SKColor(0xd8, 0xe4, 0xff), s * 0.05f);
    }

    private static void DrawFigure(SKCanvas canvas, SKRect face)
    {
        var box = face.Inset(face.Width * 0.22f);
        var ink = SKColors.White;
        canvas.InUnits(box.CentredSquare(), () =>
        {
            using var head = SkiaExtensions.Circle(50, 17, 10);
            canvas.Fill(head, ink);
            canvas.Line(new SKPoint(16, 36), new SKPoint(84, 36), ink, 11);
            canvas.Line(new SKPoint(50, 36), new SKPoint(50, 62), ink, 14);
            canvas.Line(new SKPoint(50, 60), new SKPoint(34, 88), ink, 12);
            canvas.Line(new SKPoint(50, 60), new SKPoint(66, 88), ink, 12);
        });
    }
}
