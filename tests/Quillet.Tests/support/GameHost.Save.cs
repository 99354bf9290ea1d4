using System.Xml.Linq;
using Quillet.Core;
using Quillet.Rules;
using Quillet.Screens;

namespace Quillet.Tests.Support;

/// <summary>Saved-game helpers: leave a game for the main screen, open a mode again, read and plant stored documents.</summary>
public sealed partial class GameHost
{
    /// <summary>The quit button of the game screen's top panel (the pause screen has a home button of the same name).</summary>
    public const string QuitButtonPath = "GamePlay/TopPanel/btn-home";

    /// <summary>Leaves the running game through its quit button and runs until the fresh main screen is up.</summary>
    public void QuitToMainScreen()
    {
        Click(FindPath(QuitButtonPath));
        RunUntil(() => Has(ScreenNames.MainScreen) && !Has(ScreenNames.GamePlay), "the main screen replaces the game", 60);
        WaitOutTouchBlock();
    }

    /// <summary>From the main screen: Play, then a mode as its button would choose it; runs the game screen's first frame.</summary>
    public void OpenMode(GameMode mode)
    {
        Click("btn-play");
        RunSeconds(0.3);
        GameController.gameMode = mode;
        StackManager.Instance.LoadGamePlayFromModeSelection();
        RunUntil(() => Has(GamePlayName), "the game screen opens", 10);
        Step();
    }

    /// <summary>The stored text of the mode's saved game, or null when none is stored.</summary>
    public string? SavedText(GameMode mode) =>
        Preferences.HasKey(GameProgressManager.ProgressKey(mode)) ? Preferences.GetString(GameProgressManager.ProgressKey(mode)) : null;

    /// <summary>The mode's saved game as a document, or a failure when none is stored.</summary>
    public XElement SavedDocument(GameMode mode) =>
        XDocument.Parse(SavedText(mode) ?? throw new Xunit.Sdk.XunitException($"No {mode} game is saved.")).Root!;

    /// <summary>Stores a text as the mode's saved game, as a player editing the preferences could.</summary>
    public void StoreSavedText(GameMode mode, string text) => Preferences.SetString(GameProgressManager.ProgressKey(mode), text);

    /// <summary>The cell at row <paramref name="row"/>, column <paramref name="column"/> of a board of any size.</summary>
    public Block CellOf(int row, int column) => GamePlay.blockGrid[(row * GameBoardGenerator.Instance.TotalColumns) + column];

    /// <summary>Every cell's block ID, row by row.</summary>
    public int[] BlockIds() => [.. GamePlay.blockGrid.Select(cell => cell.blockID)];

    /// <summary>The shape ID in each slot, −1 for an empty one.</summary>
    public int[] SlotShapeIds() =>
        [.. Spawner.ShapeContainers.Select(slot => BlockShapeSpawner.ShapeIn(slot)?.ShapeID ?? -1)];
}
