// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Core;
using Quillet.Engine;
using Quillet.Studio;

namespace Quillet.Screens;

/// <summary>
/// The mode selection: the mode catalogue decides which buttons show; a mode button sets the mode and
/// starts a game.
/// </summary>
public sealed class SelectMode : Component
{
    public SceneObject? mainContent;

    protected override void OnCreated() => SetUpModeSelection();

    /// <summary>The name of a mode's button; CHALLENGE has none the catalogue controls.</summary>
    public static string? ButtonName(GameMode mode) => mode switch
    {
        GameMode.CLASSIC => "btn-classic",
        GameMode.TIMED => "btn-timed",
        GameMode.BLAST => "btn-blast",
        GameMode.ADVANCE => "btn-advance",
        _ => null,
    };

    public void SetUpModeSelection()
    {
        if (mainContent is null)
            return;
        foreach (var info in GameInfo.Instance.gameModesInfo)
        {
            if (ButtonName(info.gameMode) is { } name && mainContent.FindChild(name) is { } button)
                button.SetActive(info.isActive);
        }
    }

    public void OnClassicButtonPressed() => StartMode(GameMode.CLASSIC);

    public void OnTimedButtonPressed() => StartMode(GameMode.TIMED);

    public void OnBlastButtonPressed() => StartMode(GameMode.BLAST);

    public void OnAdvanceButtonPressed() => StartMode(GameMode.ADVANCE);

    public void OnHexaButtonPressed() => StartMode(GameMode.CHALLENGE);

    public void OnCloseButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.OnBackButtonPressed();
    }

    private static void StartMode(GameMode mode)
    {
        if (!GatedPress.Pass())
            return;
        // No promotion during play; the challenge mode leaves the flag as it was.
        if (mode != GameMode.CHALLENGE)
            ZENTAShowGameOther.SetFlag(false);
        GameController.gameMode = mode;
        StackManager.Instance.LoadGamePlayFromModeSelection();
    }
}
