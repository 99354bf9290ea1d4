/*
 * Creates textures and fonts on first request and keeps them until Dispose, keyed by sprite name
 * and by pixel size. Both paths convert the pixels to premultiplied alpha on the CPU and upload
 * the result, which is what BareScene's blend mode expects. The methods make GL calls, so the
 * window must be open whenever they run, Dispose included.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.FrameBench.Bare;

/// <summary>
/// Textures and the font of the bare reference, made the way a careful Raylib-cs program draws the same pixels:
/// premultiplied alpha, mipmaps, trilinear filtering, clamped edges; the font rasterised once at the size it is drawn.
/// </summary>
internal sealed class BarePictures : IDisposable
{
    private readonly Dictionary<string, Texture2D> _textures = [];
    private readonly IReadOnlyDictionary<string, byte[]> _pngs;
    private readonly byte[] _ttf;
    private readonly Dictionary<int, Font> _fonts = [];

    public BarePictures(IReadOnlyDictionary<string, byte[]> pngs, byte[] ttf)
    {
        _pngs = pngs;
        _ttf = ttf;
    }

    /// <summary>
    /// A name missing from the supplied PNGs throws KeyNotFoundException, so the dictionary must
    /// cover each sprite a scene draws.
    /// </summary>
    public Texture2D Texture(string name)
    {
        if (_textures.TryGetValue(name, out var texture))
            return texture;
        var image = LoadImageFromMemory(".png", _pngs[name]);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        ImageAlphaPremultiply(ref image);
        texture = LoadTextureFromImage(image);
        UnloadImage(image);
        // Trilinear filtering blends between mipmap levels, so the levels are generated before the
        // filter is set.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[name] = texture;
        return texture;
    }

    public Font Font(int size)
    {
        if (_fonts.TryGetValue(size, out var font))
            return font;
        // Null codepoints with a count of zero make raylib load its default character set.
        font = LoadFontFromMemory(".ttf", _ttf, size, null!, 0);
        // The glyph atlas exists only as a texture by now, so it is read back, premultiplied and
        // uploaded again.
        var atlas = LoadImageFromTexture(font.Texture);
        ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        ImageAlphaPremultiply(ref atlas);
        var texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        // The first atlas is released before its handle is replaced; the font then owns the new
        // texture, and UnloadFont frees that one.
        UnloadTexture(font.Texture);
        font.Texture = texture;
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[size] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            UnloadTexture(texture);
        foreach (var font in _fonts.Values)
            UnloadFont(font);
        _textures.Clear();
        _fonts.Clear();
    }
}
