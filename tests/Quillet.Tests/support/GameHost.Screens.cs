using Quillet.Core;
using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Tests.Support;

public sealed partial class GameHost
{
    /// <summary>The names on the screen stack, bottom first; an entry whose screen is gone reads "(dead)".</summary>
    public string[] StackNames()
    {
        var names = new List<string>();
        foreach (var screen in StackManager.Instance.WindowStack)
            names.Add(StackManager.IsLiveEntry(screen) ? screen.Name : "(dead)");
        names.Reverse();
        return [.. names];
    }

    /// <summary>How many live screens of that name hang under the UI root.</summary>
    public int ScreenCount(string name)
    {
        int count = 0;
        foreach (var child in GameController.Instance.UIMainSize!.Children)
        {
            if (child.Name == name && !child.IsDestroyed)
                count++;
        }
        return count;
    }

    /// <summary>From the main screen: Play, then the mode's button, then past the loading cover.</summary>
    public SceneObject PlayFromMenu(string modeButton = "btn-classic")
    {
        Click("btn-play");
        RunSeconds(0.3);
        Click(modeButton);
        RunUntil(() => Has(ScreenNames.LoadingScreen), "the loading cover shows", 60 * 2);
        RunUntil(() => !Has(ScreenNames.LoadingScreen), "the loading cover goes", 60 * 3);
        RunSeconds(0.3);
        return Find(ScreenNames.GamePlay);
    }

    /// <summary>Opens the game-over screen over the game the way the end of a game does, with a final score.</summary>
    public GameOver OpenGameOver(int score)
    {
        var screen = StackManager.Instance.SpawnUIScreen(ScreenNames.GameOver, true);
        var gameOver = screen.GetComponent<GameOver>()!;
        gameOver.SetLevelScore(score, GameOver.CoinReward);
        Step();
        return gameOver;
    }

    /// <summary>The pause screen's Restart and the question's yes: the game over which the pause screen is goes.</summary>
    public void PressRestartOnPause()
    {
        Click(FindPath(ScreenNames.Paused + "/Window/btn-reset"));
        ConfirmRestart();
    }

    /// <summary>Answers the restart question, once its touch block has passed, with Restart.</summary>
    public void ConfirmRestart()
    {
        WaitOutTouchBlock();
        Click(FindPath(ScreenNames.RestartConfirm + "/Window/btn-restart"));
    }

    /// <summary>Waits out the touch block a press or the back key started.</summary>
    public void WaitOutTouchBlock() => RunSeconds(StackManager.TouchBlockSeconds + 0.02);
}
