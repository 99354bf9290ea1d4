namespace Quillet.Engine.Input;

/// <summary>Receives the release of a press that started on its object or a descendant.</summary>
public interface IReleaseHandler
{
    /// <summary>The pointer went up.</summary>
    void OnRelease(PointerEvent e);
}
