// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Services;

/// <summary>One language in the language list: its flag, its name in its own words, and a check mark while it is in use.</summary>
public sealed class LanguageButton : Component
{
    public Button? btnLanguage;
    public string LanguageCode = string.Empty;
    public Image? checkMarkImage;
    public Image? FlagImage;
    public Text? txtLanguageName;

    protected override void OnCreated()
    {
        btnLanguage = Owner.GetComponent<Button>();
        btnLanguage?.AddHandler(OnLanguageButtonPressed);
    }

    /// <summary>The language in use is now <paramref name="langCode"/>: when it is this button's, it moves to the top of its list and shows its check mark.</summary>
    public void OnLanguageChangedEvent(string langCode)
    {
        if (langCode == LanguageCode)
            Owner.MoveToIndex(0);
        ShowCheck(langCode);
    }

    /// <summary>Shows the check mark when <paramref name="langCode"/> is this button's language, leaving the button where it is.</summary>
    public void ShowCheck(string langCode) => checkMarkImage?.Owner.SetActive(langCode == LanguageCode);

    private void OnLanguageButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true))
            return;
        AudioManager.Instance.PlayButtonClickSound();
        Localization.SetLanguage(LanguageCode);
    }
}
