/*
 * StackManager.SpawnUIScreen gives each new screen object the name it was created by, so
 * World.Find and the back key's switch recognise it by the same text; case labels need these to be
 * constants.
 */
namespace Quillet.Screens;

/// <summary>The names screens are created by and compared by; each is also its template's name.</summary>
public static class ScreenNames
{
    public const string MainScreen = "MainScreen";
    public const string SelectMode = "SelectMode";
    public const string GamePlay = "GamePlay";
    public const string LoadingScreen = "LoadingScreen";
    public const string Paused = "Paused";
    /// <summary>
    /// The back key here takes two entries off the stack, this one and the one under it, before
    /// opening a main screen.
    /// </summary>
    public const string GameOver = "GameOver";
    public const string SelectRatting = "SelectRatting";
    /// <summary>
    /// Lookups use the text, not the identifier, and here the two differ by hyphens.
    /// </summary>
    public const string QuitConfirmGame = "Quit-Confirm-Game";
    public const string RestartConfirm = "Restart-Confirm";
    public const string Settings = "Settings";
    public const string Accessibility = "Accessibility";
    public const string MoreGames = "MoreGames";
    public const string SelectLanguage = "SelectLanguage";
    public const string Rescue = "Rescue";
    public const string LeaderBoard = "LeaderBoard";
    public const string HelpClassic = "Help-Classic";
    public const string HelpTimeMode = "Help-TimeMode";
    public const string HelpBombMode = "Help-Bomb-Mode";
    public const string HelpAdvanceMode = "Help-Advance-Mode";
    public const string HelpPlayer = "Help-Player";
}
