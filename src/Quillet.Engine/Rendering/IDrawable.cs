namespace Quillet.Engine.Rendering;

/// <summary>Marks a component the renderer draws (images, texts, particle emitters).</summary>
public interface IDrawable
{
}
