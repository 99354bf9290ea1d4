using Quillet.Core;
using Quillet.Engine.Storage;
using Quillet.Rules;

namespace Quillet.FrameBench;

/// <summary>A player who has been through the tutorial and every help: the next game is a plain one.</summary>
internal static class SeasonedPlayer
{
    public static void MarkIn(Preferences preferences)
    {
        preferences.SetString("KEY_FIRST_HELP_GAME", "TRUE");
        foreach (var mode in Enum.GetValues<GameMode>())
            preferences.SetInt(HelpKeys.ModeHelpShown(mode), 1);
        preferences.SetInt(HelpKeys.BasicHelpShown, 1);
        preferences.SetString(HelpKeys.OneShapeHelpShown, "TRUE");
    }

    /// <summary>A data folder with such a player's preferences written, for a game started as a whole process.</summary>
    public static void WriteInto(string dataFolder)
    {
        var preferences = Preferences.Open(Path.Combine(dataFolder, Preferences.FileName));
        MarkIn(preferences);
        preferences.SaveOnExit();
    }
}
