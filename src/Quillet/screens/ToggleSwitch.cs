using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// A switch that shows its state by more than colour: on is the green pill with its knob at the right and a check on
/// it, off the grey groove with the knob at the left and an empty ring; the word for the state (on, off, in the
/// language in use) sits in the pill's free half. Its button calls the screen's handler, which changes the setting
/// and shows the new state through <see cref="Show"/>.
/// </summary>
public sealed class ToggleSwitch : Component
{
    public Image? Face;
    public Text? Word;
    public Sprite? OnSprite;
    public Sprite? OffSprite;

    /// <summary>The word's colour on the grey groove; on the green pill it is white.</summary>
    public Colour OffWordColour = Colour.White;

    /// <summary>How far the word sits from the switch's centre, towards the half the knob leaves free.</summary>
    public float WordShift;

    /// <summary>The state shown, or null before the first <see cref="Show"/>.</summary>
    public bool? IsOn { get; private set; }

    /// <summary>Shows <paramref name="on"/>; showing the state already shown changes nothing.</summary>
    public void Show(bool on)
    {
        if (IsOn == on)
            return;
        IsOn = on;
        if (Face is not null)
            Face.Sprite = on ? OnSprite : OffSprite;
        if (Word is null)
            return;
        Word.Transform.LocalPosition = new Vector2(on ? -WordShift : WordShift, Word.Transform.LocalPosition.Y);
        Word.Color = on ? Colour.White : OffWordColour;
        LocalizedText.On(Word, on ? "common.on" : "common.off");
    }
}
