using Quillet.Services;
using Quillet.Studio;

namespace Quillet.Screens;

/// <summary>
/// The pause screen over a running game: Resume closes it, Home saves the game and goes to a fresh main
/// screen, Reset starts the mode again.
/// </summary>
/// <remarks>
/// The countdown of TIMED and CHALLENGE will be held while this screen shows and resumed when it goes,
/// unless <see cref="hasGameExit"/> says the player left the game (then it stays held, as saved).
/// </remarks>
public sealed class PausedScreen : Engine.Component
{
    public bool hasGameExit;

    public void OnHomeButtonPressed()
    {
        if (!GatedPress.Pass())
            return;
        hasGameExit = true;
        ZENTAShowGameOther.SetFlag(true);
        var stack = StackManager.Instance;
        stack.SaveGame();
        stack.OnBackButtonPressed();
        stack.CloseGameplay();
        ZENTAAdsManager.HideBanner();
    }

    public void OnResetButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.RestartGamePlay();
    }

    public void OnCloseButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.OnBackButtonPressed();
    }
}
