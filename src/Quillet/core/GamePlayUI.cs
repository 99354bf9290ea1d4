// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.Routines;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Core;

/// <summary>
/// The game screen's buttons and the game-over sequence: the held shape goes home, the board greys out,
/// the alert shows, the board plays its end animation and the game-over screen opens 9.75 s after the start.
/// Once the alert shows, the player may skip the rest (<see cref="SkipToGameOver"/>).
/// </summary>
public sealed class GamePlayUI : Singleton<GamePlayUI>
{
    public SceneObject? alertWindow;
    public GameOverReason currentGameOverReson;
    public bool _CheckGameOver;
    public bool _CheckShowGameOver;
    public List<Sprite> lsSpriteTextAlert = [];

    /// <summary>Whether the game-over sequence has begun: from then on the game is over, not a game to come back to.</summary>
    public bool IsGameOver => _CheckGameOver || _CheckShowGameOver;
    private Routine? _sequence;
    private bool _alertShown;
    private bool _endAnimationStarted;

    /// <summary>Starts the game-over sequence for <paramref name="reason"/>.</summary>
    public void ShowRescue(GameOverReason reason)
    {
        _CheckGameOver = true;
        currentGameOverReson = reason;
        var sequence = StartRoutine(ShowRescueScreen(reason));
        // A second start ends at its first step and must not take the running sequence's place.
        if (!sequence.IsDone)
            _sequence = sequence;
    }

    /// <summary>Whether the player may skip to the game-over screen: the alert has shown and the screen has not opened yet.</summary>
    public bool CanSkipSequence => _sequence is { IsDone: false } && _alertShown;

    /// <summary>The timed sequence; a second start while one ran already stops at once.</summary>
    public IEnumerator<Wait> ShowRescueScreen(GameOverReason reason)
    {
        if (_CheckShowGameOver)
            yield break;
        _CheckShowGameOver = true;
        BlockShapeSpawner.Instance.BlockWhenGameOver();
        if (GameController.gameMode is GameMode.TIMED or GameMode.CHALLENGE)
            GamePlay.Instance.timeSlider?.PauseTimer();
        SetAlertPicture(reason);
        yield return Wait.Seconds(1.5);

        AudioManager.Instance.PlayGameOverSound();
        var generator = GameBoardGenerator.Instance;
        generator.StartRoutine(generator.SetLightBlocks());
        yield return Wait.Seconds(1);

        alertWindow?.SetActive(true);
        _alertShown = true;
        yield return Wait.Seconds(3);

        StartEndAnimation();
        yield return Wait.Seconds(4);

        alertWindow?.SetActive(false);
        yield return Wait.Seconds(0.25);

        FinishSequence();
    }

    /// <summary>
    /// A click, Space or Enter once the alert has shown: the rest of the sequence at once. The board's end
    /// animation still plays (behind the game-over screen) and the screen opens exactly as at the end of the
    /// sequence, so the best score, the leaderboard, the adverts and the saved game are dealt with once.
    /// </summary>
    public void SkipToGameOver()
    {
        if (!CanSkipSequence)
            return;
        _sequence!.Stop();
        StartEndAnimation();
        alertWindow?.SetActive(false);
        // The click that skipped must not also reach a button of the screen that opens under the pointer.
        InputManager.Instance.DisableTouchForDelay(StackManager.TouchBlockSeconds);
        FinishSequence();
    }

    public void OnPauseButtonPressed()
    {
        if (_CheckGameOver || !InputManager.Instance.canInput(0.25f, true))
            return;
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.SpawnUIScreen(ScreenNames.Paused, true);
    }

    public void OnQuitButtonPressed()
    {
        if (_CheckGameOver || !InputManager.Instance.canInput(0.25f, true))
            return;
        AudioManager.Instance.PlayButtonClickSound();
        StackManager.Instance.SaveGame();
        StackManager.Instance.CloseGameplay();
    }

    /// <summary>Shows the alert and hides it 2 s later, unless a hide is already on its way.</summary>
    public void ShowAlert()
    {
        alertWindow?.SetActive(true);
        if (!IsScheduled(nameof(CloseAlert)))
            Schedule(nameof(CloseAlert), CloseAlert, 2f);
    }

    public void CloseAlert() => alertWindow?.SetActive(false);

    private void StartEndAnimation()
    {
        if (_endAnimationStarted)
            return;
        _endAnimationStarted = true;
        GamePlay.Instance.ShowAnimtionEndGame();
    }

    private void FinishSequence()
    {
        _sequence = null;
        GamePlay.Instance.OnGameOver();
        _CheckGameOver = false;
    }

    private void SetAlertPicture(GameOverReason reason)
    {
        int index = reason switch
        {
            GameOverReason.TIME_OVER => 1,
            GameOverReason.BOMB_COUNTER_ZERO => 0,
            _ => -1,
        };
        if (index < 0 || index >= lsSpriteTextAlert.Count)
            return;
        if (alertWindow is { ChildCount: > 0 } && alertWindow.GetChild(0).GetComponent<Image>() is { } picture)
            picture.Sprite = lsSpriteTextAlert[index];
    }
}
