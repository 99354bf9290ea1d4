using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Diagnostics;
using Quillet.Engine.Input;
using Quillet.Rules;

namespace Quillet.Screens;

/// <summary>
/// Keeps the stack of screens of the main scene, creates screens from their templates by name, decides
/// what the back key does for the screen on top, and carries out the whole-flow moves: start a game,
/// restart it, save and leave, go back to a fresh main screen.
/// </summary>
/// <remarks>
/// An entry may outlive its screen when something else destroyed it; such an entry counts as empty.
/// </remarks>
public sealed class StackManager : Singleton<StackManager>
{
    public const int TargetFrameRate = 60;

    /// <summary>How long a press (or the back key) blocks every other press.</summary>
    public const float TouchBlockSeconds = 0.25f;

    /// <summary>The pause between tearing a finished game down and building the next one.</summary>
    public const float RestartDelaySeconds = 0.1f;

    public readonly Stack<SceneObject> WindowStack = new();

    protected override void OnStarted() => World.App.TargetFrameRate = TargetFrameRate;

    protected override void OnUpdate()
    {
        if (World.Input.GetKeyDown(Key.Back) && InputManager.Instance.canInput(TouchBlockSeconds, true))
            OnBackButtonPressed();
    }

    /// <summary>Creates the screen of that name under the UI root, filling it, and pushes it when asked.</summary>
    public SceneObject SpawnUIScreen(string name, bool doAddToStack)
    {
        var root = GameController.Instance.UIMainSize;
        var screen = World.Templates.Create(name, root);
        screen.Name = name;
        if (screen.Parent != root)
            screen.SetParent(root);
        var transform = screen.Transform;
        transform.LocalPosition = Vector2.Zero;
        transform.LocalScale = Vector2.One;
        transform.Anchor = Anchoring.Stretch;
        transform.SizeDelta = Vector2.Zero;
        screen.OnWindowLoad();
        screen.SetActive(true);
        if (doAddToStack)
            WindowStack.Push(screen);
        // Tools that drive the window from outside wait for this line instead of guessing how long a step takes.
        Log.Write($"Screen \"{name}\" opened");
        return screen;
    }

    /// <summary>Pushes the screen unless it is on the stack already.</summary>
    public void PushWindow(SceneObject screen)
    {
        if (!WindowStack.Contains(screen))
            WindowStack.Push(screen);
    }

    public SceneObject? PopWindow() => WindowStack.TryPop(out var screen) ? screen : null;

    public SceneObject? PeekWindow() => WindowStack.TryPeek(out var screen) ? screen : null;

    /// <summary>Whether a stack entry still has its screen.</summary>
    public static bool IsLiveEntry(SceneObject? screen) => screen is { IsDestroyed: false };

    /// <summary>The back key (and the close buttons of popups) for the screen on top.</summary>
    public void OnBackButtonPressed()
    {
        DropDeadEntries();
        var top = PeekWindow();
        if (top is not null)
        {
            switch (top.Name)
            {
                case ScreenNames.MainScreen:
                    SpawnUIScreen(ScreenNames.QuitConfirmGame, true);
                    return;
                case ScreenNames.GamePlay:
                    SpawnUIScreen(ScreenNames.Paused, true);
                    return;
                case ScreenNames.Rescue:
                    GamePlay.Instance.OnRescueDiscarded();
                    return;
                case ScreenNames.LoadingScreen:
                    // The cover stays for its time; the game it covers pauses as soon as it shows.
                    World.Find(ScreenNames.GamePlay)?.GetComponent<GamePlay>()?.PauseWhenUncovered();
                    break;
                case ScreenNames.GameOver:
                    PopWindow()!.RemoveScreen();
                    PopWindow()?.Destroy();
                    SpawnUIScreen(ScreenNames.MainScreen, true);
                    return;
                default:
                    PopWindow()!.RemoveScreen();
                    break;
            }
        }
        InputManager.Instance.DisableTouchForDelay(TouchBlockSeconds);
    }

    public void OnCloseButtonPressed() => OnBackButtonPressed();

    /// <summary>
    /// Takes the loading cover off a starting game. The game does this, not a press, so input is not blocked:
    /// the back key and the pause button work from the first moment of the board.
    /// </summary>
    public void CloseLoadingCover()
    {
        DropDeadEntries();
        if (PeekWindow() is { Name: ScreenNames.LoadingScreen })
            PopWindow()!.RemoveScreen();
    }

    /// <summary>A mode was chosen: the mode selection and the main screen go at once, the game comes next frame.</summary>
    public void LoadGamePlayFromModeSelection()
    {
        PopWindow()?.Destroy();
        PopWindow()?.Destroy();
        Schedule(nameof(LoadGamePlay), LoadGamePlay, 0f);
    }

    public void LoadGamePlay() => SpawnUIScreen(ScreenNames.GamePlay, true);

    /// <summary>Replay after a game over, or Reset on the pause screen: the old game goes, a new one follows.</summary>
    public void RestartGamePlay()
    {
        // While the game screen is still there: once destroyed, its saved-game manager is no longer found.
        ClearSaveGame();
        var top = PeekWindow();
        if (IsLiveEntry(top))
        {
            if (top!.Name is ScreenNames.GameOver or ScreenNames.Paused)
                top.RemoveScreen();
            PopWindow();
            PopWindow()?.Destroy();
        }
        else
        {
            World.Find(ScreenNames.GamePlay)?.Destroy();
            World.Find(ScreenNames.GameOver)?.Destroy();
        }
        Schedule(nameof(LoadGamePlay), LoadGamePlay, RestartDelaySeconds);
    }

    /// <summary>Stores the unfinished game of the game screen.</summary>
    public void SaveGame() => GameProgress()?.SaveGame();

    /// <summary>Deletes the saved game of the current mode (a saved game of another mode stays).</summary>
    public void ClearSaveGame()
    {
        if (GameProgress() is { } progress && progress.GetPreviousSessionData() is { } saved && saved.currentMode == GameController.gameMode)
            progress.ClearProgress();
    }

    /// <summary>Leaves a running game for a fresh main screen.</summary>
    public void CloseGameplay()
    {
        var top = PeekWindow();
        if (!IsLiveEntry(top))
            return;
        if (top!.Name == ScreenNames.GamePlay)
        {
            top.RemoveScreen();
            PopWindow();
        }
        SpawnUIScreen(ScreenNames.MainScreen, true);
    }

    public void DestroyGamePlay()
    {
        var top = PeekWindow();
        if (IsLiveEntry(top) && top!.Name == ScreenNames.GamePlay)
        {
            top.RemoveScreen();
            PopWindow();
        }
    }

    private GameProgressManager? GameProgress() => World.Find(ScreenNames.GamePlay)?.GetComponent<GameProgressManager>();

    // The back key acts on the screen the player sees, so entries whose screen is gone are skipped.
    private void DropDeadEntries()
    {
        while (WindowStack.TryPeek(out var top) && !IsLiveEntry(top))
            WindowStack.Pop();
    }
}
