using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// A caption that is a sentence: the text of <see cref="Key"/> broken into lines that each fit the caption's room at the
/// size it is drawn at. A caption that shares its size with others (the rows of a screen) is drawn at the size the others
/// take, so <see cref="ScreenTexts"/> hands it that size as it fits the screen and it breaks its lines again when the size
/// or its room changes; a new language breaks them again at the same size. Until it is handed a size (a screen the text
/// sizer has not taken in yet), it breaks at the size it is meant to be drawn at.
/// </summary>
public sealed class WrappedCaption : Component
{
    public string Key = string.Empty;

    private Text? _text;
    private float _size;
    private float _width;

    /// <summary>Shows <paramref name="key"/>'s sentence on <paramref name="text"/> in lines that fit its room.</summary>
    public static WrappedCaption On(Text text, string key)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Owner.AddComponent(new WrappedCaption { Key = key });
    }

    protected override void OnEnabled()
    {
        _text ??= Owner.GetComponent<Text>();
        if (_text is { } text && _size <= 0f)
            WrapAt(TextSizer.WantedSize(text));
    }

    /// <summary>Breaks the sentence into lines that fit the room at <paramref name="size"/>, unless it already is.</summary>
    public void WrapAt(float size)
    {
        _text ??= Owner.GetComponent<Text>();
        if (_text is not { } text)
            return;
        float width = text.Transform.RectSize.X;
        if (size == _size && width == _width)
            return;
        _size = size;
        _width = width;
        LocalizedText.Follow(text, () => TextWrap.Wrap(Localization.Get(Key), new TextRoom(World.Services.TextMeasure, text.Font, _size, _width)));
    }
}
