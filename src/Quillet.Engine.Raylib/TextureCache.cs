using Quillet.Engine.Content;
using Quillet.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Turns sprites into textures and keeps them on the sprite: small sprites of a bundle on shared atlas pages
/// (<see cref="SpriteAtlas"/>), others each a texture of their own, made ahead of drawing in two halves
/// (<see cref="SpriteWork"/>, <see cref="AtlasWork"/>); a sprite never prepared gets its own texture when first drawn.
/// Pixels are premultiplied by alpha, so filtered edges and mipmaps never pick up the colour of transparent pixels.
/// A texture holds only the levels the window can show (<see cref="TextureDetail"/>); one drawn larger is made again
/// in the background with more, and the old one freed once the new one is up.
/// </summary>
internal sealed class TextureCache(BackgroundWarmer warmer) : IDisposable
{
    private readonly List<Texture2D> _loaded = [];
    private readonly List<Sprite> _given = [];

    // What is being made again with more levels (a sprite, or an atlas's sprites), and with how many left out.
    private readonly Dictionary<object, int> _refining = [];

    // The cache is made with the renderer, once the window's GL exists.
    private readonly GlTextureCalls? _gl = GlTextureCalls.Load();

    /// <summary>How many levels a texture made now leaves out when nothing says more of how it is drawn: the window's (<see cref="TextureDetail.ForCanvas"/>).</summary>
    public int LeftOut { get; set; }

    public SpriteTexture Get(Sprite sprite)
    {
        if (sprite.NativeHandle is SpriteTexture cached)
            return cached;
        using var upload = StartUpload(Ready(sprite), LeftOut);
        upload.Continue(double.PositiveInfinity);
        var made = Whole(Keep(upload.Texture), upload.LeftOut);
        Give(sprite, made);
        return made;
    }

    /// <summary>
    /// Has <paramref name="sprite"/>'s texture made again with more levels, in the background, when it is drawn at
    /// <paramref name="texelsPerPixel"/> and leaves out more than that allows. An atlas is made again whole when the
    /// window has grown past its pages' levels; a sprite drawn larger than the rest of its atlas gets a texture of its
    /// own. Main thread.
    /// </summary>
    public void Refine(Sprite sprite, SpriteTexture texture, float texelsPerPixel)
    {
        int wanted = TextureDetail.For(texelsPerPixel);
        if (wanted >= texture.LeftOut)
            return;
        if (texture.Atlas is { } atlas && LeftOut < texture.LeftOut && Pending(atlas, LeftOut))
            warmer.Add(new AtlasWork(this, atlas, LeftOut));
        if ((texture.Atlas is null || wanted < LeftOut) && Pending(sprite, wanted))
            warmer.Add(new SpriteWork(this, sprite, wanted));
    }

    /// <summary>Starts turning pixels made by <see cref="Ready"/> into a texture in steps; they belong to the upload from here on.</summary>
    public TextureUpload StartUpload(RlImage image, int leftOut) => new(image, _gl, leftOut);

    /// <summary>Starts uploading atlas pages in steps, one upload a page; the pages' pixels belong to the uploads from here on.</summary>
    public TextureUpload[] StartUploads(AtlasPages pages, int leftOut)
    {
        var uploads = new TextureUpload[pages.Pages.Length];
        for (int p = 0; p < uploads.Length; p++)
        {
            uploads[p] = StartUpload(pages.Pages[p], leftOut);
            pages.Pages[p] = default;
        }
        return uploads;
    }

    /// <summary>Gives a sprite the texture of its own an upload finished, freeing the one of its own it had (an atlas page stays).</summary>
    public void Adopt(Sprite sprite, Texture2D texture, int leftOut)
    {
        if (sprite.NativeHandle is SpriteTexture { OnAtlas: false, IsValid: true } old)
            Free(old.Texture);
        Give(sprite, Whole(Keep(texture), leftOut));
        _refining.Remove(sprite);
    }

    /// <summary>
    /// Moves the sprites of atlas pages onto their uploaded <paramref name="pageTextures"/>, freeing the textures of
    /// their own that sprites drawn before the pages were ready got meanwhile, and the pages they were on before.
    /// </summary>
    public void Adopt(AtlasPages pages, Texture2D[] pageTextures, int leftOut)
    {
        foreach (var texture in pageTextures)
            Keep(texture);
        var replaced = new HashSet<uint>();
        foreach (var (sprite, texture) in SpriteAtlas.Places(pages, pageTextures, leftOut))
        {
            // On pages as detailed already, or on a more detailed texture of its own, as it is drawn larger than the rest.
            if (sprite.NativeHandle is SpriteTexture { IsValid: true } kept && (kept.OnAtlas ? kept.LeftOut <= leftOut : kept.LeftOut < leftOut))
                continue;
            if (sprite.NativeHandle is SpriteTexture { IsValid: true } old && (!old.OnAtlas || replaced.Add(old.Texture.Id)))
                Free(old.Texture);
            Give(sprite, texture);
        }
        // A sprite of the atlas whose PNG did not decode is drawn as a flat rectangle, as when drawn unprepared.
        foreach (var sprite in pages.Group)
        {
            if (sprite.NativeHandle is null)
                Give(sprite, Whole(default, 0));
        }
        _refining.Remove(pages.Group);
    }

    /// <summary>Uploads premultiplied RGBA pixels decoded from a raylib image, with mipmaps for drawing smaller.</summary>
    public Texture2D Upload(RlImage image)
    {
        if (!IsImageValid(image))
            return default;
        MipmappedPixels.Prepare(ref image);
        using var upload = StartUpload(image, 0);
        upload.Continue(double.PositiveInfinity);
        return Keep(upload.Texture);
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
        _refining.Clear();
    }

    /// <summary>A sprite's pixels decoded, premultiplied and with their smaller levels: all but the upload, on any thread.</summary>
    public static RlImage Ready(Sprite sprite)
    {
        var image = LoadImageFromMemory(".png", sprite.Png);
        if (IsImageValid(image))
        {
            // The smaller levels are made on the CPU rather than by the GL: a software GL compiles a shader for that
            // on first use, which cost the first frame a third of a second.
            MipmappedPixels.Prepare(ref image);
            return image;
        }
        Log.Write($"Sprite '{sprite.Name}' could not be decoded; it is drawn as a flat rectangle");
        return default;
    }

    // Whether a new work is needed to make what (a sprite, or an atlas's sprites) with leftOut levels left out.
    private bool Pending(object what, int leftOut)
    {
        if (_refining.TryGetValue(what, out int coming) && coming <= leftOut)
            return false;
        _refining[what] = leftOut;
        return true;
    }

    private void Give(Sprite sprite, SpriteTexture texture)
    {
        if (sprite.NativeHandle is null)
            _given.Add(sprite);
        sprite.NativeHandle = texture;
    }

    private Texture2D Keep(Texture2D texture)
    {
        if (texture.Id != 0)
            _loaded.Add(texture);
        return texture;
    }

    private void Free(Texture2D texture)
    {
        UnloadTexture(texture);
        _loaded.Remove(texture);
    }

    private static SpriteTexture Whole(Texture2D texture, int leftOut) => new(texture, new Rectangle(0f, 0f, texture.Width, texture.Height), leftOut);
}
