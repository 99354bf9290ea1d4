using Quillet.Engine.Content;

namespace Quillet.Engine.UI;

/// <summary>
/// Lines of text drawn with a TTF font in the object's rectangle. Letters are filled with <see cref="Graphic.Color"/>,
/// or from it at the top of each line to <see cref="BottomColor"/> at the bottom; an outline and a soft shadow
/// may go under them, as titles and banner words have.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>How far one line starts below the one above it, as a share of <see cref="FontSize"/>.</summary>
    public const float LineAdvance = 1.2f;

    /// <summary>Creates a text that ignores the pointer, as labels do.</summary>
    public Text() => ReceivesPointer = false;

    /// <summary>The words shown; a line break starts a new line.</summary>
    public string Value { get; set; } = string.Empty;

    /// <summary>The font; null uses the backend's default font.</summary>
    public FontAsset? Font { get; set; }

    /// <summary>Letter height in local units.</summary>
    public float FontSize { get; set; } = 48f;

    /// <summary>Horizontal placement.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Centre;

    /// <summary>The fill at the bottom of each line, blending up to <see cref="Graphic.Color"/> at its top; null fills in one colour.</summary>
    public Colour? BottomColor { get; set; }

    /// <summary>A band around the letters, drawn under them; null for none.</summary>
    public TextOutline? Outline { get; set; }

    /// <summary>A soft shadow under the letters and their outline; null for none.</summary>
    public TextShadow? Shadow { get; set; }
}
