using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// The accessibility popup: one button per setting, each showing the setting's state on its label and
/// changing it when pressed (the text size goes round normal, large, larger); Close, or the back key, leaves.
/// </summary>
public sealed class AccessibilityScreen : Component
{
    public Text? ColourGlyphsLabel;
    public Text? HighContrastLabel;
    public Text? ReducedMotionLabel;
    public Text? RelaxedTimerLabel;
    public Text? TextSizeLabel;

    private static AccessibilitySettings Settings => AccessibilitySettings.Instance;

    /// <summary>Opens the accessibility screen (a gated press).</summary>
    public static void Open()
    {
        if (GatedPress.Pass())
            StackManager.Instance.SpawnUIScreen(ScreenNames.Accessibility, true);
    }

    /// <summary>The label of a switch in the language in use: the text of <paramref name="key"/> with the switch's state put in.</summary>
    public static string SwitchLabel(string key, bool on) => Localization.Format(key, Localization.Get(on ? "access.on" : "access.off"));

    /// <summary>The label of the text size in the language in use.</summary>
    public static string TextSizeCaption(TextSize size) => Localization.Format("access.text_size", Localization.Get(size switch
    {
        TextSize.Large => "access.size.large",
        TextSize.Larger => "access.size.larger",
        _ => "access.size.normal",
    }));

    protected override void OnEnabled()
    {
        Settings.Changed += ShowSettings;
        ShowSettings();
    }

    protected override void OnDisabled() => Settings.Changed -= ShowSettings;

    public void OnColourGlyphsPressed()
    {
        if (GatedPress.Pass())
            Settings.ColourGlyphs = !Settings.ColourGlyphs;
    }

    public void OnHighContrastPressed()
    {
        if (GatedPress.Pass())
            Settings.HighContrast = !Settings.HighContrast;
    }

    public void OnReducedMotionPressed()
    {
        if (GatedPress.Pass())
            Settings.ReducedMotion = !Settings.ReducedMotion;
    }

    public void OnRelaxedTimerPressed()
    {
        if (GatedPress.Pass())
            Settings.RelaxedTimer = !Settings.RelaxedTimer;
    }

    public void OnTextSizePressed()
    {
        if (GatedPress.Pass())
            Settings.TextSize = Settings.TextSize == TextSize.Larger ? TextSize.Normal : Settings.TextSize + 1;
    }

    public void OnCloseButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.OnBackButtonPressed();
    }

    // Each label is made again from the settings when the language changes.
    private void ShowSettings()
    {
        Show(ColourGlyphsLabel, static () => SwitchLabel("access.colour_glyphs", Settings.ColourGlyphs));
        Show(HighContrastLabel, static () => SwitchLabel("access.high_contrast", Settings.HighContrast));
        Show(ReducedMotionLabel, static () => SwitchLabel("access.reduced_motion", Settings.ReducedMotion));
        Show(RelaxedTimerLabel, static () => SwitchLabel("access.relaxed_timer", Settings.RelaxedTimer));
        Show(TextSizeLabel, static () => TextSizeCaption(Settings.TextSize));
    }

    private static void Show(Text? text, Func<string> label)
    {
        if (text is not null)
            LocalizedText.Follow(text, label);
    }
}
