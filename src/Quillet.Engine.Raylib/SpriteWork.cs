using Quillet.Engine.Content;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quillet.Engine.Raylib;

/// <summary>
/// A sprite's own texture with <paramref name="leftOut"/> of its largest levels left out: decoded and mipmapped (any
/// thread), then uploaded in steps.
/// </summary>
internal sealed class SpriteWork(TextureCache textures, Sprite sprite, int leftOut) : IGpuWork
{
    private RlImage _image;
    private TextureUpload? _upload;

    // False once the sprite has a texture as detailed (it was drawn before this was done, and got one that way, or went
    // onto an atlas); a picture that did not decode is not tried again.
    public bool IsNeeded => sprite.NativeHandle is null || sprite.NativeHandle is SpriteTexture { IsValid: true } made && made.LeftOut > leftOut;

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
            _upload = textures.StartUpload(_image, leftOut);
            _image = default;
        }
        if (!_upload.Continue(deadline))
            return false;
        textures.Adopt(sprite, _upload.Texture, _upload.LeftOut);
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
