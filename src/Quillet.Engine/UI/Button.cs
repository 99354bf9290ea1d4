using Quillet.Engine.Input;

namespace Quillet.Engine.UI;

/// <summary>
/// A clickable control. Handlers run on a click (press and release over the button) while it is
/// interactable; the button's image darkens while pressed.
/// </summary>
public sealed class Button : Component, IClickHandler, IPressHandler, IReleaseHandler
{
    private static readonly Colour PressedTint = new(0.82f, 0.82f, 0.82f);
    private readonly List<Action> _handlers = [];
    private Image? _pressedImage;
    private Colour _restColour;

    /// <summary>When false, clicks are ignored.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>
    /// How round the button's picture is, as the radius of its corners over its shorter side: 0 for square
    /// corners, 0.5 for a circle or a pill. The focus ring follows this shape.
    /// </summary>
    public float Roundness { get; set; }

    /// <summary>Adds a click handler.</summary>
    public void AddHandler(Action handler) => _handlers.Add(handler);

    /// <summary>Removes every click handler.</summary>
    public void RemoveAllHandlers() => _handlers.Clear();

    /// <summary>Runs the handlers as a click would.</summary>
    public void Click()
    {
        if (!Interactable || !IsLive)
            return;
        foreach (var handler in _handlers.ToArray())
            handler();
    }

    void IClickHandler.OnClick(PointerEvent e) => Click();

    void IPressHandler.OnPress(PointerEvent e)
    {
        if (!Interactable || Owner.GetComponent<Image>() is not { } image)
            return;
        _pressedImage = image;
        _restColour = image.Color;
        image.Color = new Colour(_restColour.R * PressedTint.R, _restColour.G * PressedTint.G, _restColour.B * PressedTint.B, _restColour.A);
    }

    void IReleaseHandler.OnRelease(PointerEvent e) => RestoreTint();

    /// <inheritdoc />
    protected override void OnDisabled() => RestoreTint();

    private void RestoreTint()
    {
        if (_pressedImage is null)
            return;
        _pressedImage.Color = _restColour;
        _pressedImage = null;
    }
}
