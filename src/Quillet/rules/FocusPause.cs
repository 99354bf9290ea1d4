using Quillet.Core;
using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Rules;

/// <summary>
/// A clock that keeps running while the player looks away is unfair on the desktop: in TIMED and CHALLENGE,
/// when the window loses the focus or is minimised while the countdown runs, the game opens the pause screen
/// over itself. The pause screen holds the countdown, and only the player's resume starts it again.
/// </summary>
/// <remarks>
/// It waits for the countdown to run, so a window that was left during the loading cover pauses the game the
/// frame the clock starts; while anything else is on top of the game (a help popup, the end of the game) the
/// clock is held already and nothing opens. A shape held at that moment goes back to its slot.
/// </remarks>
public sealed class FocusPause : Component
{
    protected override void OnUpdate()
    {
        if (World.App.IsFocused || GameController.gameMode is not (GameMode.TIMED or GameMode.CHALLENGE))
            return;
        var gamePlay = Owner.GetComponent<GamePlay>();
        if (gamePlay?.timeSlider is not { IsRunning: true })
            return;
        var stack = StackManager.Instance;
        if (stack.PeekWindow() != Owner || Owner.GetComponent<GamePlayUI>() is { _CheckGameOver: true })
            return;
        if (gamePlay.currentShape is { } held)
            SendHome(gamePlay, held);
        stack.SpawnUIScreen(ScreenNames.Paused, true);
    }

    // A shape held as the focus goes would otherwise be dropped under the pause screen when the button comes up.
    private static void SendHome(GamePlay gamePlay, ShapeInfo held)
    {
        gamePlay.StopCheckChangeColorBlock();
        gamePlay.StopHighlighting();
        held.Transform.LocalPosition = System.Numerics.Vector2.Zero;
        held.Transform.LocalScale = new System.Numerics.Vector2(held.HomeScale);
        gamePlay.setImageReturnBlock();
        gamePlay.currentShape = null;
        gamePlay.isClickMoveBlock = false;
    }
}
