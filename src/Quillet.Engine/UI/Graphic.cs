namespace Quillet.Engine.UI;

/// <summary>Something drawn in the object's rectangle: the base of images and texts.</summary>
public abstract class Graphic : Component, Rendering.IDrawable
{
    /// <summary>Tint and opacity.</summary>
    public Colour Color { get; set; } = Colour.White;

    /// <summary>Whether the pointer can hit this graphic (the event system ignores it otherwise).</summary>
    public bool ReceivesPointer { get; set; } = true;

    /// <inheritdoc />
    public void AddLook(ref Rendering.FrameLook look)
    {
        look.Add(Color);
        look.Add(Transform.WorldMatrix);
        look.Add(Transform.RectSize);
        AddOwnLook(ref look);
    }

    /// <summary>Adds what the renderer reads of this kind of graphic beyond its colour and rectangle.</summary>
    private protected abstract void AddOwnLook(ref Rendering.FrameLook look);
}
