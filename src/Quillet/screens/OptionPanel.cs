using Quillet.Engine;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// A row of service buttons placed on a screen: the leaderboards and rating the game. Rate ends with the
/// back-key action, which closes the screen carrying the panel.
/// </summary>
public sealed class OptionPanel : Component
{
    public const string KeyRattingGame = "KEY_RATTING_GAME";

    public void OnLeaderboardButtonPressed()
    {
        if (GatedPress.Pass())
            ZENTALeaderBoard.Instance.Init();
    }

    public void OnMoreGamesButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.SpawnUIScreen(ScreenNames.MoreGames, true);
    }

    public void OnRateButtonPressed()
    {
        if (!GatedPress.Pass())
            return;
        OpenStorePage(World);
        StackManager.Instance.OnBackButtonPressed();
    }

    /// <summary>Opens the game's store page and remembers that the player went to rate.</summary>
    public static void OpenStorePage(World world)
    {
        var link = GameSettings.Instance.Settings.StoreLink;
        if (link.Length > 0)
            world.App.OpenUrl(link);
        world.Preferences.SetInt(KeyRattingGame, -1);
    }
}
