using Quillet.Engine.Diagnostics;
using Quillet.Engine.Rendering;
using Quillet.Engine.Storage;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>Reads the window's back buffer as drawn so far this frame: as pixels, or the canvas (without the bars beside it) as an RGB PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>The RGBA pixels of the window's whole back buffer as drawn so far this frame, row by row from the top.</summary>
    public static unsafe byte[] ReadBack()
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>Captures <paramref name="canvas"/> of the window's back buffer into <paramref name="path"/>, replacing an older file.</summary>
    public static unsafe void Capture(string path, PixelRectangle canvas)
    {
        // Draw calls are batched; flush them so the back buffer holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var inside = new Rectangle(canvas.X, canvas.Y, Math.Min(canvas.Width, image.Width - canvas.X), Math.Min(canvas.Height, image.Height - canvas.Y));
            if (inside.Width < 1 || inside.Height < 1)
            {
                Log.Write($"Could not take the screenshot for {path}: the canvas is outside the window");
                return;
            }
            ImageCrop(ref image, inside);
            ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8)
                png = ExportImageToMemory(image, (sbyte*)type, &size);
            if (png is null || size <= 0)
            {
                Log.Write($"Could not encode the screenshot for {path}");
                return;
            }
            try
            {
                AtomicFile.Write(path, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                MemFree(png);
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
