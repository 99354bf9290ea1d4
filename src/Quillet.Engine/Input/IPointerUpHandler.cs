namespace Quillet.Engine.Input;

/// <summary>Receives the release of a press that started on its object or a descendant.</summary>
public interface IPointerUpHandler
{
    /// <summary>The pointer went up.</summary>
    void OnPointerUp(PointerEvent e);
}
