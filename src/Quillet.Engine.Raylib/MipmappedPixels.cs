using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Makes a decoded picture ready for the GPU on the CPU: RGBA, every smaller level, alpha premultiplied. Needs no
/// GL, so it runs on any thread. The levels come from the picture with plain alpha (the resampler weighs colours by
/// their alpha itself) and are premultiplied afterwards, every level at once: raylib's own premultiply would keep
/// only the first level.
/// </summary>
internal static unsafe class MipmappedPixels
{
    public static void Prepare(ref RlImage image)
    {
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        ImageMipmaps(ref image);
        var bytes = (byte*)image.Data;
        long count = 0;
        for (int level = 0, w = image.Width, h = image.Height; level < image.Mipmaps; level++)
        {
            count += (long)w * h;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        for (long i = 0; i < count * 4; i += 4)
        {
            int a = bytes[i + 3];
            if (a == 255)
                continue;
            bytes[i] = (byte)(((bytes[i] * a) + 127) / 255);
            bytes[i + 1] = (byte)(((bytes[i + 1] * a) + 127) / 255);
            bytes[i + 2] = (byte)(((bytes[i + 2] * a) + 127) / 255);
        }
    }
}
