using Quillet.Engine.Content;
using Quillet.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Turns sprites into textures on first use and keeps them on the sprite. Pixels are premultiplied by
/// alpha, so filtered edges and mipmaps never pick up the colour of transparent pixels.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<Texture2D> _loaded = [];

    public SpriteTexture Get(Sprite sprite)
    {
        if (sprite.NativeHandle is SpriteTexture cached)
            return cached;
        var made = new SpriteTexture(Load(sprite));
        sprite.NativeHandle = made;
        return made;
    }

    /// <summary>Uploads premultiplied RGBA pixels decoded from a raylib image, with mipmaps for drawing smaller.</summary>
    public Texture2D Upload(RlImage image)
    {
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        ImageAlphaPremultiply(ref image);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (texture.Id == 0)
            return texture;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamped so the far edge never bleeds into this one when filtered.
        SetTextureWrap(texture, TextureWrap.Clamp);
        _loaded.Add(texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded)
            UnloadTexture(texture);
        _loaded.Clear();
    }

    private Texture2D Load(Sprite sprite)
    {
        var image = LoadImageFromMemory(".png", sprite.Png);
        if (!IsImageValid(image))
        {
            Log.Write($"Sprite '{sprite.Name}' could not be decoded; it is drawn as a flat rectangle");
            return default;
        }
        return Upload(image);
    }
}
