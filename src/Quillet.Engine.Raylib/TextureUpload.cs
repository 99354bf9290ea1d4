using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Quillet.Engine.Raylib;

/// <summary>
/// A prepared picture (RGBA, premultiplied, its smaller levels after it, as <see cref="MipmappedPixels"/> lays them
/// out) turned into a trilinear, clamped texture in steps: first the storage for every level, then bands of rows of
/// about a megabyte. On a software GL a large texture made in one call held its frame up by 20-30 ms, most of it
/// the storage and the levels' reshaping; in steps, the storage takes one frame's share and the rows another. The
/// largest levels can be left out (<see cref="TextureDetail"/>): the texture keeps the picture's own width and height,
/// so a sprite's rectangle in it stays in the picture's pixels. Owns the picture's pixels, and frees them once they
/// are uploaded. Main thread only.
/// </summary>
internal sealed unsafe class TextureUpload : IDisposable
{
    private const int BandBytes = 1 << 20;

    private readonly GlTextureCalls? _gl;
    private readonly int _leftOut;
    private RlImage _image;
    private Texture2D _texture;
    private int _level;
    private int _row;
    private int _levelWidth;
    private int _levelHeight;
    private long _levelOffset;

    /// <param name="image">The picture; an invalid one (a PNG that did not decode) makes no texture.</param>
    /// <param name="gl">The calls for steps, or null to upload the picture whole in the first step (every level).</param>
    /// <param name="leftOut">How many of the largest levels to leave out; at least one level is always kept.</param>
    public TextureUpload(RlImage image, GlTextureCalls? gl, int leftOut = 0)
    {
        _image = image;
        _gl = gl;
        _leftOut = gl is null ? 0 : Math.Clamp(leftOut, 0, Math.Max(0, image.Mipmaps - 1));
    }

    /// <summary>How many of the largest levels the texture leaves out.</summary>
    public int LeftOut => _leftOut;

    /// <summary>True once the texture is whole, or once it is known none can be made.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The texture once <see cref="IsDone"/>; its id is 0 when none could be made.</summary>
    public Texture2D Texture => IsDone ? _texture : default;

    /// <summary>Uploads step by step until the texture is whole or <see cref="GetTime"/> reaches <paramref name="deadline"/>, at least one step.</summary>
    /// <returns>Whether the texture is whole.</returns>
    public bool Continue(double deadline)
    {
        while (!IsDone)
        {
            Step();
            if (GetTime() >= deadline)
                break;
        }
        return IsDone;
    }

    /// <summary>Frees the pixels, and the texture unless it was finished (a finished one belongs to whoever took it).</summary>
    public void Dispose()
    {
        if (IsDone)
            return;
        if (_texture.Id != 0)
            UnloadTexture(_texture);
        Complete(default);
    }

    private void Step()
    {
        if (!IsImageValid(_image))
            Complete(default);
        else if (_gl is null)
            Complete(Configured(LoadTextureFromImage(_image)));
        else if (_texture.Id == 0)
            Allocate(_gl);
        else
            WriteBand(_gl);
    }

    private void Allocate(GlTextureCalls gl)
    {
        (_levelWidth, _levelHeight) = (_image.Width, _image.Height);
        for (_level = 0; _level < _leftOut; _level++)
        {
            _levelOffset += (long)_levelWidth * _levelHeight * 4;
            _levelWidth = Math.Max(1, _levelWidth / 2);
            _levelHeight = Math.Max(1, _levelHeight / 2);
        }
        uint id = gl.Allocate(_levelWidth, _levelHeight, _image.Mipmaps - _leftOut);
        if (id == 0)
        {
            Complete(default);
            return;
        }
        // The picture's own size: drawing reads it only to turn a rectangle of pixels into texture coordinates.
        _texture = Configured(new Texture2D
        {
            Id = id,
            Width = _image.Width,
            Height = _image.Height,
            Mipmaps = _image.Mipmaps - _leftOut,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
    }

    private void WriteBand(GlTextureCalls gl)
    {
        int rowBytes = _levelWidth * 4;
        int rows = Math.Clamp(BandBytes / rowBytes, 1, _levelHeight - _row);
        gl.WriteRows(_texture.Id, _level - _leftOut, _row, _levelWidth, rows, (byte*)_image.Data + _levelOffset + ((long)_row * rowBytes));
        _row += rows;
        if (_row < _levelHeight)
            return;
        if (_level == _image.Mipmaps - 1)
        {
            Complete(_texture);
            return;
        }
        _levelOffset += (long)rowBytes * _levelHeight;
        _levelWidth = Math.Max(1, _levelWidth / 2);
        _levelHeight = Math.Max(1, _levelHeight / 2);
        _level++;
        _row = 0;
    }

    private void Complete(Texture2D texture)
    {
        if (IsImageValid(_image))
            UnloadImage(_image);
        _image = default;
        _texture = texture;
        IsDone = true;
    }

    private static Texture2D Configured(Texture2D texture)
    {
        if (texture.Id == 0)
            return texture;
        SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamped so the far edge never bleeds into this one when filtered.
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
