using Quillet.Engine.Content;

namespace Quillet.Engine.Raylib;

/// <summary>
/// A bundle's small sprites on shared atlas pages with <paramref name="leftOut"/> of their largest levels left out:
/// laid out and filled (any thread, on a few cores), then uploaded in steps.
/// </summary>
internal sealed class AtlasWork(TextureCache textures, IReadOnlyList<Sprite> sprites, int leftOut) : IGpuWork
{
    // The background worker shares the machine with the frames and the GL's own threads.
    public const int Cores = 2;

    private AtlasPages? _pages;
    private TextureUpload[]? _uploads;

    // False once the sprites are on pages at least this detailed.
    public bool IsNeeded => sprites.Any(s => s.NativeHandle is not SpriteTexture { OnAtlas: true } placed || placed.LeftOut > leftOut);

    public void Make() => _pages = SpriteAtlas.Pack(sprites, Cores);

    public bool Finish(double deadline)
    {
        if (_pages is not { } pages)
            return true;
        if (!IsNeeded)
        {
            Discard();
            return true;
        }
        _uploads ??= textures.StartUploads(pages, leftOut);
        foreach (var upload in _uploads)
        {
            if (!upload.Continue(deadline))
                return false;
        }
        textures.Adopt(pages, Array.ConvertAll(_uploads, static upload => upload.Texture), leftOut);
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
