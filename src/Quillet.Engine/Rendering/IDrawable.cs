namespace Quillet.Engine.Rendering;

/// <summary>Marks a component the renderer draws (images, texts, particle emitters).</summary>
public interface IDrawable
{
    /// <summary>Adds every value of this component the renderer reads to the frame's fingerprint (<see cref="DrawList.Look"/>).</summary>
    void AddLook(ref FrameLook look);
}
