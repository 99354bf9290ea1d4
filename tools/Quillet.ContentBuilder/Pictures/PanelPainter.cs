using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>Behind the dialogs: the rounded popup panel and the dark backdrop stretched over the screen.</summary>
internal static class PanelPainter
{
    public static IEnumerable<Picture> Paint()
    {
        yield return Easel.Paint("panel-popup", 900, 1100, DrawPopup);
        yield return Easel.Paint("backdrop", 4, 4, (c, r) => c.Clear(SKColors.Black));
    }

    public static void DrawPopup(SKCanvas canvas, SKRect area)
    {
        var face = area.Inset(22, 14).Moved(0, -8);
        Slab.Draw(canvas, face, SlabStyle.Night(56, shadow: 22) with { EdgeWidth = 6, Top = Palette.Navy600, Bottom = Palette.Navy900 });

        // A fine inner line and a soft light at the top, where a title goes.
        var inner = face.Inset(16);
        using var line = SkiaExtensions.RoundRect(inner, 42);
        canvas.Stroke(line, Palette.NavyRim.Fade(0.35f), 3);
        canvas.Fill(line, SkiaExtensions.Vertical(inner,
            [Palette.NavyRim.Fade(0.3f), Palette.NavyRim.Fade(0.06f), Palette.NavyRim.Fade(0f)], [0f, 0.14f, 0.32f]));
    }
}
