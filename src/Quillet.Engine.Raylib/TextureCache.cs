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
    private readonly List<Sprite> _given = [];

    // The cache is made with the renderer, once the window's GL exists.
    private readonly GlTextureCalls? _gl = GlTextureCalls.Load();

    public SpriteTexture Get(Sprite sprite)
    {
        if (sprite.NativeHandle is SpriteTexture cached)
            return cached;
        var made = Whole(UploadReady(Ready(sprite)));
        Give(sprite, made);
        return made;
    }

    /// <summary>Starts turning pixels made by <see cref="Ready"/> into a texture in steps; they belong to the upload from here on.</summary>
    public TextureUpload StartUpload(RlImage image) => new(image, _gl);

    /// <summary>Starts uploading atlas pages in steps, one upload a page; the pages' pixels belong to the uploads from here on.</summary>
    public TextureUpload[] StartUploads(AtlasPages pages)
    {
        var uploads = new TextureUpload[pages.Pages.Length];
        for (int p = 0; p < uploads.Length; p++)
        {
            uploads[p] = StartUpload(pages.Pages[p]);
            pages.Pages[p] = default;
        }
        return uploads;
    }

    /// <summary>Gives a sprite without a texture the one an upload finished.</summary>
    public void Adopt(Sprite sprite, Texture2D texture) => Give(sprite, Whole(Keep(texture)));

    /// <summary>
    /// Moves the sprites of atlas pages onto their uploaded <paramref name="pageTextures"/>, freeing the textures of
    /// their own that sprites drawn before the pages were ready got meanwhile.
    /// </summary>
    public void Adopt(AtlasPages pages, Texture2D[] pageTextures)
    {
        foreach (var texture in pageTextures)
            Keep(texture);
        foreach (var (sprite, texture) in SpriteAtlas.Places(pages, pageTextures))
        {
            if (sprite.NativeHandle is SpriteTexture { OnAtlas: true })
                continue;
            if (sprite.NativeHandle is SpriteTexture { IsValid: true } own)
            {
                UnloadTexture(own.Texture);
                _loaded.Remove(own.Texture);
            }
            Give(sprite, texture);
        }
        // A sprite of the atlas whose PNG did not decode is drawn as a flat rectangle, as when drawn unprepared.
        foreach (var sprite in pages.Sprites)
        {
            if (sprite.NativeHandle is null)
                Give(sprite, Whole(default));
        }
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
        // The sprites outlive this cache (a later window makes their textures afresh), so they let go of what it made.
        foreach (var sprite in _given)
            sprite.NativeHandle = null;
        _given.Clear();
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
        using var upload = StartUpload(image);
        upload.Continue(double.PositiveInfinity);
        return Keep(upload.Texture);
    }

    private void Give(Sprite sprite, SpriteTexture texture)
    {
        sprite.NativeHandle = texture;
        _given.Add(sprite);
    }

    private Texture2D Keep(Texture2D texture)
    {
        if (texture.Id != 0)
            _loaded.Add(texture);
        return texture;
    }

    private static SpriteTexture Whole(Texture2D texture) => new(texture, new Rectangle(0f, 0f, texture.Width, texture.Height));
}
