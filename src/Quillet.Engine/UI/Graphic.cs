namespace Quillet.Engine.UI;

/// <summary>Something drawn in the object's rectangle: the base of images and texts.</summary>
public abstract class Graphic : Component, Rendering.IDrawable
{
    /// <summary>Tint and opacity.</summary>
    public Colour Color { get; set; } = Colour.White;

    /// <summary>Whether the pointer can hit this graphic (the event system ignores it otherwise).</summary>
    public bool ReceivesPointer { get; set; } = true;
}
