namespace Quillet.Engine.Input;

/// <summary>Receives presses on its object or its descendants.</summary>
public interface IPointerDownHandler
{
    /// <summary>The pointer went down.</summary>
    void OnPointerDown(PointerEvent e);
}
