using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quillet.Engine.Raylib;

/// <summary>
/// A texture of one byte a pixel, coverage, that draws as premultiplied white: the GL is told to read its one channel
/// into alpha as well as into red, green and blue, so (c, c, c, c). Half the room of grey-and-alpha pixels, which is
/// what a font's letters took before. Main thread, with the window's GL current.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleAlpha = 0x8E45;
    private const int Red = 0x1903;

    /// <summary>Uploads <paramref name="coverage"/> (grayscale: one byte of coverage a pixel) and frees it; the id is 0 when no texture was made.</summary>
    public static Texture2D Upload(RlImage coverage)
    {
        var texture = LoadTextureFromImage(coverage);
        UnloadImage(coverage);
        if (texture.Id != 0)
        {
            // raylib sets red, green and blue to read the channel, and alpha to one; alpha reads it too.
            Rlgl.EnableTexture(texture.Id);
            TexParameter()(Texture2D, SwizzleAlpha, Red);
            Rlgl.DisableTexture();
        }
        return texture;
    }

    // raylib's loader keeps each GL function in a pointer of its own, named after the function.
    // glTexParameteri is as old as textures: raylib itself sets every texture's filter with it.
    private static delegate* unmanaged<int, int, int, void> TexParameter()
    {
        var raylib = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        return (delegate* unmanaged<int, int, int, void>)*(nint*)NativeLibrary.GetExport(raylib, "glad_glTexParameteri");
    }
}
