// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Numerics;
using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Services;

/// <summary>
/// The language list: one <see cref="LanguageButton"/> per shipped language, made from the text tables with the
/// language's flag and native name, the one in use at the top with its check mark. A pick while the list is open
/// moves the check mark only: the rows stay where the pointer found them, and the pick is at the top the next time
/// the list opens.
/// </summary>
public sealed class SelectLanguage : Component
{
    public string LangaugeButtonTemplate = "LanguageButton";
    public SceneObject? langaugeSelectionContent;

    /// <summary>The distance between the rows of the list, the first row at the content's origin.</summary>
    public float RowPitch = 150f;

    private readonly List<LanguageButton> _buttons = [];
    private readonly Action<string> _onLanguageChanged;

    public SelectLanguage() => _onLanguageChanged = ShowCheck;

    protected override void OnCreated()
    {
        if (langaugeSelectionContent is null)
            return;
        foreach (var table in Localization.Tables.Languages)
        {
            var row = World.Templates.Create(LangaugeButtonTemplate, langaugeSelectionContent);
            var button = row.GetComponent<LanguageButton>()
                ?? throw new InvalidOperationException($"The template '{LangaugeButtonTemplate}' has no {nameof(LanguageButton)}.");
            button.LanguageCode = table.Code;
            if (button.FlagImage is { } flag)
                flag.Sprite = World.Assets.GetSprite("flag-" + table.Code);
            if (button.txtLanguageName is { } name)
                name.Value = table.NativeName;
            _buttons.Add(button);
        }
    }

    protected override void OnEnabled()
    {
        Localization.LanguageChanged += _onLanguageChanged;
        ArrangeFor(Localization.Language);
    }

    protected override void OnDisabled() => Localization.LanguageChanged -= _onLanguageChanged;

    public void OnCloseButtonPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true))
            return;
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.OnCloseButtonPressed();
    }

    private void ShowCheck(string code)
    {
        foreach (var button in _buttons)
            button.ShowCheck(code);
    }

    private void ArrangeFor(string code)
    {
        foreach (var button in _buttons)
            button.OnLanguageChangedEvent(code);
        if (langaugeSelectionContent is null)
            return;
        for (int i = 0; i < langaugeSelectionContent.ChildCount; i++)
            langaugeSelectionContent.GetChild(i).Transform.LocalPosition = new Vector2(0f, -i * RowPitch);
    }
}
