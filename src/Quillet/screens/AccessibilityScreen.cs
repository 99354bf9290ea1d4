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

    /// <summary>The label of a switch: its name and "On" or "Off".</summary>
    public static string SwitchLabel(string name, bool on) => name + (on ? ": On" : ": Off");

    /// <summary>The label of the text size.</summary>
    public static string TextSizeCaption(TextSize size) => "Text size: " + size switch
    {
        TextSize.Large => "Large",
        TextSize.Larger => "Larger",
        _ => "Normal",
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
        var settings = Settings;
        Set(ColourGlyphsLabel, SwitchLabel("Colour glyphs", settings.ColourGlyphs));
        Set(HighContrastLabel, SwitchLabel("High contrast", settings.HighContrast));
        Set(ReducedMotionLabel, SwitchLabel("Reduced motion", settings.ReducedMotion));
        Set(RelaxedTimerLabel, SwitchLabel("Relaxed timer", settings.RelaxedTimer));
        Set(TextSizeLabel, TextSizeCaption(settings.TextSize));
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }
}
