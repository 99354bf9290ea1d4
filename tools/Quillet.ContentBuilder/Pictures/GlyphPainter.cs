using System.Globalization;
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// The colour glyphs: one small mark per block colour ("glyph-1" to "glyph-7", in the order of the block
/// pictures), drawn over blocks when colour glyphs are on, so no rule depends on telling colours apart.
/// Each is a white shape in a dark outline, which reads on the lightest block and the darkest alike.
/// </summary>
internal static class GlyphPainter
{
    public const int Size = 64;

    private static readonly Action<SKPathBuilder>[] Marks =
    [
        Circle,
        Square,
        Triangle,
        Diamond,
        Plus,
        Star,
        Heart,
    ];

    public static IEnumerable<Picture> Paint()
    {
        for (int i = 0; i < Marks.Length; i++)
        {
            var mark = Marks[i];
            yield return Easel.Paint("glyph-" + (i + 1).ToString(CultureInfo.InvariantCulture), Size, Size, (c, r) => Draw(c, r, mark));
        }
    }

    private static void Draw(SKCanvas canvas, SKRect area, Action<SKPathBuilder> mark)
    {
        // Drawn in a 100-unit square inside the clear border, so the outline is never cut.
        var box = area.Inset(Easel.ClearBorder + 3);
        canvas.InUnits(box, () =>
        {
            using var path = SkiaExtensions.Build(mark);
            canvas.Stroke(path, Palette.Ink.Fade(0.9f), 16f);
            canvas.Fill(path, SKColors.White);
        });
    }

    private static void Circle(SKPathBuilder b) => b.AddCircle(50, 50, 30, SKPathDirection.Clockwise);

    private static void Square(SKPathBuilder b) => b.AddRect(new SKRect(23, 23, 77, 77), SKPathDirection.Clockwise);

    private static void Triangle(SKPathBuilder b) =>
        b.AddPoly([new(50, 16), new(84, 78), new(16, 78)], close: true);

    private static void Diamond(SKPathBuilder b) =>
        b.AddPoly([new(50, 12), new(86, 50), new(50, 88), new(14, 50)], close: true);

    private static void Plus(SKPathBuilder b) =>
        b.AddPoly([new(39, 14), new(61, 14), new(61, 39), new(86, 39), new(86, 61), new(61, 61), new(61, 86), new(39, 86), new(39, 61), new(14, 61), new(14, 39), new(39, 39)], close: true);

    private static void Star(SKPathBuilder b) =>
        b.AddPoly([.. Enumerable.Range(0, 10).Select(i => SkiaExtensions.OnCircle(50, 53, i % 2 == 0 ? 38 : 16, -90f + (i * 36f)))], close: true);

    private static void Heart(SKPathBuilder b)
    {
        b.MoveTo(50, 84);
        b.CubicTo(20, 62, 10, 46, 16, 32);
        b.CubicTo(22, 18, 42, 16, 50, 32);
        b.CubicTo(58, 16, 78, 18, 84, 32);
        b.CubicTo(90, 46, 80, 62, 50, 84);
        b.Close();
    }
}
