// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Core;
using Quillet.Services;
using Quillet.Studio;

namespace Quillet.Screens;

/// <summary>
/// The pause screen over a running game: Resume closes it, Home saves the game and goes to a fresh main
/// screen, Reset asks whether to throw the game away and, if so, starts the mode again.
/// </summary>
/// <remarks>
/// The countdown of TIMED and CHALLENGE is held while this screen shows and resumed when it goes,
/// unless <see cref="hasGameExit"/> says the player left the game (then it stays held, as saved).
/// </remarks>
public sealed class PausedScreen : Engine.Component
{
    public bool hasGameExit;

    // The countdown this screen holds. Only that one is resumed: after Reset the game found by name is the
    // next one, whose clock must wait for its own board.
    private Timer? _heldCountdown;

    // Only a running clock is held, or one shown with the board that starts in the next frame: one that has not
    // been shown yet (before the reveal, in the tutorial) or that a help popup holds must not be started when
    // this screen goes.
    protected override void OnEnabled()
    {
        _heldCountdown = Countdown() is { } countdown && (countdown.IsRunning || countdown.IsAboutToStart) ? countdown : null;
        _heldCountdown?.PauseTimer();
    }

    protected override void OnDisabled()
    {
        if (!hasGameExit && _heldCountdown is { IsDestroyed: false } countdown)
            countdown.ResumeTimer();
        _heldCountdown = null;
    }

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

    /// <summary>Asks first: a restart throws the running game away.</summary>
    public void OnResetButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.SpawnUIScreen(ScreenNames.RestartConfirm, true);
    }

    public void OnCloseButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.OnBackButtonPressed();
    }

    // The running game's countdown, in the modes that have one.
    private Timer? Countdown() =>
        GameController.gameMode is GameMode.TIMED or GameMode.CHALLENGE
            ? World.Find(ScreenNames.GamePlay)?.GetComponent<GamePlay>()?.timeSlider
            : null;
}
