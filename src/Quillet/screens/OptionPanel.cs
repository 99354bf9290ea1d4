using Quillet.Engine;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// The service buttons placed on a screen: settings, the leaderboards, rating and sharing the game, the
/// studio's other games and the language list. Rate ends with the back-key action, which closes the screen
/// carrying the panel.
/// </summary>
public sealed class OptionPanel : Component
{
    public const string KeyRattingGame = "KEY_RATTING_GAME";

    public void OnSettingsButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.SpawnUIScreen(ScreenNames.Settings, true);
    }

    /// <summary>Not gated: the click, then the store link is shared.</summary>
    public void OnShareButtonPressed()
    {
        GatedPress.Click();
        ZENTAShare.Instance.OnShareLinkMenuGameButtonPressed();
    }

    /// <summary>Not gated: the click, then the language list.</summary>
    public void OnSelectLanguageButtonPressed()
    {
        GatedPress.Click();
        StackManager.Instance.SpawnUIScreen(ScreenNames.SelectLanguage, true);
    }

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
        StorePage.Open(world);
        world.Preferences.SetInt(KeyRattingGame, -1);
    }
}
