namespace Quillet.Engine.Input;

/// <summary>Receives the moves of a press that it (or a descendant) took.</summary>
public interface IDragHandler
{
    /// <summary>The pressed pointer moved.</summary>
    void OnDrag(PointerEvent e);
}
