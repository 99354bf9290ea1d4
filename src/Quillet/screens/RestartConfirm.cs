using Quillet.Engine;

namespace Quillet.Screens;

/// <summary>
/// Asks before a running game is thrown away for a new one: Restart starts the mode again, Stay (or the
/// back key) goes back to the pause screen under it.
/// </summary>
public sealed class RestartConfirm : Component
{
    public void OnRestartButtonPressed()
    {
        if (!GatedPress.Pass())
            return;
        var stack = StackManager.Instance;
        // The question goes first, so the restart finds the pause screen over the game, as it always has.
        stack.OnBackButtonPressed();
        stack.RestartGamePlay();
    }

    public void OnStayButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.OnBackButtonPressed();
    }
}
