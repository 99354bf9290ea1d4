using Raylib_cs;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Where one sprite's pixels are on the GPU: a texture of its own, or its place on an atlas page shared with other
/// sprites (<see cref="OnAtlas"/>). <see cref="IsValid"/> is false when its PNG could not be decoded.
/// </summary>
internal sealed class SpriteTexture(Texture2D texture, Rectangle source, bool onAtlas = false)
{
    public Texture2D Texture { get; } = texture;

    /// <summary>The sprite's rectangle in the texture, in pixels.</summary>
    public Rectangle Source { get; } = source;

    /// <summary>Whether the texture is an atlas page the sprite shares.</summary>
    public bool OnAtlas { get; } = onAtlas;

    public bool IsValid => Texture.Id != 0;
}
