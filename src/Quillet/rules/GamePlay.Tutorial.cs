using Quillet.Engine;
using Quillet.Rules;
using Quillet.Screens;

namespace Quillet.Core;

/// <summary>The first-play tutorial on the game screen: three prepared boards, then a normal game.</summary>
public sealed partial class GamePlay
{
    /// <summary>Lays out the next tutorial board with its shape in the middle slot, or ends the tutorial when all three are done.</summary>
    public void HelpFirstWhenPlayGame()
    {
        var generator = GameBoardGenerator.Instance;
        int stage = generator.CheckHelpRow();
        switch (stage)
        {
            case 1:
                generator.SetupRow2Block();
                break;
            case 2:
                generator.SetupRow4Block();
                break;
            case 3:
                generator.SetupRow6Block();
                break;
            default:
                EndFirstPlay();
                return;
        }
        LoadPannelBlock(generator.BoardContent);
        BlockShapeSpawner.Instance.SetupPreviousSessionFirstPlay(TutorialBoards.ShapeOfStage[stage]);
        ShowFirstPlayGuide(stage);
    }

    /// <summary>Empties every cell at once, column by column.</summary>
    public void ClearBlockWhenHelp()
    {
        for (int c = 0; c < _boardColumns; c++)
        {
            for (int r = 0; r < _boardRows; r++)
                blockGrid[(r * _boardColumns) + c].ClearBlockHelp();
        }
    }

    /// <summary>A tutorial move cleared <paramref name="lines"/> lines: the key of that count, an empty board, and the next step 2 s later.</summary>
    private void RecordTutorialClear(int lines)
    {
        var prefs = World.Preferences;
        prefs.SetString(TutorialBoards.StageKey(lines), "TRUE");
        prefs.Save();
        ClearBlockWhenHelp();
        Schedule(nameof(HelpFirstWhenPlayGame), HelpFirstWhenPlayGame, 2f);
    }

    // The tutorial's points, moves and any best of this mode do not count; a normal game starts under the loading cover.
    private void EndFirstPlay()
    {
        World.Preferences.SetString(FirstHelpKey, "TRUE");
        MoveCount = 0;
        if (Owner.FindChild(FirstPlayGuide.OverlayName) is { IsDestroyed: false } overlay)
            overlay.Destroy();
        CreateLoadingGame();
        Schedule(nameof(InitGenerateBoard), InitGenerateBoard, 1.5f);
        ScoreManager.Instance.ClearScoreBeforeHelp();
        BlockShapeSpawner.Instance.SetupWhenInitGameFirst();
    }

    // The overlay with the hand, the step's caption and the bursts, made at the first step and kept until the last.
    private void ShowFirstPlayGuide(int stage)
    {
        var overlay = Owner.FindChild(FirstPlayGuide.OverlayName);
        if (overlay is null || overlay.IsDestroyed)
        {
            if (!World.Templates.Contains(FirstPlayGuide.OverlayName))
                return;
            overlay = World.Templates.Create(FirstPlayGuide.OverlayName, Owner);
        }
        overlay.GetComponent<FirstPlayGuide>()?.ShowStep(stage);
    }
}
