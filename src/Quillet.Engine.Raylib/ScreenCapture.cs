using Quillet.Engine.Diagnostics;
using Quillet.Engine.Storage;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>Writes what has been drawn so far this frame (the back buffer) as a PNG file.</summary>
internal static class ScreenCapture
{
    public static unsafe void Capture(string path)
    {
        // Draw calls are batched; flush them so the back buffer holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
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
