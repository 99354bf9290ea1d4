namespace Quillet.Engine.Input;

/// <summary>Receives presses on its object or its descendants.</summary>
public interface IPressHandler
{
    /// <summary>The pointer went down.</summary>
    void OnPress(PointerEvent e);
}
