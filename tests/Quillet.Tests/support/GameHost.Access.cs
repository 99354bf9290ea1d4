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

    /// <summary>Presses a button of the accessibility popup and waits out the touch block.</summary>
    public void PressAccessButton(string name)
    {
        Click(FindPath(ScreenNames.Accessibility + "/Window/" + name));
        WaitOutTouchBlock();
    }

    /// <summary>The label of a button of the accessibility popup.</summary>
    public string AccessLabel(string name) =>
        FindPath(ScreenNames.Accessibility + "/Window/" + name + "/Label").GetComponent<Engine.UI.Text>()!.Value;
}
