using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Makes a decoded picture ready for the GPU on the CPU, on any thread: RGBA, alpha premultiplied, and every smaller
/// level, each the average of two by two pixels of the one above (what the GL's own mipmaps are, made without it: a
/// software GL compiles a shader for that on first use, which cost the first frame a third of a second).
/// </summary>
internal static unsafe class MipmappedPixels
{
    public static void Prepare(ref RlImage image)
    {
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int width = image.Width, height = image.Height;
        int levels = 1;
        long bytes = (long)width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            bytes += (long)w * h * 4;
        }
        // raylib lays the levels out one after another in one block, largest first.
        var data = (byte*)MemAlloc((uint)bytes);
        long top = (long)width * height * 4;
        Buffer.MemoryCopy(image.Data, data, bytes, top);
        MemFree(image.Data);
        Premultiply(data, top);
        var from = data;
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var to = from + ((long)w * h * 4);
            Halve(from, w, h, to, nw, nh);
            from = to;
            w = nw;
            h = nh;
        }
        image.Data = data;
        image.Mipmaps = levels;
    }

    // Optimised from the first call: these loops run at start-up, before the JIT would get round to them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Premultiply(byte* pixels, long length)
    {
        for (long i = 0; i < length; i += 4)
        {
            int a = pixels[i + 3];
            if (a == 255)
                continue;
            pixels[i] = (byte)(((pixels[i] * a) + 127) / 255);
            pixels[i + 1] = (byte)(((pixels[i + 1] * a) + 127) / 255);
            pixels[i + 2] = (byte)(((pixels[i + 2] * a) + 127) / 255);
        }
    }

    // A side of one pixel is kept, not halved, so a 1-pixel-wide picture still averages its pairs of rows.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(byte* from, int w, int h, byte* to, int nw, int nh)
    {
        int dx = w > 1 ? 4 : 0;
        long dy = h > 1 ? (long)w * 4 : 0;
        for (int y = 0; y < nh; y++)
        {
            var row = from + ((long)y * (h > 1 ? 2 : 1) * w * 4);
            var target = to + ((long)y * nw * 4);
            for (int x = 0; x < nw; x++)
            {
                var p = row + ((long)x * (w > 1 ? 8 : 4));
                for (int c = 0; c < 4; c++)
                    target[(x * 4) + c] = (byte)((p[c] + p[c + dx] + p[c + dy] + p[c + dx + dy] + 2) >> 2);
            }
        }
    }
}
