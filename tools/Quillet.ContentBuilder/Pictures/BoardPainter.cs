/*
 * Paints the tray behind the grid and the recessed empty cell, as two pictures made one at a time
 * while the caller enumerates Paint. Both drawing methods take their measures as fractions of the
 * shorter side of the rectangle they are given, so they also work at other sizes.
 */
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>The board itself: the panel behind the 8 × 8 grid and the empty cell.</summary>
internal static class BoardPainter
{
    public const int PanelSize = 1024;

    public static IEnumerable<Picture> Paint()
    {
        yield return Easel.Paint("cell-empty", BlockPainter.Size, BlockPainter.Size, (c, r) => DrawEmptyCell(c, r));
        yield return Easel.Paint("board-panel", PanelSize, PanelSize, DrawPanel);
    }

    /// <summary>An empty cell: a dark square pressed into the board.</summary>
    public static void DrawEmptyCell(SKCanvas canvas, SKRect cell, float opacity = 1)
    {
        // The inset of 0.04 is larger than the 0.025 a block leaves, so a block drawn in the same
        // cell covers the recess completely.
        var s = MathF.Min(cell.Width, cell.Height);
        var r = SkiaExtensions.Square(cell.MidX, cell.MidY, s).Inset(s * 0.04f);
        using var path = SkiaExtensions.RoundRect(r, s * 0.14f);
        // Opacity scales the alpha of the fill, both shadows and the outline, so the cell fades as
        // one.
        canvas.Fill(path, SkiaExtensions.Vertical(r, Palette.Night.Fade(0.9f * opacity), Palette.Navy950.Fade(0.85f * opacity)));
        canvas.InnerShadow(path, s * 0.04f, s * 0.05f, SKColors.Black.Fade(0.6f * opacity));
        canvas.InnerShadow(path, s * 0.02f, -s * 0.03f, Palette.NavyRim.Fade(0.22f * opacity));
        // Below about 83 px the outline stops thinning and stays 1 px wide.
        canvas.Stroke(path, Palette.NavyRim.Fade(0.16f * opacity), MathF.Max(1f, s * 0.012f));
    }

    /// <summary>The rounded navy tray with a recessed well where the cells sit.</summary>
    public static void DrawPanel(SKCanvas canvas, SKRect area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var face = area.Inset(s * 0.012f);
        Slab.Draw(canvas, face, SlabStyle.Night(s * 0.05f) with { EdgeWidth = s * 0.005f });

        var well = face.Inset(s * 0.014f);
        // The radius is the tray's 0.05 less the 0.014 inset, which keeps the rim equally wide
        // around the corners.
        using var wellPath = SkiaExtensions.RoundRect(well, s * 0.036f);
        canvas.Fill(wellPath, SkiaExtensions.Vertical(well, Palette.Navy950, Palette.Night));
        canvas.InnerShadow(wellPath, s * 0.012f, s * 0.01f, SKColors.Black.Fade(0.7f));
        canvas.Stroke(wellPath, Palette.Night.Fade(0.8f), s * 0.003f);
    }
}
