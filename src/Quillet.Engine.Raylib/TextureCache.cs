using Quillet.Engine.Content;
using Quillet.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Turns sprites into textures and keeps them on the sprite. <see cref="Prepare"/> makes many at once, ahead of
/// drawing: small sprites on shared atlas pages (<see cref="SpriteAtlas"/>), large ones each a texture of its own,
/// decoded on all cores; a sprite never prepared gets its own texture when first drawn. Pixels are premultiplied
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

    /// <summary>
    /// Makes textures for every sprite in <paramref name="sprites"/> that has none yet; with <paramref name="pack"/>,
    /// those small enough share new atlas pages (meant for a bundle's sprites, which live as long as the game).
    /// </summary>
    public void Prepare(IReadOnlyList<Sprite> sprites, bool pack)
    {
        var small = new List<Sprite>();
        var large = new List<Sprite>();
        var seen = new HashSet<Sprite>();
        foreach (var sprite in sprites)
        {
            if (sprite.NativeHandle is null && seen.Add(sprite))
                (pack && SpriteAtlas.Fits(sprite) ? small : large).Add(sprite);
        }
        if (small.Count > 0)
        {
            foreach (var (sprite, texture) in SpriteAtlas.Build(small, _loaded))
                sprite.NativeHandle = texture;
        }
        // Everything but the upload touches no GL state, so it runs on all cores.
        var images = new RlImage[large.Count];
        Parallel.For(0, large.Count, i => images[i] = Ready(large[i]));
        for (int i = 0; i < large.Count; i++)
            large[i].NativeHandle = Whole(UploadReady(images[i]));
        // A sprite of the atlas whose PNG did not decode is drawn as a flat rectangle, as when drawn unprepared.
        foreach (var sprite in small)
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
    private static RlImage Ready(Sprite sprite)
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
