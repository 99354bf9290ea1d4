using Quillet.Core;
using Quillet.Engine;

namespace Quillet.Screens;

/// <summary>Asks before the game ends: Stay goes back to the main screen, Quit ends the game.</summary>
public sealed class QuitconfirmGame : Component
{
    public void OnStayButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.OnBackButtonPressed();
    }

    public void OnQuitButtonPressed()
    {
        if (!GatedPress.Pass())
            return;
        GameController.Instance.QuitGame();
        StackManager.Instance.OnBackButtonPressed();
    }
}
