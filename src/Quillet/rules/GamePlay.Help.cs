using Quillet.Engine;
using Quillet.Rules;
using Quillet.Screens;

namespace Quillet.Core;

/// <summary>When the game screen shows help: the mode's popup, the basic help overlay and the one-shape help.</summary>
public sealed partial class GamePlay
{
    /// <summary>
    /// Half a second after a normal board is revealed: the mode's help the first time, else the basic help.
    /// A player who paused in that first moment sees the pause screen alone; the help waits for the game.
    /// </summary>
    public void CheckForHelp()
    {
        if (!IsGameAloneOnTop)
        {
            StartRoutine(CheckForHelpOnTop());
            return;
        }
        var mode = GameController.gameMode;
        if (mode is GameMode.TIMED or GameMode.BLAST or GameMode.ADVANCE
            && World.Preferences.GetInt(HelpKeys.ModeHelpShown(mode), 0) == 0)
        {
            GetInGameHelp().StartHelp();
            return;
        }
        ShowBasicHelp();
    }

    /// <summary>The basic help overlay, until it has once been dismissed.</summary>
    public void ShowBasicHelp()
    {
        if (World.Preferences.GetInt(HelpKeys.BasicHelpShown, 0) == 0)
            GetInGameHelp().ShowBasicHelp();
    }

    /// <summary>A mode's help popup has gone: the countdown of TIMED goes on, then the basic help.</summary>
    /// <remarks>A pause screen still over the game keeps the countdown held; it lets it go when it closes.</remarks>
    public void OnHelpPopupClosed()
    {
        if (GameController.gameMode == GameMode.TIMED && StackManager.Instance.PeekWindow() == Owner)
            timeSlider?.ResumeTimer();
        ShowBasicHelp();
    }

    /// <summary>Exactly one slot shape still fits: the one-shape help, in every mode.</summary>
    /// <remarks>
    /// Opening the mode's help here instead would bring that help back after every such check, since
    /// nothing marks it shown on this road; the one-shape help is what the moment calls for.
    /// </remarks>
    public void ShowHelpGameWhenOneBlock() => ShowPopHelpGame();

    /// <summary>The one-shape help, unless it was dismissed before or another help or screen is in the way.</summary>
    public void ShowPopHelpGame()
    {
        if (World.Preferences.HasKey(HelpKeys.OneShapeHelpShown) || isHelpOnScreen || isHelpOnScreenGame
            || GamePlayUI.Instance._CheckGameOver || StackManager.Instance.PeekWindow() != Owner)
        {
            return;
        }
        int slot = FittingSlot();
        if (slot >= 0)
            GetInGameHelp().ShowPopupHelpGame(slot);
    }

    /// <summary>Whether exactly one of the shapes fits somewhere on the board.</summary>
    public bool CanExistingNumberBlockPlaced(List<ShapeInfo> OnBoardBlockShapes)
    {
        int fitting = 0;
        for (int i = 0; i < OnBoardBlockShapes.Count; i++)
            fitting += CanExistingBlockPlaced(OnBoardBlockShapes[i]) ? 1 : 0;
        return fitting == 1;
    }

    // The game is on top and the pause screen has finished going: as it goes it lets the countdown run again,
    // which must come before a help popup holds it.
    private bool IsGameAloneOnTop => StackManager.Instance.PeekWindow() == Owner && World.Find(ScreenNames.Paused) is null;

    private IEnumerator<Engine.Routines.Wait> CheckForHelpOnTop()
    {
        yield return Engine.Routines.Wait.Until(() => IsGameAloneOnTop);
        CheckForHelp();
    }

    private InGameHelp GetInGameHelp() => Owner.GetComponent<InGameHelp>() ?? Owner.AddComponent<InGameHelp>();

    // The first slot whose shape fits somewhere.
    private int FittingSlot()
    {
        var slots = BlockShapeSpawner.Instance.ShapeContainers;
        for (int i = 0; i < slots.Length; i++)
        {
            if (BlockShapeSpawner.ShapeIn(slots[i]) is { } shape && CanExistingBlockPlaced(shape))
                return i;
        }
        return -1;
    }
}
