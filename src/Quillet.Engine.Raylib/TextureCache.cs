using Quillet.Engine.Content;
using Quillet.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Turns sprites into textures and keeps them on the sprite: small sprites of a bundle on shared atlas pages
/// (<see cref="SpriteAtlas"/>), others each a texture of their own, made ahead of drawing in two halves
/// (<see cref="SpriteWork"/>, <see cref="AtlasWork"/>); a sprite never prepared gets its own texture when first drawn. Pixels are premultiplied
/// by alpha, so filtered edges and mipmaps never pick up the colour of transparent pixels.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<Texture2D> _loaded = [];

    public SpriteTexture Get(Sprite sprite)
    {
        if (sprite.NativeHandle is SpriteTexture cached)
            return cached;
        var made = Whole(UploadReady(Ready(sprite)));
        sprite.NativeHandle = made;
        return made;
    }

    /// <summary>Gives <paramref name="sprite"/> the texture of pixels made by <see cref="Ready"/>, unless it has one already (then they are freed).</summary>
    public void Adopt(Sprite sprite, RlImage image)
    {
        if (sprite.NativeHandle is not null)
        {
            if (IsImageValid(image))
                UnloadImage(image);
            return;
        }
        sprite.NativeHandle = Whole(UploadReady(image));
    }

    /// <summary>
    /// Uploads atlas pages and moves their sprites onto them, freeing the textures of their own that sprites drawn
    /// before the pages were ready got meanwhile. Pages no sprite still needs are not uploaded at all.
    /// </summary>
    public void Adopt(AtlasPages pages)
    {
        if (pages.Sprites.All(static s => s.NativeHandle is SpriteTexture { OnAtlas: true }))
        {
            pages.Free();
            return;
        }
        foreach (var (sprite, texture) in SpriteAtlas.Upload(pages, _loaded))
        {
            if (sprite.NativeHandle is SpriteTexture { OnAtlas: true })
                continue;
            if (sprite.NativeHandle is SpriteTexture { IsValid: true } own)
            {
                UnloadTexture(own.Texture);
                _loaded.Remove(own.Texture);
            }
            sprite.NativeHandle = texture;
        }
        // A sprite of the atlas whose PNG did not decode is drawn as a flat rectangle, as when drawn unprepared.
        foreach (var sprite in pages.Sprites)
            sprite.NativeHandle ??= Whole(default);
    }

    /// <summary>Uploads premultiplied RGBA pixels decoded from a raylib image, with mipmaps for drawing smaller.</summary>
    public Texture2D Upload(RlImage image)
    {
        if (!IsImageValid(image))
            return default;
        return UploadReady(Premultiplied(image));
    }

    public void Dispose()
    {
        foreach (var texture in _loaded)
            UnloadTexture(texture);
        _loaded.Clear();
    }

    /// <summary>A sprite's pixels decoded, premultiplied and with their smaller levels: all but the upload, on any thread.</summary>
    public static RlImage Ready(Sprite sprite)
    {
        var image = LoadImageFromMemory(".png", sprite.Png);
        if (IsImageValid(image))
            return Premultiplied(image);
        Log.Write($"Sprite '{sprite.Name}' could not be decoded; it is drawn as a flat rectangle");
        return default;
    }

    // The smaller levels are made on the CPU rather than by the GL: a software GL compiles a shader for that on
    // first use, which cost the first frame a third of a second.
    private static RlImage Premultiplied(RlImage image)
    {
        MipmappedPixels.Prepare(ref image);
        return image;
    }

    private Texture2D UploadReady(RlImage image)
    {
        if (!IsImageValid(image))
            return default;
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (texture.Id == 0)
            return texture;
        SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamped so the far edge never bleeds into this one when filtered.
        SetTextureWrap(texture, TextureWrap.Clamp);
        _loaded.Add(texture);
        return texture;
    }

    private static SpriteTexture Whole(Texture2D texture) => new(texture, new Rectangle(0f, 0f, texture.Width, texture.Height));
}
