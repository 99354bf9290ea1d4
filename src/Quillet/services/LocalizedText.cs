using Quillet.Engine;
using Quillet.Engine.UI;

namespace Quillet.Services;

/// <summary>
/// Keeps the <see cref="Text"/> on its object showing the text of a key (with values put in, when it has any)
/// in the language in use, and changes it the moment the language changes.
/// </summary>
public sealed class LocalizedText : Component
{
    private readonly Action<string> _onLanguageChanged;
    private string _key = string.Empty;
    private object?[] _values = [];
    private Text? _text;

    public LocalizedText() => _onLanguageChanged = _ => Show();

    /// <summary>The key of the text shown.</summary>
    public string Key
    {
        get => _key;
        set
        {
            _key = value;
            Show();
        }
    }

    /// <summary>Puts a text of that key on <paramref name="text"/>'s object and keeps it in the language in use.</summary>
    public static LocalizedText On(Text text, string key, params object?[] values)
    {
        var localized = text.Owner.AddComponent<LocalizedText>();
        localized._values = values;
        localized.Key = key;
        return localized;
    }

    /// <summary>Changes the values put into the text's placeholders.</summary>
    public void SetValues(params object?[] values)
    {
        _values = values;
        Show();
    }

    protected override void OnEnabled()
    {
        Localization.LanguageChanged += _onLanguageChanged;
        Show();
    }

    protected override void OnDisabled() => Localization.LanguageChanged -= _onLanguageChanged;

    private void Show()
    {
        _text ??= Owner.GetComponent<Text>();
        if (_text is null || _key.Length == 0)
            return;
        _text.Value = _values.Length == 0 ? Localization.Get(_key) : Localization.Format(_key, _values);
    }
}
