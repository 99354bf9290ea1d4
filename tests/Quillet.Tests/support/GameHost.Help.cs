using Quillet.Core;
using Quillet.Rules;
using Quillet.Screens;

namespace Quillet.Tests.Support;

/// <summary>Help and tutorial helpers: mark the help seen, find the overlays, play a tutorial stage by pointer.</summary>
public sealed partial class GameHost
{
    /// <summary>Marks every help as seen: the mode popups, the basic help and the one-shape help.</summary>
    public GameHost SkipHelp()
    {
        foreach (var mode in Enum.GetValues<GameMode>())
            Preferences.SetInt(HelpKeys.ModeHelpShown(mode), 1);
        Preferences.SetInt(HelpKeys.BasicHelpShown, 1);
        Preferences.SetString(HelpKeys.OneShapeHelpShown, "TRUE");
        return this;
    }

    /// <summary>The cell at the top left of each tutorial stage's gap (stage 1 to 3), where its shape's first block goes.</summary>
    public static readonly (int Row, int Column)[] TutorialGap = [(-1, -1), (6, 0), (3, 3), (5, 0)];

    /// <summary>The board as eight rows of block IDs in the tutorial boards' own text ("-1,-1,4,7,…").</summary>
    public string[] BoardIds()
    {
        var rows = new string[8];
        for (int r = 0; r < 8; r++)
        {
            var ids = new string[8];
            for (int c = 0; c < 8; c++)
                ids[c] = Cell(r, c).blockID.ToString(System.Globalization.CultureInfo.InvariantCulture);
            rows[r] = string.Join(",", ids);
        }
        return rows;
    }

    /// <summary>Drops the middle slot's shape into the gap of the tutorial stage being shown.</summary>
    public void SolveTutorialStage(int stage)
    {
        var (row, column) = TutorialGap[stage];
        DropShape(1, row, column);
    }

    /// <summary>Opens a normal game of <paramref name="mode"/> after the tutorial, with every help still to come.</summary>
    public GameHost StartGameWithHelp(GameMode mode = GameMode.CLASSIC)
    {
        Preferences.SetString(FirstHelpKey, "TRUE");
        return StartGame(mode, tutorialDone: false);
    }

    /// <summary>Back key, then the pause screen's Restart, until the new game screen has had its first frame.</summary>
    public void RestartFromPause()
    {
        var old = GameScreen;
        PressBack();
        WaitOutTouchBlock();
        PressRestartOnPause();
        RunUntil(() => TryFind(ScreenNames.GamePlay) is { IsDestroyed: false } screen && screen != old, "the new game opens", 60);
        Step();
    }

    /// <summary>The help overlay or popup of that name, when one is live.</summary>
    public Engine.SceneObject? HelpScreen(string name)
    {
        var found = TryFind(name);
        return found is { IsDestroyed: false } ? found : null;
    }

    /// <summary>The tutorial overlay's guide, when the overlay is up.</summary>
    public FirstPlayGuide? Guide => TryFind(FirstPlayGuide.OverlayName) is { IsDestroyed: false } overlay
        ? overlay.GetComponent<FirstPlayGuide>()
        : null;
}
