using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// A caption that is a sentence: the text of <see cref="Key"/> broken into lines that each fit the caption's room at the
/// size it is meant to be drawn at, and broken again when the language or the text size changes (the text size is
/// picked in a popup over the screen that shows the caption).
/// </summary>
public sealed class WrappedCaption : Component
{
    public string Key = string.Empty;

    private Text? _text;

    /// <summary>Shows <paramref name="key"/>'s sentence on <paramref name="text"/> in lines that fit its room.</summary>
    public static WrappedCaption On(Text text, string key)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Owner.AddComponent(new WrappedCaption { Key = key });
    }

    protected override void OnEnabled()
    {
        AccessibilitySettings.Instance.Changed += Wrap;
        Wrap();
    }

    protected override void OnDisabled() => AccessibilitySettings.Instance.Changed -= Wrap;

    private void Wrap()
    {
        _text ??= Owner.GetComponent<Text>();
        if (_text is not { } text)
            return;
        LocalizedText.Follow(text, () => TextWrap.Wrap(Localization.Get(Key), TextRoom.Of(World, text)));
    }
}
