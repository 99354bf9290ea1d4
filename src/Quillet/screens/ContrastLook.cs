using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// High contrast on one picture: an empty cell swaps to the picture with a bright rim ("cell-empty-contrast"),
/// the board's panel darkens. It follows the setting on the next frame.
/// </summary>
public sealed class ContrastLook : Component
{
    /// <summary>How much the board's panel is darkened in high contrast.</summary>
    public static readonly Colour DarkerPanel = new(0.4f, 0.4f, 0.45f);

    private Image _image = null!;
    private Sprite? _normal;
    private bool _shown;

    /// <summary>The picture shown in high contrast; null keeps the picture and darkens it instead.</summary>
    public Sprite? ContrastPicture;

    protected override void OnCreated()
    {
        _image = Owner.GetComponent<Image>()!;
        _normal = _image.Sprite;
    }

    protected override void OnUpdate()
    {
        bool high = AccessibilitySettings.Instance.HighContrast;
        if (high == _shown)
            return;
        _shown = high;
        if (ContrastPicture is not null)
        {
            _image.Sprite = high ? ContrastPicture : _normal;
            return;
        }
        var colour = high ? DarkerPanel : Colour.White;
        _image.Color = colour.WithAlpha(_image.Color.A);
    }
}
