using System.Diagnostics.CodeAnalysis;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.Routines;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Core;

/// <summary>
/// The game screen's buttons and the game-over sequence: the held shape goes home, the board greys out,
/// the alert shows, the board plays its end animation and the game-over screen opens 9.75 s after the start.
/// </summary>
public sealed class GamePlayUI : Singleton<GamePlayUI>
{
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public SceneObject? alertWindow;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public GameOverReason currentGameOverReson;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public bool _CheckGameOver;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public bool _CheckShowGameOver;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public List<Sprite> lsSpriteTextAlert = [];

    /// <summary>Whether the game-over sequence has begun: from then on the game is over, not a game to come back to.</summary>
    public bool IsGameOver => _CheckGameOver || _CheckShowGameOver;

    /// <summary>Starts the game-over sequence for <paramref name="reason"/>.</summary>
    public void ShowRescue(GameOverReason reason)
    {
        _CheckGameOver = true;
        currentGameOverReson = reason;
        StartRoutine(ShowRescueScreen(reason));
    }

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
        yield return Wait.Seconds(3);

        GamePlay.Instance.ShowAnimtionEndGame();
        yield return Wait.Seconds(4);

        alertWindow?.SetActive(false);
        yield return Wait.Seconds(0.25);

        GamePlay.Instance.OnGameOver();
        _CheckGameOver = false;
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
