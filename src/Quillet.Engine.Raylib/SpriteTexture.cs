using Quillet.Engine.Content;
using Raylib_cs;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Where one sprite's pixels are on the GPU: a texture of its own, or its place on an atlas page shared with the
/// other sprites of <see cref="Atlas"/>. <see cref="IsValid"/> is false when its PNG could not be decoded.
/// </summary>
/// <param name="leftOut">How many of the picture's largest levels the texture leaves out (<see cref="TextureDetail"/>).</param>
internal sealed class SpriteTexture(Texture2D texture, Rectangle source, int leftOut = 0, IReadOnlyList<Sprite>? atlas = null)
{
    public Texture2D Texture { get; } = texture;

    /// <summary>The sprite's rectangle in the texture, in the picture's own pixels.</summary>
    public Rectangle Source { get; } = source;

    /// <summary>How many of the picture's largest levels the texture leaves out.</summary>
    public int LeftOut { get; } = leftOut;

    /// <summary>Drawn at fewer texels than this to a screen pixel, the texture needs more levels (<see cref="TextureDetail.SharpDownTo"/>).</summary>
    public float SharpDownTo { get; } = TextureDetail.SharpDownTo(leftOut);

    /// <summary>The sprites whose atlas pages the texture is one of, or null for a texture of the sprite's own.</summary>
    public IReadOnlyList<Sprite>? Atlas { get; } = atlas;

    /// <summary>Whether the texture is an atlas page the sprite shares.</summary>
    public bool OnAtlas => Atlas is not null;

    public bool IsValid => Texture.Id != 0;
}
