using Raylib_cs;

namespace Quillet.Engine.Raylib;

/// <summary>The GPU texture made for one sprite; <see cref="IsValid"/> is false when its PNG could not be decoded.</summary>
internal sealed class SpriteTexture(Texture2D texture)
{
    public Texture2D Texture { get; } = texture;

    public bool IsValid => Texture.Id != 0;
}
