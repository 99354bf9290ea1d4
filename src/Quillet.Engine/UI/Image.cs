using Quillet.Engine.Content;

namespace Quillet.Engine.UI;

/// <summary>A picture stretched over the object's rectangle, or a flat colour when it has none.</summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; null draws a flat rectangle in <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>How much of the picture shows, from the left edge (1 is all of it).</summary>
    public float FillFraction { get; set; } = 1f;

    private protected override void AddOwnLook(ref Rendering.FrameLook look)
    {
        look.AddIdentity(Sprite);
        look.Add(FillFraction);
    }

    /// <summary>Gives the object's rectangle the picture's pixel size (in local units).</summary>
    public void SizeToSprite()
    {
        if (Sprite is not null)
            Transform.Size = new System.Numerics.Vector2(Sprite.Width, Sprite.Height);
    }
}
