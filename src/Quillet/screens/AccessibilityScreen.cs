using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// The accessibility popup: a switch per setting that is on or off, showing its state and changing it when pressed,
/// and a button for the text size, which goes round normal, large, larger; Close, or the back key, leaves.
/// </summary>
public sealed class AccessibilityScreen : Component
{
    public ToggleSwitch? ColourGlyphsSwitch;
    public ToggleSwitch? HighContrastSwitch;
    public ToggleSwitch? ReducedMotionSwitch;
    public ToggleSwitch? RelaxedTimerSwitch;

    /// <summary>The text size button's word.</summary>
    public Text? TextSizeLabel;

    private static AccessibilitySettings Settings => AccessibilitySettings.Instance;

    /// <summary>Opens the accessibility screen (a gated press).</summary>
    public static void Open()
    {
        if (GatedPress.Pass())
            StackManager.Instance.SpawnUIScreen(ScreenNames.Accessibility, true);
    }

    /// <summary>The key of the word for a text size.</summary>
    public static string TextSizeKey(TextSize size) => size switch
    {
        TextSize.Large => "access.size.large",
        TextSize.Larger => "access.size.larger",
        _ => "access.size.normal",
    };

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

    private void ShowSettings()
    {
        ColourGlyphsSwitch?.Show(Settings.ColourGlyphs);
        HighContrastSwitch?.Show(Settings.HighContrast);
        ReducedMotionSwitch?.Show(Settings.ReducedMotion);
        RelaxedTimerSwitch?.Show(Settings.RelaxedTimer);
        if (TextSizeLabel is not null)
            LocalizedText.On(TextSizeLabel, TextSizeKey(Settings.TextSize));
    }
}
