using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>Gives a painter a clear transparent canvas and turns what it drew into a PNG picture.</summary>
internal static class Easel
{
    /// <summary>The clear pixels left around what a picture draws, so nothing is cut when it is scaled.</summary>
    public const int ClearBorder = 1;

    public static Picture Paint(string name, int width, int height, Action<SKCanvas, SKRect> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info)
            ?? throw new InvalidOperationException($"Cannot make a {width}x{height} canvas for '{name}'.");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        draw(canvas, new SKRect(0, 0, width, height));
        canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return new Picture(name, data.ToArray(), width, height);
    }

    /// <summary>
    /// Paints a drawing laid out in a <paramref name="body"/> of fixed size on a canvas just large
    /// enough for what spills beyond it (shadows, lips, glows: <paramref name="reach"/> on each
    /// side) and a clear border; the body is centred across and placed at the top.
    /// </summary>
    public static Picture PaintAround(string name, SKSize body, Margins reach, Action<SKCanvas, SKRect> draw)
    {
        var (width, height, place) = LayOut(body, reach);
        return Paint(name, width, height, (canvas, _) => draw(canvas, place));
    }

    /// <summary>The canvas size <see cref="PaintAround"/> gives a body and its reach, and where the body lands on it.</summary>
    public static (int Width, int Height, SKRect Body) LayOut(SKSize body, Margins reach)
    {
        var width = (int)MathF.Ceiling(body.Width + reach.Left + reach.Right) + (2 * ClearBorder);
        var height = (int)MathF.Ceiling(body.Height + reach.Top + reach.Bottom) + (2 * ClearBorder);
        var left = ClearBorder + reach.Left + ((width - (2 * ClearBorder) - reach.Left - reach.Right - body.Width) / 2);
        var top = ClearBorder + reach.Top;
        return (width, height, new SKRect(left, top, left + body.Width, top + body.Height));
    }
}
