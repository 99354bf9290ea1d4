using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>The cartoon hand with a pointing finger that shows the first moves of the tutorial.</summary>
internal static class HandPainter
{
    public static IEnumerable<Picture> Paint()
    {
        yield return Easel.Paint("hand", 200, 240, (c, r) => Draw(c, r));
    }

    /// <summary>Draws the hand in a box of proportions 5 : 6, the fingertip at the top middle.</summary>
    public static void Draw(SKCanvas canvas, SKRect box)
    {
        canvas.Save();
        canvas.Translate(box.Left, box.Top);
        canvas.Scale(box.Width / 100f);
        canvas.RotateDegrees(-8, 50, 60);

        using var finger = SkiaExtensions.RoundRect(new SKRect(36, 4, 55, 66), 9.5f);
        using var palm = SkiaExtensions.RoundRect(new SKRect(26, 46, 82, 102), 18);
        using var thumbRect = SkiaExtensions.RoundRect(new SKRect(10, 60, 44, 78), 9);
        using var thumb = thumbRect.Transformed(SKMatrix.CreateRotationDegrees(32, 30, 72));
        SKRect[] curled = [new(50, 44, 82, 62), new(52, 59, 86, 77), new(50, 74, 82, 92)];
        var fingers = curled.Select(r => SkiaExtensions.RoundRect(r, 9)).ToArray();
        using var hand = SkiaExtensions.Union([finger, palm, thumb, .. fingers]);

        var skin = SkiaExtensions.Vertical(hand.Bounds, SKColors.White, new SKColor(0xf0, 0xf3, 0xfb), new SKColor(0xd0, 0xd8, 0xee));
        canvas.SoftShadow(hand, 3, 2, 4, Palette.Night.Fade(0.45f), spread: 2);
        canvas.Stroke(hand, Palette.Ink, 6);
        canvas.Fill(hand, skin);
        canvas.InnerShadow(hand, 2.5f, -3, new SKColor(0x8d, 0x9a, 0xc4).Fade(0.6f));

        // The three curled fingers lie over the palm, each with its own rounded outline.
        foreach (var f in fingers)
        {
            canvas.Fill(f, SkiaExtensions.Vertical(f.Bounds, SKColors.White, new SKColor(0xdc, 0xe2, 0xf2)));
            canvas.Stroke(f, Palette.Ink.Fade(0.8f), 3);
            f.Dispose();
        }

        using var nail = SkiaExtensions.RoundRect(new SKRect(40, 9, 51, 21), 5);
        canvas.Fill(nail, new SKColor(0xff, 0xe3, 0xea));
        canvas.Stroke(nail, Palette.Ink.Fade(0.35f), 1.6f);

        // The cuff of the sleeve.
        using var cuff = SkiaExtensions.RoundRect(new SKRect(30, 98, 84, 116), 6);
        canvas.Stroke(cuff, Palette.Ink, 6);
        Slab.Draw(canvas, new SKRect(30, 98, 84, 116), SlabStyle.Jewel(Palette.Classic, 6, 0) with { EdgeWidth = 0 });
        canvas.Restore();
    }
}
