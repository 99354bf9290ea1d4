using Quillet.Engine;
using Quillet.Engine.UI;

namespace Quillet.Services;

/// <summary>
/// Keeps the <see cref="Text"/> on its object showing the text of a key (with values put in, when it has any)
/// in the language in use, and changes it the moment the language changes. A text made of several table texts
/// (a switch's name and its state, a notice of two sentences) follows the language the same way from the
/// function that composes it.
/// </summary>
public sealed class LocalizedText : Component
{
    private readonly Action<string> _onLanguageChanged;
    private string _key = string.Empty;
    private object?[] _values = [];
    private Func<string>? _compose;
    private Text? _text;

    public LocalizedText() => _onLanguageChanged = _ => Show();

    /// <summary>The key of the text shown; empty when the text is composed.</summary>
    public string Key
    {
        get => _key;
        set
        {
            _key = value;
            _compose = null;
            Show();
        }
    }

    /// <summary>Puts a text of that key on <paramref name="text"/>'s object and keeps it in the language in use; a text that already follows a key takes the new one.</summary>
    public static LocalizedText On(Text text, string key, params object?[] values)
    {
        var localized = Of(text);
        localized._values = values;
        localized.Key = key;
        return localized;
    }

    /// <summary>Shows what <paramref name="compose"/> makes of the tables on <paramref name="text"/>, and makes it again when the language changes.</summary>
    public static LocalizedText Follow(Text text, Func<string> compose)
    {
        var localized = Of(text);
        localized._key = string.Empty;
        localized._values = [];
        localized._compose = compose;
        localized.Show();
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

    private static LocalizedText Of(Text text) => text.Owner.GetComponent<LocalizedText>() ?? text.Owner.AddComponent<LocalizedText>();

    private void Show()
    {
        _text ??= Owner.GetComponent<Text>();
        if (_text is null)
            return;
        if (_compose is not null)
            _text.Value = _compose();
        else if (_key.Length > 0)
            _text.Value = _values.Length == 0 ? Localization.Get(_key) : Localization.Format(_key, _values);
    }
}
