using Quillet.Engine;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Tests.Support;

/// <summary>Helpers for the accessibility pack: the settings, and the accessibility popup over a paused game.</summary>
public sealed partial class GameHost
{
    public AccessibilitySettings Access => AccessibilitySettings.Instance;

    /// <summary>From a running game: the back key pauses it, the pause screen's accessibility button opens the popup.</summary>
    public SceneObject OpenAccessibility()
    {
        PressBack();
        RunSeconds(0.4);
        Click(FindPath(ScreenNames.Paused + "/Window/OptionPanel/btn-access"));
        RunSeconds(0.4);
        return Find(ScreenNames.Accessibility);
    }

    /// <summary>The path of the text size button in the accessibility popup, under its window.</summary>
    public const string TextSizeButton = "TextSize/btn-text-size";

    /// <summary>Presses a button of the accessibility popup (by its path under the window) and waits out the touch block.</summary>
    public void PressAccessButton(string path)
    {
        Click(FindPath(ScreenNames.Accessibility + "/Window/" + path));
        WaitOutTouchBlock();
    }

    /// <summary>The switch of a row of the accessibility popup.</summary>
    public ToggleSwitch AccessSwitch(string row) =>
        FindPath(ScreenNames.Accessibility + "/Window/" + row + "/switch").GetComponent<ToggleSwitch>()!;

    /// <summary>The word on the accessibility popup's text size button.</summary>
    public string TextSizeLabel() =>
        FindPath(ScreenNames.Accessibility + "/Window/" + TextSizeButton + "/Label").GetComponent<Engine.UI.Text>()!.Value;
}
