using Quillet.Engine.Content;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quillet.Engine.Raylib;

/// <summary>A sprite's own texture: decoded and mipmapped (any thread), then uploaded.</summary>
internal sealed class SpriteWork(TextureCache textures, Sprite sprite) : IGpuWork
{
    private RlImage _image;

    public bool IsNeeded => sprite.NativeHandle is null;

    public void Make() => _image = TextureCache.Ready(sprite);

    public void Finish()
    {
        textures.Adopt(sprite, _image);
        _image = default;
    }

    public void Discard()
    {
        if (IsImageValid(_image))
            UnloadImage(_image);
        _image = default;
    }
}
