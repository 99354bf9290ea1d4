using Quillet.Engine.Content;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quillet.Engine.Raylib;

/// <summary>A sprite's own texture: decoded and mipmapped (any thread), then uploaded in steps.</summary>
internal sealed class SpriteWork(TextureCache textures, Sprite sprite) : IGpuWork
{
    private RlImage _image;
    private TextureUpload? _upload;

    // False too once the sprite was drawn before this was done, and got a texture that way.
    public bool IsNeeded => sprite.NativeHandle is null;

    public void Make() => _image = TextureCache.Ready(sprite);

    public bool Finish(double deadline)
    {
        if (!IsNeeded)
        {
            Discard();
            return true;
        }
        if (_upload is null)
        {
            _upload = textures.StartUpload(_image);
            _image = default;
        }
        if (!_upload.Continue(deadline))
            return false;
        textures.Adopt(sprite, _upload.Texture);
        _upload = null;
        return true;
    }

    public void Discard()
    {
        _upload?.Dispose();
        _upload = null;
        if (IsImageValid(_image))
            UnloadImage(_image);
        _image = default;
    }
}
