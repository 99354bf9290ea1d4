using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>Gives a painter a clear transparent canvas and turns what it drew into a PNG picture.</summary>
internal static class Easel
{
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
}
