// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Studio;

/// <summary>
/// A second, plainer promotion popup: a panel whose children 1, 2 and 3 are a promoted game's name, icon and
/// description, and a download button. Nothing in the game's flow fills it; whoever places it does.
/// </summary>
public sealed class ZENTAPopupGameOther : Component
{
    public Image? _imgPopupGameOther;
    public Sprite? _sprite;
    public string _nameGame = string.Empty;
    public string _description = string.Empty;
    public string _linkDownAndroid = string.Empty;
    public string _linkDownIos = string.Empty;

    public void UpdateInfoPromotion(Sprite? sprite, string nameGame, string description, string linkDownAndroid, string linkDownIos)
    {
        _sprite = sprite;
        _nameGame = nameGame ?? string.Empty;
        _description = description ?? string.Empty;
        _linkDownAndroid = linkDownAndroid ?? string.Empty;
        _linkDownIos = linkDownIos ?? string.Empty;
    }

    /// <summary>Shows the stored game: child 1 of the panel the name, child 2 the picture, child 3 the description.</summary>
    public void UpdateUIPromotion()
    {
        if (_imgPopupGameOther is null || _imgPopupGameOther.Owner.ChildCount < 4)
            return;
        var panel = _imgPopupGameOther.Owner;
        if (panel.GetChild(1).GetComponent<Text>() is { } name)
            name.Value = _nameGame;
        if (panel.GetChild(2).GetComponent<Image>() is { } icon)
            icon.Sprite = _sprite;
        if (panel.GetChild(3).GetComponent<Text>() is { } description)
            description.Value = _description;
    }

    /// <summary>Opens the stored download page; the opener refuses anything but an http or https address.</summary>
    public void PressButtonDownClick()
    {
        GatedPress.Click();
        World.App.OpenUrl(_linkDownAndroid);
    }
}
