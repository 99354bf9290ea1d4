using Quillet.Engine.Content;

namespace Quillet.Engine.Raylib;

/// <summary>A bundle's small sprites on shared atlas pages: laid out and filled (any thread, on a few cores), then uploaded.</summary>
internal sealed class AtlasWork(TextureCache textures, IReadOnlyList<Sprite> sprites, int cores) : IGpuWork
{
    private AtlasPages? _pages;

    public bool IsNeeded => sprites.Any(static s => s.NativeHandle is not SpriteTexture { OnAtlas: true });

    public void Make() => _pages = SpriteAtlas.Pack(sprites, cores);

    public void Finish()
    {
        if (_pages is { } pages)
            textures.Adopt(pages);
        _pages = null;
    }

    public void Discard()
    {
        _pages?.Free();
        _pages = null;
    }
}
