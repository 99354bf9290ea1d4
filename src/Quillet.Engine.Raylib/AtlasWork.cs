/*
 * Carries one batch of sprites from Make, which packs them into memory, through repeated Finish
 * calls that upload until the deadline, with Discard dropping whatever is still held.
 */
using Quillet.Engine.Content;

namespace Quillet.Engine.Raylib;

/// <summary>A bundle's small sprites on shared atlas pages: laid out and filled (any thread, on a few cores), then uploaded in steps.</summary>
internal sealed class AtlasWork(TextureCache textures, IReadOnlyList<Sprite> sprites, int cores) : IGpuWork
{
    private AtlasPages? _pages;
    private TextureUpload[]? _uploads;

    /// <summary>
    /// One sprite off the atlas is enough; an empty list needs nothing.
    /// </summary>
    public bool IsNeeded => sprites.Any(static s => s.NativeHandle is not SpriteTexture { OnAtlas: true });

    public void Make() => _pages = SpriteAtlas.Pack(sprites, cores);

    public bool Finish(double deadline)
    {
        if (_pages is not { } pages)
            return true;
        if (!IsNeeded)
        {
            Discard();
            return true;
        }
        _uploads ??= textures.StartUploads(pages);
        foreach (var upload in _uploads)
        {
            // Each call starts again at the first upload, so a completed one must keep returning
            // true.
            if (!upload.Continue(deadline))
                return false;
        }
        textures.Adopt(pages, Array.ConvertAll(_uploads, static upload => upload.Texture));
        // Cleared without Dispose, so a later Discard cannot touch the adopted textures.
        _pages = null;
        _uploads = null;
        return true;
    }

    public void Discard()
    {
        if (_uploads is not null)
        {
            foreach (var upload in _uploads)
                upload.Dispose();
        }
        _uploads = null;
        _pages?.Free();
        _pages = null;
    }
}
