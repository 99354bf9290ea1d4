using Quillet.Engine.Content;

namespace Quillet.Engine.UI;

/// <summary>A line of text drawn with a TTF font in the object's rectangle.</summary>
public sealed class Text : Graphic
{
    /// <summary>Creates a text that ignores the pointer, as labels do.</summary>
    public Text() => ReceivesPointer = false;

    /// <summary>The words shown.</summary>
    public string Value { get; set; } = string.Empty;

    /// <summary>The font; null uses the backend's default font.</summary>
    public FontAsset? Font { get; set; }

    /// <summary>Letter height in local units.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Horizontal placement.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;
}
