/*
 * Builds a single PNG that shows the given pictures in list order, eight to a row, and returns its
 * bytes. Paint sizes the sheet from the picture count, then DrawTile decodes each picture's own
 * PNG and draws it over a checkerboard with its name and pixel size beneath.
 */
using System.Globalization;
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>Lays every picture out in one labelled grid, to look the whole set over at a glance.</summary>
public static class ContactSheet
{
    private const int Columns = 8;
    private const int Tile = 240;
    private const int LabelHeight = 44;
    private const int Gap = 16;
    private const int Header = 72;

    public static byte[] Paint(IReadOnlyList<Picture> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        // Rounds up, so 9 pictures take (9 + 7) / 8 = 2 rows; an empty list still gets one row.
        var rows = Math.Max(1, (pictures.Count + Columns - 1) / Columns);
        var width = Gap + (Columns * (Tile + Gap));
        // Each row is 240 + 44 + 16 = 300 px high, so two rows make a sheet of 72 + 16 + 600 = 688
        // px.
        var height = Header + Gap + (rows * (Tile + LabelHeight + Gap));
        var sheet = Easel.Paint("contact-sheet", width, height, (canvas, area) =>
        {
            using var background = SkiaExtensions.RoundRect(area, 0);
            canvas.Fill(background, new SKColor(0x3a, 0x3d, 0x45));
            Lettering.Label(canvas, $"Quillet pictures ({pictures.Count})", Gap, 48, 34, SKColors.White, SKTextAlign.Left);

            for (var i = 0; i < pictures.Count; i++)
            {
                // The remainder picks the column and the whole quotient the row: index 8 lands at
                // x = 16, y = 388.
                var x = Gap + ((i % Columns) * (Tile + Gap));
                var y = Header + Gap + ((i / Columns) * (Tile + LabelHeight + Gap));
                DrawTile(canvas, pictures[i], new SKRect(x, y, x + Tile, y + Tile));
            }
        });
        return sheet.Png;
    }

    private static void DrawTile(SKCanvas canvas, Picture picture, SKRect tile)
    {
        // Drawn first, so the squares show through wherever the picture is transparent.
        DrawChecker(canvas, tile);

        using var image = SKImage.FromEncodedData(picture.Png);
        // Capped at 1, so small pictures keep their real size; a 1024 px square shrinks to 228 px,
        // leaving 6 px on each side.
        var fit = Math.Min(1f, Math.Min((tile.Width - 12) / picture.Width, (tile.Height - 12) / picture.Height));
        var w = picture.Width * fit;
        var h = picture.Height * fit;
        var dest = SkiaExtensions.Around(tile.MidX, tile.MidY, w, h);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);

        var size = string.Create(CultureInfo.InvariantCulture, $"{picture.Width}×{picture.Height}");
        // Both labels are placed within the 44 px of LabelHeight below the tile; larger offsets
        // would run towards the next row.
        Lettering.Label(canvas, picture.Name, tile.MidX, tile.Bottom + 20, 17, SKColors.White);
        Lettering.Label(canvas, size, tile.MidX, tile.Bottom + 39, 13, new SKColor(0xb8, 0xbe, 0xcc));
    }

    private static void DrawChecker(SKCanvas canvas, SKRect tile)
    {
        const int square = 16;
        using var light = new SKPaint { Color = new SKColor(0x6a, 0x6e, 0x78) };
        using var dark = new SKPaint { Color = new SKColor(0x52, 0x56, 0x60) };
        for (var y = 0; y * square < tile.Height; y++)
        {
            for (var x = 0; x * square < tile.Width; x++)
            {
                // The far edges are cut at the tile's border, which matters once a tile's side is
                // not a multiple of 16.
                var r = new SKRect(
                    tile.Left + (x * square), tile.Top + (y * square),
                    Math.Min(tile.Right, tile.Left + ((x + 1) * square)), Math.Min(tile.Bottom, tile.Top + ((y + 1) * square)));
                canvas.DrawRect(r, (x + y) % 2 == 0 ? light : dark);
            }
        }
    }
}
