using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Diagnostics;
using Quillet.Services;

namespace Quillet.Rules;

/// <summary>
/// The unfinished game saved per mode, under "GameProgress" + the mode's name: written when the player
/// leaves a game for the main screen, read back (and then deleted) when the next game of that mode starts.
/// </summary>
/// <remarks>
/// The preferences are written to disk at the end of the frame that changed them, so a save outlives the
/// process even when it is killed afterwards.
/// </remarks>
public sealed partial class GameProgressManager : Component
{
    /// <summary>The content's empty document, whose root and element order every saved game keeps.</summary>
    public const string BoardTemplateName = "BoardTemplate";

    public static string ProgressKey(GameMode mode) => "GameProgress" + mode.ToString();

    /// <summary>
    /// Beside the saved document, "TRUE" when the saved game was played with the relaxed timer at some moment: the
    /// document keeps its own form, and a game saved before the mark existed reads as not relaxed.
    /// </summary>
    public static string RelaxedMarkKey(GameMode mode) => ProgressKey(mode) + "_RELAXED";

    // On the desktop, closing the window is how a player quits: the game is kept as the quit button keeps it.
    protected override void OnCreated() => World.App.Closing += KeepGameOnClose;

    protected override void OnDestroyed() => World.App.Closing -= KeepGameOnClose;

    /// <summary>Keeps the game as the quit button does: a game that is over, or already on its way there, is not kept.</summary>
    private void KeepGameOnClose()
    {
        if (Owner.GetComponent<GamePlayUI>() is { IsGameOver: false })
            SaveGame();
    }

    /// <summary>
    /// Stores the game on this screen as the saved game of the current mode, replacing any earlier one. A
    /// first-play tutorial is not saved: it is no game to come back to, and it resumes from its own stage.
    /// </summary>
    public void SaveGame()
    {
        if (!World.Preferences.HasKey(GamePlay.FirstHelpKey))
            return;
        var mode = GameController.gameMode;
        var document = XDocument.Parse(World.Assets.GetText(BoardTemplateName).Text);
        var root = document.Root!;
        var gamePlay = GamePlay.Instance;
        var generator = GameBoardGenerator.Instance;

        TemplateElement(root, ModeNameElement).Value = mode.ToString();
        var board = TemplateElement(root, BlockDataElement);
        var row = new StringBuilder();
        for (int r = 0; r < generator.TotalRows; r++)
        {
            row.Clear();
            for (int c = 0; c < generator.TotalColumns; c++)
            {
                if (c > 0)
                    row.Append(',');
                row.Append(gamePlay.blockGrid[(r * generator.TotalColumns) + c].blockID.ToString(CultureInfo.InvariantCulture));
            }
            board.Add(CreateXElement(RowElement, row.ToString()));
        }
        TemplateElement(root, ShapeInfoElement).Value = BlockShapeSpawner.Instance.ShapesToKeep();
        TemplateElement(root, ScoreElement).Value = Number(ScoreManager.Instance.Score);
        TemplateElement(root, TotalRescueDoneElement).Value = Number(gamePlay.TotalRescueDone);
        TemplateElement(root, TotalFreeRescueDoneElement).Value = Number(gamePlay.TotalFreeRescueDone);
        if (IsBombMode(mode))
        {
            var bombs = TemplateElement(root, PlacedBombsElement);
            foreach (var cell in gamePlay.blockGrid)
            {
                if (cell.isBomb)
                    bombs.Add(CreateBombElement(cell.rowID, cell.columnID, cell.bombCounter));
            }
        }
        if (IsTimedMode(mode) && gamePlay.timeSlider is { } timer)
            TemplateElement(root, RemainingTimeElement).Value = Number(timer.GetRemainingTime());
        TemplateElement(root, MovesCountElement).Value = Number(gamePlay.MoveCount);

        World.Preferences.SetString(ProgressKey(mode), document.ToString(SaveOptions.DisableFormatting));
        if (AccessibilitySettings.Instance.IsRelaxedRecord(mode))
            World.Preferences.SetString(RelaxedMarkKey(mode), "TRUE");
        else
            World.Preferences.DeleteKey(RelaxedMarkKey(mode));
    }

    /// <summary>
    /// The saved game of the current mode, or null when there is none. A stored text that is not a saved
    /// game the reader can use whole counts as none: it is logged and deleted, and the game starts fresh.
    /// </summary>
    public PreviousSessionData? GetPreviousSessionData()
    {
        var mode = GameController.gameMode;
        string key = ProgressKey(mode);
        var data = ReadDocument(World.Preferences.GetString(key, string.Empty), mode, out string? fault);
        if (fault is not null)
        {
            Log.Write($"The saved {mode} game in the preferences cannot be restored ({fault}); it was deleted and a new game starts.");
            DeleteSavedGame(mode);
        }
        if (data is not null)
            data.WasRelaxed = World.Preferences.GetString(RelaxedMarkKey(mode), string.Empty) == "TRUE";
        return data;
    }

    /// <summary>Deletes the saved game of the current mode, with its relaxed mark; another mode's stays.</summary>
    public void ClearProgress() => DeleteSavedGame(GameController.gameMode);

    private void DeleteSavedGame(GameMode mode)
    {
        World.Preferences.DeleteKey(ProgressKey(mode));
        World.Preferences.DeleteKey(RelaxedMarkKey(mode));
    }

    private static XElement TemplateElement(XElement root, string name) =>
        root.Element(name) ?? throw new InvalidOperationException($"The content's {BoardTemplateName} has no {name} element; the content is damaged.");

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
