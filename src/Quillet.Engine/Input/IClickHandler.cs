namespace Quillet.Engine.Input;

/// <summary>Receives a click: press and release over the same handler.</summary>
public interface IClickHandler
{
    /// <summary>The object was clicked.</summary>
    void OnClick(PointerEvent e);
}
