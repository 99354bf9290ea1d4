using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>Behind the dialogs: the rounded popup panel, the share notice's strips and the dark backdrop stretched over the screen.</summary>
internal static class PanelPainter
{
    public static IEnumerable<Picture> Paint()
    {
        yield return Easel.PaintAround("panel-popup", new SKSize(856, 1072), Slab.Reach(PopupStyle), DrawPopup);
        // The share notice's strips, one with room for its folder button: painted at their size, so their corners stay round.
        yield return Easel.PaintAround("panel-notice", new SKSize(1000, 230), Slab.Reach(PopupStyle), DrawPopup);
        yield return Easel.PaintAround("panel-notice-short", new SKSize(1000, 120), Slab.Reach(PopupStyle), DrawPopup);
        yield return Easel.Paint("backdrop", 4, 4, (c, r) => c.Clear(SKColors.Black));
    }

    private static readonly SlabStyle PopupStyle =
        SlabStyle.Night(56, shadow: 22) with { EdgeWidth = 6, Top = Palette.Navy600, Bottom = Palette.Navy900 };

    public static void DrawPopup(SKCanvas canvas, SKRect face)
    {
        Slab.Draw(canvas, face, PopupStyle);

        // A fine inner line and a soft light at the top, where a title goes.
        var inner = face.Inset(16);
        using var line = SkiaExtensions.RoundRect(inner, 42);
        canvas.Stroke(line, Palette.NavyRim.Fade(0.35f), 3);
        canvas.Fill(line, SkiaExtensions.Vertical(inner,
            [Palette.NavyRim.Fade(0.3f), Palette.NavyRim.Fade(0.06f), Palette.NavyRim.Fade(0f)], [0f, 0.14f, 0.32f]));
    }
}
