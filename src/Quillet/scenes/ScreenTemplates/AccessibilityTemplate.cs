/*
 * Builds the accessibility popup as a tree of scene objects and ties it to an AccessibilityScreen
 * on the root. The screen is added before the rows because they take its methods as click
 * handlers. Row hands back each button's label, which Build stores on the screen; the labels start
 * empty, so the setting texts have to come from there.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The accessibility popup: a column of five setting buttons under the title, Close at the foot.</summary>
public static class AccessibilityTemplate
{
    private const float RowWidth = 700f;
    private const float FirstRow = 410f;
    private const float RowPitch = 228f;
    private const float LabelSize = 40f;

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = PopupFrame.Build(world, parent, ScreenNames.Accessibility, FrameStyle.Popup, out var window);
        var screen = root.AddComponent<AccessibilityScreen>();
        PopupFrame.Panel(window, new Vector2(940f, 1560f), new Vector2(0f, -20f));
        ScreenKit.ShadowedLabel(window, "Title", "access.title", 84f, new Vector2(0f, 620f), 860f);

        screen.ColourGlyphsLabel = Row(window, 0, "btn-colour-glyphs", screen.OnColourGlyphsPressed);
        screen.HighContrastLabel = Row(window, 1, "btn-high-contrast", screen.OnHighContrastPressed);
        screen.ReducedMotionLabel = Row(window, 2, "btn-reduced-motion", screen.OnReducedMotionPressed);
        screen.RelaxedTimerLabel = Row(window, 3, "btn-relaxed-timer", screen.OnRelaxedTimerPressed);
        screen.TextSizeLabel = Row(window, 4, "btn-text-size", screen.OnTextSizePressed);
        ScreenKit.RoundButton(window, "btn-close", "btn-close", new Vector2(0f, -680f), 130f, screen.OnCloseButtonPressed);
        return root;
    }

    // A wide button whose label the screen keeps up to date.
    private static Text Row(SceneObject window, int index, string name, Action onClick)
    {
        // Y grows upwards, so rows 0 to 4 stand at 410, 182, -46, -274 and -502. The last one ends
        // at -612, just above the Close button's top edge at -615, so a sixth row would not fit.
        var at = new Vector2(0f, FirstRow - (index * RowPitch));
        // The height keeps a 176 to 560 shape: 700 wide gives 220 high, which leaves 8 units
        // between rows at a pitch of 228.
        var button = UiFactory.CreateButton(window, name, window.World.Assets.GetSprite("btn-wide"), at, new Vector2(RowWidth, RowWidth * 176f / 560f));
        button.AddHandler(onClick);
        return ScreenKit.ShadowedField(button.Owner, "Label", string.Empty, LabelSize, new Vector2(0f, RowWidth * 0.018f), RowWidth - 60f);
    }
}
