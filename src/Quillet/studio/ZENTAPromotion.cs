// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Studio;

/// <summary>The promotion popup: a promoted game's icon, name and description, and a button that opens its download page.</summary>
public sealed class ZENTAPromotion : Component
{
    /// <summary>How much of a description the popup shows: this many lines of its text's width.</summary>
    public const int DescriptionLines = 3;

    public SceneObject? _promotionPopup;
    public Image? _iconGameImage;
    public Text? _nameGameText;
    public Text? _descriptionText;
    public PopupAnimation? _animation;
    public string _linkDown = string.Empty;

    /// <summary>Puts a game on the popup (its texts fitted to the popup) and remembers where its download button leads.</summary>
    public void UpdateInfoPromotion(Sprite? sprite, string nameGame, string description, string linkDownload)
    {
        if (_iconGameImage is not null)
            _iconGameImage.Sprite = sprite;
        if (_nameGameText is not null)
            _nameGameText.Value = PromotionText.Fit(nameGame, TextRoom.Of(World, _nameGameText), 1);
        if (_descriptionText is not null)
            _descriptionText.Value = PromotionText.Fit(description, TextRoom.Of(World, _descriptionText), DescriptionLines);
        _linkDown = linkDownload ?? string.Empty;
    }

    /// <summary>Opens the game's page; the opener refuses anything but an http or https address.</summary>
    public void PressButtonDownLoad()
    {
        GatedPress.Click();
        World.App.OpenUrl(_linkDown);
    }

    /// <summary>Opens or closes the popup, over every screen open now.</summary>
    public void Show(bool value)
    {
        GatedPress.Click();
        if (_promotionPopup is not null)
        {
            _promotionPopup.SetActive(value);
            if (value)
                _promotionPopup.MoveToFront();
        }
        if (_animation is null)
            return;
        if (value)
            _animation.OnWindowAdded();
        else
            _animation.OnWindowRemove();
    }

    /// <summary>The popup's close button.</summary>
    public void OnCloseButtonPressed() => Show(false);
}
