/*
 * Builds the accessibility popup as a tree of objects and ties it to one AccessibilityScreen
 * component. Build makes the frame, puts the screen on its root, then fills the window from top to
 * bottom. The tie runs both ways: each control gets a method of the screen as its press handler,
 * and the screen gets the switches and the size label it has to update. So the screen must be
 * added before the first control is made.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The accessibility popup: under the title a row for each switch, then the text size with its button, Close at the foot.</summary>
public static class AccessibilityTemplate
{
    private const float RowWidth = 820f;
    private const float FirstRow = 400f;
    /// <summary>
    /// Row centres go down from FirstRow: row 0 is at y 400 and row 4, the text size, at 400 - 720
    /// = -320, which leaves room for Close at -500.
    /// </summary>
    private const float RowPitch = 180f;
    private const float SizeButtonWidth = 300f;

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = PopupFrame.Build(world, parent, ScreenNames.Accessibility, FrameStyle.Popup, out var window);
        var screen = root.AddComponent<AccessibilityScreen>();
        PopupFrame.Panel(window, new Vector2(940f, 1300f), new Vector2(0f, 40f));
        ScreenKit.ShadowedLabel(window, "Title", "access.title", 84f, new Vector2(0f, 590f), 860f);

        screen.ColourGlyphsSwitch = Row(window, 0, "ColourGlyphs", "access.colour_glyphs", screen.OnColourGlyphsPressed);
        screen.HighContrastSwitch = Row(window, 1, "HighContrast", "access.high_contrast", screen.OnHighContrastPressed);
        screen.ReducedMotionSwitch = Row(window, 2, "ReducedMotion", "access.reduced_motion", screen.OnReducedMotionPressed);
        screen.RelaxedTimerSwitch = Row(window, 3, "RelaxedTimer", "access.relaxed_timer", screen.OnRelaxedTimerPressed);

        var size = window.CreateChild("TextSize");
        size.Transform.LocalPosition = RowAt(4);
        // The caption takes what the button and a 40 unit gap leave: 820 - 300 - 40 = 480. Centred
        // at -170 it spans -410 to 70, and the button, centred at 260, spans 110 to 410.
        float captionRoom = RowWidth - SizeButtonWidth - 40f;
        ScreenKit.RowCaption(size, "access.text_size", new Vector2((captionRoom - RowWidth) / 2f, 0f), captionRoom);
        var sizeButton = ScreenKit.WideButton(size, "btn-text-size", "access.size.normal", new Vector2((RowWidth - SizeButtonWidth) / 2f, 0f), screen.OnTextSizePressed, SizeButtonWidth);
        // The lookup is by name, so the wide button's text must stay in a child called "Label" or
        // building the popup fails here.
        screen.TextSizeLabel = sizeButton.Owner.FindChild("Label")!.GetComponent<Text>();

        ScreenKit.RoundButton(window, "btn-close", "btn-close", new Vector2(0f, -500f), 130f, screen.OnCloseButtonPressed);
        return root;
    }

    private static Vector2 RowAt(int index) => new(0f, FirstRow - (index * RowPitch));

    private static ToggleSwitch Row(SceneObject window, int index, string name, string captionKey, Action onPress) =>
        SwitchRow.Build(window, name, captionKey, RowAt(index), RowWidth, onPress);
}
